/*
 * Drives the statistics panel inside a test-hosted main menu, from stored figures to the rows on
 * screen. A test writes figures with Store, opens the menu, clicks StatisticsButton and reads
 * labels, positions and sizes back from the panel. The figures must be in the store before that
 * click, since the rows are compared right after it. The two layout tests go through
 * DrawnLabelSizes, which measures labels after the panel's own scaling. xUnit builds a new
 * instance for each test case, so menu and store are never shared between cases.
 */
using System.Numerics;
using Wordgrove.Engine.Input;
using Wordgrove.Engine.UI;
using Wordgrove.Game.Navigation;
using Wordgrove.Game.State;
using Wordgrove.Game.Tests.Fakes;
using Wordgrove.Game.Tests.Fixtures;

namespace Wordgrove.Game.Tests.Navigation;

public sealed class StatisticsPanelTests : IDisposable
{
    private readonly MainMenuFixture _menu = new();

    /// <summary>
    /// Copies the repository's own dictionaries into the game's resources, so the captions expected
    /// below are the real translations and must change with them.
    /// </summary>
    public StatisticsPanelTests()
    {
        foreach (var language in Settings.Languages)
            _menu.Game.WriteResource($"dictionaries/{language}_lang.json",
                File.ReadAllText(Path.Combine(GameFixture.RepositoryResources, "dictionaries", language + "_lang.json")));
    }

    public void Dispose() => _menu.Dispose();

    /// <summary>
    /// Looked up on each use, so it still finds the panel after DrawnLabelSizes has opened the menu
    /// a second time.
    /// </summary>
    private StatisticsPanel Panel => _menu.Host.Get("StatisticsLayer").GetComponent<StatisticsPanel>()!;

    private bool Open => _menu.Host.Get("StatisticsLayer").ActiveSelf;

    /// <summary>The panel's rows as "label: figure".</summary>
    private string[] Rows => [.. Panel.rows.Select(r => r.Label.Value + ": " + r.Value.Value)];

    private void Store(string language, int levels, int seconds, int run, int days)
    {
        var store = _menu.Game.Store;
        // Pairs with figures by index, so both arrays must keep the same order and length. With
        // levels at 4 the crossword words become 30 + 4 = 34, which makes that row differ between
        // languages too.
        int[] counts = [levels, 30 + levels, 7, 2, 1, 3, 450, 900, days, run, 4];
        var figures = new[]
        {
            Statistic.LevelsCompleted, Statistic.CrosswordWords, Statistic.BonusWords, Statistic.OneLetterHints,
            Statistic.FiveLetterHints, Statistic.TargetHints, Statistic.CoinsEarned, Statistic.CoinsSpent,
            Statistic.DaysPlayed, Statistic.CurrentRun, Statistic.BestRun,
        };
        for (var i = 0; i < figures.Length; i++)
            store.SetInt(StoreKeys.Statistic(language, figures[i]), counts[i]);
        store.SetInt(StoreKeys.Statistic(language, Statistic.SecondsPlayed), seconds);
        // The day comes from the fixture's device clock, not the real one, so the result does not
        // depend on when the test runs.
        store.SetString(StoreKeys.Statistic(language, Statistic.LastDay), _menu.Game.Device.Now.Date.ToString("yyyy-MM-dd"));
        store.SetString(StoreKeys.Today(language), _menu.Date(0));
    }

    [Fact]
    public void The_button_beside_the_gear_shows_every_figure_of_the_current_language_and_a_tab_those_of_the_other()
    {
        Store("en_EN", 12, 3 * 3600 + 5 * 60 + 7, 2, 5);
        Store("ru_RU", 4, 125, 1, 1);
        _menu.Open("ru_RU");
        Assert.False(_menu.GiftShown);

        _menu.Host.Click(_menu.Host.Get("StatisticsButton"));
        Assert.True(Open);
        Assert.Equal("ru_RU", Panel.Language);
        // Thirteen rows come from twelve stored numbers, because the bought hints are a sum: 2 + 1
        // + 3 = 6. The 125 seconds show as 2 whole minutes.
        Assert.Equal(
        [
            "Пройдено уровней: 4", "Слов в кроссвордах: 34", "Бонусных слов: 7", "Куплено подсказок: 6", "Одна буква: 2",
            "Пять букв: 1", "Буква на выбор: 3", "Заработано монет: 450", "Потрачено монет: 900", "Дней в игре: 1",
            "Дней подряд сейчас: 1", "Лучшая серия дней: 4", "Время в игре: 2 мин",
        ], Rows);
        Assert.Equal("СТАТИСТИКА", _menu.Host.Get("StatisticsLayer/Panel/Header/Title").GetComponent<Text>()!.Value);

        // The panel has to finish growing in before the tab is clicked at its resting place.
        _menu.Host.Step(Wordgrove.Game.Motion.PanelGrowIn.Seconds);
        _menu.Host.Click(_menu.Host.Get("StatisticsLayer/Panel/Tabs/TabEn"));
        Assert.Equal("en_EN", Panel.Language);
        // These are the rows whose figures differ between the two languages. The time keeps its
        // Russian units on the English tab, so units follow the interface language and not the
        // tab.
        Assert.Equal(["12", "42", "5", "2", "3 ч 5 мин"], new[] { 0, 1, 9, 10, 12 }.Select(i => Panel.rows[i].Value.Value));

        // Rows stand one below the other and the close button below the last.
        for (var i = 1; i < Panel.rows.Length; i++)
            Assert.True(Panel.rows[i].Node.AnchoredPosition.Y <= Panel.rows[i - 1].Node.AnchoredPosition.Y - Panel.rows[i - 1].Node.Size.Y + 0.01f);
        // Y falls towards the bottom, so the last row's lower edge is its position minus its
        // height.
        var last = Panel.rows[^1].Node;
        Assert.True(Panel.close!.AnchoredPosition.Y < last.AnchoredPosition.Y - last.Size.Y);

        _menu.Host.PressKey(Key.Escape);
        Assert.False(Open);
        // The English tab was showing when the panel closed; opening it again must return to the
        // menu's current language.
        _menu.Host.Click(_menu.Host.Get("StatisticsButton"));
        Assert.Equal("ru_RU", Panel.Language);
        Assert.Same(Panel.close.GetComponent<Button>(), ActionRouter.ConfirmTarget(_menu.Host.World));
        _menu.Host.PressKey(Key.Enter);
        Assert.False(Open);
    }

