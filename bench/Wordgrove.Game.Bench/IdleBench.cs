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
using Rl = Raylib_cs.Raylib;

namespace Wordgrove.Game.Bench;

/// <summary>
/// What an idle game costs: the process's processor time (user and system, every thread) over a stretch
/// with no input on the main menu, on a level screen, on a level screen whose window is unmapped and on
/// the first level while its lesson's hand moves, against an empty window capped at 60 frames a second
/// before and after; and how soon a key typed with xdotool after a quiet stretch shows on the screen.
/// The game runs as it does for a player: paced at 60 frames a second, drawing only what it must.
/// </summary>
internal static class IdleBench
{
    private const string Title = "Wordgrove bench";
    private const int Width = 540;
    private const int Height = 960;
    /// <summary>Inputs timed: letters, Backspaces, presses and releases alike.</summary>
    private const int Keys = 8;

    /// <summary>Quiet before each key: longer than the four seconds after which the game may draw less often.</summary>
    private const double QuietSeconds = 5;

    public static void Run(BenchServices services, double seconds)
    {
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"Idle stretches of {seconds:0} s at {Width}x{Height}, processor time of the whole process"));
        EmptyWindow(seconds);
        var backend = new WatchedBackend(new RaylibBackend(Width, Height, Title, _ => { }));
        using (var host = new GameHost(backend, new StopwatchClock(), services.Resources, services.Fonts, GameScreens.All()))
        {
            services.Install(host);
            services.Open(services.LargestLevel);
            Settings.showshareteach = false;
            var device = host.Services.Device();
            host.Services.Store().SetString(StoreKeys.Today(Settings.curr_language), device.Now.ToString("d", device.Culture));
            host.Start(GameScreens.MainMenu);
            var window = WindowId();
            Xdotool("windowfocus", "--sync", window);
            Xdotool("mousemove", "--window", window, "5", "5");
            Settle(host, 4);
            Stretch(host, "main menu, no input", seconds);

            host.Screens.LoadNow(GameScreens.Level);
            Settle(host, 5);
            Stretch(host, "level screen, no input", seconds);

            Xdotool("windowunmap", "--sync", window);
            Settle(host, 1);
            Stretch(host, "level screen, window unmapped", seconds);
            Xdotool("windowmap", "--sync", window);
            var frames = 0;
            do
            {
                host.RunFrame();
                frames++;
            }
            while (!host.LastFrameDrawn && frames < 600);
            Console.WriteLine($"  mapped again: drawn in frame {frames} after xdotool returned");

            Latency(host, backend, services.LargestWords[0], window);

            // The first level's first play, with its lesson's hand tracing the word.
            Settings.curlvl.levels = Settings.Lvl.Encode("0");
            Settings.curlvl.SaveLevel();
            services.Open(0);
            host.Screens.LoadNow(GameScreens.Level);
            Settle(host, 5);
            Stretch(host, "first level, the lesson's hand moving", seconds);
        }
        EmptyWindow(seconds);
    }

    /// <summary>A window cleared and swapped every frame, paced by the window library at 60 frames a second.</summary>
    private static void EmptyWindow(double seconds)
    {
        using var window = new RaylibBackend(Width, Height, Title, _ => { });
        Rl.SetTargetFPS(60);
        var frames = 0;
        var (cpu, wall) = Measure(seconds, () =>
        {
            window.Renderer.BeginFrame(new Colour(0.06f, 0.07f, 0.09f));
            window.Renderer.EndFrame();
            frames++;
        });
        Report("empty window, capped at 60", cpu, wall, frames, frames);
    }

    private static void Stretch(GameHost host, string name, double seconds)
    {
        var (frames, drawn, changed) = (0, 0, 0);
        // How long a changed picture waited to be drawn: never more than a thirtieth of a second.
        long? waiting = null;
        var longest = TimeSpan.Zero;
        var (cpu, wall) = Measure(seconds, () =>
        {
            host.RunFrame();
            frames++;
            drawn += host.LastFrameDrawn ? 1 : 0;
            changed += host.LastFrameChanged ? 1 : 0;
            if (host.LastFrameDrawn && waiting is { } since)
            {
                longest = TimeSpan.FromTicks(Math.Max(longest.Ticks, Stopwatch.GetElapsedTime(since).Ticks));
                waiting = null;
            }
            else if (!host.LastFrameDrawn && host.LastFrameChanged)
            {
                waiting ??= Stopwatch.GetTimestamp();
            }
        });
        Report(name, cpu, wall, frames, drawn);
        if (changed > 0)
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"  frames whose picture differed from the one drawn before: {changed}; the longest a change waited to be drawn: {longest.TotalMilliseconds:0.0} ms"));
    }

    private static (double Cpu, double Wall) Measure(double seconds, Action frame)
    {
        var cpu = Process.GetCurrentProcess().TotalProcessorTime;
        var wall = Stopwatch.StartNew();
        while (wall.Elapsed.TotalSeconds < seconds)
            frame();
        return ((Process.GetCurrentProcess().TotalProcessorTime - cpu).TotalSeconds, wall.Elapsed.TotalSeconds);
    }

    private static void Report(string name, double cpu, double wall, int frames, int drawn) =>
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{name,-44} {cpu / wall,6:0.000} cores ({cpu:0.00} s of processor time in {wall:0.0} s), {frames} frames, {drawn} drawn ({drawn / wall:0.0} a second)"));

    private static void Settle(GameHost host, double seconds)
    {
        var watch = Stopwatch.StartNew();
        while (watch.Elapsed.TotalSeconds < seconds)
            host.RunFrame();
    }

    /// <summary>
    /// Types a letter of the wheel and takes it back with Backspace, then presses and releases the
    /// button over a tile, each after a quiet stretch, with xdotool from another thread while the game
    /// runs; times from xdotool's return to the end of the frame that read it (its swap, when drawn).
    /// </summary>
    private static void Latency(GameHost host, WatchedBackend backend, string word, string window)
    {
        var latency = new Samples("input after a quiet stretch: xdotool's return to the swap");
        var late = 0;
        var letter = word[0].ToString().ToLowerInvariant();
        // A first letter and its taking back make the textures of a chosen tile; the inputs timed come after.
        Xdotool("key", letter);
        Settle(host, 0.5);
        Xdotool("key", "BackSpace");
        var tile = host.World.ScreenRoot.FindDeep("Letter(Clone)")!;
        var (x, y) = Whole(host.World.Camera.WorldToScreen(tile.TransformPoint(new Vector3(tile.Rect.Center, 0))));
        Xdotool("mousemove", "--window", window, x, y);
        string[][] inputs = [["key", letter], ["key", "BackSpace"], ["mousedown", "1"], ["mouseup", "1"]];
        for (var k = 0; k < Keys; k++)
        {
            var input = inputs[k % inputs.Length];
            Settle(host, QuietSeconds);
            long returned = 0;
            var sending = Task.Run(() =>
            {
                Xdotool(input);
                returned = Stopwatch.GetTimestamp();
            });
            backend.KeyFrame = null;
            var frame = host.Time.Frame;
            while (backend.KeyFrame is null && host.Time.Frame < frame + 600)
                host.RunFrame();
            var changed = host.LastFrameChanged;
            sending.Wait();
            var name = string.Join(' ', input);
            if (backend.KeyFrame is not { } read)
            {
                Console.WriteLine($"  {name}: not read within 600 frames");
                continue;
            }
            var shownAfter = Stopwatch.GetElapsedTime(returned, read.Shown).TotalMilliseconds;
            latency.Add(shownAfter);
            var framesAfter = read.Frame - backend.FrameAt(returned);
            late += framesAfter > 1 ? 1 : 0;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"  {name,-13}: read in frame {read.Frame} ({framesAfter:+0;-0;0} from the one under way when xdotool returned), drawn {read.Drawn}, picture changed {changed}, swapped {shownAfter:0.0} ms after xdotool returned"));
        }
        Console.WriteLine(latency);
        Console.WriteLine($"  inputs read later than the frame after xdotool returned: {late} of {latency.Count}");
    }

    private static (string, string) Whole(Vector2 p) =>
        (((int)MathF.Round(p.X)).ToString(CultureInfo.InvariantCulture), ((int)MathF.Round(p.Y)).ToString(CultureInfo.InvariantCulture));

    private static string WindowId() =>
        Xdotool("search", "--pid", Environment.ProcessId.ToString(CultureInfo.InvariantCulture), "--name", "^" + Title + "$")
            .Split('\n', StringSplitOptions.RemoveEmptyEntries).FirstOrDefault()
        ?? throw new InvalidOperationException("The bench's window was not found.");

    private static string Xdotool(params string[] args)
    {
        var start = new ProcessStartInfo("xdotool") { UseShellExecute = false, RedirectStandardOutput = true };
        foreach (var arg in args)
            start.ArgumentList.Add(arg);
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        return output;
    }
}
