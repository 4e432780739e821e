/*
 * Drives the welcome gift layer on a level screen made by LevelScreenFixture and checks when it
 * shows, what it pays and what it leaves in the store. The constructor deletes en_EN_WG, the mark
 * stored with a collected gift, so each test starts with the gift still to be had. Payments are
 * read from the store's history and saved state, while the flight of the coins is read from the
 * counter as time is stepped.
 */
using Wordgrove.Engine.Input;
using Wordgrove.Game.Rewards;
using Wordgrove.Game.Tests.Fixtures;

namespace Wordgrove.Game.Tests.Rewards;

public sealed class WelcomeGiftTests : IDisposable
{
    private readonly LevelScreenFixture _level = new();

    public WelcomeGiftTests() => _level.Game.Store.DeleteKey("en_EN_WG");

    public void Dispose() => _level.Dispose();

    /// <summary>
    /// Find gives null once the layer is gone, so a removed layer and a hidden one both read as not
    /// shown.
    /// </summary>
    private bool Shown => _level.Host.Find("WelcomeGiftLayer") is { ActiveInHierarchy: true };

    [Theory]
    [InlineData(10, false)]
    [InlineData(11, true)]
    [InlineData(40, true)]
    public void The_welcome_gift_is_offered_from_level_index_eleven_until_taken(int index, bool offered)
    {
        _level.Open(index);
        Assert.Equal(offered, Shown);
    }

    [Fact]
    public void Collecting_stores_720_coins_with_the_language_s_mark_and_six_coins_of_120_land_before_the_layer_goes()
    {
        _level.Open(11, coins: 500);
        // Taken before the press, so that Skip leaves only the saves that collecting caused.
        var saves = _level.Game.Store.History.Count;
        _level.Host.PressKey(Key.Enter);
        // A second press while the coins fly pays nothing more.
        _level.Click("WelcomeGiftLayer/Fit/Panel/CollectButton");
        Assert.Equal(1220, _level.CoinsStored);
        // One flush carries both: the gift is never stored paid without its mark, nor marked unpaid.
        var paid = _level.Game.Store.History.Skip(saves).First(s => _level.Record(s).GetCoins() == 1220);
        Assert.Equal(1, paid["en_EN_WG"]);
        Assert.Single(_level.Game.Store.History.Skip(saves), s => _level.Record(s).GetCoins() == 1220 && s.ContainsKey("en_EN_WG"));

        var shown = new List<string>();
        // The condition doubles as a sampler: it notes the counter only when its text changes,
        // giving the start and six steps, 500 + 6 × 120 = 1220.
        _level.Host.StepUntil(() =>
        {
            if (shown.Count == 0 || shown[^1] != _level.CoinsShown)
                shown.Add(_level.CoinsShown);
            return !Shown;
        });
        Assert.Equal(["500", "620", "740", "860", "980", "1100", "1220"], shown);
        Assert.True(_level.Host.Find("WelcomeGiftLayer") is null);

        _level.Open(12);
        Assert.False(Shown);
    }

    [Fact]
    public void Leaving_while_the_coins_fly_keeps_the_coins_and_the_mark_of_this_language_only()
    {
        _level.Open(11, coins: 500);
        _level.Host.PressKey(Key.Enter);
        // Only 0.3 seconds of the flight pass, so what is stored cannot depend on the coins
        // landing.
        _level.Host.Step(0.3f);
        _level.Click("BackButton");
        _level.Host.Frame();
        Assert.Equal((1220, 1), (_level.Saved().GetCoins(), _level.Game.Store.Saved["en_EN_WG"]));
        Assert.False(_level.Game.Store.Saved.ContainsKey("ru_RU_WG"));
    }

    [Fact]
    public void The_back_key_puts_the_gift_off_and_the_next_level_screen_offers_it_again()
    {
        _level.Open(11, coins: 500);
        _level.Host.PressKey(Key.Escape);
        Assert.False(Shown);
        Assert.Equal(1, _level.Host.Host.Screens.Current);
        Assert.Equal(500, _level.CoinsStored);
        _level.Open(11, coins: 500);
        Assert.True(Shown);
    }

    [Fact]
    public void The_veils_of_layers_stand_in_for_the_screen_s_shade_until_the_last_of_them_closes()
    {
        _level.Open(11, ask: true);
        var shade = _level.Host.Get("Level/Shade");
        Assert.True(Shown && _level.Host.Get("ConsentLayer").ActiveSelf);
        Assert.False(shade.ActiveSelf);
        // The first Escape closes the question alone; the gift's veil is still up, so the shade
        // must stay off until the second.
        _level.Host.PressKey(Key.Escape);
        Assert.False(_level.Host.Get("ConsentLayer").ActiveSelf);
        Assert.False(shade.ActiveSelf);
        _level.Host.PressKey(Key.Escape);
        Assert.False(Shown);
        Assert.True(shade.ActiveSelf);
    }
}
