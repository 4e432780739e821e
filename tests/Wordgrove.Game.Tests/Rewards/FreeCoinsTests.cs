/*
 * Plays the free-coins panel through an open level, with a fake advert service, share service and
 * store, and checks what each row pays and when it is offered. A test prepares the store first,
 * then opens the level, opens the panel with its button and clicks a row. Rewards show up in two
 * places: the stored total, which rises at once, and the counter on screen, which follows as a
 * burst of five coins lands. The tests therefore compare CoinsStored right after the click or
 * answer and use Landings for the counter. Most paths are addressed by node name under
 * InAppLocal/FreeCoinsLayer.
 */
using Wordgrove.Engine.Input;
using Wordgrove.Game.Navigation;
using Wordgrove.Game.Rewards;
using Wordgrove.Game.Services;
using Wordgrove.Game.State;
using Wordgrove.Game.Tests.Fakes;
using Wordgrove.Game.Tests.Fixtures;

namespace Wordgrove.Game.Tests.Rewards;

public sealed class FreeCoinsTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so the store, clock and
    /// requests in this fixture are not shared between cases.
    /// </summary>
    private readonly LevelScreenFixture _level = new();
    private readonly FakeAdverts _adverts = new();

    public FreeCoinsTests()
    {
        // Both the adverts and the language texts are put in place before a test calls Open, so
        // the level is built with them. The notices are compared with these exact texts.
        _level.Game.Adverts = _adverts;
        _level.Game.WriteResource("dictionaries/en_EN_lang.json",
            """{"level_label":"Level","not_enough_coins":"Not enough coins","video_loading":"Loading the video","share_tomorrow":"Again tomorrow","recommend_title":"Play it","recommend_text":"A calm game"}""");
    }

    public void Dispose() => _level.Dispose();

    /// <summary>
    /// Looked up again at each read, so a test that opens the level a second time does not keep
    /// hold of the earlier screen's component.
    /// </summary>
    private InAppLocal Free => _level.Host.Get("InAppLocal").GetComponent<InAppLocal>()!;

    /// <summary>
    /// ActiveInHierarchy is false as soon as the layer or a parent is inactive, which is what a
    /// player would see.
    /// </summary>
    private bool PanelOpen => _level.Host.Get("InAppLocal/FreeCoinsLayer").ActiveInHierarchy;

    /// <summary>What the free-coins panel's own notice says.</summary>
    private string Notice => _level.Host.Get("InAppLocal/FreeCoinsLayer/Fit/Panel/Notice").GetComponent<Notice>()!.Message;

    /// <summary>
    /// The level has a notice of its own besides the panel's; a refused hint uses one or the other,
    /// depending on whether the panel opens.
    /// </summary>
    private string LevelNotice => _level.Host.Get("Level/Notice").GetComponent<Notice>()!.Message;

    /// <summary>A node's rectangle in window pixels.</summary>
    private System.Drawing.RectangleF WindowRect(string path)
    {
        // Only two opposite corners are transformed, which is enough while the node is not
        // rotated. The smaller and larger values are then picked per axis, because the transform
        // may turn an axis round and IntersectsWith needs left below right and top below bottom.
        var node = _level.Host.Get(path);
        var toWindow = _level.Host.World.Camera.NodeToWindow(node);
        var a = System.Numerics.Vector2.Transform(node.Rect.Min, toWindow);
        var b = System.Numerics.Vector2.Transform(node.Rect.Max, toWindow);
        return System.Drawing.RectangleF.FromLTRB(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y));
    }

    /// <summary>
    /// Stores an answer to the video question. A refusal is an answer too: with "denied" stored the
    /// video row is offered. Call it before Open.
    /// </summary>
    private void Answered() => _level.Game.Store.SetString("gdpr_date", "denied");

    /// <summary>Opens the panel with the free-coins button and lets it grow in.</summary>
    private void OpenPanel()
    {
        // changerewardsize is true while the panel is changing size, so waiting for false leaves
        // the panel at full scale and ready for clicks.
        _level.Click("FreeCoinsSlot/FreeCoins");
        _level.Host.StepUntil(() => !Free.changerewardsize);
    }

    /// <summary>Steps until the burst in flight has landed; returns the counter's values on the way.</summary>
    private List<string> Landings()
    {
        // The value before the first landing is the first entry, so a burst of five coins gives
        // six entries, such as 100, 105 up to 125.
        var shown = new List<string> { _level.CoinsShown };
        _level.Host.StepUntil(() =>
        {
            // Runs as a side effect of the condition, before the flag is returned, so the last
            // coin's value is recorded even when giftcoins drops in the same frame. Repeated
            // values are left out.
            if (shown[^1] != _level.CoinsShown)
                shown.Add(_level.CoinsShown);
            return !Free.giftcoins;
        });
        return shown;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_hint_refused_for_lack_of_coins_says_why_and_opens_the_panel_once_the_video_question_is_answered(bool answered)
    {
        if (answered)
            Answered();
        // 50 coins are too few for this hint, and the total must still be 50 afterwards.
        _level.Open(8, coins: 50);
        _level.Click("Hint1");
        // The panel that opens says why on its own notice; without it the level's notice does.
        Assert.Equal(answered ? ("Not enough coins", "") : ("", "Not enough coins"), (Notice, LevelNotice));
        // The notice is there right after the click, while the panel is looked at one frame later.
        _level.Host.Frame();
        Assert.Equal(answered, PanelOpen);
        Assert.Equal(50, _level.CoinsStored);
        // Without an answer the panel stays closed, so there is no layout to compare.
        if (!answered)
            return;
        // The rectangles scale with the panel, so they are measured only once it has stopped
        // growing.
        _level.Host.StepUntil(() => !Free.changerewardsize);
        // The notice stays off the panel's buttons.
        var notice = WindowRect("InAppLocal/FreeCoinsLayer/Fit/Panel/Notice");
        // Compared in window pixels because the nodes may have different parents and scales.
        foreach (var button in new[] { "VideoButton", "ShareButton", "RateButton", "Close" })
            Assert.False(notice.IntersectsWith(WindowRect("InAppLocal/FreeCoinsLayer/Fit/Panel/" + button)), $"the notice covers {button}");
    }

    [Fact]
    public void The_free_coins_button_opens_the_panel_whose_video_is_offered_only_with_an_answer_and_the_back_key_closes_only_the_panel()
    {
        // No answer is stored here, so the video button is hidden while sharing and rating, which
        // need none, stay offered.
        _level.Open(8);
        OpenPanel();
        Assert.Equal(1f, _level.Host.Get("InAppLocal/FreeCoinsLayer/Fit/Panel").LocalScale.X);
        Assert.False(_level.Host.Get("InAppLocal/FreeCoinsLayer/Fit/Panel/VideoButton").ActiveSelf);
        Assert.True(_level.Host.Get("InAppLocal/FreeCoinsLayer/Fit/Panel/ShareButton").ActiveSelf && _level.Host.Get("InAppLocal/FreeCoinsLayer/Fit/Panel/RateButton").ActiveSelf);

        _level.Host.PressKey(Key.Escape);
        // Gives the panel time to close before its state is read.
        _level.Host.Step(0.6f);
        Assert.False(PanelOpen);
        // Screen 1 is still current and nothing was loaded, so the key was used up by the panel
        // and did not leave the level.
        Assert.Equal(1, _level.Host.Host.Screens.Current);
        Assert.Empty(_level.Loaded);
    }

    [Fact]
    public void A_video_watched_to_the_end_pays_25_as_five_coins_of_5_and_one_skipped_pays_nothing()
    {
        // Needed before Open, or the video row would not be offered at all.
        Answered();
        _level.Open(8, coins: 100);
        OpenPanel();
        Assert.True(_level.Host.Get("InAppLocal/FreeCoinsLayer/Fit/Panel/VideoButton/Loader").ActiveSelf);
        // Enter presses the video button; while none is ready it only says so.
        _level.Host.PressKey(Key.Enter);
        // Pressing early shows no advert and leaves checkreward false, so no reward is waiting to
        // be paid.
        Assert.Equal(("Loading the video", 0, false), (Notice, _adverts.Shown, Free.checkreward));

        _adverts.RewardedVideoReady = true;
        // Readiness is picked up during a frame, so one must pass before the loader is checked.
        _level.Host.Frame();
        Assert.False(_level.Host.Get("InAppLocal/FreeCoinsLayer/Fit/Panel/VideoButton/Loader").ActiveSelf);
        _level.Click("InAppLocal/FreeCoinsLayer/Fit/Panel/VideoButton");
        _adverts.Skip();
        // The outcome of the advert takes effect in the next frame; a skip leaves the total at 100
        // and clears checkreward.
        _level.Host.Frame();
        Assert.Equal((100, false), (_level.CoinsStored, Free.checkreward));
        Assert.True(_level.Host.Get("InAppLocal/FreeCoinsLayer/Fit/Panel/VideoButton/Loader").ActiveSelf);

        // The loader is running again after the first showing, so a second video has to be made
        // ready before the button can show one.
        _adverts.RewardedVideoReady = true;
        _level.Host.Frame();
        _level.Click("InAppLocal/FreeCoinsLayer/Fit/Panel/VideoButton");
        // Counted after the click, so that Skip leaves only the events sent for the watched video.
        var events = _level.Game.Analytics.Events.Count;
        _adverts.WatchToTheEnd();
        _level.Host.Frame();
        // The whole 25 is stored before the first coin lands, so leaving during the flight would
        // not lose it.
        Assert.Equal(125, _level.CoinsStored);
        Assert.Equal(["std:ad_complete True", "ad_video_impression {\"placement\":\"Free25Coins\"}", "ad_video1"], _level.Game.Analytics.Events.Skip(events));
        Assert.Equal(["100", "105", "110", "115", "120", "125"], Landings());
        // "rews" is 1 after one skipped and one finished video, so only the finished one is
        // counted.
        Assert.Equal((125, 1), (_level.Saved().GetCoins(), _level.Game.Store.Saved["rews"]));
        // The loader the coins flew from goes once they have landed.
        Assert.False(_level.Host.Get("InAppLocal/FreeCoinsLayer/Fit/Panel/VideoButton/Loader").ActiveSelf);
    }

    [Fact]
    public void Sharing_pays_50_a_cancelled_share_nothing_and_from_the_second_share_of_a_day_the_button_is_shaded_until_the_next_day()
    {
        // Stores the current day, in the device culture's short date form, as the day the share
        // counter belongs to. Opening the level then keeps the counter instead of starting a new
        // day.
        _level.Game.Store.SetString("en_EN_today", _level.Game.Device.Now.ToString("d", _level.Game.Device.Culture));
        _level.Open(8, coins: 100);
        OpenPanel();
        _level.Click("InAppLocal/FreeCoinsLayer/Fit/Panel/ShareButton");
        var request = Assert.Single(_level.Share.Requests);
        Assert.Equal(new ShareRequest("Play it", "A calm game", _level.Game.Links.StorePage), request);
        // NotShared is the only answer here that pays nothing and leaves the counter at 0.
        _level.Share.Answer(ShareResult.NotShared);
        Assert.Equal((100, 0), (_level.CoinsStored, Settings.sharecounter));

        _level.Click("InAppLocal/FreeCoinsLayer/Fit/Panel/ShareButton");
        _level.Share.Answer(ShareResult.Shared);
        Assert.Equal((150, 1), (_level.CoinsStored, _level.Game.Store.Saved["en_EN_sharecounter"]));
        // One counted share is still below the limit of two, so the button is not shaded yet.
        Assert.False(_level.Host.Get("InAppLocal/FreeCoinsLayer/Fit/Panel/ShareShade").ActiveSelf);
        // Also lets the burst finish before the next share, so the two payouts do not mix on the
        // counter.
        Assert.Equal(["100", "110", "120", "130", "140", "150"], Landings());

        _level.Click("InAppLocal/FreeCoinsLayer/Fit/Panel/ShareButton");
        // An unknown outcome is paid like a share: 150 + 50 = 200, and the counter goes from 1 to
        // 2, which shades the button.
        _level.Share.Answer(ShareResult.Unknown);
        Assert.Equal((200, 2), (_level.CoinsStored, _level.Game.Store.Saved["en_EN_sharecounter"]));
        Assert.True(_level.Host.Get("InAppLocal/FreeCoinsLayer/Fit/Panel/ShareShade").ActiveSelf);
        _level.Click("InAppLocal/FreeCoinsLayer/Fit/Panel/ShareButton");
        Assert.Equal("Again tomorrow", Notice);
        // The three requests are the cancelled, the shared and the unknown one; the click on the
        // shaded button sent none.
        Assert.Equal(3, _level.Share.Requests.Count);

        // Opened again on the same day, the level takes the shade from the stored counter.
        _level.Open(8, coins: 200);
        Assert.True(_level.Host.Get("InAppLocal/FreeCoinsLayer/Fit/Panel/ShareShade").ActiveSelf);
        // The day is compared when the level opens, so the clock is moved first; the counter then
        // goes back to 0 and the shade is gone.
        _level.Game.Device.Now = _level.Game.Device.Now.AddDays(1);
        _level.Open(8, coins: 200);
        Assert.False(_level.Host.Get("InAppLocal/FreeCoinsLayer/Fit/Panel/ShareShade").ActiveSelf);
        Assert.Equal(0, _level.Game.Store.Saved["en_EN_sharecounter"]);
    }

    [Fact]
    public void Rating_stores_the_vote_with_its_150_coins_at_once_opens_the_store_page_and_removes_the_button_for_good()
    {
        _level.Open(8, coins: 100);
        OpenPanel();
        // Remembers how many saves there were, so that only those caused by the rating are
        // examined.
        var saves = _level.Game.Store.History.Count;
        _level.Click("InAppLocal/FreeCoinsLayer/Fit/Panel/RateButton");
        Assert.Equal((1, 250), (_level.Game.Store.Saved["Vote"], _level.Saved().GetCoins()));
        // No save may hold the coins without the vote. If one did, a game closed at that moment
        // could pay the 150 again.
        Assert.All(_level.Game.Store.History.Skip(saves), s => Assert.True(s.ContainsKey("Vote")));
        Assert.Equal([_level.Game.Links.StorePage], _level.Game.Device.OpenedUrls);
        // The button is still there while the coins wait to fly, but a second press adds nothing
        // to the 250.
        _level.Click("InAppLocal/FreeCoinsLayer/Fit/Panel/RateButton");
        Assert.Equal(250, _level.CoinsStored);

        // The coins start later than in the other rows: 0.45 s on, the counter still shows 100
        // although 250 is stored.
        _level.Host.Step(0.45f);
        Assert.Equal("100", _level.CoinsShown);
        // Landings returns at once while giftcoins is false, so the start of the burst has to be
        // awaited first.
        _level.Host.StepUntil(() => Free.giftcoins);
        Assert.Equal(["100", "130", "160", "190", "220", "250"], Landings());
        Assert.False(_level.Host.Get("InAppLocal/FreeCoinsLayer/Fit/Panel/RateButton").ActiveSelf);

        // The stored vote, not the state of the old screen, keeps the button away in a newly
        // opened level.
        _level.Open(8);
        Assert.False(_level.Host.Get("InAppLocal/FreeCoinsLayer/Fit/Panel/RateButton").ActiveSelf);
    }

    /// <summary>
    /// A row that cannot pay goes whole (its icon, caption, pill, coin and amount with its face), and the
    /// rows left sit one pitch apart about the middle row's place. The rating is looked at again at every
    /// opening, so a rating given elsewhere while the level is open removes its row too.
    /// </summary>
    [Theory]
    [InlineData(true, false, false, new[] { 25, 50, 150 })]
    [InlineData(false, false, false, new[] { 50, 150 })]
    [InlineData(true, true, false, new[] { 25, 50 })]
    [InlineData(false, true, false, new[] { 50 })]
    [InlineData(true, false, true, new[] { 25, 50 })]
    public void A_row_that_cannot_pay_goes_whole_and_the_rows_left_sit_evenly(bool answered, bool rated, bool ratedElsewhere, int[] offered)
    {
        // Both the answer and an earlier vote are stored before the level opens; only the vote
        // given elsewhere comes later.
        if (answered)
            Answered();
        if (rated)
            _level.Game.Store.SetInt("Vote", 1);
        _level.Open(8);
        if (ratedElsewhere)
        {
            // Opens and closes the panel once with the rating row in place, then stores the vote
            // without reopening the level. The next opening of the panel has to notice it.
            OpenPanel();
            _level.Host.PressKey(Key.Escape);
            _level.Host.Step(0.6f);
            _level.Game.Store.SetInt("Vote", 1);
        }
        OpenPanel();
        var panel = _level.Host.Get("InAppLocal/FreeCoinsLayer/Fit/Panel");
        // The reward is also the suffix of the row's other nodes, as in "Icons/Icon25". The rows
        // are listed from top to bottom, which the distance check below relies on.
        var faces = new Dictionary<int, string> { [25] = "VideoButton", [50] = "ShareButton", [150] = "RateButton" };
        var ys = new List<float>();
        foreach (var (reward, face) in faces)
        {
            var shown = offered.Contains(reward);
            var faceNode = panel.Find(face)!;
            Assert.Equal(shown, faceNode.ActiveInHierarchy);
            foreach (var part in new[] { "Icons/Icon", "Pills/Reward", "Coins/Coin", "Texts/Caption", "Texts/Amount" })
            {
                var node = panel.Find(part + reward)!;
                Assert.True(shown == node.ActiveInHierarchy, $"{part}{reward} shown: {node.ActiveInHierarchy}");
                // The parts of a row sit under different parents, so each one has to be moved
                // along with its face; 10 units leave room for small offsets within the row.
                if (shown)
                    Assert.InRange(node.AnchoredPosition.Y - faceNode.AnchoredPosition.Y, -10, 10);
            }
            if (shown)
                ys.Add(faceNode.AnchoredPosition.Y);
        }
        // Three rows sit at 140, -50 and -240, two at 45 and -145, and a single one at -50. The
        // average is -50 each time, and neighbours are 190 apart.
        Assert.Equal(-50, ys.Average(), 3);
        for (var i = 1; i < ys.Count; i++)
            Assert.Equal(190, ys[i - 1] - ys[i], 3);
    }

    /// <summary>
    /// The presence of the key decides, not its value, so text that is no number removes the rating
    /// row as well.
    /// </summary>
    [Theory]
    [InlineData("abc")]
    [InlineData("")]
    public void A_vote_stored_in_any_form_counts_as_rated(string vote)
    {
        _level.Game.Store.SetString("Vote", vote);
        _level.Open(8);
        OpenPanel();
        Assert.False(_level.Host.Get("InAppLocal/FreeCoinsLayer/Fit/Panel/RateButton").ActiveSelf);
    }
}
