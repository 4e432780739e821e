using System.Diagnostics;
using System.Globalization;
using Wordgrove.Desktop.Configuration;
using Wordgrove.Desktop.Services;
using Wordgrove.Engine.Backends.Headless;
using Wordgrove.Engine.Backends.Window;
using Wordgrove.Engine.Graphics;
using Wordgrove.Engine.Hosting;
using Wordgrove.Engine.Input;
using Wordgrove.Engine.Resources;
using Wordgrove.Engine.Timing;
using Wordgrove.Game.Screens;
using Wordgrove.Game.Services;
using Wordgrove.Game.State;

namespace Wordgrove.Game.Bench.Soak;

/// <summary>
/// The soak: a new player plays <c>levels</c> levels from the first start on, through the game's own
/// input (pointer and keys given to the backend), headless or in a real window, on a manual clock of
/// 30 frames a second run as fast as the machine goes. After every level the store is read as a game
/// started then would find it and checked against the player's own account of what it earned and spent;
/// every ten levels the resident memory and the managed heap are printed. Exit code 0 when every
/// level was played and checked without a fault, 1 otherwise.
/// </summary>
internal sealed class SoakRun(string resources, int levels, bool window)
{
    private const float FrameSeconds = 1f / 30;
    private const int SampleEvery = 10;

    /// <summary>Game seconds into a level at which its memory is read: the screen before has let go of its art by then.</summary>
    private const float SampleSeconds = 5;

    public int Run()
    {
        var folder = Directory.CreateTempSubdirectory("wordgrove-soak-").FullName;
        var log = new List<string>();
        try
        {
            return Play(folder, log);
        }
        finally
        {
            foreach (var line in log.Distinct())
                Console.WriteLine("soak: the game said: " + line);
            Directory.Delete(folder, recursive: true);
        }
    }

    private int Play(string folder, List<string> log)
    {
        var fonts = new FontSet(FontFace.Load(FontLocator.Locate(null, "font", "sans")), FontFace.Load(FontLocator.Locate(null, "fontBold", "sans:bold")));
        IBackend backend;
        InputFrame pending;
        if (window)
        {
            var driven = new DrivenBackend(new RaylibBackend(540, 960, "Wordgrove", log.Add, vsync: false));
            (backend, pending) = (driven, driven.Pending);
        }
        else
        {
            var headless = new HeadlessBackend { Draws = true, WindowSize = new(540, 960) };
            (backend, pending) = (headless, headless.Pending);
        }
        var clock = new ManualClock();
        var storePath = Path.Combine(folder, "wordgrove.db");
        using var store = new SqliteKeyValueStore(storePath);
        var device = new SoakDevice(Path.Combine(folder, "cache"), DesktopDevice.Version);
        using var host = new GameHost(backend, clock, new FileResources(resources), fonts, GameScreens.All(), seed: 23);
        var adverts = new SimulatedAdverts(host.World, 1, 4, Path.Combine(folder, "adverts.jsonl"), log.Add);
        var notifications = new DesktopNotifications(store, () => device.Now, new FreedesktopNotifier(null, _ => "", _ => { }), log.Add);
        GameInstaller.Install(host, new GameEnvironment
        {
            Store = store,
            Analytics = new EventLogAnalytics(Path.Combine(folder, "events.jsonl"), () => device.Now),
            Device = device,
            Share = new NotShared(),
            Adverts = adverts,
            Notifications = notifications,
            Links = new GameLinks(),
        });
        host.SetTargetFrameRate(0);
        // As the program starts: the logo at once, the main menu read while it shows.
        host.ShowFirst(SplashScreen.Build(host.Services));
        host.Screens.LoadInBackground(GameScreens.MainMenu);

        var ledger = new SoakLedger(storePath, "en_EN");
        var player = new SoakPlayer(host, new SoakHands(host, pending), ledger, device, adverts) { Target = levels };
        var memory = new SoakMemory();
        var watch = Stopwatch.StartNew();
        var checkedLevels = -1;
        var done = false;
        (int Levels, float At)? sample = null;
        var sampled = -1;
        player.LevelStarted = completed =>
        {
            // Read five seconds into the level screen; a level left for the menu of a new day is read when it comes back.
            if (completed % SampleEvery == 0 && completed != sampled)
                sample = (completed, host.Time.Now - player.SettleSeconds + SampleSeconds);
            if (completed == checkedLevels)
                return;
            checkedLevels = completed;
            if (completed == 0)
                ledger.Start(Settings.curlvl.GetCoins());
            ledger.Check(completed == 0 ? "the first level" : $"after {completed} levels");
            done = completed >= levels;
        };
        Console.WriteLine($"soak: {levels} levels {(window ? "in a window" : "headless")}, resources {resources}");
        var frames = 0L;
        Exception? fault = null;
        try
        {
            while (!done || sample is not null)
            {
                player.BeforeFrame();
                // A screen prepared on a worker takes the time it takes: meanwhile the game runs at the
                // pace of the real clock, as it would for a player.
                if (host.Screens.Loading)
                {
                    Thread.Sleep(2);
                    clock.Advance(0.002f);
                }
                else
                {
                    clock.Advance(FrameSeconds);
                }
                host.RunFrame();
                frames++;
                if (sample is { } due && host.Time.Now >= due.At && host.Screens.Current == GameScreens.Level)
                {
                    memory.Sample(due.Levels, (backend.Renderer as RaylibRenderer)?.TextureCount ?? 0);
                    sampled = due.Levels;
                    sample = null;
                }
                if (host.Finished)
                    throw new InvalidOperationException("The game closed itself.");
            }
        }
        catch (Exception e)
        {
            fault = e;
            Console.WriteLine($"soak: stopped by {e.GetType().Name} after {player.Counts.Levels} levels: {e}");
            Console.WriteLine(player.Describe());
        }
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"soak: {frames} frames, {clock.Elapsed / 3600:0.0} h of game time in {watch.Elapsed.TotalMinutes:0.0} min"));
        Console.WriteLine("soak: " + player.Counts);
        Console.WriteLine($"soak: pages opened {device.OpenedPages.Count}, advert starts {adverts.Initialisations.Count}");
        memory.Summary(100);
        var faults = ledger.Faults.Concat(player.Faults).ToList();
        Console.WriteLine($"soak: exceptions {(fault is null ? 0 : 1)}; account checks {checkedLevels + 1}, faults {faults.Count}");
        foreach (var line in faults)
            Console.WriteLine("soak: fault: " + line);
        return fault is null && faults.Count == 0 ? 0 : 1;
    }

    private sealed class NotShared : IShareSheet
    {
        public void Share(ShareRequest request, Action<ShareResult> onResult) => onResult(ShareResult.NotShared);
    }
}
