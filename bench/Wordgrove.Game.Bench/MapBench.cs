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
/// through every panel (all subgroups open, so that every small picture is decoded and drawn).
/// </summary>
internal static class MapBench
{
    /// <summary>Canvas units the list moves each second while it scrolls: a brisk drag, about a screen a second.</summary>
    private const float ScrollSpeed = 2000;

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
        var level = Frames(host, "window frame, level screen (540 x 960)", () => { });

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
        var map = Frames(host, "window frame, level map scrolling", () =>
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
        });
        Console.WriteLine(level);
        Console.WriteLine(map);
        Console.WriteLine($"small pictures on their buttons during the scroll: {shown.Count} of {panels.Sum(p => p.Shown)}");
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"map scrolling / level screen: mean {map.Mean / level.Mean:0.00}x, median {map.Median / level.Median:0.00}x, p99 {map.Percentile(99) / level.Percentile(99):0.00}x"));
    }

    private static void Warm(GameHost host)
    {
        var warmup = Stopwatch.StartNew();
        while (warmup.Elapsed.TotalSeconds < 3)
            host.RunFrame();
    }

    private static Samples Frames(GameHost host, string name, Action beforeFrame)
    {
        var samples = new Samples(name);
        var renderer = (RaylibRenderer)host.Backend.Renderer;
        var work = new List<(long Made, long Decoded, long Freed, int Young, int Full)>();
        for (var i = 0; i < 3000; i++)
        {
            beforeFrame();
            var (made, decoded, freed) = renderer.TextureWork;
            var (young, full) = (GC.CollectionCount(0), GC.CollectionCount(2));
            var watch = Stopwatch.StartNew();
            host.RunFrame();
            samples.Add(watch.Elapsed.TotalMilliseconds);
            var after = renderer.TextureWork;
            work.Add((after.Made - made, after.DecodedWhileDrawing - decoded, after.Freed - freed, GC.CollectionCount(0) - young, GC.CollectionCount(2) - full));
        }
        // What the slow frames did: made textures (decoding their pictures then), freed them, or collected.
        var slow = samples.Indices(ms => ms > 1.5 * samples.Median).Select(i => work[i]).ToList();
        Console.WriteLine($"  {name}: {slow.Count} frames over 1.5x the median; of them {slow.Count(w => w.Made > 0)} made textures " +
            $"({slow.Count(w => w.Decoded > 0)} decoding a picture as it was drawn), {slow.Count(w => w.Freed > 0)} freed textures, " +
            $"{slow.Count(w => w.Young > 0)} collected ({slow.Count(w => w.Full > 0)} the whole heap); " +
            $"over all frames {work.Sum(w => w.Made)} textures made, {work.Sum(w => w.Decoded)} decoded as drawn, {work.Sum(w => w.Freed)} freed");
        return samples;
    }
}
