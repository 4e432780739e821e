/*
 * Tests what Settings.Load makes of the store at start-up: language, progress, day change,
 * counters, switches and version. Nearly every test fills the fixture's store with raw values,
 * calls Load, then compares the static Settings fields and what was written back. Per-language
 * keys begin with the language code, so a test has to store them under the language that Load will
 * choose. Damaged records are covered twice: as members that do not read inside valid JSON, and as
 * text that is cut or is no record at all. The remaining tests cover events, milestones and
 * version comparison.
 */
using Wordgrove.Game.State;
using Wordgrove.Game.Tests.Fakes;

namespace Wordgrove.Game.Tests.State;

public sealed class StartUpTests : IDisposable
{
    private readonly GameFixture _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>One start-up: what the store holds before, and what the settings hold after.</summary>
    public sealed record Case(
        string Name,
        (int Levels, int Num, string[] State)? Record = null,
        string? Version = "1.0.0",
        int DaysSinceToday = 0,
        string System = "en",
        string? Switches = null,
        int PlayDay = -1,
        int ExpectedNum = 0,
        bool StateKept = false,
        bool ExpectedNewDay = false,
        int ExpectedShareCounter = 4,
        string ExpectedLanguage = "en_EN",
        bool ExpectedShareTeach = false,
        string ExpectedSwitches = "11")
    {
        /// <summary>
        /// Gives the test runner the row's name instead of a dump of all the record's members.
        /// </summary>
        public override string ToString() => Name;
    }

    /// <summary>
    /// Rows state only what differs from the defaults of Case. The expected share counter of 4 is
    /// the value the test stores along with a record, so rows without a record, and the new-day
    /// row, expect 0. The cell state survives only at the furthest level, and not at level 0 or
    /// after a start without a stored version.
    /// </summary>
    public static TheoryData<Case> Cases() =>
    [
        new("replaying an earlier level continues at the furthest one", Record: (12, 4, ["1"]), ExpectedNum: 12),
        new("at the furthest level the cell state is kept", Record: (5, 5, ["10"]), ExpectedNum: 5, StateKept: true),
        new("the first level always restarts closed", Record: (0, 0, ["10"]), ExpectedNum: 0),
        new("a new day resets today's shares", Record: (5, 5, ["1"]), DaysSinceToday: 1, ExpectedNum: 5, StateKept: true,
            ExpectedNewDay: true, ExpectedShareCounter: 0),
        new("an update from a build without a version closes the furthest level", Record: (5, 5, ["1"]), Version: null,
            ExpectedNum: 5, PlayDay: 31, ExpectedShareTeach: true),
        new("a Ukrainian system gets Russian", System: "uk", ExpectedLanguage: "ru_RU", ExpectedShareCounter: 0),
        new("an old version with a daily gift in hand is taught sharing", Record: (2, 2, []), Version: "1.3.7", PlayDay: 62,
            ExpectedNum: 2, ExpectedShareTeach: true),
        new("the stored switches are read", Record: (1, 1, []), Switches: "01", ExpectedNum: 1, ExpectedSwitches: "01"),
    ];

