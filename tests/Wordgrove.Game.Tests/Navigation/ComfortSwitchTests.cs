/*
 * Presses the comfort switches in the settings panel and checks what follows on the main menu and
 * the level map. High contrast, larger text and colour-blind safe colours make the screen again,
 * which must keep the panel open and the view as it was, while reduced motion leaves the screen
 * alone. The value is checked both in the store and in what reads it, such as Comfort, Palette and
 * the host's text scale. The last tests cover starting over and a daily gift that was put off.
 */
using System.Numerics;
using Wordgrove.Engine.UI;
using Wordgrove.Game.Navigation;
using Wordgrove.Game.Screens;
using Wordgrove.Game.State;
using Wordgrove.Game.Tests.Fixtures;

namespace Wordgrove.Game.Tests.Navigation;

public sealed class ComfortSwitchTests
{
    /// <summary>
    /// The row's name is built from the enum member, as in HighContrastRow, so the two must stay in
    /// step. The switch is looked up on every press because the panel may have been made again
    /// since.
    /// </summary>
    private static void Press(Engine.Testing.TestHost host, ComfortSetting setting) =>
        host.Click(host.Get($"SettingsLayer/Panel/Rows/{setting}Row/Switch"));

    [Theory]
    [InlineData(ComfortSetting.HighContrast)]
    [InlineData(ComfortSetting.LargerText)]
    [InlineData(ComfortSetting.ColourBlindSafe)]
    public void A_switch_is_stored_and_the_menu_is_made_again_under_its_open_panel(ComfortSetting setting)
    {
        using var menu = new MainMenuFixture();
        // With today's date stored the daily gift stays away and does not cover the settings
        // button; the last test stores the day before to bring it up.
        menu.Game.Store.SetString("en_EN_today", menu.Date(0));
        menu.Open();
        var loaded = new List<int>();
        // Added after the menu has opened, so the list holds only loads caused by the switch.
        menu.Host.Host.Screens.Loaded += loaded.Add;
        var before = menu.Host.World.ScreenRoot;
        menu.Host.Click(menu.Host.Get("SettingsButton"));

        Press(menu.Host, setting);
        menu.Host.Frame();
        Assert.Equal(1, menu.Game.Store.Saved[StoreKeys.Comfort(setting)]);
        Assert.True(Comfort.IsOn(setting));
        Assert.Equal([GameScreens.MainMenu], loaded);
        // A different root object proves that the screen was rebuilt and not merely recoloured.
        Assert.NotSame(before, menu.Host.World.ScreenRoot);
        Assert.True(menu.Host.Get("SettingsLayer").ActiveSelf);
        // Runs for all three settings: larger text alone may change the scale, and in the next
        // check high contrast alone may select the contrast palette.
        Assert.Equal(setting == ComfortSetting.LargerText ? Comfort.LargerTextScale : 1, menu.Host.World.Host.TextScale);
        Assert.Equal(setting == ComfortSetting.HighContrast, Palette.Current == PaletteScheme.Contrast);
        Assert.Equal(Palette.Current.Go, menu.Host.Get("PlayButton").GetComponent<RoundedRect>()!.Colour);

        Press(menu.Host, setting);
        menu.Host.Frame();
        // Switching off stores a 0 and does not remove the key, so a lookup in Saved still
        // succeeds.
        Assert.Equal(0, menu.Game.Store.Saved[StoreKeys.Comfort(setting)]);
        Assert.False(Comfort.IsOn(setting));
        Assert.Equal(1, menu.Host.World.Host.TextScale);
        Assert.True(menu.Host.Get("SettingsLayer").ActiveSelf);
    }

    [Fact]
    public void Reduced_motion_is_stored_and_asked_for_as_things_move_without_making_the_screen_again()
    {
        using var menu = new MainMenuFixture();
        menu.Game.Store.SetString("en_EN_today", menu.Date(0));
        menu.Open();
        var root = menu.Host.World.ScreenRoot;
        menu.Host.Click(menu.Host.Get("SettingsButton"));
        Press(menu.Host, ComfortSetting.ReducedMotion);
        menu.Host.Frame();
        Assert.Equal(1, menu.Game.Store.Saved[StoreKeys.Comfort(ComfortSetting.ReducedMotion)]);
        Assert.True(Wordgrove.Game.Motion.MotionPolicy.Reduced);
        // The same root as before: motion is asked about when something moves, so nothing on the
        // screen has to be rebuilt.
        Assert.Same(root, menu.Host.World.ScreenRoot);
    }

