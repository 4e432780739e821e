using System.Globalization;
using System.Text.Json;

namespace Wordgrove.Desktop.Tests.Window;

/// <summary>
/// A returning player's way through every screen and layer of the game in a real window, with the mouse and the
/// keyboard, saving a picture of each and keeping the test hook's report of what it showed: the daily gift, the main
/// menu, the settings panel, the statistics panel on each language's tab, the level map and a subgroup's levels, the level screen, a word's
/// meaning, the bonus list and the level end.
/// </summary>
internal sealed class ScreenTour(GameWindow game, string folder, TextAudit.Bar? bar = null)
{
    private static readonly TimeSpan Long = PlayerMoves.Long;

    private const string Gift = "MainMenu/DailyGiftLayer/Panel/Buttons/TakeButton";

    private Pointer? _pointer;

    /// <summary>Made once the window exists.</summary>
    private Pointer Mouse => _pointer ??= new Pointer(game);

    /// <summary>The reports of the tour's stops, by the name of the picture saved.</summary>
    public Dictionary<string, JsonElement> Stops { get; } = [];

    /// <summary>The texts of each stop's picture as the text check read them (path, text and size in window pixels), by stop.</summary>
    public Dictionary<string, JsonElement> Texts { get; } = [];

    /// <summary>The texts of every stop below the tour's bar (<see cref="TextAudit"/>), as "stop: finding".</summary>
    public List<string> Findings { get; } = [];

    /// <summary>The level the tour plays, past the lessons and gifts, with bonus words to find: every cell open but one, and three bonus words found.</summary>
    public static readonly int Level = StoredGame.FirstLevel(l => l.GetProperty("bonuswords").EnumerateArray().Count(b => b.GetString()!.Length > 0) >= 6, from: 16);

    public static void Prepare(string data, IReadOnlyDictionary<string, object> extra)
    {
        var figures = new Dictionary<string, object>(extra)
        {
            ["en_EN_st_levels"] = 16, ["en_EN_st_words"] = 61, ["en_EN_st_bonus"] = 9, ["en_EN_st_hint1"] = 3,
            ["en_EN_st_hint5"] = 1, ["en_EN_st_hinttarget"] = 2, ["en_EN_st_earned"] = 780, ["en_EN_st_spent"] = 1000,
            ["en_EN_st_days"] = 4, ["en_EN_st_bestrun"] = 3, ["en_EN_st_seconds"] = 5 * 3600 + 17 * 60,
            ["ru_RU_st_words"] = 12, ["ru_RU_st_bonus"] = 5, ["ru_RU_st_hint1"] = 1, ["ru_RU_st_days"] = 2, ["ru_RU_st_seconds"] = 1500,
            // The fourth day of the daily gift is due: three taken, three to come.
            ["en_EN_pd"] = 3 * 31, ["en_EN_today"] = DateTime.Now.Date.AddDays(-1).ToString("d", CultureInfo.GetCultureInfo("en-US")),
        };
        StoredGame.Write(data, Level, 1500, StoredGame.AllButOneCell(StoredGame.Level(Level)), foundBonus: 3, extra: figures);
    }

    public void Run()
    {
        var gift = game.WaitForReport(r => Screen(r) == 0 && Shows(r, Gift) && r.GetProperty("time").GetSingle() > 1.5f, Long);
        Stop("01-daily-gift", gift);
        PutOffGift();
        var menu = Steady("MainMenu/PlayButton");
        Stop("02-main-menu", menu);

        Open("MainMenu/SettingsButton", r => Shows(r, "MainMenu/SettingsLayer/Panel/Close"));
        Stop("03-settings", Steady("MainMenu/SettingsLayer/Panel/Close"));
        Key("Escape");
        Open("MainMenu/StatisticsButton", r => Shows(r, "MainMenu/StatisticsLayer/Panel/Close"));
        Stop("04-statistics", Steady("MainMenu/StatisticsLayer/Panel/Close"));
        Stop("04-statistics-ru", Settled(Open("MainMenu/StatisticsLayer/Panel/Tabs/TabRu",
            r => Text(r, "MainMenu/StatisticsLayer/Panel/Rowwords/Value") == "12", steady: false)));
        Key("Escape");

        var map = Open("MainMenu/MapButton", r => Screen(r) == 2 && r.GetProperty("time").GetSingle() > 0);
        Stop("05-map", Settled(map));
        Key("Return");
        Stop("06-map-subgroup", Settled(game.WaitForReport(r => Shows(r, "LevelMap/Levels/LevelButton(Clone)"), Long)));
        Key("Escape");
        Key("Escape");
        // The gift put off comes back with the menu.
        game.WaitForReport(r => Screen(r) == 0 && Shows(r, Gift), Long);
        PutOffGift();

        Open("MainMenu/PlayButton", r => Screen(r) == 1);
        var level = Steady("Level/Hint1Slot/Hint1");
        Stop("07-level", Settled(level));
        OpenMeaning(level);
        Stop("08-meaning", Settled(game.WaitForReport(r => Shows(r, "Level/MeaningLayer/Panel/Close"), Long)));
        Key("Escape");
        Stop("09-bonus-list", Settled(Open("Level/BonusWordsSlot/BonusWords", r => Shows(r, "Level/BonusWordsLayer/Fit/Panel/Close"))));
        Key("Escape");
        Click(Steady("Level/Hint1Slot/Hint1"), "Level/Hint1Slot/Hint1");
        var end = game.WaitForReport(r => GameWindow.Interactable(r, "Level/LevelEndLayer/LevelButton")
            || GameWindow.Interactable(r, "Level/LevelEndLayer/GiftLayer/Panel/CollectButton"), Long);
        // Once the wheel has shrunk away under the level end.
        Stop("10-level-end", Settled(game.WaitForReport(r => !r.GetProperty("nodes").EnumerateArray().Any(n =>
            n.GetProperty("path").GetString()!.EndsWith("/Lettertext/Glyph", StringComparison.Ordinal) && n.GetProperty("rect")[2].GetSingle() > 1), Long)));
    }

