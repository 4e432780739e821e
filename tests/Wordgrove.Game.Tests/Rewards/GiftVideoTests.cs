/*
 * Covers the video button of the gift shown at a level end, from waiting for an advert to the
 * doubled payout. Each test finishes level index 14, waits for the gift panel to grow in, and then
 * steers the fake adverts by setting readiness and ending the video. The gift of 50 is already
 * stored when the buttons appear, so the video adds a second 50, and collecting only flies the
 * coins to the counter.
 */
using Wordgrove.Game.Services;
using Wordgrove.Game.Tests.Fakes;
using Wordgrove.Game.Tests.Fixtures;

namespace Wordgrove.Game.Tests.Rewards;

public sealed class GiftVideoTests : IDisposable
{
    private readonly LevelScreenFixture _level = new();
    private readonly FakeAdverts _adverts = new();

    public GiftVideoTests()
    {
        _level.Game.Adverts = _adverts;
        // With an answer stored, opening the level starts the adverts; a date serves as the answer
        // here.
        _level.Game.Store.SetString("gdpr_date", "2026-12-01");
    }

    public void Dispose() => _level.Dispose();

    /// <summary>
    /// The loader runs while the button has no video to show.
    /// </summary>
    private bool LoaderShown => _level.Host.Get("LevelEndLayer/GiftLayer/GiftPanel/Buttons/VideoButton/Loader").ActiveSelf;

    [Fact]
    public void A_video_watched_to_the_end_doubles_the_gift_with_five_coins_of_twenty_and_until_one_is_ready_the_loader_runs()
    {
        _level.Open(14, coins: 500, state: LevelScreenFixture.AllButEat);
        Assert.Equal((true, true), _adverts.Started);
        _level.FinishWithEat();
        // The start of the gift phase is awaited before its end, because gift is also false before
        // the phase begins and the second wait alone would return at once.
        _level.Host.StepUntil(() => _level.End.gift, 10);
        _level.Host.StepUntil(() => !_level.End.gift);
        Assert.True(_level.Host.Get("VideoButton").ActiveSelf);
        Assert.True(LoaderShown);

        // Pressed before a video is ready: the loader keeps running and nothing is armed.
        _level.Click("VideoButton");
        Assert.Equal(0, _adverts.Shown);
        Assert.False(_level.End.checkreward);
        Assert.True(LoaderShown);

        _adverts.RewardedVideoReady = true;
        _level.Host.Frame();
        Assert.False(LoaderShown);
        _level.Click("VideoButton");
        Assert.Equal(1, _adverts.Shown);
        Assert.True(_level.End.checkreward);
        // 500 plus the gift of 50; starting the video has paid nothing yet.
        Assert.Equal(550, _level.CoinsStored);

        var events = _level.Game.Analytics.Events.Count;
        _adverts.WatchToTheEnd();
        _level.Host.Frame();
        Assert.Equal(600, _level.CoinsStored);
        Assert.Equal(["std:ad_complete True", "ad_video_impression {\"placement\":\"LevelEnd\"}", "ad_video1"],
            _level.Game.Analytics.Events.Skip(events));
        // The finished video has taken over the payout, so the gift cannot be collected a second
        // time.
        Assert.False(_level.Host.Get("CollectButton").ActiveSelf);

        // Waits for both the coin flight and the next button's growth, after which the counter has
        // caught up with the stored 600.
        _level.Host.StepUntil(() => !_level.End.giftcoinsfly && !_level.End.startbutt, 10);
        Assert.Equal("600", _level.CoinsShown);
        Assert.Equal(600, _level.Saved().GetCoins());
        Assert.Equal(1, _level.Game.Store.Saved["rews"]);
    }

    [Fact]
    public void A_skipped_video_pays_nothing_and_brings_the_loader_back_while_collecting_still_pays_five_coins_of_ten()
    {
        // Ready before the level opens, so the loader is already off when the button appears.
        _adverts.RewardedVideoReady = true;
        _level.Open(14, coins: 500, state: LevelScreenFixture.AllButEat);
        _level.FinishWithEat();
        _level.Host.StepUntil(() => _level.End.gift, 10);
        _level.Host.StepUntil(() => !_level.End.gift);
        Assert.False(LoaderShown);
        _level.Click("VideoButton");
        Assert.Equal(1, _adverts.Shown);

        _adverts.Skip();
        _level.Host.Frame();
        Assert.False(_level.End.checkreward);
        Assert.True(LoaderShown);
        // A skipped video does not take back the first 50.
        Assert.Equal(550, _level.CoinsStored);
        Assert.DoesNotContain(_level.Game.Analytics.Events, e => e.StartsWith("ad_video", StringComparison.Ordinal));

        // Collecting moves the counter from 500 to 550 while the stored total stays the same.
        _level.Click("CollectButton");
        _level.Host.StepUntil(() => !_level.End.giftcoinsfly && !_level.End.startbutt, 10);
        Assert.Equal(("550", 550), (_level.CoinsShown, _level.CoinsStored));
    }
}
