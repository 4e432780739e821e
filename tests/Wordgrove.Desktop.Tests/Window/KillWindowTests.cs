using System.Globalization;
using System.Text.Json;
using Xunit.Abstractions;

namespace Wordgrove.Desktop.Tests.Window;

/// <summary>
/// The game killed (SIGKILL) at random moments of a scripted session in the real window, twenty times:
/// taking the daily gift, the level end, a video watched to its end, the subgroup gift and the map's
/// opening, and Start over. Every start is on a new day, so the menu offers the day's gift first. After
/// each kill the store must pass SQLite's integrity check and read whole, and hold either the state from
/// before the interrupted step or the state after it, never a mix: progress never goes back, and every
/// payment is there exactly once or not at all.
/// </summary>
[Collection(RealWindowCollection.Name)]
public sealed class KillWindowTests : IDisposable
{
    private const int Kills = 20;
    /// <summary>The last level of a subgroup: its level end pays a bonus word and the subgroup's gift.</summary>
    private const int Seeded = 24;
    private const int SeededCoins = 1000;
    private static readonly int[] DailyAmounts = [50, 75, 100, 125, 150, 200, 300];
    private static readonly string[] ShortAdverts = ["--advert-load-seconds", "0.5", "--advert-video-seconds", "2"];
    private static readonly TimeSpan Wait = TimeSpan.FromSeconds(40);

    private enum Step { DailyGift, LevelEnd, Video, MapOpening, StartOver }

    private readonly XDisplay _display = new();
    private readonly string _data = Directory.CreateTempSubdirectory("wordgrove-kills-").FullName;
    private readonly int _seed = Environment.TickCount;
    private readonly Random _random;

    private readonly ITestOutputHelper _output;

    public KillWindowTests(ITestOutputHelper output)
    {
        _output = output;
        _random = new Random(_seed);
    }

    public void Dispose()
    {
        _display.Dispose();
        Directory.Delete(_data, recursive: true);
    }

    [Fact]
    public void Killed_at_random_moments_the_game_keeps_a_whole_store_and_every_payment_exactly_once_or_not_at_all()
    {
        var data = Path.Combine(_data, "data");
        StoredGame.Write(data, Seeded, SeededCoins, extra: new Dictionary<string, object> { ["en_EN_pd"] = 0 });
        var steps = Enum.GetValues<Step>();
        for (var kill = 0; kill < Kills; kill++)
        {
            var step = steps[kill % steps.Length];
            var before = NewDay(data, step);
            // The killed game's last report must not stand for the next game's.
            foreach (var hook in Directory.GetFiles(data, "hook.json*"))
                File.Delete(hook);
            using (var game = new GameWindow(_display, data, arguments: ShortAdverts))
            {
                var delay = Run(game, step, before);
                Thread.Sleep(delay);
                game.Process.Kill();
                game.Process.WaitForExit();
            }
            var integrity = StoredState.Integrity(data);
            var after = StoredState.Read(data);
            var context = $"kill {kill + 1} ({step}, seed {_seed}): before {before}, after {after}";
            Assert.True(integrity == "ok", $"{context}: integrity check says {integrity}");
            Assert.True(after.Whole, $"{context}: the progress record did not read whole");
            Assert.True(Allowed(step, before, after), $"{context}: neither the state before the step nor the one after it");
            _output.WriteLine(context);
            if (step == Step.StartOver)
                StoredGame.Write(data, Seeded, SeededCoins, extra: new Dictionary<string, object> { ["en_EN_pd"] = 0 });
        }
    }

    /// <summary>
    /// Moves the stored day back by one, so that the game starts on a new day; before the map's opening the
    /// player is put on the last level of a subgroup. Returns the state the step starts from.
    /// </summary>
    private static StoredState NewDay(string data, Step step)
    {
        var state = StoredState.Read(data);
        var level = state.Num;
        if (step == Step.MapOpening)
            while (!EndsSubgroup(level + 1))
                level++;
        if (level != state.Num)
            StoredGame.Write(data, level, state.Coins, extra: new Dictionary<string, object> { ["en_EN_pd"] = state.PlayDay });
        using (var store = new Wordgrove.Desktop.Services.SqliteKeyValueStore(Path.Combine(data, "wordgrove.db")))
        {
            store.SetString("en_EN_today", DateTime.Now.Date.AddDays(-1).ToString("d", CultureInfo.GetCultureInfo("en-US")));
            store.Save();
        }
        return StoredState.Read(data);
    }

