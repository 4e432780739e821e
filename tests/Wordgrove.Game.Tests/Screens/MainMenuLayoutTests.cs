/*
 * Checks how the main menu and the layers over it are laid out, mostly in wide windows, by
 * measuring nodes as rectangles in the window and asking whether they fit, keep apart and take
 * clicks. Tests that need a layer to appear by itself write the store first and only then call
 * Open, which opens the menu, sets the window's size and lets the buttons grow in. The last test
 * goes from portrait to landscape and back and compares the placement of the nodes before and
 * after.
 */
using System.Numerics;
using Wordgrove.Engine.Scene;
using Wordgrove.Game.Tests.Fixtures;
using static Wordgrove.Game.Tests.Screens.LayoutChecks;

namespace Wordgrove.Game.Tests.Screens;

public sealed class MainMenuLayoutTests : IDisposable
{
    private readonly MainMenuFixture _menu = new();

    public void Dispose() => _menu.Dispose();

    /// <summary>
    /// The order matters: the click check drops the first and last entries, so the logo and the
    /// coins must stay at the two ends.
    /// </summary>
    private static readonly string[] Parts = ["Title", "PlayButton", "MapButton", "Languages/ToggleEn", "Languages/ToggleRu", "SettingsButton", "Coins"];

    /// <summary>Opens the menu in a window of this size, once its buttons have grown in.</summary>
    private void Open(float width, float height)
    {
        _menu.Open();
        // The size is set after the menu is open, so the layout has to follow a change of window
        // and not only be right when built.
        _menu.Host.Backend.WindowSize = new Vector2(width, height);
        _menu.Host.Step(1);
    }

    private Node Get(string path) => _menu.Host.Get("MainMenu/" + path);

