using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Wordgrove.Engine.Backends.Window;
using Wordgrove.Engine.Hosting;
using Wordgrove.Engine.Scene;
using Wordgrove.Engine.Timing;
using Wordgrove.Game.Play;
using Wordgrove.Game.Screens;
using Wordgrove.Game.Services;
using Wordgrove.Game.State;

namespace Wordgrove.Game.Bench;

/// <summary>
/// The time from a click on a solved word of the grid to its meaning panel drawn, in a real 540 × 960 window: the
/// frame that reads the release of the button opens the panel and draws it, so the figure is that frame, from
/// the reading of the input to the end of its drawing, and the game's own work within it. The largest English
/// level is opened afresh each round with every word solved but one; the first click of a level and later
/// clicks (on other words) are timed apart, against the frames of the level at rest.
/// </summary>
internal static class MeaningPanelBench
{
    private const int Rounds = 10;
    private const int ClicksPerRound = 5;

    public static void Run(BenchServices services)
    {
        var window = new DrivenBackend(new RaylibBackend(540, 960, "Wordgrove bench", _ => { }, vsync: false));
        using var host = new GameHost(window, new StopwatchClock(), services.Resources, services.Fonts, GameScreens.All());
        services.Install(host);
        var meanings = host.Services.Meanings();
        var words = services.LargestWords;
        var unsolved = Array.FindLastIndex(words, w => !meanings.HasMeaning(w));
        unsolved = unsolved < 0 ? words.Length - 1 : unsolved;
        var first = new Samples("click -> panel drawn, first click of a level");
        var later = new Samples("click -> panel drawn, later clicks");
        var firstGame = new Samples("  of which game work, first click");
        var laterGame = new Samples("  of which game work, later clicks");
        var rest = new Samples("frame of the level at rest (undrawn when still)");
        for (var round = 0; round < Rounds; round++)
        {
            services.Open(services.LargestLevel);
            Settings.curlvl.SetCurLvlState([.. words.Select((w, i) => new string(i == unsolved ? '0' : '1', w.Length))]);
            if (round == 0)
                host.Start(GameScreens.Level);
            else
                host.Screens.LoadNow(GameScreens.Level);
            host.SetTargetFrameRate(0);
            Run(host, 2.5);
            var control = host.World.ScreenRoot.GetComponent<LevelControl>()!;
            control.MeaningsWarm?.Wait();
            var panel = control.MeaningPanel!;
            var cells = Level.levelwords.SelectMany(w => w.cells).Distinct().Where(c => control.MeaningWordAt(c) is not null).ToList();
            for (var click = 0; click < Math.Min(ClicksPerRound, cells.Count); click++)
            {
                for (var i = 0; i < 30; i++)
                    rest.Add(Frame(host));
                var at = ScreenPositionOf(host, cells[click * cells.Count / ClicksPerRound].Node);
                window.Pending.PointerPosition = at;
                Frame(host);
                window.Pending.PointerDown = true;
                Frame(host);
                window.Pending.PointerDown = false;
                var ms = Frame(host);
                if (!panel.Node.ActiveSelf || !host.LastFrameDrawn)
                    throw new InvalidOperationException("The click's frame did not draw a meaning panel.");
                (click == 0 ? first : later).Add(ms);
                (click == 0 ? firstGame : laterGame).Add(host.LastUpdateSeconds * 1000);
                Run(host, 0.3);
                panel.Close();
                Frame(host);
            }
        }
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"Largest en_EN level, index {services.LargestLevel}: {words.Length} words, {Rounds} rounds, {ClicksPerRound} clicks a round, 540 x 960"));
        foreach (var samples in new[] { first, firstGame, later, laterGame, rest })
            Console.WriteLine(samples);
    }

    private static double Frame(GameHost host)
    {
        var watch = Stopwatch.StartNew();
        host.RunFrame();
        return watch.Elapsed.TotalMilliseconds;
    }

    private static void Run(GameHost host, double seconds)
    {
        var watch = Stopwatch.StartNew();
        while (watch.Elapsed.TotalSeconds < seconds)
            host.RunFrame();
    }

    private static Vector2 ScreenPositionOf(GameHost host, Node node) =>
        host.World.Camera.WorldToScreen(node.TransformPoint(new Vector3(node.Rect.Center, 0)));
}
