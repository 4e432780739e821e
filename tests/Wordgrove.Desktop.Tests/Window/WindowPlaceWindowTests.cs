/*
 * Runs the real game several times on one data folder and compares the window's geometry on the
 * display with what the previous run stored. Start waits for the menu, Quit ends the run with exit
 * code 0, and Remembered then reads the stored place from the database. The order matters, because
 * each start depends on what the last run or the test itself left in the store.
 */
using Wordgrove.Desktop.Services;
using Wordgrove.Desktop.Window;
using Wordgrove.Engine.Backends.Window;

namespace Wordgrove.Desktop.Tests.Window;

/// <summary>Where the real window opens: fitted to the display at first, then where the player left it, full screen too.</summary>
[Collection(RealWindowCollection.Name)]
public sealed class WindowPlaceWindowTests : IDisposable
{
    private readonly XDisplay _display = new();
    private readonly string _data = Directory.CreateTempSubdirectory("wordgrove-window-").FullName;

    public void Dispose()
    {
        _display.Dispose();
        Directory.Delete(_data, recursive: true);
    }

    private GameWindow Start(bool sized = false, int width = 540, int height = 960)
    {
        // The last run's report would read as this one's.
        File.Delete(Path.Combine(_data, "hook.json"));
        var game = new GameWindow(_display, _data, width, height, sized: sized);
        game.WaitForReport(r => r.GetProperty("screen").GetInt32() == 0, TimeSpan.FromSeconds(60));
        return game;
    }

    /// <summary>
    /// Waits for the process to end before returning, so that Remembered and the next Start find
    /// what the run stored on its way out.
    /// </summary>
    private void Quit(GameWindow game)
    {
        game.Send("quit");
        Assert.Equal(0, game.WaitForExit(TimeSpan.FromSeconds(30)));
        game.Dispose();
    }

    private RememberedWindow? Remembered()
    {
        using var store = new SqliteKeyValueStore(Path.Combine(_data, "wordgrove.db"));
        return RememberedWindow.Parse(store.GetString(RememberedWindow.StoreKey));
    }

    [Fact]
    public void The_first_window_fits_the_display_then_opens_where_it_was_left_full_screen_included()
    {
        var screen = new PixelRect(0, 0, XDisplay.Width, XDisplay.Height);
        // The expected place comes from the game's own placement rule, given one monitor and
        // nothing remembered.
        var (first, _) = WindowPlacement.Choose([new MonitorArea(screen, screen)], null, null);
        var game = Start();
        Assert.Equal((first.X, first.Y, first.Width, first.Height), game.Geometry());

        var id = game.WindowId().ToString(System.Globalization.CultureInfo.InvariantCulture);
        game.Xdotool("windowsize", id, "900", "700");
        game.Xdotool("windowmove", id, "120", "90");
        // The move and resize reach the game as window events, so it gets a few frames to take
        // them in before it quits.
        game.WaitFrames(10);
        Quit(game);
        Assert.Equal(new RememberedWindow(120, 90, 900, 700, false), Remembered());

        game = Start();
        Assert.Equal((120, 90, 900, 700), game.Geometry());
        game.Xdotool("key", "--window", game.WindowId().ToString(System.Globalization.CultureInfo.InvariantCulture), "F11");
        game.WaitFrames(10);
        Assert.Equal((0, 0, XDisplay.Width, XDisplay.Height), game.Geometry());
        Quit(game);
        // The rectangle is still that of the window before F11, not the full display; only the
        // flag has changed.
        Assert.Equal(new RememberedWindow(120, 90, 900, 700, true), Remembered());

        // Full screen comes back, and leaving it returns to the remembered window.
        game = Start();
        Assert.Equal((0, 0, XDisplay.Width, XDisplay.Height), game.Geometry());
        game.Xdotool("key", "--window", game.WindowId().ToString(System.Globalization.CultureInfo.InvariantCulture), "F11");
        game.WaitFrames(10);
        Assert.Equal((120, 90, 900, 700), game.Geometry());
        Quit(game);
    }

    [Fact]
    public void A_remembered_window_off_every_monitor_opens_afresh_and_a_size_given_as_a_setting_wins()
    {
        using (var store = new SqliteKeyValueStore(Path.Combine(_data, "wordgrove.db")))
        {
            // Its left edge lies 400 pixels beyond the display's right edge, so no part of it
            // would be visible.
            store.SetString(RememberedWindow.StoreKey, new RememberedWindow(XDisplay.Width + 400, 100, 800, 600, false).ToJson());
            store.Save();
        }
        var screen = new PixelRect(0, 0, XDisplay.Width, XDisplay.Height);
        var (first, _) = WindowPlacement.Choose([new MonitorArea(screen, screen)], null, null);
        var game = Start();
        Assert.Equal((first.X, first.Y, first.Width, first.Height), game.Geometry());
        Quit(game);

        // Only the size is compared, as the setting says nothing about the position.
        game = Start(sized: true, width: 600, height: 800);
        var (_, _, width, height) = game.Geometry();
        Assert.Equal((600, 800), (width, height));
        Quit(game);
    }
}
