using System.Diagnostics;
using System.Globalization;
using Wordgrove.Engine.Backends.Window;
using Wordgrove.Engine.Graphics;
using Wordgrove.Engine.Hosting;
using Wordgrove.Engine.Testing;
using Wordgrove.Engine.Timing;
using Wordgrove.Game.Bench;
using Wordgrove.Game.Screens;

// Level screen benchmark: the time to build screen 1 for the largest level, the game's own update cost
// per frame without a window, and the window's frame time against a bare replay of the same picture.
// Usage: dotnet run -c Release --project bench/Wordgrove.Game.Bench [-- --resources DIR] [--lang en_EN] [--skip-window]
// [--capture FILE.png] (the level screen's window frame, saved as it is timed)
// With --sizes W×H,… (and --rounds N, --capture-dir DIR) it times the level screen and the main menu at
// each window size against the bare replay of their own quads and an empty window with and without
// multisampling (see SizesBench). With --idle SECONDS it measures the processor time of idle screens and
// the latency of a key after a quiet stretch (see IdleBench). With --map it measures the level map instead (see MapBench); with --overlays-only only the layers
// against the screens they cover (see OverlayTimes; --whole-frames draws every frame whole, without the
// kept picture of the screen under a layer, for the figures of before). With --memory N it plays N levels in a real window
// from the main menu (from level --first-level K + 1) and reports the resident memory instead; with
// --enter-ring it times what the Enter ring costs a frame (see EnterRingCost); with --startup N it starts the game
// (--game DLL, by default the one built beside the benchmark) N times and times its first frame. With --meanings it
// measures the meanings file and its look-ups (see MeaningsBench); with --meaning-panel the time from a click on a
// solved word to its meaning panel drawn (see MeaningPanelBench); with --decode it times the decoding of background
// pictures of both shapes. With --shapes WxH (and --rounds N) it times the level screen's window frame at W x H and
// turned, H x W, in alternating rounds (see ShapeFrames). With --fill WxH it lists where the level screen's and the
// main menu's fill goes at that size, step by step (see FillBench). With --compare A.png B.png it compares two
// captures pixel by pixel (see ComparePictures).
if (Array.IndexOf(args, "--compare") is var compare and >= 0 && compare + 2 < args.Length)
{
    ComparePictures.Run(args[compare + 1], args[compare + 2]);
    return;
}
if (args.Contains("--decode"))
{
    DecodeTimes.Measure(Arg("--resources") ?? FindResources());
    return;
}
if (Arg("--startup") is { } startups)
{
    new StartupRun(int.Parse(startups, CultureInfo.InvariantCulture),
        Arg("--game") ?? Path.Combine(AppContext.BaseDirectory, "wordgrove.dll")).Run();
    return;
}
var resources = Arg("--resources") ?? FindResources();
// The soak (see Soak/SoakRun): --soak N plays N levels headless, --soak-window N in a real window.
if ((Arg("--soak") ?? Arg("--soak-window")) is { } soakLevels)
{
    Environment.ExitCode = new Wordgrove.Game.Bench.Soak.SoakRun(resources, int.Parse(soakLevels, CultureInfo.InvariantCulture), args.Contains("--soak-window")).Run();
    return;
}
if (args.Contains("--meanings"))
{
    MeaningsBench.Run(resources);
    return;
}
var language = Arg("--lang") ?? "en_EN";
using var services = new BenchServices(resources, language);
if (Arg("--memory") is { } memoryLevels)
{
    new MemoryRun(services, int.Parse(memoryLevels, CultureInfo.InvariantCulture),
        int.Parse(Arg("--first-level") ?? "0", CultureInfo.InvariantCulture)).Run();
    return;
}
Console.WriteLine($"Processor count {Environment.ProcessorCount}; .NET {Environment.Version}");

if (args.Contains("--meaning-panel"))
{
    MeaningPanelBench.Run(services);
    return;
}
if (Arg("--sizes") is { } sizes)
{
    SizesBench.Run(services, ParseSizes(sizes), int.Parse(Arg("--rounds") ?? "3", CultureInfo.InvariantCulture), Arg("--capture-dir"));
    return;
}
if (Arg("--fill") is { } fill)
{
    FillBench.Run(services, ParseSizes(fill)[0]);
    return;
}
if (Arg("--idle") is { } idle)
{
    IdleBench.Run(services, double.Parse(idle, CultureInfo.InvariantCulture));
    return;
}
if (args.Contains("--map"))
{
    MapBench.Run(services, !args.Contains("--skip-window"));
    return;
}
if (args.Contains("--enter-ring"))
{
    EnterRingCost.Measure(services);
    return;
}
if (Arg("--shapes") is { } shape && shape.Split('x') is [var pw, var ph])
{
    ShapeFrames.Measure(services, (int.Parse(pw, CultureInfo.InvariantCulture), int.Parse(ph, CultureInfo.InvariantCulture)),
        int.Parse(Arg("--rounds") ?? "3", CultureInfo.InvariantCulture));
    return;
}
if (args.Contains("--overlays-only"))
{
    OverlayTimes.Measure(services, keepBackdrops: !args.Contains("--whole-frames"));
    return;
}
Console.WriteLine($"Largest {language} level: index {services.LargestLevel}, {services.LargestWords.Length} words: {string.Join(" ", services.LargestWords)}");
BuildTimes(services);
UpdateTimes(services);
if (!args.Contains("--skip-window"))
{
    WindowTimes(services, Arg("--capture"));
    OverlayTimes.Measure(services);
}

