using System.Globalization;

namespace Wordgrove.Desktop.Tests.Window;

/// <summary>Real X pointer input on the game window through xdotool, positions relative to the window.</summary>
internal sealed class Pointer(GameWindow game)
{
    private readonly string _window = game.WindowId().ToString(CultureInfo.InvariantCulture);

    public void MoveTo(float x, float y) =>
        game.Xdotool("mousemove", "--window", _window, Whole(x), Whole(y));

    /// <summary>A press and a release in frames of their own, since the game reads the button once a frame.</summary>
    public void Click(float x, float y)
    {
        MoveTo(x, y);
        game.WaitFrames(2);
        game.Xdotool("mousedown", "1");
        game.WaitFrames(2);
        game.Xdotool("mouseup", "1");
        game.WaitFrames(1);
    }

    /// <summary>Presses on the first point, drags through the others in small steps, and releases on the last (unless <paramref name="release"/> is off).</summary>
    public void Drag(IReadOnlyList<(float X, float Y)> points, bool release = true)
    {
        MoveTo(points[0].X, points[0].Y);
        game.WaitFrames(2);
        game.Xdotool("mousedown", "1");
        game.WaitFrames(2);
        for (var i = 1; i < points.Count; i++)
        {
            var (x0, y0) = points[i - 1];
            var (x1, y1) = points[i];
            for (var s = 1; s <= 6; s++)
            {
                MoveTo(x0 + (x1 - x0) * s / 6, y0 + (y1 - y0) * s / 6);
                game.WaitFrames(1);
            }
        }
        game.WaitFrames(2);
        if (!release)
            return;
        game.Xdotool("mouseup", "1");
        game.WaitFrames(1);
    }

    private static string Whole(float v) => ((int)MathF.Round(v)).ToString(CultureInfo.InvariantCulture);
}
