using System.Diagnostics;
using Wordgrove.Engine.Screens;
using Wordgrove.Engine.Testing;

namespace Wordgrove.Game.Bench;

/// <summary>
/// Times a screen's build 60 times in a test host (build, creation and start), the first one with the
/// level and group files read afresh, the later ones with them cached.
/// </summary>
internal static class ScreenBuildTimes
{
    private const int Builds = 60;

    /// <summary>
    /// Prints the first build and the later ones; <paramref name="beforeEach"/> runs before every timed
    /// build, and the host steps <paramref name="stepSeconds"/> after each.
    /// </summary>
    public static void Measure(TestHost host, IScreenFactory screen, string name, float stepSeconds, Action? beforeEach = null)
    {
        Play.LevelFiles.Clear();
        var cold = new Samples(name + " build, first (reads the level files)");
        var warm = new Samples(name + " build (build + creation + start)");
        for (var i = 0; i < Builds; i++)
        {
            beforeEach?.Invoke();
            var watch = Stopwatch.StartNew();
            var root = screen.Build(host.Services);
            host.World.ReplaceScreen(root);
            host.World.RunStarts();
            watch.Stop();
            (i == 0 ? cold : warm).Add(watch.Elapsed.TotalMilliseconds);
            host.Step(stepSeconds);
        }
        Console.WriteLine(cold);
        Console.WriteLine(warm);
    }
}