    /// <summary>The bonus words the level will have found once the player has typed the first one that is not a crossword word.</summary>
    private static int BonusAfterTyping(StoredState before)
    {
        var record = StoredGame.Level(before.Num);
        var words = record.GetProperty("words").EnumerateArray().Select(w => w.GetString()!.Split('|')[0]).ToList();
        var bonus = record.GetProperty("bonuswords").EnumerateArray().Select(w => w.GetString()!).ToList();
        var typed = bonus.FindIndex(b => b.Length > 0 && !words.Contains(b));
        return typed < 0 ? before.Bonus.Length : before.Bonus.Append(typed).Distinct().Count();
    }

    private static bool EndsSubgroup(int n) => n switch
    {
        <= 15 => n % 5 == 0,
        <= 55 => (n - 15) % 10 == 0,
        <= 100 => (n - 55) % 15 == 0,
        _ => (n - 100) % 20 == 0,
    };

    /// <summary>Plays up to the step and makes it; returns how long to wait before the kill.</summary>
    private TimeSpan Run(GameWindow game, Step step, StoredState before)
    {
        var menu = game.WaitForReport(r => r.GetProperty("time").GetSingle() > 1 && (GameWindow.Interactable(r, TakeButton)
            || (GameWindow.Node(r, "MainMenu/DailyGiftLayer") is null && GameWindow.Node(r, "MainMenu/PlayButton") is not null)), Wait);
        var window = game.WindowId().ToString(CultureInfo.InvariantCulture);
        var pointer = new Pointer(game);
        if (GameWindow.Interactable(menu, TakeButton))
        {
            game.Xdotool("key", "--window", window, "Return");
            if (step == Step.DailyGift)
                return Moment(0, 1.2);
            menu = game.WaitForReport(r => GameWindow.Node(r, "MainMenu/DailyGiftLayer") is null && GameWindow.Node(r, "MainMenu/PlayButton") is not null, Wait);
        }
        if (step == Step.StartOver)
        {
            // Each button once it takes clicks and has stopped moving: the gift's coins still fly to the
            // counter when its layer has gone, and a panel grows in.
            foreach (var button in new[] { "MainMenu/SettingsButton", "MainMenu/SettingsLayer/Panel/Reset", "MainMenu/SettingsLayer/ResetConfirm/Panel/Delete" })
                Click(pointer, PlayerMoves.Steady(game, button), button);
            return Moment(0, 1);
        }
        Click(pointer, PlayerMoves.Steady(game, "MainMenu/PlayButton"), "MainMenu/PlayButton");
        var level = game.WaitForReport(r => r.GetProperty("screen").GetInt32() == 1 && GameWindow.Interactable(r, "Level/FreeCoinsSlot/FreeCoins"), Wait);
        if (step == Step.Video)
        {
            Click(pointer, level, "Level/FreeCoinsSlot/FreeCoins");
            // Pressed once the panel has grown in and its video is ready.
            var panel = game.WaitForReport(r => GameWindow.Node(r, "Level/InAppLocal/FreeCoinsLayer/Fit/Panel/VideoButton") is { } video
                && video.GetProperty("rect")[2].GetSingle() > 300 && GameWindow.Node(r, "Level/InAppLocal/FreeCoinsLayer/Fit/Panel/VideoButton/Loader") is null, Wait);
            Click(pointer, panel, "Level/InAppLocal/FreeCoinsLayer/Fit/Panel/VideoButton");
            game.WaitForReport(r => GameWindow.Node(r, "Kept/AdvertVideo/Bar/Status/Text")?.GetProperty("text").GetString() == "Reward earned!", Wait);
            game.Xdotool("key", "--window", window, "Return");
            return Moment(0, 1.5);
        }

        // The level's words, a bonus word first, typed with the pointer over the window so that it has the keys.
        var record = StoredGame.Level(before.Num);
        var words = record.GetProperty("words").EnumerateArray().Select(w => w.GetString()!.Split('|')[0]).ToList();
        var bonus = record.GetProperty("bonuswords").EnumerateArray().Select(w => w.GetString()!).ToList();
        game.Xdotool("mousemove", "--window", window, "270", "150");
        foreach (var word in bonus.Where(b => b.Length > 0 && !words.Contains(b)).Take(1).Concat(words))
        {
            game.Xdotool("type", "--delay", "40", word.ToLowerInvariant());
            game.Xdotool("key", "Return");
            game.WaitFrames(40);
        }
        if (step == Step.LevelEnd)
            return Moment(0, 4.5);
        game.WaitForReport(r => GameWindow.Interactable(r, "Level/LevelEndLayer/GiftLayer/GiftPanel/Buttons/CollectButton"), Wait);
        game.WaitFrames(20);
        game.Xdotool("key", "--window", window, "Return");
        game.WaitForReport(r => GameWindow.Interactable(r, "Level/LevelEndLayer/LevelButton")
            && GameWindow.Node(r, "Level/LevelEndLayer/GiftLayer") is null, Wait);
        game.WaitFrames(30);
        game.Xdotool("key", "--window", window, "Return");
        return Moment(0, 3);
    }

