/*
 * Drives the game through a run of levels and samples resident memory once on the main menu and
 * once in each level. Time comes from a manual clock moved a fixed step per frame, so waits and
 * timeouts count game time and the run goes as fast as frames can be drawn. Run waits for each
 * level load while Play feeds input between frames, then lets the level settle untouched before
 * measuring. Host, backend and clock are shared by all the steps, and the host lives only as long
 * as Run.
 */
using System.Globalization;
using Wordgrove.Engine.Backends.Window;
using Wordgrove.Engine.Hosting;
using Wordgrove.Engine.Input;
using Wordgrove.Engine.Scene;
using Wordgrove.Engine.Timing;
using Wordgrove.Engine.UI;
using Wordgrove.Game.Data;
using Wordgrove.Game.Play;
using Wordgrove.Game.Screens;
using Wordgrove.Game.State;

namespace Wordgrove.Game.Bench;

/// <summary>
/// Plays level after level in a real window, from the main menu on, typing every crossword word and
/// pressing the level end's buttons, and reports the resident memory on the main menu and five seconds
/// into every level screen.
/// </summary>
internal sealed class MemoryRun(BenchServices services, int levels, int firstLevel)
{
    private const float FrameSeconds = 1f / 30;
    private const float SettleSeconds = 5;

    /// <summary>
    /// Set by Run before any helper uses it, and disposed when Run leaves its using block.
    /// </summary>
    private GameHost _host = null!;
    private DrivenBackend _backend = null!;
    private readonly ManualClock _clock = new();
    /// <summary>
    /// Game times before which Play types no further word and presses no further button.
    /// </summary>
    private float _nextWord;
    private float _nextButton;

    public void Run()
    {
        _backend = new DrivenBackend(new RaylibBackend(540, 960, "Wordgrove bench", _ => { }, vsync: false));
        using (_host = new GameHost(_backend, _clock, services.Resources, services.Fonts, GameScreens.All()))
        {
            services.Install(_host);
            services.Open(firstLevel);
            _host.SetTargetFrameRate(0);
            _host.Start(GameScreens.MainMenu);
            Advance(3);
            var menu = ProcessMemory.ResidentMegabytes();
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"memory: main menu {menu,7:0.0} MiB"));
            _host.World.ScreenRoot.FindDeep("PlayButton")!.GetComponent<Button>()!.Click();

            var figures = new List<double>();
            var levelLoads = 0;
            // Attached after the click but before another frame runs, so the count relies on the
            // level loading in a later frame.
            _host.Screens.Loaded += index => levelLoads += index == GameScreens.Level ? 1 : 0;
            for (var played = 0; played < levels; played++)
            {
                // Taken before waiting, so only a new load ends the wait. The first pass waits for
                // the load from the main menu; each later pass plays the level just measured until
                // the next one loads. With 3 levels, three are measured and two are played to the
                // end.
                var loads = levelLoads;
                Until(() => levelLoads > loads, 120, Play);
                // Runs without Play, so the level stays unplayed while its memory settles.
                Advance(SettleSeconds);
                var num = Settings.curlvl.GetNum();
                var megabytes = ProcessMemory.ResidentMegabytes();
                figures.Add(megabytes);
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"memory: level {num + 1,4} (group {Group(num)}) {megabytes,7:0.0} MiB  managed {GC.GetTotalMemory(false) / 1048576.0,6:0.0} MiB"));
            }
            Summary(menu, figures);
        }
    }

    private static string Group(int num)
    {
        var record = LevelRecord.Parse(LevelFiles.Records(LevelFiles.LevelPath(Settings.curr_language))[num]);
        return string.Create(CultureInfo.InvariantCulture, $"{record.group}.{record.subgroup}");
    }

    private static void Summary(double menu, List<double> figures)
    {
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"memory summary: main menu {menu:0.0} MiB"));
        // Reports whole blocks of ten only: 25 figures give lines after 10 and 20, and fewer than
        // ten give none.
        for (var n = 10; n <= figures.Count; n += 10)
        {
            var window = figures.Skip(n - 10).Take(10).ToList();
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"memory summary: after {n,3} levels {figures[n - 1],7:0.0} MiB (levels {n - 9}-{n}: min {window.Min():0.0}, max {window.Max():0.0})"));
        }
    }

    /// <summary>Types the level's missing words one by one and presses the level end's buttons as they come.</summary>
    private void Play()
    {
        var root = _host.World.ScreenRoot;
        // Called before every frame of a wait, so it must do nothing while another screen is up.
        if (_host.Screens.Current != GameScreens.Level || root.Name != "Level")
            return;
        foreach (var name in new[] { "CollectButton", "LevelButton" })
        {
            // A button counts as ready once it is active, interactable and within 1% of the root's
            // scale, so one still growing is left for a later frame. The scale is compared with
            // the root's because that need not be 1: at a root scale of 2 the button must reach
            // 1.98.
            if (root.FindDeep(name) is not { ActiveInHierarchy: true } node || node.GetComponent<Button>() is not { Interactable: true } button
                || node.LossyScale.X < 0.99f * root.LossyScale.X || _host.Time.Now < _nextButton)
                continue;
            button.Click();
            // One press; the button's own sequence takes over from there.
            _nextButton = _host.Time.Now + 6;
            return;
        }
        if (_host.Time.Now < _nextWord)
            return;
        // The game marks a word used once it is solved, so a word that was not accepted is typed
        // again after the 0.6 s pause. When none is left, only the buttons remain to be pressed.
        if (Level.levelwords.FirstOrDefault(w => !w.used) is { } word)
        {
            _backend.Pending.Typed.AddRange(word.value);
            _backend.Pending.KeysPressed.Add(Key.Enter);
            _nextWord = _host.Time.Now + 0.6f;
        }
    }

    private void Frame()
    {
        // The clock moves first, so the frame sees the new time.
        _clock.Advance(FrameSeconds);
        _host.RunFrame();
    }

    private void Advance(float seconds)
    {
        for (var t = 0f; t < seconds; t += FrameSeconds)
            Frame();
    }

    private void Until(Func<bool> done, float timeout, Action? each = null)
    {
        // The condition is tested before each frame, and the input is queued just ahead of the
        // frame that reads it. A timeout of 120 s is about 3600 frames, however long they really
        // take.
        for (var t = 0f; !done(); t += FrameSeconds)
        {
            if (t > timeout)
                throw new TimeoutException($"The game did not move on within {timeout} s of game time (screen {_host.Screens.Current}).");
            each?.Invoke();
            Frame();
        }
    }
}
