/*
 * Drives the real game through its menu, map and level screens with clicks and keys, and checks
 * that the backgrounds cover the window at the expected proportions. The walk is one sequence: a
 * step waits for a report that shows the next screen, then clicks where a report places the
 * button. Covers judges the reported rectangles, while AssertPixelForPixel compares a captured
 * frame with the picture in the resources.
 */
using System.Globalization;
using System.Text.Json;
using Wordgrove.Engine.Resources;

namespace Wordgrove.Desktop.Tests.Window;

/// <summary>
/// The backgrounds in landscape windows: the main menu, the map's subgroup and picture views and the
/// level screen show the wide pictures, covering the window at their own proportions (pixel for
/// pixel at 1920 × 1080), and a window resized to portrait shows the tall ones again.
/// </summary>
[Collection(RealWindowCollection.Name)]
public sealed class WideBackgroundWindowTests : IDisposable
{
    private static readonly TimeSpan Long = TimeSpan.FromSeconds(40);

    /// <summary>Large enough for a 1920 × 1080 window to lie on the screen whole.</summary>
    private readonly XDisplay _display = new(2560, 1440);
    private readonly string _data = Directory.CreateTempSubdirectory("wordgrove-wide-").FullName;

    /// <summary>
    /// xUnit builds a new instance for each size, so each run has its own display and folder. The
    /// game is disposed at the end of the test method, before its display goes and its data is
    /// deleted.
    /// </summary>
    public void Dispose()
    {
        _display.Dispose();
        Directory.Delete(_data, recursive: true);
    }

    private static bool Shows(JsonElement report, string path) => GameWindow.Node(report, path) is not null;

    /// <summary>
    /// Gives left, top, width and height, the order Covers relies on. A path missing from the
    /// report throws, so callers check Shows first or wait for the node.
    /// </summary>
    private static float[] Rect(JsonElement report, string path) =>
        [.. (GameWindow.Node(report, path) ?? throw new InvalidOperationException($"'{path}' is not shown.")).GetProperty("rect").EnumerateArray().Select(v => v.GetSingle())];

    /// <summary>Whether the node covers the window at the picture's proportions, overhanging on one side only.</summary>
    private static bool Covers(JsonElement report, string path, float aspect)
    {
        if (!Shows(report, path))
            return false;
        var window = report.GetProperty("window");
        var (w, h) = (window[0].GetSingle(), window[1].GetSingle());
        var r = Rect(report, path);
        // The edges may fall short of the window by half a pixel, which absorbs rounding in the
        // layout.
        var fits = MathF.Abs(r[2] / r[3] - aspect) < 0.01f && r[0] <= 0.5f && r[1] <= 0.5f && r[0] + r[2] >= w - 0.5f && r[1] + r[3] >= h - 0.5f;
        // One side must match the window, or a picture enlarged too far would pass. In a 1000 ×
        // 1000 window a 16:9 picture is about 1778 × 1000: the height matches and the width
        // overhangs.
        return fits && (MathF.Abs(r[2] - w) < 1 || MathF.Abs(r[3] - h) < 1);
    }

    private static void Click(Pointer pointer, JsonElement report, string path)
    {
        var (x, y) = GameWindow.Centre(GameWindow.Node(report, path) ?? throw new InvalidOperationException($"'{path}' is not shown."));
        pointer.Click(x, y);
    }

