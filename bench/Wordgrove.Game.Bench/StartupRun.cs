using System.Diagnostics;
using System.Globalization;

namespace Wordgrove.Game.Bench;

/// <summary>
/// Starts the game as its own process again and again on the current X display, each time on a fresh
/// data folder, and times from the start of the process to the moment its window appears, to the first
/// frame that shows a picture (not one flat colour) and to the main menu with its photograph; two seconds
/// later it reads the resident memory.
/// </summary>
internal sealed class StartupRun(int runs, string game)
{
    private const int Width = 540;
    private const int Height = 960;
    private const int MinimumColours = 16;

    /// <summary>The main menu, with its photograph, shows far more colours than the logo alone (about 150 against 25).</summary>
    private const int MenuColours = 100;

    public void Run()
    {
        var display = Environment.GetEnvironmentVariable("DISPLAY")
            ?? throw new InvalidOperationException("The start-up benchmark needs an X display (DISPLAY).");
        using var pixels = new WindowPixels(display);
        var window = new Samples("start-up: window shown");
        var picture = new Samples("start-up: first frame with a picture");
        var menu = new Samples("start-up: main menu with its photograph");
        var memory = new List<double>();
        for (var run = 0; run < runs; run++)
        {
            var data = Directory.CreateTempSubdirectory("wordgrove-startup-").FullName;
            try
            {
                var (shown, drawn, shownMenu, megabytes) = Once(pixels, display, data, game);
                window.Add(shown);
                picture.Add(drawn);
                menu.Add(shownMenu);
                memory.Add(megabytes);
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"start-up run {run + 1,3}: window {shown,7:0.0} ms, picture {drawn,7:0.0} ms, main menu {shownMenu,7:0.0} ms, resident after 2 s {megabytes,6:0.0} MiB"));
            }
            finally
            {
                Directory.Delete(data, recursive: true);
            }
        }
        Console.WriteLine(window);
        Console.WriteLine(picture);
        Console.WriteLine(menu);
        memory.Sort();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"start-up: resident 2 s after the main menu: median {memory[memory.Count / 2]:0.0} MiB, min {memory[0]:0.0}, max {memory[^1]:0.0}"));
    }

    private static (double Shown, double Drawn, double Menu, double Megabytes) Once(WindowPixels pixels, string display, string data, string program)
    {
        var start = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var arg in new[] { program, "--data-dir", data,
                     "--window-width", Width.ToString(CultureInfo.InvariantCulture), "--window-height", Height.ToString(CultureInfo.InvariantCulture) })
            start.ArgumentList.Add(arg);
        start.Environment["DISPLAY"] = display;
        var watch = Stopwatch.StartNew();
        using var game = Process.Start(start)!;
        game.BeginOutputReadLine();
        game.BeginErrorReadLine();
        try
        {
            double? shown = null;
            double? drawn = null;
            while (watch.Elapsed.TotalSeconds < 30 && !game.HasExited)
            {
                var handle = pixels.Find("Wordgrove");
                if (handle != 0)
                {
                    shown ??= watch.Elapsed.TotalMilliseconds;
                    var colours = pixels.DistinctColours(handle, Width, Height);
                    if (colours >= MinimumColours)
                        drawn ??= watch.Elapsed.TotalMilliseconds;
                    if (colours >= MenuColours)
                    {
                        var menu = watch.Elapsed.TotalMilliseconds;
                        Thread.Sleep(2000);
                        return (shown.Value, drawn!.Value, menu, ProcessMemory.ResidentMegabytes(game.Id));
                    }
                }
                Thread.Sleep(5);
            }
            throw new InvalidOperationException(game.HasExited
                ? $"The game exited with {game.ExitCode} before it drew a picture."
                : "The game drew no main menu within 30 s.");
        }
        finally
        {
            if (!game.HasExited)
                game.Kill();
            game.WaitForExit();
        }
    }
}