    private const string TakeButton = "MainMenu/DailyGiftLayer/Panel/Buttons/TakeButton";

    private TimeSpan Moment(double from, double to) => TimeSpan.FromSeconds(from + _random.NextDouble() * (to - from));

    private static void Click(Pointer pointer, JsonElement report, string path)
    {
        var (x, y) = GameWindow.Centre(GameWindow.Node(report, path) ?? throw new InvalidOperationException($"'{path}' is not on the screen."));
        pointer.Click(x, y);
    }

    /// <summary>
    /// The states a kill may leave: the day's gift untaken or taken with its coins (only the gift step can
    /// be killed before it is taken), then the step's own before or after: a level stored as ended with what
    /// it earned (its bonus words and the subgroup's 50), a video's 25 coins, or a store started over.
    /// </summary>
    private static bool Allowed(Step step, StoredState before, StoredState after)
    {
        // Started over: nothing stored, or only what the fresh menu stores.
        if (step == Step.StartOver && (!after.Exists || (after.Levels == 0 && after.Num == 0 && after.Coins == 200)))
            return true;
        var gift = DailyAmounts[before.PlayDay / 31];
        var nextDay = before.PlayDay / 31 < 6 ? before.PlayDay + 31 : 0;
        var taken = after.PlayDay == nextDay && after.Today != before.Today;
        var untaken = after.PlayDay == before.PlayDay && after.Today == before.Today;
        if (step == Step.DailyGift)
            return (taken && Same(before, after, gift)) || (untaken && Same(before, after, 0));
        // Every other step starts once the gift has been taken and its layer has closed.
        if (!taken)
            return false;
        switch (step)
        {
            case Step.Video:
                return Same(before, after, gift) || Same(before, after, gift + 25);
            case Step.StartOver:
                return Same(before, after, gift);
            default:
                if (Same(before, after, gift))
                    return true;
                // Ended: the bonus words found (those stored before and the one typed) and the subgroup's gift.
                var earned = BonusAfterTyping(before) + (EndsSubgroup(before.Num + 1) ? 50 : 0);
                return after.Num == before.Num + 1 && after.Levels == before.Num + 1 && after.Coins == before.Coins + gift + earned
                    && after.Bonus.Length == 0;
        }
    }

    private static bool Same(StoredState before, StoredState after, int coins) =>
        after.Num == before.Num && after.Levels == before.Levels && after.Coins == before.Coins + coins;
}