    /// <summary>
    /// Width over height, as Covers divides them.
    /// </summary>
    private const float Wide = 16f / 9;
    private const float Tall = 9f / 16;

    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1280, 720)]
    public void Landscape_windows_show_the_wide_pictures_and_a_window_resized_to_portrait_the_tall_ones(int width, int height)
    {
        var artifacts = Artifacts.Folder($"wide-backgrounds/{width}x{height}");
        var data = Path.Combine(_data, "data");
        // The progress must be in the folder before the game starts on it.
        StoredGame.Write(data, 2, 500);
        using var game = new GameWindow(_display, data, width, height);
        var menu = game.WaitForReport(r => r.GetProperty("screen").GetInt32() == 0 && r.GetProperty("time").GetSingle() > 1
            && Shows(r, "MainMenu/PlayButton") && Covers(r, "MainMenu/Background", Wide), Long);
        var pointer = new Pointer(game);
        game.Capture(Path.Combine(artifacts, "main-menu.png"));

        Click(pointer, menu, "MainMenu/MapButton");
        const string slot = "LevelMap/List/Content/Groups/Panel(Clone)/Slot0/Button";
        var list = game.WaitForReport(r => r.GetProperty("screen").GetInt32() == 2 && GameWindow.Interactable(r, slot) && r.GetProperty("time").GetSingle() > 0.5f, Long);
        Click(pointer, list, slot);
        var subgroup = game.WaitForReport(r => Shows(r, "LevelMap/Levels/LevelButton(Clone)") && Covers(r, "LevelMap/Background", Wide)
            && Shows(r, "LevelMap/PictureSlot/PictureButton"), Long);
        game.WaitFrames(40);
        game.Capture(Path.Combine(artifacts, "map-subgroup.png"));

        // Takes a fresh report, since 40 frames have passed since the last one and the button is
        // clicked where it is now.
        Click(pointer, game.WaitForReport(_ => true, Long), "LevelMap/PictureSlot/PictureButton");
        game.WaitForReport(r => !Shows(r, "LevelMap/Levels/LevelButton(Clone)"), Long);
        game.WaitFrames(40);
        var picture = Path.Combine(artifacts, "map-picture.png");
        game.Capture(picture);
        // Only the 1920 × 1080 window shows the picture unscaled; at 1280 × 720 its pixels could
        // not match one to one.
        if (width == 1920)
            AssertPixelForPixel(new Png(picture), "levelsbg/meadowwide", 0);

        // Escape leaves the picture view for the subgroup's levels, whose button the next step
        // needs.
        game.Xdotool("key", "--window", game.WindowId().ToString(CultureInfo.InvariantCulture), "Escape");
        var back = game.WaitForReport(r => Shows(r, "LevelMap/Levels/LevelButton(Clone)"), Long);
        Click(pointer, back, "LevelMap/Levels/LevelButton(Clone)");
        game.WaitForReport(r => r.GetProperty("screen").GetInt32() == 1 && Shows(r, "Level/PlayArea/ControlLayer/Letter(Clone)") && Covers(r, "Level/BG", Wide), Long);
        game.WaitFrames(90);
        game.Capture(Path.Combine(artifacts, "level.png"));

        // Resizes the running game on the level screen, so the change of picture is tested without
        // a restart.
        game.Xdotool("windowsize", game.WindowId().ToString(CultureInfo.InvariantCulture), "540", "960");
        // The size and the picture are awaited in one report, because a report with the new size
        // alone would not show that the tall picture has replaced the wide one.
        game.WaitForReport(r => r.GetProperty("window")[0].GetSingle() == 540 && Covers(r, "Level/BG", Tall), Long);
        game.WaitFrames(30);
        game.Capture(Path.Combine(artifacts, "level-resized-540x960.png"));

        game.Xdotool("windowsize", game.WindowId().ToString(CultureInfo.InvariantCulture), width.ToString(CultureInfo.InvariantCulture), height.ToString(CultureInfo.InvariantCulture));
        game.WaitForReport(r => r.GetProperty("window")[0].GetSingle() == width && Covers(r, "Level/BG", Wide), Long);
        Assert.Equal(0, game.Close(TimeSpan.FromSeconds(20)));
    }

    /// <summary>
    /// Away from the top bar and the picture button, the window holds the sheet's picture pixel for
    /// pixel: it differs from it far less than from the same picture one pixel aside.
    /// </summary>
    private static void AssertPixelForPixel(Png shot, string sheet, int index)
    {
        var file = Path.Combine(Artifacts.RepositoryResources, sheet + ".png");
        // The sheet holds pictures of 1920 × 1080 one below another: index 0 starts at row 0,
        // index 1 at row 1080.
        using var sprite = PngDecoder.Decode(file, 0, index * 1080, 1920, 1080);
        var pixels = sprite.Bytes.ToArray();
        Assert.Equal((1920, 1080), (shot.Width, shot.Height));
        // Mean absolute difference per colour channel, on the 0 to 255 scale, with the sheet read
        // dx pixels to the right. Every second row from 300 to 798 and columns 10 to 1909 are
        // compared.
        double Difference(int dx)
        {
            long sum = 0, count = 0;
            for (var y = 300; y < 800; y += 2)
                for (var x = 10; x < 1910; x++)
                {
                    var (r, g, b) = shot.At(x, y);
                    // Four bytes a pixel, of which the first three are compared. With dx at 1 the
                    // last column read is 1910, still inside the row of 1920.
                    var i = (y * 1920 + x + dx) * 4;
                    sum += Math.Abs(r - pixels[i]) + Math.Abs(g - pixels[i + 1]) + Math.Abs(b - pixels[i + 2]);
                    count += 3;
                }
            return (double)sum / count;
        }
        // The shifted comparison shows that the picture has enough detail to reveal a
        // misplacement; on a flat one, a small difference alone would prove nothing.
        var (same, aside) = (Difference(0), Difference(1));
        // Measured: 0 a channel (every pixel the same), and 0.19 one pixel aside (the pictures are smooth).
        Assert.True(same < 0.05 && aside > same + 0.1, $"the window differs from the picture by {same:0.000} a channel, from the picture one pixel aside by {aside:0.000}");
    }
}