    [Theory]
    [MemberData(nameof(Cases))]
    public void Start_up_repairs_and_loads_the_stored_state(Case c)
    {
        var store = _game.Store;
        _game.Device.SystemLanguage = c.System;
        // The record, date and counter keys need the language prefix, so it is worked out before
        // anything is stored.
        var language = Settings.LanguageForSystem(c.System);
        // The pattern does not match a null Record, so rows without one leave language, record,
        // date and counter unset, as on a first start.
        if (c.Record is var (levels, num, state))
        {
            store.SetString("Language", language);
            store.SetString(language + "_lvlstate", GameFixture.Record(levels, num, 70, state));
            // Zero days writes today's date, so no new day begins; one day writes yesterday's.
            store.SetString(language + "_today", _game.Device.Now.AddDays(-c.DaysSinceToday).ToString("d", _game.Device.Culture));
            store.SetInt(language + "_sharecounter", 4);
        }
        // A null version leaves the key out, which is how a build that stored no version looks to
        // Load.
        if (c.Version is not null)
            store.SetString("Version", c.Version);
        if (c.Switches is not null)
            store.SetString("settings", c.Switches);
        // -1 marks a row that stores no play day, so the key stays absent.
        if (c.PlayDay != -1)
            store.SetInt(language + "_pd", c.PlayDay);

        Settings.Load();

        Assert.Equal(c.ExpectedLanguage, Settings.curr_language);
        Assert.Equal(c.ExpectedLanguage, store.Saved["Language"]);
        // The switches are written back even when none were stored; both are then on, "11".
        Assert.Equal(c.ExpectedSwitches, store.Saved["settings"]);
        // The first character is sound and the second music.
        Assert.Equal((c.ExpectedSwitches[0] == '1', c.ExpectedSwitches[1] == '1'), (Settings.sound, Settings.music));
        Assert.Equal(c.ExpectedNum, Settings.curlvl.GetNum());
        // Only whether any cell state is left is compared, since each row expects either all of it
        // or none.
        Assert.Equal(c.StateKept, Settings.curlvl.GetState().Length > 0);
        Assert.Equal(c.ExpectedNewDay, Settings.gg);
        Assert.Equal(c.ExpectedShareCounter, Settings.sharecounter);
        Assert.Equal(c.ExpectedShareCounter, store.Saved[language + "_sharecounter"]);
        Assert.Equal(c.ExpectedShareTeach, Settings.showshareteach);
        // Whatever version was stored, or none, the running one is in the store after loading.
        Assert.Equal("1.0.0", store.Saved["Version"]);
        // Only a player without a record gets the starting 200 coins; stored records here carry
        // 70.
        if (c.Record is null)
            Assert.Equal(200, Settings.curlvl.GetCoins());
    }

    [Fact]
    public void An_unreadable_record_starts_its_language_over_and_is_kept_aside_without_touching_the_other_language()
    {
        var store = _game.Store;
        var russian = GameFixture.Record(40, 40, 900);
        store.SetString("Language", "en_EN");
        store.SetString("Version", "1.0.0");
        store.SetString("en_EN_lvlstate", "not base64 at all!");
        store.SetString("ru_RU_lvlstate", russian);
        // A date that cannot be read counts as a different day, so the new-day flag is expected
        // below.
        store.SetString("en_EN_today", "31/31/31");

        Settings.Load();

        Assert.Equal((0, 200), (Settings.curlvl.GetNum(), Settings.curlvl.GetCoins()));
        // The unreadable text is copied unchanged under its own key before the new record takes
        // its place.
        Assert.Equal("not base64 at all!", store.Saved["en_EN_lvlstate_unreadable"]);
        // Only the language in use is repaired; the Russian record must stay the same text.
        Assert.Equal(russian, store.Saved["ru_RU_lvlstate"]);
        Assert.True(Settings.gg);

        // This decodes and is valid JSON, but it is a list and not an object, so it too must lead
        // to a fresh record.
        store.SetString("en_EN_lvlstate", Settings.Lvl.Encode("[1,2]"));
        Settings.Load();
        Assert.Equal(200, Settings.curlvl.GetCoins());
    }

    /// <summary>A stored record with some members that do not read, and what start-up keeps of it.</summary>
    public sealed record BadRecord(string Name, string Json, int Levels, int Num, int Coins, string[] State, string[] Bonus)
    {
        public override string ToString() => Name;
    }

    /// <summary>
    /// Serves both layers: single values inside the JSON and the whole JSON text.
    /// </summary>
    private static string B(string text) => Settings.Lvl.Encode(text);

    /// <summary>
    /// Each argument is a raw JSON fragment, quotes included, so a row can put in null, a number or
    /// a list where a string belongs. The defaults read as levels 8 and 8, 345 coins, cells "0110"
    /// and "000", and bonus "2".
    /// </summary>
    private static string Members(string levels = "\"OA==\"", string num = "\"OA==\"", string coins = "\"MzQ1\"",
        string state = "[\"MDExMA==\",\"MDAw\"]", string bonus = "[\"Mg==\"]") =>
        $$"""{"levels":{{levels}},"num":{{num}},"coins":{{coins}},"curlvlstate":{{state}},"curlvlbonus":{{bonus}}}""";