    /// <summary>The main menu's statistics panel only, once a daily gift that shows is put off.</summary>
    public void RunStatistics()
    {
        if (Shows(game.WaitForReport(r => Screen(r) == 0 && r.GetProperty("time").GetSingle() > 1.5f, Long), Gift))
            PutOffGift();
        Open("MainMenu/StatisticsButton", r => Shows(r, "MainMenu/StatisticsLayer/Panel/Close"));
        Stop("statistics", Steady("MainMenu/StatisticsLayer/Panel/Close"));
    }

    /// <summary>
    /// Clicks the button at <paramref name="path"/> once it is steady (a tab, once it shows) and returns the first report in which
    /// <paramref name="opened"/> holds.
    /// </summary>
    private JsonElement Open(string path, Func<JsonElement, bool> opened, bool steady = true)
    {
        Click(steady ? Steady(path) : game.WaitForReport(r => Shows(r, path), Long), path);
        return game.WaitForReport(opened, Long);
    }

    /// <summary>The back key puts the daily gift off; the menu under it takes clicks once it has gone.</summary>
    private void PutOffGift()
    {
        Key("Escape");
        game.WaitForReport(r => !Shows(r, Gift), Long);
    }

    /// <summary>Clicks the open cells one by one until a word's meaning shows.</summary>
    private void OpenMeaning(JsonElement level)
    {
        var cells = level.GetProperty("nodes").EnumerateArray()
            .Where(n => n.GetProperty("path").GetString() == "Level/LevelLayer/Cell(Clone)/Celltext").ToList();
        foreach (var cell in cells.Take(8))
        {
            var (x, y) = GameWindow.Centre(cell);
            Mouse.Click(x, y);
            var clicked = game.WaitForReport(_ => true, Long).GetProperty("time").GetSingle();
            if (Shows(game.WaitForReport(r => r.GetProperty("time").GetSingle() > clicked + 0.3f, Long), "Level/MeaningLayer/Panel"))
                return;
        }
        throw new InvalidOperationException("No open cell of the tour's level showed a meaning.");
    }

    private void Stop(string name, JsonElement report)
    {
        game.WaitFrames(20);
        var picture = Path.Combine(folder, name + ".png");
        Findings.AddRange(game.CaptureTexts(picture, bar).Select(f => $"{name}: {f}"));
        using (var texts = JsonDocument.Parse(File.ReadAllText(picture + ".texts.json")))
            Texts[name] = texts.RootElement.Clone();
        Stops[name] = game.WaitForReport(_ => true, Long);
        File.WriteAllText(Path.Combine(folder, name + ".json"), Stops[name].GetRawText());
    }

    /// <summary>A report a moment later than <paramref name="report"/>, once what was opening has grown in.</summary>
    private JsonElement Settled(JsonElement report)
    {
        var time = report.GetProperty("time").GetSingle();
        return game.WaitForReport(r => r.GetProperty("time").GetSingle() > time + 1.2f, Long);
    }

    private JsonElement Steady(string path) => PlayerMoves.Steady(game, path);

    private void Click(JsonElement report, string path)
    {
        var (x, y) = PlayerMoves.Centre(report, path);
        Mouse.Click(x, y);
    }

    private void Key(string key)
    {
        PlayerMoves.Key(game, key);
        game.WaitFrames(3);
    }

    private static bool Shows(JsonElement report, string path) => PlayerMoves.Shows(report, path);

    private static string? Text(JsonElement report, string path) => PlayerMoves.Text(report, path);

    private static int Screen(JsonElement report) => PlayerMoves.Screen(report);
}