string? Arg(string name)
{
    var i = Array.IndexOf(args, name);
    return i >= 0 && i + 1 < args.Length ? args[i + 1] : null;
}

static List<(int, int)> ParseSizes(string text) =>
    [.. text.Split(',').Select(size => size.Split('x', '×') is [var w, var h]
        ? (int.Parse(w, CultureInfo.InvariantCulture), int.Parse(h, CultureInfo.InvariantCulture))
        : throw new ArgumentException($"'{size}' is not a window size such as 1920x1080."))];

static string FindResources() =>
    Path.Combine(Wordgrove.Game.Data.Checkout.Find(Directory.GetCurrentDirectory())
        ?? throw new DirectoryNotFoundException("Run from inside the checkout or pass --resources."), "resources");

static void BuildTimes(BenchServices services)
{
    using var host = new TestHost(services.Resources, GameScreens.All(), fonts: services.Fonts);
    services.Install(host.Host);
    services.Open(services.LargestLevel);
    host.Start(GameScreens.Level);
    host.Step(2);
    // The first build reads and splits the level and group files; later builds find them cached.
    ScreenBuildTimes.Measure(host, new LevelScreen(), "screen 1", 1.2f, () => services.Open(services.LargestLevel));
}

static void UpdateTimes(BenchServices services)
{
    using var host = new TestHost(services.Resources, GameScreens.All(), fonts: services.Fonts);
    services.Install(host.Host);
    services.Open(services.LargestLevel);
    host.Start(GameScreens.Level);
    host.Step(2.5f);
    var idle = new Samples("game update per frame, idle level");
    for (var i = 0; i < 600; i++)
    {
        host.Frame();
        idle.Add(host.Host.LastUpdateSeconds * 1000);
    }
    var play = new Samples("game update per frame, playing every word");
    var wheel = host.Get("Level/PlayArea/ControlLayer");
    foreach (var word in services.LargestWords)
    {
        var tiles = wheel.Children.Where(c => c.Name == "Letter(Clone)").ToList();
        var path = new List<Wordgrove.Engine.Scene.Node>();
        foreach (var c in word)
        {
            var tile = tiles.First(t => t.GetComponent<Wordgrove.Game.Input.Letterbox>()!.Lettertext!.letterchar == c && !path.Contains(t));
            path.Add(tile);
        }
        host.DragThrough([.. path]);
        play.Add(host.Host.LastUpdateSeconds * 1000);
        host.Release();
        play.Add(host.Host.LastUpdateSeconds * 1000);
        for (var f = 0; f < 90; f++)
        {
            host.Frame();
            play.Add(host.Host.LastUpdateSeconds * 1000);
        }
    }
    Console.WriteLine(idle);
    Console.WriteLine(play);
}

static void WindowTimes(BenchServices services, string? capture)
{
    var window = new RaylibBackend(540, 960, "Wordgrove bench", _ => { }, vsync: false);
    var backend = new RecordingBackend(window);
    using var host = new GameHost(backend, new StopwatchClock(), services.Resources, services.Fonts, GameScreens.All());
    services.Install(host);
    services.Open(services.LargestLevel);
    host.SetTargetFrameRate(0);
    host.DrawsEveryFrame = true;
    host.Start(GameScreens.Level);
    int samples = 0; unsafe { GlGetIntegerv(0x80A9, &samples); }
    Console.WriteLine($"GL_SAMPLES {samples}");
    var warmup = Stopwatch.StartNew();
    while (warmup.Elapsed.TotalSeconds < 3)
        host.RunFrame();
    var game = new Samples("window frame, level screen (540 x 960)");
    for (var i = 0; i < 900; i++)
    {
        var watch = Stopwatch.StartNew();
        host.RunFrame();
        game.Add(watch.Elapsed.TotalMilliseconds);
    }
    if (capture is not null)
        host.CaptureScreen(Path.GetFullPath(capture));
    backend.Recording = true;
    host.RunFrame();
    backend.Recording = false;
    var quads = backend.Quads;
    if (Environment.GetEnvironmentVariable("QUADS") is not null)
        foreach (var (texture, blend, vertices, _) in backend.Frame)
            for (var q = 0; q < vertices.Length; q += 4)
            {
                var xs = vertices.Skip(q).Take(4).Select(v => v.Position.X).ToArray();
                var ys = vertices.Skip(q).Take(4).Select(v => v.Position.Y).ToArray();
                var area = (xs.Max() - xs.Min()) * (ys.Max() - ys.Min()) / (540f * 960f);
                if (area > 0.05f)
                    Console.WriteLine($"QUAD {texture?.Name ?? "-"} {blend} area {area:0.00} alpha {vertices[q].Colour.A:0.00} {texture?.Width}x{texture?.Height}");
            }
    var bare = new Samples($"window frame, bare replay ({quads} quads)");
    var renderer = backend.Inner;
    for (var i = 0; i < 900; i++)
    {
        var watch = Stopwatch.StartNew();
        RecordingBackend.Replay(renderer, backend.Frame, new Colour(0.06f, 0.07f, 0.09f));
        bare.Add(watch.Elapsed.TotalMilliseconds);
    }
    Console.WriteLine(game);
    Console.WriteLine(bare);
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"window frame ratio (mean): {game.Mean / bare.Mean:0.00}x"));
}

[System.Runtime.InteropServices.DllImport("libGL.so.1", EntryPoint = "glGetIntegerv")]
static extern unsafe void GlGetIntegerv(int name, int* value);
