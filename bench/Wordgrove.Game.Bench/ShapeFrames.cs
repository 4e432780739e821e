using System.Diagnostics;
using System.Globalization;
using Wordgrove.Engine.Backends.Window;
using Wordgrove.Engine.Hosting;
using Wordgrove.Engine.Timing;
using Wordgrove.Game.Screens;

namespace Wordgrove.Game.Bench;

/// <summary>
/// The level screen's window frame in the two shapes of one pixel count, portrait (its canvas the tall
/// one) and landscape (the wide one), in one window resized between alternating rounds, so that both
/// shapes are timed in the same minutes of the same run.
/// </summary>
internal static class ShapeFrames
{
    private const int FramesPerRound = 600;

    /// <param name="services">The bench's game services.</param>
    /// <param name="portrait">The portrait window, in pixels; the landscape one is the same turned.</param>
    /// <param name="rounds">Rounds of each shape.</param>
    public static void Measure(BenchServices services, (int W, int H) portrait, int rounds)
    {
        var window = new RaylibBackend(portrait.W, portrait.H, "Wordgrove bench", _ => { }, vsync: false);
        using var host = new GameHost(window, new StopwatchClock(), services.Resources, services.Fonts, GameScreens.All());
        services.Install(host);
        services.Open(services.LargestLevel);
        host.SetTargetFrameRate(0);
        host.Start(GameScreens.Level);
        (int W, int H)[] shapes = [portrait, (portrait.H, portrait.W)];
        var samples = shapes.Select(s => new Samples($"level screen, window {s.W} x {s.H}")).ToArray();
        for (var round = 0; round < rounds; round++)
            for (var i = 0; i < shapes.Length; i++)
            {
                window.Place(new PixelRect(0, 0, shapes[i].W, shapes[i].H));
                // A second to settle: the canvas changes, and pictures drawn larger are made again.
                var settle = Stopwatch.StartNew();
                while (settle.Elapsed.TotalSeconds < 1 || host.World.Camera.WindowSize != new System.Numerics.Vector2(shapes[i].W, shapes[i].H))
                    host.RunFrame();
                if (round == 0)
                    Console.WriteLine($"window {shapes[i].W} x {shapes[i].H}: canvas {host.World.Camera.CanvasSize.X} x {host.World.Camera.CanvasSize.Y}");
                for (var f = 0; f < FramesPerRound; f++)
                {
                    var watch = Stopwatch.StartNew();
                    host.RunFrame();
                    samples[i].Add(watch.Elapsed.TotalMilliseconds);
                }
            }
        foreach (var s in samples)
            Console.WriteLine(s);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"landscape against portrait: median {samples[1].Median / samples[0].Median:0.000}x, mean {samples[1].Mean / samples[0].Mean:0.000}x"));
    }
}