    /// <summary>
    /// A bad element empties the whole cell state, while a bad bonus index is dropped alone,
    /// leaving "2" and "4" in the mixed row. Coins that do not read or are missing become 0, not
    /// the starting 200, and amounts too large for an int stop at int.MaxValue. If one of the two
    /// levels does not read, it takes the value of the other. Negative levels become 0, and level 0
    /// starts with empty cells and bonus.
    /// </summary>
    public static TheoryData<BadRecord> BadRecords() =>
    [
        new("one unreadable element of the cell state", Members(state: "[\"MDExMA==\",\"%%\"]"), 8, 8, 345, [], ["2"]),
        new("a cell state that is not a list", Members(state: "\"MDExMA==\""), 8, 8, 345, [], ["2"]),
        new("a cell state of numbers and null", Members(state: "[1,null]"), 8, 8, 345, [], ["2"]),
        new("one unreadable bonus index", Members(bonus: "[\"Mg==\",\"%%\",5,\"NA==\"]"), 8, 8, 345, ["0110", "000"], ["2", "4"]),
        new("unreadable coins", Members(coins: "\"%%\""), 8, 8, 0, ["0110", "000"], ["2"]),
        new("coins that are not a number", Members(coins: $"\"{B("12a")}\""), 8, 8, 0, ["0110", "000"], ["2"]),
        new("coins beyond 32 bits", Members(coins: $"\"{B("99999999999")}\""), 8, 8, int.MaxValue, ["0110", "000"], ["2"]),
        new("coins beyond 64 bits", Members(coins: $"\"{B("999999999999999999999999")}\""), 8, 8, int.MaxValue, ["0110", "000"], ["2"]),
        new("no coins", """{"levels":"OA==","num":"OA=="}""", 8, 8, 0, [], []),
        new("an unreadable furthest level", Members(levels: "\"%%\""), 8, 8, 345, ["0110", "000"], ["2"]),
        new("an unreadable current level", Members(num: "null"), 8, 8, 345, ["0110", "000"], ["2"]),
        new("negative levels", Members(levels: $"\"{B("-3")}\"", num: $"\"{B("-3")}\""), 0, 0, 345, [], []),
        new("levels at the 32-bit limit", Members(levels: $"\"{B("2147483647")}\"", num: $"\"{B("2147483647")}\""),
            Settings.Lvl.MaxLevel, Settings.Lvl.MaxLevel, 345, ["0110", "000"], ["2"]),
    ];

    [Theory]
    [MemberData(nameof(BadRecords))]
    public void A_record_keeps_every_member_that_reads_and_is_kept_aside_as_it_was(BadRecord bad)
    {
        var store = _game.Store;
        var stored = B(bad.Json);
        store.SetString("Language", "en_EN");
        store.SetString("Version", "1.0.0");
        store.SetString("en_EN_lvlstate", stored);

        Settings.Load();

        // The starting 200 coins must not appear here: as long as any member reads, the record is
        // repaired and not replaced.
        Assert.Equal((bad.Levels, bad.Num, bad.Coins), (Settings.curlvl.GetLevels(), Settings.curlvl.GetNum(), Settings.curlvl.GetCoins()));
        Assert.Equal(bad.State, Settings.curlvl.GetState());
        Assert.Equal(bad.Bonus, Settings.curlvl.GetBonus());
        // The copy is compared with the stored text itself, so it must hold the bad members too
        // and not the repaired record.
        Assert.Equal(stored, store.Saved["en_EN_lvlstate_unreadable"]);
    }

    /// <summary>The damaged forms of a stored record that a player's disk or an editor can leave, and what start-up keeps.</summary>
    public static TheoryData<string, (int, int, int), string[], ProgressRead> DamagedRecords()
    {
        // The levels and coins come first in the JSON, so cutting the encoded text in half still
        // leaves them readable but loses the cells. Cutting only three characters damages just the
        // end, and the cells survive as well.
        var whole = B(Members());
        return new()
        {
            { whole[..^3], (8, 8, 345), ["0110", "000"], ProgressRead.Partly },
            { whole[..(whole.Length / 2)], (8, 8, 345), [], ProgressRead.Partly },
            { "x", (0, 0, 200), [], ProgressRead.Nothing },
            { "!!!!", (0, 0, 200), [], ProgressRead.Nothing },
            { B("notjson"), (0, 0, 200), [], ProgressRead.Nothing },
            { B("[]"), (0, 0, 200), [], ProgressRead.Nothing },
            { B("null"), (0, 0, 200), [], ProgressRead.Nothing },
            { B("{}"), (0, 0, 200), [], ProgressRead.Nothing },
        };
    }

