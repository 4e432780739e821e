using System.Diagnostics;
using System.Globalization;
using Wordgrove.Engine.Backends.Window;
using Wordgrove.Engine.Graphics;
using Wordgrove.Engine.Hosting;
using Wordgrove.Engine.Timing;
using Wordgrove.Game.Screens;
using Wordgrove.Game.Services;
using Wordgrove.Game.State;

namespace Wordgrove.Game.Bench;

/// <summary>
/// The window's frame at several window sizes: the level screen (the largest level) and the main menu,
/// each drawn every frame, against the bare replay of the quads it recorded, drawn in the same window
/// in alternating chunks and against their frames drawn as before their fill was cut; and an empty window's clear and swap without and with four samples a pixel,
/// the window the game opened before. Each round opens the windows afresh, so that the load of the
/// machine falls on every figure alike.
/// </summary>
internal static class SizesBench
{
    private const int Chunks = 3;
    private const int FramesPerChunk = 50;

    public static void Run(BenchServices services, IReadOnlyList<(int Width, int Height)> sizes, int rounds, string? captureFolder)
    {
        Console.WriteLine($"Window sizes {string.Join(", ", sizes.Select(s => $"{s.Width}x{s.Height}"))}, {rounds} rounds of {Chunks * FramesPerChunk} frames a figure");
        var table = new List<string>();
        foreach (var (width, height) in sizes)
        {
            var figures = new Dictionary<string, Samples>();
            Samples Figure(string name) => figures.TryGetValue(name, out var s) ? s : figures[name] = new Samples($"{width}x{height} {name}");
            var quads = new Dictionary<string, int>();
            List<RecordedStep>? levelQuads = null;
            for (var round = 0; round < rounds; round++)
            {
                var backend = new RecordingBackend(new RaylibBackend(width, height, "Wordgrove bench", _ => { }, vsync: false));
                using (var host = new GameHost(backend, new StopwatchClock(), services.Resources, services.Fonts, GameScreens.All()))
                {
                    services.Install(host);
                    services.Open(services.LargestLevel);
                    // The level screen as it plays, without the lesson a player of an older version meets once.
                    Settings.showshareteach = false;
                    var device = host.Services.Device();
                    // No daily gift over the menu: today's was taken.
                    host.Services.Store().SetString(StoreKeys.Today(Settings.curr_language), device.Now.ToString("d", device.Culture));
                    host.DrawsEveryFrame = true;
                    levelQuads = Screen(host, GameScreens.Level, "level screen", Figure, quads, round == 0 ? captureFolder : null);
                    Screen(host, GameScreens.MainMenu, "main menu", Figure, quads, round == 0 ? captureFolder : null);
                    Time(Figure("empty window, clear + swap"), Chunks * FramesPerChunk, () => Empty(backend.Inner));
                }
                using (var msaa = new RaylibBackend(width, height, "Wordgrove bench", _ => { }, vsync: false, multisampling: true))
                {
                    if (round == 0)
                        Console.WriteLine($"{width}x{height}: samples a pixel in the baseline window: {Samples()}");
                    msaa.SetTargetFrameRate(0);
                    Time(Figure("empty window, clear + swap, MSAA 4x"), Chunks * FramesPerChunk, () => Empty(msaa.Renderer));
                    // The level screen's own quads in a window as the game opened it before, once their textures are made.
                    for (var i = 0; i < 60; i++)
                        Replay(msaa.Renderer, levelQuads!);
                    Time(Figure("level screen's quads replayed, MSAA 4x"), Chunks * FramesPerChunk, () => Replay(msaa.Renderer, levelQuads!));
                }
            }
            foreach (var samples in figures.Values)
                Console.WriteLine(samples);
            double Median(string name) => figures[name].Median;
            var line = string.Create(CultureInfo.InvariantCulture,
                $"| {width} × {height} | {Median("level screen"):0.00} | {Median("level screen, filled as before"):0.00} | {Median("level screen, bare replay"):0.00} ({quads["level screen"]} quads) | {Median("level screen") / Median("level screen, bare replay"):0.00}× " +
                $"| {Median("main menu"):0.00} | {Median("main menu, filled as before"):0.00} | {Median("main menu, bare replay"):0.00} ({quads["main menu"]} quads) | {Median("main menu") / Median("main menu, bare replay"):0.00}× " +
                $"| {Median("empty window, clear + swap"):0.00} | {Median("empty window, clear + swap, MSAA 4x"):0.00} | {Median("level screen's quads replayed, MSAA 4x"):0.00} |");
            table.Add(line);
            Console.WriteLine(line);
        }
        Console.WriteLine("Medians in ms:");
        Console.WriteLine("| size | level screen | filled as before | its quads replayed | ratio | main menu | filled as before | its quads replayed | ratio | empty window | empty, MSAA 4× | level quads, MSAA 4× |");
        Console.WriteLine("|---|---|---|---|---|---|---|---|---|---|---|---|");
        foreach (var line in table)
            Console.WriteLine(line);
    }

    /// <summary>
    /// Loads a screen, lets it settle, records its quads and times its frames against their bare replay
    /// in alternating chunks; returns the quads.
    /// </summary>
    private static List<RecordedStep> Screen(GameHost host, int screen, string name,
        Func<string, Samples> figure, Dictionary<string, int> quads, string? captureFolder)
    {
        if (host.Screens.Current < 0)
            host.Start(screen);
        else
            host.Screens.LoadNow(screen);
        host.RunFrame();
        host.SetTargetFrameRate(0);
        var settle = Stopwatch.StartNew();
        while (settle.Elapsed.TotalSeconds < 2.5)
            host.RunFrame();
        var backend = (RecordingBackend)host.Backend;
        backend.Recording = true;
        host.RunFrame();
        backend.Recording = false;
        var recorded = backend.Frame.ToList();
        quads[name] = backend.Quads;
        if (captureFolder is not null)
        {
            Directory.CreateDirectory(captureFolder);
            var size = host.Backend.WindowSize;
            host.CaptureScreen(Path.GetFullPath(Path.Combine(captureFolder, $"{name.Replace(' ', '-')}-{size.X}x{size.Y}.png")));
            host.RunFrame();
        }
        for (var chunk = 0; chunk < Chunks; chunk++)
        {
            Time(figure(name), FramesPerChunk, host.RunFrame);
            Time(figure(name + ", bare replay"), FramesPerChunk, () => Replay(backend.Inner, recorded));
            FillAsBefore(host, true);
            host.RunFrame();
            Time(figure(name + ", filled as before"), FramesPerChunk, host.RunFrame);
            FillAsBefore(host, false);
            host.RunFrame();
        }
        return recorded;
    }

    /// <summary>
    /// Draws as the game did before its fill was cut (every quad blended, a shade over the window drawn
    /// as a pass of its own), or as it draws now.
    /// </summary>
    private static void FillAsBefore(GameHost host, bool before)
    {
        host.SceneRenderer.FoldsShades = !before;
        ((RaylibRenderer)((RecordingBackend)host.Backend).Inner).SkipsBlending = !before;
    }

    /// <summary>Runs <paramref name="frame"/> <paramref name="frames"/> times, timing each.</summary>
    private static void Time(Samples samples, int frames, Action frame)
    {
        for (var i = 0; i < frames; i++)
        {
            var watch = Stopwatch.StartNew();
            frame();
            samples.Add(watch.Elapsed.TotalMilliseconds);
        }
    }

    private static void Empty(IRenderer renderer)
    {
        renderer.BeginFrame(new Colour(0.06f, 0.07f, 0.09f));
        renderer.EndFrame();
    }

    private static void Replay(IRenderer renderer, List<RecordedStep> steps) =>
        RecordingBackend.Replay(renderer, steps, new Colour(0.06f, 0.07f, 0.09f));

    private static unsafe int Samples()
    {
        int samples = 0;
        GlGetIntegerv(0x80A9, &samples);
        return samples;
    }

    [System.Runtime.InteropServices.DllImport("libGL.so.1", EntryPoint = "glGetIntegerv")]
    private static extern unsafe void GlGetIntegerv(int name, int* value);
}