    /// <summary>The sizes the rows' labels are drawn at, in canvas units, once the panel has grown in over a window of <paramref name="window"/>.</summary>
    private float[] DrawnLabelSizes(bool larger, Vector2 window)
    {
        // The setting and the figures are stored before the menu opens, and the window is resized
        // before the panel is clicked open, so the layout is built from both.
        _menu.Game.Store.SetInt(StoreKeys.Comfort(ComfortSetting.LargerText), larger ? 1 : 0);
        Store("en_EN", 12, 60, 1, 1);
        _menu.Open();
        _menu.Host.Backend.WindowSize = window;
        _menu.Host.Frame();
        _menu.Host.Click(_menu.Host.Get("StatisticsButton"));
        _menu.Host.Step(Wordgrove.Game.Motion.PanelGrowIn.Seconds + 0.1f);
        Assert.All(Panel.rows, r =>
        {
            Assert.NotEqual("", r.Label.Value);
            Assert.True(r.Node.Size.Y >= r.Label.Layout.Height, r.Label.Value);
        });
        // ChosenSize is measured inside the panel, which is itself scaled to fit, so only the
        // product can be compared between windows and settings.
        var scale = Panel.panel!.LocalScale.X;
        return [.. Panel.rows.Select(r => r.Label.ChosenSize * scale)];
    }

    [Fact]
    public void With_larger_text_every_label_is_drawn_a_quarter_larger_in_a_row_as_tall_as_it()
    {
        var window = new Vector2(540, 960);
        var normal = DrawnLabelSizes(false, window);
        var larger = DrawnLabelSizes(true, window);
        // Both runs use one window, and the bound is a minimum with one per cent of slack for
        // rounding.
        Assert.All(normal.Zip(larger), pair => Assert.InRange(pair.Second, pair.First * Comfort.LargerTextScale * 0.99f, float.MaxValue));
    }

    [Fact]
    public void In_a_landscape_window_the_rows_stand_in_two_columns_and_the_labels_are_drawn_larger_than_in_one()
    {
        var landscape = DrawnLabelSizes(true, new Vector2(1280, 720));
        // The coins-earned row heads the second column: level with row 0 but right of the centre,
        // while the rows before it stay left.
        var earned = Panel.rows.First(r => r.Caption == Translate.ItemType.stats_earned).Node;
        Assert.True(earned.AnchoredPosition.X > 0);
        Assert.Equal(Panel.rows[0].Node.AnchoredPosition.Y, earned.AnchoredPosition.Y);
        Assert.All(Panel.rows.TakeWhile(r => r.Node != earned), r => Assert.True(r.Node.AnchoredPosition.X < 0));
        // One column would have to shrink the panel to about 0.6 of its size to fit the canvas's height; two leave it above 0.7.
        Assert.All(landscape, size => Assert.True(size > 0.7f * 44 * 0.92f * Comfort.LargerTextScale, size.ToString()));
    }

    /// <summary>
    /// Seconds are cut off, not rounded: 3599 gives 59 min. Hours do not roll over into days, so 26
    /// stays 26.
    /// </summary>
    [Theory]
    [InlineData(0, "0 min")]
    [InlineData(59 * 60 + 59, "59 min")]
    [InlineData(3600, "1 h 0 min")]
    [InlineData(26 * 3600 + 7 * 60, "26 h 7 min")]
    public void Time_played_is_told_in_whole_minutes_and_hours_from_an_hour_on(int seconds, string told)
    {
        // Duration is static, yet its units are translated, so a menu must be open in English
        // first.
        _menu.Open();
        Assert.Equal(told, StatisticsPanel.Duration(TimeSpan.FromSeconds(seconds)));
    }
}