    [Theory]
    [MemberData(nameof(DamagedRecords))]
    public void A_damaged_record_keeps_what_reads_stores_it_at_once_keeps_the_original_aside_and_says_so(
        string stored, (int Levels, int Num, int Coins) kept, string[] state, ProgressRead read)
    {
        var store = _game.Store;
        store.SetString("Language", "en_EN");
        store.SetString("Version", "1.0.0");
        store.SetString("en_EN_lvlstate", stored);

        Settings.Load();

        // Partly means that something was kept; Nothing goes with the fresh record of level 0 and
        // 200 coins.
        Assert.Equal(read, Settings.progressread);
        Assert.Equal(kept, (Settings.curlvl.GetLevels(), Settings.curlvl.GetNum(), Settings.curlvl.GetCoins()));
        Assert.Equal(state, Settings.curlvl.GetState());
        Assert.Equal(stored, store.Saved["en_EN_lvlstate_unreadable"]);
        // Decodes the saved text anew, which shows that the repaired record reached the store
        // during Load and was not only held in memory.
        var saved = new Settings.Lvl();
        Assert.Equal(ProgressRead.Whole, saved.DecodeJsonString((string)store.Saved["en_EN_lvlstate"]));
        Assert.Equal(kept, (saved.GetLevels(), saved.GetNum(), saved.GetCoins()));
        Assert.Equal(state, saved.GetState());

        // What was kept reads whole at the next start: the player is told once.
        Settings.Load();
        Assert.Equal(ProgressRead.Whole, Settings.progressread);
    }

    [Fact]
    public void Stored_numbers_of_the_wrong_kind_read_as_their_value_and_counters_stop_at_the_limit()
    {
        var store = _game.Store;
        store.SetString("Version", "1.0.0");
        store.SetString("en_EN_lvlstate", GameFixture.Record(3, 3, 50));
        // A number stored as text with spaces around it must still read as 62.
        store.SetString("en_EN_pd", " 62 ");
        // Today's date keeps Load from starting a new day, which would reset the share counter
        // under test to 0.
        store.SetString("en_EN_today", _game.Device.Now.ToString("d", _game.Device.Culture));
        // Too large for an int, so it is expected to read as int.MaxValue; "many" below is no
        // number and reads as 0.
        store.SetString("en_EN_sharecounter", "99999999999");
        store.SetInt("levcomp", int.MaxValue);
        store.SetString("rews", "many");

        Settings.Load();
        Assert.Equal((62, int.MaxValue, int.MaxValue, 0), (Settings.playday, Settings.sharecounter, Settings.levelscomplited, Settings.rewardedwasshown));
        // Both counters already stand at int.MaxValue, so one more must leave them there instead
        // of wrapping to a negative count.
        Settings.IncreseShareCount();
        Settings.IncreseComplitedLevelsCount();
        Assert.Equal((int.MaxValue, int.MaxValue), (store.Saved["en_EN_sharecounter"], store.Saved["levcomp"]));

        // Text that is no number gives 0, even though 62 was loaded before, so no value from the
        // earlier load may linger.
        store.SetString("en_EN_pd", "day three");
        Settings.Load();
        Assert.Equal(0, Settings.playday);
    }

