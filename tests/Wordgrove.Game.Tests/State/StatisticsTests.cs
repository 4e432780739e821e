/*
 * Checks the player's counted figures against what the game stores. The flow test opens a level,
 * plays one scripted flow and compares the store's snapshots, first over the whole flow and then
 * flush by flush, so that a count and the thing it counts must be saved together. The start-up
 * test seeds a store, runs Settings.Load and compares both Statistics.Read and the flushed values.
 * The remaining tests cover played time and the run of days by moving the window state or the
 * device clock. Seeding has to come before Settings.Load, because start-up already derives figures
 * and counts the day.
 */
using Wordgrove.Game.Play;
using Wordgrove.Game.Services;
using Wordgrove.Game.State;
using Wordgrove.Game.Tests.Fakes;
using Wordgrove.Game.Tests.Fixtures;

namespace Wordgrove.Game.Tests.State;

public sealed class StatisticsTests : IDisposable
{
    private const string En = "en_EN";

    private readonly LevelScreenFixture _level = new();

    public void Dispose() => _level.Dispose();

    /// <summary>
    /// LastDay is left out because it is stored as a string, while the figures compared here are
    /// numbers.
    /// </summary>
    private static readonly Statistic[] Counts = [.. Enum.GetValues<Statistic>().Except([Statistic.LastDay])];

    /// <summary>
    /// A key that is absent or holds something other than an int reads as 0, so a figure not yet
    /// written can be subtracted like any other.
    /// </summary>
    private static int Figure(Dictionary<string, object> saved, Statistic statistic) =>
        saved.TryGetValue(StoreKeys.Statistic(En, statistic), out var value) && value is int n ? n : 0;

    /// <summary>One flow on the level screen and the figures it counts, the rest staying as they were.</summary>
    private sealed record Flow(string Name, int Num, string[]? State, Action<LevelScreenFixture> Play, params (Statistic Figure, int By)[] Counted)
    {
        /// <summary>
        /// Goes to Open as its levels argument; a negative value means none was given and is turned
        /// into null.
        /// </summary>
        public int Levels { get; init; } = -1;
    }

    /// <summary>
    /// Only the names go to the theory. The test finds its flow again with Single, so two flows of
    /// the same name would make it throw.
    /// </summary>
    public static TheoryData<string> Flows() => [.. AllFlows.Select(f => f.Name)];

    /// <summary>
    /// The amounts are differences over the whole flow, not totals. A figure that a flow doesn't
    /// list must stay unchanged, since the sum over its matching entries is 0.
    /// </summary>
    private static readonly Flow[] AllFlows =
    [
        new("a level played through, a bonus word on the way", 7, null, l =>
        {
            // ART is the bonus word and the other three fill the crossword, which gives the 1 and
            // the 3 expected below.
            foreach (var word in new[] { "ART", "TREAT", "RATE", "EAT" })
            {
                l.Drag(word);
                l.Settle();
            }
            l.Host.StepUntil(() => l.Control.Completed);
            l.WaitForNextButton();
        }, (Statistic.CrosswordWords, 3), (Statistic.BonusWords, 1), (Statistic.LevelsCompleted, 1), (Statistic.CoinsEarned, 1)),
        new("a replayed level counts as completed again", 3, LevelScreenFixture.AllButEat, l => l.FinishWithEat(),
            (Statistic.CrosswordWords, 1), (Statistic.LevelsCompleted, 1)) { Levels = 9 },
        new("a one-letter hint", 8, null, l => l.Click("Hint1"), (Statistic.OneLetterHints, 1), (Statistic.CoinsSpent, 100)),
        new("a five-letter hint", 8, null, l =>
        {
            l.Click("Hint5");
            l.Host.StepUntil(() => !l.Control.salutisflying);
        }, (Statistic.FiveLetterHints, 1), (Statistic.CoinsSpent, 300)),
        new("a target hint", 8, null, l =>
        {
            l.Click("TargetHint");
            // Choosing a cell is what spends the 200: the next flow opens the same layer, closes
            // it and expects no change.
            l.Host.Click(l.Cell(0, 1).Node);
        }, (Statistic.TargetHints, 1), (Statistic.CoinsSpent, 200)),
        new("a target hint put away costs and counts nothing", 8, null, l =>
        {
            l.Click("TargetHint");
            l.Click("CloseHintLayerButton");
        }),
        new("a word the hints open is not one the player spelled", 8, ["11111", "1111", "110"], l => l.Click("Hint1"),
            (Statistic.OneLetterHints, 1), (Statistic.CoinsSpent, 100), (Statistic.LevelsCompleted, 1)),
        new("a bonus word found twice counts once", 8, null, l =>
        {
            l.Drag("ART");
            l.Settle();
            l.Drag("ART");
            l.Settle();
        }, (Statistic.BonusWords, 1)),
        new("a day change is counted with the next save", 8, null, l =>
        {
            // The clock moves while the level is open, so the save for TAR also carries the new
            // day, and each of the three day figures rises by 1.
            l.Game.Device.Now = l.Game.Device.Now.AddDays(1);
            l.Drag("TAR");
            l.Settle();
        }, (Statistic.BonusWords, 1), (Statistic.DaysPlayed, 1), (Statistic.CurrentRun, 1), (Statistic.BestRun, 1)),
    ];

