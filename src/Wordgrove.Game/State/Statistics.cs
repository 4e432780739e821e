using System.Globalization;
using Wordgrove.Game.Services;

namespace Wordgrove.Game.State;

/// <summary>
/// The player's own figures per language, counted as the game plays (<see cref="Statistic"/>). A count is written
/// to the store just before the save of what it counts — the word, the hint and its price, the coins, the
/// completion — and goes out in that same flush; no save is made for a figure alone. Time played and a new day
/// played have no save of their own: they go out with the next save the game makes, whatever it saves
/// (<see cref="StatisticsStore"/>), the save at exit included. A store from before these figures starts a
/// language's from what its progress shows — the levels reached and the coins above the first
/// <see cref="Settings.StartingCoins"/> — and zero for the rest.
/// </summary>
public static class Statistics
{
    private const string DayFormat = "yyyy-MM-dd";

    /// <summary>The language being counted; null until start-up has loaded one.</summary>
    private static string? _language;

    /// <summary>Time played since the last save, in seconds.</summary>
    private static double _unsaved;

    /// <summary>Counting stops until the next start-up (the store was emptied, or the game's state starts afresh).</summary>
    internal static void Forget()
    {
        _language = null;
        _unsaved = 0;
    }

    /// <summary>
    /// Start-up of a language, its progress record loaded in <paramref name="record"/>: a store without its figures
    /// gets them from the record (see the class), and today counts as a day played. Written, not saved: the
    /// start-up's own flush takes them.
    /// </summary>
    internal static void Start(string language, Settings.Lvl record)
    {
        var store = GameState.Store;
        if (_language != language)
            _unsaved = 0;
        _language = language;
        if (!store.HasKey(StoreKeys.Statistic(language, Statistic.LastDay)))
        {
            var (levels, earned) = Derived(store, language, record);
            Set(store, language, Statistic.LevelsCompleted, levels);
            Set(store, language, Statistic.CoinsEarned, earned);
        }
        CountDay(store, language);
    }

    /// <summary>Adds to a figure of the language being counted; the caller's save that follows takes it.</summary>
    internal static void Count(Statistic statistic, int by = 1)
    {
        if (_language is not { } language || by <= 0 || statistic is Statistic.LastDay)
            return;
        var store = GameState.Store;
        Set(store, language, statistic, Saturate((long)Get(store, language, statistic) + by));
    }

    /// <summary>Adds the time of a frame in which the window was open and not minimised.</summary>
    internal static void AddPlayTime(double seconds)
    {
        if (_language is not null && seconds > 0)
            _unsaved += seconds;
    }

    /// <summary>Writes what waits for a save: the whole seconds played since the last one, and a new day played.</summary>
    internal static void BeforeSave(IKeyValueStore store)
    {
        if (_language is not { } language)
            return;
        CountDay(store, language);
        var whole = Math.Floor(_unsaved);
        if (whole < 1)
            return;
        _unsaved -= whole;
        Set(store, language, Statistic.SecondsPlayed, Saturate(Get(store, language, Statistic.SecondsPlayed) + (long)whole));
    }

    /// <summary>The figures of a language, as a panel shows them: what is stored and the time not yet saved.</summary>
    public static PlayerStatistics Read(string language)
    {
        var store = GameState.Store;
        int Of(Statistic s) => Get(store, language, s);
        var (levels, earned) = (Of(Statistic.LevelsCompleted), Of(Statistic.CoinsEarned));
        if (!store.HasKey(StoreKeys.Statistic(language, Statistic.LastDay)))
            (levels, earned) = Derived(store, language, StoredRecord(store, language));
        var today = GameState.Device.Now.Date;
        // A run not carried on yesterday or today is over.
        var running = LastDay(store, language) is { } last && last >= today.AddDays(-1) && last <= today;
        var seconds = Of(Statistic.SecondsPlayed) + (language == _language ? Math.Floor(_unsaved) : 0);
        return new PlayerStatistics(levels, Of(Statistic.CrosswordWords), Of(Statistic.BonusWords),
            Of(Statistic.OneLetterHints), Of(Statistic.FiveLetterHints), Of(Statistic.TargetHints), earned, Of(Statistic.CoinsSpent),
            Of(Statistic.DaysPlayed), running ? Of(Statistic.CurrentRun) : 0, Of(Statistic.BestRun), TimeSpan.FromSeconds(seconds));
    }

    /// <summary>
    /// What a store from before these figures tells of a language: levels completed are the levels reached (all the
    /// completions counted, when no other language has progress: they were all this one's), coins earned the
    /// balance above the starting coins.
    /// </summary>
    private static (int Levels, int Earned) Derived(IKeyValueStore store, string language, Settings.Lvl? record)
    {
        if (record is null)
            return (0, 0);
        var levels = Math.Max(0, record.GetLevels());
        if (!Settings.Languages.Any(l => l != language && store.HasKey(StoreKeys.Progress(l))))
            levels = Math.Max(levels, store.GetInt(StoreKeys.CompletedLevels, 0));
        return (levels, Math.Max(0, record.GetCoins() - Settings.StartingCoins));
    }

    private static Settings.Lvl? StoredRecord(IKeyValueStore store, string language)
    {
        if (language == Settings.curr_language && _language == language)
            return Settings.curlvl;
        if (!store.HasKey(StoreKeys.Progress(language)))
            return null;
        var record = new Settings.Lvl();
        try
        {
            record.DecodeJsonString(store.GetString(StoreKeys.Progress(language)));
            return record;
        }
        catch (FormatException)
        {
            return null;
        }
    }

    /// <summary>
    /// Counts today when it is not the last day counted: the run goes on from yesterday or starts again. A clock
    /// set back to before the last day counted starts the run again too, so that counting goes on from the day the
    /// clock shows.
    /// </summary>
    private static void CountDay(IKeyValueStore store, string language)
    {
        var today = GameState.Device.Now.Date;
        var last = LastDay(store, language);
        if (last == today)
            return;
        var run = last == today.AddDays(-1) ? Saturate((long)Get(store, language, Statistic.CurrentRun) + 1) : 1;
        Set(store, language, Statistic.DaysPlayed, Saturate((long)Get(store, language, Statistic.DaysPlayed) + 1));
        Set(store, language, Statistic.CurrentRun, run);
        Set(store, language, Statistic.BestRun, Math.Max(run, Get(store, language, Statistic.BestRun)));
        store.SetString(StoreKeys.Statistic(language, Statistic.LastDay), today.ToString(DayFormat, CultureInfo.InvariantCulture));
    }

    private static DateTime? LastDay(IKeyValueStore store, string language) =>
        DateTime.TryParseExact(store.GetString(StoreKeys.Statistic(language, Statistic.LastDay)), DayFormat, CultureInfo.InvariantCulture,
            DateTimeStyles.None, out var day) ? day : null;

    /// <summary>A stored figure; one that is not a count (negative, or not a number) reads as 0.</summary>
    private static int Get(IKeyValueStore store, string language, Statistic statistic) =>
        Math.Max(0, store.GetInt(StoreKeys.Statistic(language, statistic), 0));

    private static void Set(IKeyValueStore store, string language, Statistic statistic, int value) =>
        store.SetInt(StoreKeys.Statistic(language, statistic), value);

    private static int Saturate(long value) => (int)Math.Min(value, int.MaxValue);
}
