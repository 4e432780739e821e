using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Wordgrove.Engine.Backends.Window;
using Wordgrove.Engine.Hosting;
using Wordgrove.Engine.Testing;
using Wordgrove.Engine.Timing;
using Wordgrove.Engine.UI;
using Wordgrove.Game.Screens;
using Wordgrove.Game.State;

namespace Wordgrove.Game.Bench;

/// <summary>
/// The level map benchmark: the time to build screen 2 for the language's whole level file, and, in
/// one window, the level screen's frame against the map's frame while its list scrolls steadily
/// through every panel (all subgroups open, so that every small picture is decoded and drawn), and
/// against the map standing still in the chunks between.
/// </summary>
internal static class MapBench
{
    /// <summary>Canvas units the list moves each second while it scrolls: a brisk drag, about a screen a second.</summary>
    private const float ScrollSpeed = 2000;

    private const int Chunks = 30;

    private const int FramesPerChunk = 100;

    public static void Run(BenchServices services, bool window)
    {
        BuildTimes(services);
        if (window)
            WindowTimes(services);
    }

    private static void BuildTimes(BenchServices services)
    {
        using var host = new TestHost(services.Resources, GameScreens.All(), fonts: services.Fonts);
        services.Install(host.Host);
        var last = Play.LevelContent.Count() - 1;
        services.Open(last);
        var panels = Navigation.PanelPlan.For(last + 1).Count;
        Console.WriteLine($"Level map: {last + 1} levels, {panels} panels, every subgroup open");
        host.Start(GameScreens.Map);
        host.Step(0.5f);
        ScreenBuildTimes.Measure(host, new MapScreen(), "screen 2", 0.2f);
    }

    private static void WindowTimes(BenchServices services)
    {
        using var host = new GameHost(new RaylibBackend(540, 960, "Wordgrove bench", _ => { }, vsync: false), new StopwatchClock(),
            services.Resources, services.Fonts, GameScreens.All());
        services.Install(host);
        host.SetTargetFrameRate(0);
        host.DrawsEveryFrame = true;
        services.Open(services.LargestLevel);
        host.Start(GameScreens.Level);
        Warm(host);
        var level = new Frames("window frame, level screen (540 x 960)");
        level.Run(host, Chunks * FramesPerChunk, () => { });
        level.Report();

        services.Open(Play.LevelContent.Count() - 1);
        Settings.curlvl.SetNum(0);
        host.Screens.LoadNow(GameScreens.Map);
        host.RunFrame();
        Warm(host);
        var list = host.World.ScreenRoot.Find("List")!.GetComponent<ScrollView>()!;
        var content = list.Content!;
        var panels = content.GetComponent<Navigation.LevelsScrolling>()!.panels;
        var shown = new HashSet<Navigation.LevelsContainer>();
        var direction = 1f;
        void Scroll()
        {
            var y = content.AnchoredPosition.Y + direction * ScrollSpeed * host.Time.Delta;
            if (y > list.Range.Y || y < 0)
            {
                direction = -direction;
                y = Math.Clamp(y, 0, list.Range.Y);
            }
            content.AnchoredPosition = new Vector2(content.AnchoredPosition.X, y);
            foreach (var slot in panels.Where(p => p.Node.ActiveSelf).SelectMany(p => p.levelcontainers))
                if (slot.photo is not null && slot.picture!.Sprite == slot.photo)
                    shown.Add(slot);
        }
        // The map scrolling, in chunks alternating with the same map standing still: the load of the
        // machine falls on both alike, so the still frames tell what of the spread is the machine's.
        var map = new Frames("window frame, level map scrolling");
        var still = new Frames("window frame, level map standing still");
        for (var chunk = 0; chunk < Chunks; chunk++)
        {
            map.Run(host, FramesPerChunk, Scroll);
            still.Run(host, FramesPerChunk, () => { });
        }
        map.Report();
        still.Report();
        Console.WriteLine(level.Samples);
        Console.WriteLine(map.Samples);
        Console.WriteLine(still.Samples);
        Console.WriteLine($"small pictures on their buttons during the scroll: {shown.Count} of {panels.Sum(p => p.Shown)}");
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"map scrolling / level screen: mean {map.Samples.Mean / level.Samples.Mean:0.00}x, median {map.Samples.Median / level.Samples.Median:0.00}x, p99 {map.Samples.Percentile(99) / level.Samples.Percentile(99):0.00}x"));
        foreach (var frames in new[] { level, map, still })
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{frames.Samples.Name}: p99 / median {frames.Samples.Percentile(99) / frames.Samples.Median:0.00}x, max / level screen's p99 {frames.Samples.Max / level.Samples.Percentile(99):0.00}x"));
    }

    private static void Warm(GameHost host)
    {
        var warmup = Stopwatch.StartNew();
        while (warmup.Elapsed.TotalSeconds < 3)
            host.RunFrame();
    }

    /// <summary>Frame times of one kind, with the texture work and collections of each frame.</summary>
    private sealed class Frames(string name)
    {
        private readonly List<(long Made, long Decoded, long Freed, int Young, int Full, double Making)> _work = [];

        public Samples Samples { get; } = new(name);

        public void Run(GameHost host, int frames, Action beforeFrame)
        {
            var renderer = (RaylibRenderer)host.Backend.Renderer;
            for (var i = 0; i < frames; i++)
            {
                beforeFrame();
                var (made, decoded, freed) = renderer.TextureWork;
                var making = renderer.TextureMakingTicks;
                var (young, full) = (GC.CollectionCount(0), GC.CollectionCount(2));
                var watch = Stopwatch.StartNew();
                host.RunFrame();
                Samples.Add(watch.Elapsed.TotalMilliseconds);
                var after = renderer.TextureWork;
                _work.Add((after.Made - made, after.DecodedWhileDrawing - decoded, after.Freed - freed, GC.CollectionCount(0) - young, GC.CollectionCount(2) - full,
                    Stopwatch.GetElapsedTime(0, renderer.TextureMakingTicks - making).TotalMilliseconds));
            }
        }

        /// <summary>What the slow frames did: made textures (decoding their pictures then), freed them, or collected.</summary>
        public void Report()
        {
            var slow = Samples.Indices(ms => ms > 1.5 * Samples.Median).Select(i => _work[i]).ToList();
            Console.WriteLine($"  {Samples.Name}: {slow.Count} frames over 1.5x the median; of them {slow.Count(w => w.Made > 0)} made textures " +
                $"({slow.Count(w => w.Decoded > 0)} decoding a picture as it was drawn), {slow.Count(w => w.Freed > 0)} freed textures, " +
                $"{slow.Count(w => w.Young > 0)} collected ({slow.Count(w => w.Full > 0)} the whole heap); " +
                $"over all frames {_work.Sum(w => w.Made)} textures made, {_work.Sum(w => w.Decoded)} decoded as drawn, {_work.Sum(w => w.Freed)} freed");
            var making = _work.Where(w => w.Made > 0).Select(w => w.Making).Order().ToList();
            if (making.Count > 0)
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"  {Samples.Name}: making textures took a frame median {making[making.Count / 2]:0.00} ms, largest {making[^1]:0.00} ms, in {making.Count} frames"));
        }
    }
}