    [Theory]
    [MemberData(nameof(Flows))]
    public void A_flow_counts_its_figures_each_in_the_flush_of_what_it_counts(string name)
    {
        var flow = AllFlows.Single(f => f.Name == name);
        _level.Open(flow.Num, levels: flow.Levels < 0 ? null : flow.Levels, state: flow.State);
        // The list grows as the store is flushed, so the index of the newest snapshot is taken
        // before play. That snapshot is the base for the totals and for the first pair.
        var history = _level.Game.Store.History;
        var start = history.Count - 1;

        flow.Play(_level);

        var (first, last) = (history[start], history[^1]);
        // SecondsPlayed depends on how long the flow ran, so it has no fixed amount to compare.
        foreach (var figure in Counts.Except([Statistic.SecondsPlayed]))
            Assert.True(flow.Counted.Where(c => c.Figure == figure).Sum(c => c.By) == Figure(last, figure) - Figure(first, figure),
                $"{figure}: {Figure(first, figure)} → {Figure(last, figure)}");
        // The totals would not show a count saved one flush too early or too late; comparing
        // neighbouring snapshots does.
        for (var i = start + 1; i < history.Count; i++)
            AssertFlushRule(history[i - 1], history[i]);
    }

    /// <summary>
    /// What one flush may hold: every figure counted in it goes with what it counts in the same flush (coins earned
    /// and spent with the balance, hints with their prices, bonus words with the list found, words with the cells,
    /// completions with the completion count), and no flush holds a count without what it counts.
    /// </summary>
    private void AssertFlushRule(Dictionary<string, object> before, Dictionary<string, object> after)
    {
        int Delta(Statistic s) => Figure(after, s) - Figure(before, s);
        var (was, now) = (_level.Record(before), _level.Record(after));
        // For a one-letter hint both sides are -100: the balance falls by 100, and 0 earned less
        // 100 spent gives the same.
        Assert.Equal(now.GetCoins() - was.GetCoins(), Delta(Statistic.CoinsEarned) - Delta(Statistic.CoinsSpent));
        Assert.Equal(Delta(Statistic.CoinsSpent),
            Delta(Statistic.OneLetterHints) * LevelControl.Hint1Price + Delta(Statistic.FiveLetterHints) * LevelControl.Hint5Price
            + Delta(Statistic.TargetHints) * LevelControl.TargetHintPrice);
        Assert.Equal(Delta(Statistic.LevelsCompleted), (int)after.GetValueOrDefault(StoreKeys.CompletedLevels, 0) - (int)before.GetValueOrDefault(StoreKeys.CompletedLevels, 0));
        // The bonus list and the cell state belong to one level, so they can be compared only
        // while the level number is the same in both snapshots.
        if (now.GetNum() == was.GetNum())
        {
            Assert.Equal(Delta(Statistic.BonusWords), now.curlvlbonus.Length - was.curlvlbonus.Length);
            // Checked in one direction only, because cells can also change without a word being
            // counted, as when a hint opens one.
            if (Delta(Statistic.CrosswordWords) > 0)
                Assert.NotEqual(was.GetState(), now.GetState());
        }
        // Time and a new day go out with any save; every other figure only with the save of what it counts.
        var riders = new[] { Statistic.SecondsPlayed, Statistic.DaysPlayed, Statistic.CurrentRun, Statistic.BestRun, Statistic.LastDay }
            .Select(f => StoreKeys.Statistic(En, f));
        // The keys of both snapshots are joined so that a key added or removed counts as a change
        // too.
        var changed = after.Keys.Union(before.Keys).Where(k => !Equals(after.GetValueOrDefault(k), before.GetValueOrDefault(k))).Except(riders).ToList();
        if (changed.Any(k => k.StartsWith(En + "_st_", StringComparison.Ordinal)))
            Assert.Contains(changed, k => !k.StartsWith(En + "_st_", StringComparison.Ordinal));
    }