    [Fact]
    public void On_the_map_a_switch_keeps_the_view_the_map_showed()
    {
        using var map = new MapFixture();
        map.Open(12);
        map.OpenSubgroup(0, 2);
        map.Host.Click(map.Host.Get("LevelMap/TopBar/SettingsButton"));
        Press(map.Host, ComfortSetting.HighContrast);
        map.Host.Frame();
        // The rebuilt map must return to the open subgroup, not to the list it shows when first
        // entered.
        Assert.False(map.Map.ListShown);
        Assert.Equal("Grove 0.2", map.Map.levellabel!.Value);
        Assert.True(map.Host.Get("SettingsLayer").ActiveSelf);

        // The first Escape closes the settings, and the pause lets them go before the second one
        // leads from the subgroup back to the list.
        map.Host.PressKey(Engine.Input.Key.Escape);
        map.Host.Step(0.2f);
        map.Host.PressKey(Engine.Input.Key.Escape);
        map.List.GlideTo(new Vector2(0, 700));
        map.Host.StepUntil(() => !map.List.Gliding);
        // The offset is read after the glide has ended, so the test does not depend on the list
        // reaching exactly 700.
        var offset = map.List.Offset.Y;
        map.Host.Click(map.Host.Get("LevelMap/TopBar/SettingsButton"));
        Press(map.Host, ComfortSetting.HighContrast);
        map.Host.Step(0.5f);
        Assert.True(map.Map.ListShown);
        // The third argument is an int and so means one decimal place, not a tolerance of 1.
        Assert.Equal(offset, map.List.Offset.Y, 1);
    }

    [Fact]
    public void Starting_over_turns_every_switch_off()
    {
        using var menu = new MainMenuFixture();
        // Stored before the menu opens, so that the switches are on from the start, as the first
        // check after opening confirms.
        foreach (var setting in Enum.GetValues<ComfortSetting>())
            menu.Game.Store.SetInt(StoreKeys.Comfort(setting), 1);
        menu.Game.Store.SetString("en_EN_today", menu.Date(0));
        menu.Open();
        Assert.All(Enum.GetValues<ComfortSetting>(), s => Assert.True(Comfort.IsOn(s)));
        menu.Host.Get("SettingsLayer").GetComponent<SettingsLocal>()!.ConfirmReset();
        menu.Host.Frame();
        Assert.All(Enum.GetValues<ComfortSetting>(), s => Assert.False(Comfort.IsOn(s)));
        // The larger text must also be undone on the screen, not just in the store.
        Assert.Equal(1, menu.Host.World.Host.TextScale);
    }

    [Fact]
    public void A_daily_gift_put_off_stays_away_on_the_menu_made_again_and_comes_back_at_the_next_visit()
    {
        using var menu = new MainMenuFixture();
        menu.Game.Store.SetInt("en_EN_pd", 31);
        menu.Game.Store.SetString("en_EN_today", menu.Date(-1));
        menu.Open();
        Assert.True(menu.GiftShown);
        // Escape puts the gift off without collecting it, so it is still due.
        menu.Host.PressKey(Engine.Input.Key.Escape);
        menu.Host.Click(menu.Host.Get("SettingsButton"));
        Press(menu.Host, ComfortSetting.HighContrast);
        menu.Host.Step(0.5f);
        Assert.False(menu.GiftShown);
        Assert.True(menu.Host.Get("SettingsLayer").ActiveSelf);

        // An ordinary load counts as a new visit, unlike the rebuild caused by the switch, and so
        // the gift is offered again.
        menu.Host.World.Screens.LoadNow(GameScreens.MainMenu);
        menu.Host.Step(0.5f);
        Assert.True(menu.GiftShown);
    }
}
