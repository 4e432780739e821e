using System.Globalization;
using System.Text.Json;

namespace Wordgrove.Desktop.Tests.Window;

/// <summary>
/// Hit-testing follows the window through every resize: after the window is resized between
/// 1280 × 720 and 1920 × 1080, the pointer over a button of each screen is over that button, and a
/// click on it presses it.
/// </summary>
[Collection(RealWindowCollection.Name)]
public sealed class ResizeWindowTests : IDisposable
{
    private static readonly TimeSpan Long = TimeSpan.FromSeconds(40);
    private const string FirstPanel = "LevelMap/List/Content/Groups/Panel(Clone)";

    /// <summary>Room for a window of 1920 × 1080 with its frame: on a 1280 × 1024 display the pointer would stop at its edge.</summary>
    private readonly XDisplay _display = new(2560, 1440);
    private readonly string _data = Directory.CreateTempSubdirectory("wordgrove-resize-").FullName;

    public void Dispose()
    {
        _display.Dispose();
        Directory.Delete(_data, recursive: true);
    }

    private static bool Shows(JsonElement report, string path) => GameWindow.Node(report, path) is not null;

    private static int Screen(JsonElement report) => report.GetProperty("screen").GetInt32();

    /// <summary>Resizes the window and waits for a report drawn at the new size after the layout had a moment to follow.</summary>
    private static JsonElement Resize(GameWindow game, int width, int height)
    {
        game.Xdotool("windowsize", game.WindowId().ToString(CultureInfo.InvariantCulture),
            width.ToString(CultureInfo.InvariantCulture), height.ToString(CultureInfo.InvariantCulture));
        var resized = game.WaitForReport(r => r.GetProperty("window")[0].GetSingle() == width && r.GetProperty("window")[1].GetSingle() == height, Long);
        var time = resized.GetProperty("time").GetSingle();
        return game.WaitForReport(r => r.GetProperty("time").GetSingle() > time + 0.5f, Long);
    }

    /// <summary>
    /// Moves the pointer to the button's centre as the latest report places it, checks that the game
    /// finds the button under it, and clicks.
    /// </summary>
    private static void PressAfterResize(GameWindow game, Pointer pointer, JsonElement report, string path, string size)
    {
        var (x, y) = GameWindow.Centre(GameWindow.Node(report, path) ?? throw new InvalidOperationException($"'{path}' is not shown at {size}."));
        pointer.MoveTo(x, y);
        game.WaitFrames(3);
        var moved = game.WaitForReport(_ => true, Long).GetProperty("time").GetSingle();
        var hovered = game.WaitForReport(r => r.GetProperty("time").GetSingle() > moved, Long).GetProperty("hovered").GetString();
        Assert.True(hovered is not null && (hovered == path || hovered.StartsWith(path + "/", StringComparison.Ordinal)),
            $"at {size} the pointer at ({x:0}, {y:0}) over '{path}' is over '{hovered}'");
        pointer.Click(x, y);
    }

    [Fact]
    public void After_a_resize_the_buttons_of_every_screen_are_found_under_the_pointer_and_take_clicks()
    {
        var data = Path.Combine(_data, "data");
        StoredGame.Write(data, 7, 500);
        using var game = new GameWindow(_display, data, 1280, 720);
        game.WaitForReport(r => Screen(r) == 0 && r.GetProperty("time").GetSingle() > 1 && Shows(r, "MainMenu/MapButton"), TimeSpan.FromSeconds(60));
        var pointer = new Pointer(game);

        var menu = Resize(game, 1920, 1080);
        PressAfterResize(game, pointer, menu, "MainMenu/MapButton", "1920 × 1080");
        var list = game.WaitForReport(r => Screen(r) == 2 && GameWindow.Interactable(r, FirstPanel + "/Slot1/Button"), Long);

        list = Resize(game, 1280, 720);
        PressAfterResize(game, pointer, list, FirstPanel + "/Slot1/Button", "1280 × 720");
        game.WaitForReport(r => Shows(r, "LevelMap/Levels/LevelButton(Clone)") && Shows(r, "LevelMap/PictureSlot/PictureButton"), Long);

        var subgroup = Resize(game, 1920, 1080);
        PressAfterResize(game, pointer, subgroup, "LevelMap/PictureSlot/PictureButton", "1920 × 1080");
        game.WaitForReport(r => !Shows(r, "LevelMap/Levels/LevelButton(Clone)"), Long);
        var picture = Resize(game, 1280, 720);
        PressAfterResize(game, pointer, picture, "LevelMap/PictureSlot/PictureButton", "1280 × 720");
        var levels = game.WaitForReport(r => Shows(r, "LevelMap/Levels/LevelButton(Clone)"), Long);

        levels = Resize(game, 1920, 1080);
        PressAfterResize(game, pointer, levels, "LevelMap/Levels/LevelButton(Clone)", "1920 × 1080");
        game.WaitForReport(r => Screen(r) == 1 && GameWindow.Interactable(r, "Level/TopLayer/BackSlot/BackButton"), Long);

        var level = Resize(game, 1280, 720);
        PressAfterResize(game, pointer, level, "Level/TopLayer/BackSlot/BackButton", "1280 × 720");
        game.WaitForReport(r => Screen(r) == 0, Long);
        Assert.Equal(0, game.Close(TimeSpan.FromSeconds(20)));
    }
}