    /// <summary>A store as it stands before start-up, and the figures start-up gives the language.</summary>
    public sealed record Store(string Name, int Levels, int Coins, bool RussianToo = false, string? LastDay = null, int Days = 0, int Run = 0,
        int Best = 0, int ExpectedLevels = 0, int ExpectedEarned = 0, int ExpectedDays = 1, int ExpectedRun = 1, int ExpectedBest = 1)
    {
        public override string ToString() => Name;
    }

    /// <summary>
    /// Earned coins are the balance less the starting coins, but not below 0: 950 gives 750 and 150
    /// gives 0. In the rows with a last day, a run of 2 becomes 3 after yesterday, stays 2 for
    /// today and restarts at 1 for anything else, while the best run of 3 is kept.
    /// </summary>
    public static TheoryData<Store> Stores() =>
    [
        new("a new player", 0, Settings.StartingCoins),
        new("an old store, one language: every completion was this one's", 12, 950, ExpectedLevels: 15, ExpectedEarned: 750),
        new("an old store, both languages: the levels reached", 12, 950, RussianToo: true, ExpectedLevels: 12, ExpectedEarned: 750),
        new("an old store with fewer coins than the first ones", 3, 150, RussianToo: true, ExpectedLevels: 3),
        new("played yesterday: the run goes on", 12, 950, LastDay: "2026-12-21", Days: 4, Run: 2, Best: 3, ExpectedDays: 5, ExpectedRun: 3, ExpectedBest: 3),
        new("played today already", 12, 950, LastDay: "2026-12-22", Days: 4, Run: 2, Best: 3, ExpectedDays: 4, ExpectedRun: 2, ExpectedBest: 3),
        new("a day missed: the run starts again", 12, 950, LastDay: "2026-12-20", Days: 4, Run: 2, Best: 3, ExpectedDays: 5, ExpectedRun: 1, ExpectedBest: 3),
        new("a clock set back: counting goes on from its day", 12, 950, LastDay: "2027-01-05", Days: 4, Run: 4, Best: 4, ExpectedDays: 5, ExpectedRun: 1, ExpectedBest: 4),
        new("an unreadable last day counts as a day apart", 12, 950, LastDay: "22.12.2026", Days: 4, Run: 2, Best: 3, ExpectedDays: 5, ExpectedRun: 1, ExpectedBest: 3),
    ];