    [Theory]
    [InlineData(-1, true)]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(26000, true)]
    public void A_stored_date_other_than_today_begins_a_new_day_even_one_still_to_come(int days, bool newDay)
    {
        // Any difference counts, not only an earlier date: a device clock that was once set ahead
        // must not hold back new days until that date arrives.
        _game.Store.SetString("en_EN_today", _game.Device.Now.AddDays(days).ToString("d", _game.Device.Culture));
        Settings.Load();
        Assert.Equal(newDay, Settings.gg);
    }

    /// <summary>
    /// Only the exact code of a language with content is accepted: "EN_en" fails on its case and
    /// the path-like text matches no language. Each row then takes the language of the system,
    /// where "uk" leads to Russian.
    /// </summary>
    [Theory]
    [InlineData("fr_FR", "en", "en_EN")]
    [InlineData("../../etc/passwd", "ru", "ru_RU")]
    [InlineData("EN_en", "uk", "ru_RU")]
    [InlineData(null, "en", "en_EN")]
    public void A_stored_language_without_content_falls_back_to_the_system_language(string? stored, string system, string expected)
    {
        var store = _game.Store;
        _game.Device.SystemLanguage = system;
        // The null row stores a number under the key, so the value is present but of the wrong
        // kind.
        if (stored is null)
            store.SetInt("Language", 5);
        else
            store.SetString("Language", stored);

        // The main menu's texts load before its settings do.
        MultiLanguage.LangLoad();
        Settings.Load();

        Assert.Equal(expected, Settings.curr_language);
        Assert.Equal(expected, store.Saved["Language"]);
        // The texts were loaded before the settings, so this fails if the two do not arrive at the
        // same fallback language.
        Assert.Equal(expected == "ru_RU" ? "Играть" : "Play", MultiLanguage.lng.button_start);
    }

    [Fact]
    public void A_first_start_writes_its_new_record_whole_with_the_starting_coins_in_one_flush()
    {
        Settings.Load();
        // History holds the store's contents flush by flush, so a half-built record that was
        // corrected later would still be seen here.
        var records = _game.Store.History.Where(s => s.ContainsKey("en_EN_lvlstate")).ToList();
        // Assert.All passes on an empty list, so this makes sure that at least one flush held the
        // record.
        Assert.NotEmpty(records);
        Assert.All(records, saved =>
        {
            var record = new Settings.Lvl();
            record.DecodeJsonString((string)saved["en_EN_lvlstate"]);
            // Each flush that holds the record must already have the 200 coins; one with 0 coins
            // would be lost money if the game stopped right there.
            Assert.Equal((0, 0, 200), (record.GetLevels(), record.GetNum(), record.GetCoins()));
        });
    }

    [Fact]
    public void The_switches_are_written_together_sound_first()
    {
        // Sound is on and music off. Changing sound gives "00" and then changing music gives "01",
        // so each change rewrites both characters and leaves the other switch alone.
        _game.Store.SetString("settings", "10");
        Settings.Load();
        Settings.ChangeSound();
        Assert.Equal("00", _game.Store.Saved["settings"]);
        Settings.ChangeMusic();
        Assert.Equal("01", _game.Store.Saved["settings"]);
    }

    [Theory]
    [InlineData("", "1.3.8", true)]
    [InlineData("1.3.7", "1.3.8", true)]
    [InlineData("1.4.0", "1.3.8", false)]
    [InlineData("2.0.0", "1.3.8", false)]
    [InlineData("1.3.8.1", "1.3.8", false)]
    [InlineData("1.2.9", "1.3.8", true)]
    [InlineData("1.3.8", "1.3.8", false)]
    [InlineData("1.3.10", "1.3.8", false)]
    [InlineData("1.3", "1.3.8", true)]
    [InlineData("1.3.8-beta", "1.3.8", false)]
    [InlineData("x.y.z", "1.3.8", true)]
    public void Version_comparison_goes_part_by_part_and_the_first_part_that_differs_decides(string stored, string reference, bool lower) =>
        Assert.Equal(lower, Settings.IsVersionLowerThan(stored, reference));

    [Fact]
    public void Completions_and_videos_send_their_events_and_milestones()
    {
        // The counters start one short of a milestone: the first completion makes 100 and the
        // first video makes 5.
        _game.Store.SetInt("levcomp", 99);
        _game.Store.SetInt("rews", 4);
        Settings.Load();
        Settings.IncreseComplitedLevelsCount();
        Settings.IncreseComplitedLevelsCount();
        Settings.IncreseRewardCount("LevelEnd");
        Settings.IncreseRewardCount("DailyGift");
        // The order matters: the plain event comes first and the milestone right after it. The
        // second completion, 101, and the second video, 6, send no milestone.
        Assert.Equal(
            [
                "total_level_completed", "total_level_completed100", "total_level_completed",
                """ad_video_impression {"placement":"LevelEnd"}""", "ad_video5", """ad_video_impression {"placement":"DailyGift"}""",
            ],
            _game.Analytics.Events);
        Assert.Equal((101, 6), (_game.Store.Saved["levcomp"], _game.Store.Saved["rews"]));
    }
}
