using System.Diagnostics;
using System.Globalization;
using Wordgrove.Desktop.Services;
using Wordgrove.Engine.Backends.Window;
using Wordgrove.Engine.Hosting;
using Wordgrove.Engine.Scene;
using Wordgrove.Engine.Timing;
using Wordgrove.Game.Rewards;
using Wordgrove.Game.Screens;
using Wordgrove.Game.Services;
using Wordgrove.Game.State;

namespace Wordgrove.Game.Bench;

/// <summary>
/// The window's frame time with the reward layers and the advert's video over the screens they cover,
/// against the same screen without them: the largest level with the free-coins panel, the welcome gift
/// and a playing video, and the main menu with the daily gift. Each pair is timed in alternating rounds
/// on one screen, the layer shown and hidden between rounds, so that a change of the machine's load
/// falls on both sides alike. Frames that show the kept picture of the screen under a layer are counted.
/// </summary>
internal static class OverlayTimes
{
    private const int Rounds = 6;
    private const int FramesPerRound = 150;

    public static void Measure(BenchServices services, bool keepBackdrops = true)
    {
        var window = new RecordingBackend(new RaylibBackend(540, 960, "Wordgrove bench", _ => { }, vsync: false));
        using var host = new GameHost(window, new StopwatchClock(), services.Resources, services.Fonts, GameScreens.All());
        host.SceneRenderer.KeepsBackdrops = keepBackdrops;
        host.DrawsEveryFrame = true;
        if (!keepBackdrops)
            Console.WriteLine("Every frame drawn whole (no kept picture under the layers).");
        var adverts = new SimulatedAdverts(host.World, 0, 3600, null, _ => { });
        services.Install(host, adverts);
        var store = host.Services.Store();

        // The welcome gift stays on the screen only while it has not been taken.
        store.DeleteKey(StoreKeys.WelcomeGift(Settings.curr_language));
        services.Open(services.LargestLevel);
        Load(host, GameScreens.Level);
        var root = host.World.ScreenRoot;
        var welcome = root.Find("WelcomeGiftLayer")!;
        var free = root.Find("InAppLocal")!.GetComponent<InAppLocal>()!;
        free.RewardOpen();
        Run(host, 2.5);
        var panel = free.rewardlayer!;
        // The level screen's first minute or so in a window is several times slower than what follows,
        // on both sides of a pair alike (the bare replay too); one pair is timed and dropped to get past it.
        Compare(host, "level screen", "+ welcome gift (warming up, not counted)", on =>
        {
            panel.SetActive(false);
            welcome.SetActive(on);
        });
        Compare(host, "level screen", "+ welcome gift", on =>
        {
            panel.SetActive(false);
            welcome.SetActive(on);
        });
        Compare(host, "level screen", "+ free-coins panel", on =>
        {
            welcome.SetActive(false);
            panel.SetActive(on);
        });
        // A layer left open for a while must not let the screen under it lose its textures, or the
        // first frame after it closes makes them all again.
        panel.SetActive(true);
        Run(host, 4);
        panel.SetActive(false);
        var first = Stopwatch.StartNew();
        host.RunFrame();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  first frame after the free-coins panel closes, open for 4 s: {first.Elapsed.TotalMilliseconds:0.0} ms"));
        Compare(host, "level screen", "+ advert video", on =>
        {
            welcome.SetActive(false);
            adverts.Showing?.Close();
            if (on)
                adverts.ShowRewardedVideo();
        });
        store.SetInt(StoreKeys.WelcomeGift(Settings.curr_language), 1);

        // The menu's parts as they are without a gift, which the gift hides while it shows.
        var device = host.Services.Device();
        store.SetString(StoreKeys.Today(Settings.curr_language), device.Now.ToString("d", device.Culture));
        Load(host, GameScreens.MainMenu);
        var parts = host.World.ScreenRoot.Find("DailyGiftLayer")!.GetComponent<DailyGift>()!;
        var shown = parts.mainmenu.Append(parts.logo!).Select(n => n.ActiveSelf).ToArray();
        store.SetString(StoreKeys.Today(Settings.curr_language), device.Now.AddDays(-1).ToString("d", device.Culture));
        Load(host, GameScreens.MainMenu);
        var gift = host.World.ScreenRoot.Find("DailyGiftLayer")!.GetComponent<DailyGift>()!;
        Node[] menu = [.. gift.mainmenu, gift.logo!];
        Compare(host, "main menu", "+ daily gift", on =>
        {
            gift.Node.SetActive(on);
            for (var i = 0; i < menu.Length; i++)
                menu[i].SetActive(!on && shown[i]);
        });
    }

    /// <summary>Loads a screen and lets it settle, with no cap on the frame rate (the menu sets one).</summary>
    private static void Load(GameHost host, int screen)
    {
        if (host.Screens.Current < 0)
            host.Start(screen);
        else
            host.Screens.LoadNow(screen);
        host.RunFrame();
        host.SetTargetFrameRate(0);
        Run(host, 2.5);
    }

    private static void Run(GameHost host, double seconds)
    {
        var watch = Stopwatch.StartNew();
        while (watch.Elapsed.TotalSeconds < seconds)
            host.RunFrame();
    }

    private static void Compare(GameHost host, string screen, string layer, Action<bool> show)
    {
        var backend = (RecordingBackend)host.Backend;
        var quads = new int[2];
        var updates = new double[2];
        var kept = new int[2];

        foreach (var on in new[] { false, true })
        {
            show(on);
            backend.Recording = true;
            host.RunFrame();
            backend.Recording = false;
            quads[on ? 1 : 0] = backend.Quads;
        }
        var under = new Samples("window frame, " + screen);
        var over = new Samples("window frame, " + screen + " " + layer);
        for (var round = 0; round < Rounds; round++)
            foreach (var on in new[] { false, true })
            {
                show(on);
                Run(host, 0.2);
                var samples = on ? over : under;
                for (var i = 0; i < FramesPerRound; i++)
                {
                    var watch = Stopwatch.StartNew();
                    host.RunFrame();
                    samples.Add(watch.Elapsed.TotalMilliseconds);
                    kept[on ? 1 : 0] += host.SceneRenderer.LastShowedKept ? 1 : 0;
                    updates[on ? 1 : 0] += host.LastUpdateSeconds * 1000 / (Rounds * FramesPerRound);
                }
            }
        show(false);
        Console.WriteLine(under);
        Console.WriteLine(over);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  {layer} over the {screen}: mean {over.Mean / under.Mean:0.00}x, median {over.Median / under.Median:0.00}x; " +
            $"quads {quads[0]} -> {quads[1]}, game update {updates[0]:0.000} -> {updates[1]:0.000} ms, " +
            $"frames over a kept picture {kept[0]} -> {kept[1]} of {Rounds * FramesPerRound}"));
    }
}