    [Theory]
    [MemberData(nameof(Stores))]
    public void Start_up_derives_what_an_old_store_tells_and_counts_the_day(Store c)
    {
        var game = _level.Game;
        var store = game.Store;
        store.SetString("Language", En);
        store.SetString("Version", game.Device.AppVersion);
        if (c.Levels > 0)
        {
            store.SetString(En + "_lvlstate", GameFixture.Record(c.Levels, c.Levels, c.Coins));
            // The count of 15 differs from the 12 levels reached, so the result shows which one
            // was used: 15 when one language is stored, 12 when there are two.
            store.SetInt(StoreKeys.CompletedLevels, 15);
        }
        if (c.RussianToo)
            store.SetString("ru_RU_lvlstate", GameFixture.Record(4, 4, 500));
        if (c.LastDay is not null)
        {
            store.SetString(StoreKeys.Statistic(En, Statistic.LastDay), c.LastDay);
            store.SetInt(StoreKeys.Statistic(En, Statistic.DaysPlayed), c.Days);
            store.SetInt(StoreKeys.Statistic(En, Statistic.CurrentRun), c.Run);
            store.SetInt(StoreKeys.Statistic(En, Statistic.BestRun), c.Best);
            // Stores 0 for the rows with a last day. Since figures exist already, start-up derives
            // none, and levels and earned coins stay 0 in spite of the 12 levels and 950 coins.
            store.SetInt(StoreKeys.Statistic(En, Statistic.LevelsCompleted), c.ExpectedLevels);
        }

        Settings.Load();

        // The fixed zeros are what an old store cannot tell: words found, hints used, coins spent
        // and time played.
        Assert.Equal(
            new PlayerStatistics(c.ExpectedLevels, 0, 0, 0, 0, 0, c.ExpectedEarned, 0, c.ExpectedDays, c.ExpectedRun, c.ExpectedBest, TimeSpan.Zero),
            Statistics.Read(En));
        // Start-up must have flushed the figures too, not just hold them in memory.
        Assert.Equal(Statistics.Read(En), Read(store.Saved));
        // The other language gets its derived figures, 4 levels and 500 - 200 = 300 coins, but no
        // day, because the day counts for the language in use.
        if (c.RussianToo)
            Assert.Equal(new PlayerStatistics(4, 0, 0, 0, 0, 0, 300, 0, 0, 0, 0, TimeSpan.Zero), Statistics.Read("ru_RU"));
    }

    /// <summary>The figures as a flushed store holds them (what a game killed now would find).</summary>
    private static PlayerStatistics Read(Dictionary<string, object> saved)
    {
        int F(Statistic s) => Figure(saved, s);
        return new PlayerStatistics(F(Statistic.LevelsCompleted), F(Statistic.CrosswordWords), F(Statistic.BonusWords), F(Statistic.OneLetterHints),
            F(Statistic.FiveLetterHints), F(Statistic.TargetHints), F(Statistic.CoinsEarned), F(Statistic.CoinsSpent), F(Statistic.DaysPlayed),
            F(Statistic.CurrentRun), F(Statistic.BestRun), TimeSpan.FromSeconds(F(Statistic.SecondsPlayed)));
    }

    [Fact]
    public void Time_played_counts_while_the_window_is_not_minimised_and_goes_out_with_the_next_save()
    {
        using var menu = new MainMenuFixture();
        menu.Open();
        var store = menu.Game.Store;
        var backend = menu.Host.Backend;
        var (saves, seconds) = (store.Saves, Figure(store.Saved, Statistic.SecondsPlayed));

        // The 3.5 and 2 seconds count and the 60 minimised ones do not: 5.5 in all, compared as 5
        // whole seconds.
        menu.Host.Step(3.5f);
        backend.Minimised = true;
        menu.Host.Step(60);
        backend.Minimised = false;
        menu.Host.Step(2);

        // Passing time causes no save by itself, yet Statistics.Read already includes the seconds
        // still waiting.
        Assert.Equal((saves, seconds), (store.Saves, Figure(store.Saved, Statistic.SecondsPlayed)));
        Assert.Equal(5, (int)Statistics.Read(En).TimePlayed.TotalSeconds - seconds);
        Settings.ChangeSound();
        Assert.Equal(seconds + 5, Figure(store.Saved, Statistic.SecondsPlayed));
    }

    [Fact]
    public void Starting_over_forgets_the_time_not_yet_saved()
    {
        using var menu = new MainMenuFixture();
        menu.Open();
        menu.Host.Step(3.5f);

        var store = GameState.Services.Store();
        // At this point 3.5 seconds are waiting. If they outlived DeleteAll, the Save after it
        // would write them and the store would not be empty.
        store.DeleteAll();
        store.Save();

        Assert.Empty(menu.Game.Store.Saved);
    }

    [Fact]
    public void A_run_not_carried_on_yesterday_or_today_reads_as_over()
    {
        _level.Open(8);
        var device = _level.Game.Device;

        // Only the clock moves from here on, so Read itself has to judge the run: it holds while
        // the last day played was yesterday and reads 0 a day later. The best run stays 1.
        device.Now = device.Now.AddDays(1);
        Assert.Equal((1, 1), (Statistics.Read(En).CurrentRun, Statistics.Read(En).BestRun));
        device.Now = device.Now.AddDays(1);
        Assert.Equal((0, 1), (Statistics.Read(En).CurrentRun, Statistics.Read(En).BestRun));
    }
}