    /// <summary>Every part of a layer's panel (headers and close buttons standing out of it too) lies inside the window, and its veil covers the window.</summary>
    private void FitsTheWindow(string layer, string panel = "Panel")
    {
        var host = _menu.Host;
        var window = Window(host);
        Assert.True(Get(layer).ActiveInHierarchy, layer + " is not open");
        foreach (var part in Get(layer + "/" + panel).GetComponentsInChildren<Wordgrove.Engine.UI.Graphic>())
            Assert.True(Within(InWindow(host, part.Node), window), $"{part.Node.Path} {InWindow(host, part.Node)} leaves the window");
        // The veil is an image on the layer's own node. The test is turned round here: the window
        // must lie within the veil, where a part must lie within the window.
        if (Get(layer).GetComponent<Wordgrove.Engine.UI.Image>() is not null)
            Assert.True(Within(window, InWindow(host, Get(layer))), layer + "'s veil leaves part of the window uncovered");
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(1920, 1080)]
    [InlineData(2560, 1080)]
    public void In_a_wide_window_the_menu_s_parts_lie_inside_it_apart_from_each_other_and_each_takes_its_click(float width, float height)
    {
        Open(width, height);
        var host = _menu.Host;
        // The canvas keeps a height of 1080 and takes its width from the window's proportions, up
        // to 2560: 1280 x 720 gives 1920, and 1024 x 768 gives 1440.
        Assert.Equal(new Vector2(MathF.Min(2560, MathF.Round(1080 * width / height)), 1080), host.World.ScreenRoot.Size);
        var parts = Parts.Select(p => (p, InWindow(host, Get(p)))).ToList();
        Assert.All(parts, p => Assert.True(Within(p.Item2, Window(host)), p.p + " leaves the window"));
        AllApart(parts);
        // Every button among them (the logo and the coins are none).
        Assert.All(Parts[1..^1], p => Assert.True(TakesClick(host, Get(p)), p + " does not take a click"));
        // The logo on the left, the buttons on the right; the gear and the coins in the window's corners.
        Assert.True(InWindow(host, Get("Title")).Center.X < width / 2 && InWindow(host, Get("PlayButton")).Center.X > width / 2);
        // The gear's left edge and the coins' right edge must lie in the outer twentieth of the
        // width: in a 1280 window, left of 64 and right of 1216.
        Assert.True(InWindow(host, Get("SettingsButton")).X < 0.05f * width && InWindow(host, Get("Coins")) is var coins && coins.X + coins.Width > 0.95f * width);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    public void The_daily_gift_settings_reset_confirmation_and_rating_panels_fit_a_wide_window_whole_under_veils_that_cover_it(float width, float height)
    {
        // These entries must be in the store before the menu opens; with them the daily gift shows
        // first and the rating panel follows once the gift is closed.
        _menu.Game.Store.SetInt("en_EN_pd", 0);
        _menu.Game.Store.SetString("en_EN_today", _menu.Date(-1));
        _menu.Game.Store.SetInt("levcomp", 20);
        Open(width, height);
        var host = _menu.Host;
        FitsTheWindow("DailyGiftLayer");
        Assert.True(TakesClick(host, Get("DailyGiftLayer/Panel/Buttons/TakeButton")));
        host.PressKey(Wordgrove.Engine.Input.Key.Escape);
        // Gives the gift time to close and the rating panel time to open before it is measured.
        host.Step(1);
        FitsTheWindow("VoteLayer");
        // The rating panel is dismissed first, so that the click on the gear reaches the button.
        host.Click(Get("VoteLayer/Panel/Later"));

        host.Click(Get("SettingsButton"));
        FitsTheWindow("SettingsLayer");
        host.Click(Get("SettingsLayer/Panel/Reset"));
        FitsTheWindow("SettingsLayer/ResetConfirm");
        Assert.True(TakesClick(host, Get("SettingsLayer/ResetConfirm/Panel/Cancel")) && TakesClick(host, Get("SettingsLayer/ResetConfirm/Panel/Delete")));
    }

    [Fact]
    public void The_notice_of_unreadable_progress_fits_a_wide_window_whole()
    {
        // An empty object put through the game's own encoding is enough to bring up the notice on
        // opening.
        _menu.Game.Store.SetString("en_EN_lvlstate", Wordgrove.Game.State.Settings.Lvl.Encode("{}"));
        Open(1280, 720);
        FitsTheWindow("ProgressNoticeLayer");
    }

    [Fact]
    public void A_change_to_landscape_and_back_leaves_an_open_layer_open_and_puts_every_node_back_where_it_was_built()
    {
        Open(540, 960);
        var host = _menu.Host;
        host.Click(Get("SettingsButton"));
        host.Click(Get("SettingsLayer/Panel/Reset"));
        // Taken with the settings and the confirmation both open, so their nodes are compared as
        // well as the menu's.
        var portrait = Placement(host.World.ScreenRoot);
        var play = InWindow(host, Get("PlayButton"));

        host.Backend.WindowSize = new Vector2(1280, 720);
        host.Frame();
        Assert.True(Get("SettingsLayer/ResetConfirm").ActiveInHierarchy);
        // Shows that landscape really moved the button; otherwise the comparison after the return
        // would prove nothing. Keys in a placement hold each node's index among its siblings as
        // well as its name.
        Assert.NotEqual(portrait["MainMenu/" + Index("PlayButton") + ":PlayButton"], Placement(host.World.ScreenRoot)["MainMenu/" + Index("PlayButton") + ":PlayButton"]);
        host.Backend.WindowSize = new Vector2(540, 960);
        host.Frame();
        Assert.True(Get("SettingsLayer/ResetConfirm").ActiveInHierarchy);
        SamePlacement(portrait, Placement(host.World.ScreenRoot));
        // The window rectangle is checked too, since it also depends on the camera and the canvas
        // and not only on the nodes' own placement.
        Assert.Equal(play, InWindow(host, Get("PlayButton")));
    }

    /// <summary>
    /// Gives the sibling index used in placement keys. A name that is not found gives -1, which
    /// makes a key no placement holds, so the lookup fails there.
    /// </summary>
    private int Index(string child)
    {
        var root = _menu.Host.World.ScreenRoot;
        return root.Children.ToList().FindIndex(c => c.Name == child);
    }
}
