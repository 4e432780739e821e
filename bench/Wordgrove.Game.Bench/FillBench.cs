/*
 * Finds which drawing steps make a frame expensive. Run starts the game on the largest level and
 * passes that screen, then the main menu, to Analyse. Analyse lets the screen settle, records one
 * frame as a list of steps, and from then on replays that list without running the game. Each step
 * is printed in drawing order, and those that cover enough of the window are also timed by leaving
 * them out.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Wordgrove.Engine.Backends.Window;
using Wordgrove.Engine.Graphics;
using Wordgrove.Engine.Hosting;
using Wordgrove.Engine.Timing;
using Wordgrove.Game.Screens;
using Wordgrove.Game.Services;
using Wordgrove.Game.State;

namespace Wordgrove.Game.Bench;

/// <summary>
/// Where a frame's fill goes: the level screen's and the main menu's recorded steps at one window size,
/// each with the window area its quads cover, and for the large ones what the frame saves without them
/// (the bare replay without the step against the bare replay whole, in alternating chunks).
/// </summary>
internal static class FillBench
{
    /// <summary>
    /// With 15 frames in each of 4 chunks, a timed step gets 60 samples with it and 60 without.
    /// </summary>
    private const int Chunks = 4;
    private const int FramesPerChunk = 15;

    /// <summary>Steps covering less of the window than this are listed but not timed.</summary>
    private const float TimedShare = 0.04f;

    public static void Run(BenchServices services, (int Width, int Height) size)
    {
        // Vsync is off so that the display's refresh does not hold back the replays being timed.
        var backend = new RecordingBackend(new RaylibBackend(size.Width, size.Height, "Wordgrove bench", _ => { }, vsync: false));
        using var host = new GameHost(backend, new StopwatchClock(), services.Resources, services.Fonts, GameScreens.All());
        services.Install(host);
        services.Open(services.LargestLevel);
        Settings.showshareteach = false;
        var device = host.Services.Device();
        host.Services.Store().SetString(StoreKeys.Today(Settings.curr_language), device.Now.ToString("d", device.Culture));
        host.DrawsEveryFrame = true;
        host.Start(GameScreens.Level);
        Analyse(host, backend, "level screen", size);
        host.Screens.LoadNow(GameScreens.MainMenu);
        Analyse(host, backend, "main menu", size);
    }

    private static void Analyse(GameHost host, RecordingBackend backend, string name, (int Width, int Height) size)
    {
        host.RunFrame();
        host.SetTargetFrameRate(0);
        // Frames of the first 2.5 seconds go unrecorded, so the capture shows the screen after it
        // has opened.
        var settle = Stopwatch.StartNew();
        while (settle.Elapsed.TotalSeconds < 2.5)
            host.RunFrame();
        backend.Recording = true;
        host.RunFrame();
        backend.Recording = false;
        // Copied to a list of its own, which the replays below share.
        var steps = backend.Frame.ToList();
        var window = (float)size.Width * size.Height;
        var clear = new Colour(0.06f, 0.07f, 0.09f);
        // Untimed replays first, so that first-use costs stay out of the samples.
        for (var i = 0; i < 30; i++)
            RecordingBackend.Replay(backend.Inner, steps, clear);
        Console.WriteLine($"{name} at {size.Width}x{size.Height}: {steps.Count} steps, {backend.Quads} quads, " +
            $"{steps.Sum(s => Covered(s.Vertices, size)) / window:0.00} windows of fill");
        // Shared by every timed step, so its median rests on more samples as the loop goes on,
        // while each step's "without" samples start afresh.
        var whole = new Samples($"{name}, whole");
        for (var i = 0; i < steps.Count; i++)
        {
            var step = steps[i];
            // A step without vertices draws nothing and only sets or ends a clip, so it is listed
            // without cover or cost.
            if (step.Vertices.Length == 0)
            {
                Console.WriteLine(step.Clip is { } clip ? $"  {i,3} clip {clip.X:0},{clip.Y:0} {clip.Width:0}x{clip.Height:0}" : $"  {i,3} end of clip");
                continue;
            }
            // Can exceed 1 when quads overlap. In a 540x960 window (518400 pixels), 51840 covered
            // pixels give 0.1.
            var share = Covered(step.Vertices, size) / window;
            // Vertex colours only: 1.00 does not rule out transparent texels.
            var alpha = step.Vertices.Min(v => v.Colour.A);
            var texels = step.Texture is { } t ? $"{t.Width}x{t.Height}" : "-";
            var line = string.Create(CultureInfo.InvariantCulture,
                $"  {i,3} {step.Texture?.Name ?? "(plain)",-36} {texels,-10} {step.Blend,-8} quads {step.Vertices.Length / 4,4} cover {share,6:0.000} min alpha {alpha:0.00}");
            if (share >= TimedShare)
            {
                // Only this step goes; clip steps stay, so the rest is clipped as before. The list
                // is built before timing, keeping the filtering out of the samples.
                var without = steps.Where((_, j) => j != i).ToList();
                var cut = new Samples("without");
                // Alternating chunks spread any drift in the machine's load over both sides.
                for (var c = 0; c < Chunks; c++)
                {
                    Time(whole, () => RecordingBackend.Replay(backend.Inner, steps, clear));
                    Time(cut, () => RecordingBackend.Replay(backend.Inner, without, clear));
                }
                // Can come out negative when the saving is smaller than the noise.
                line += string.Create(CultureInfo.InvariantCulture, $"  costs {whole.Median - cut.Median,6:0.00} ms");
            }
            Console.WriteLine(line);
        }
        Console.WriteLine(whole);
    }

    private static void Time(Samples samples, Action frame)
    {
        for (var i = 0; i < FramesPerChunk; i++)
        {
            var watch = Stopwatch.StartNew();
            frame();
            samples.Add(watch.Elapsed.TotalMilliseconds);
        }
    }

    /// <summary>Window pixels the quads cover (each quad's corners held to the window; overlaps counted each time).</summary>
    private static float Covered(Vertex[] vertices, (int Width, int Height) size)
    {
        var total = 0f;
        var window = new Vector2(size.Width, size.Height);
        // Four vertices make a quad, taken in order around its edge.
        for (var q = 0; q + 3 < vertices.Length; q += 4)
        {
            var area = 0f;
            for (var k = 0; k < 4; k++)
            {
                var a = Vector2.Clamp(vertices[q + k].Position, Vector2.Zero, window);
                var b = Vector2.Clamp(vertices[q + (k + 1) % 4].Position, Vector2.Zero, window);
                // Shoelace sum over the edges, the last joining back to the first corner. Corners
                // (0,0), (100,0), (100,50), (0,50) add 0, 5000, 5000 and 0, halved below to 5000
                // pixels. A quad wholly outside is flattened onto the window's border and adds
                // nothing.
                area += a.X * b.Y - b.X * a.Y;
            }
            // The sum's sign depends on the winding direction, hence the absolute value.
            total += MathF.Abs(area) / 2;
        }
        return total;
    }
}
