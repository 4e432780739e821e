using Wordgrove.Game.Play;
using Wordgrove.Game.Tests.Fixtures;

namespace Wordgrove.Game.Tests.Play;

public sealed class BonusListTests : IDisposable
{
    private readonly LevelScreenFixture _level = new();

    public void Dispose() => _level.Dispose();

    private string[] Columns => [.. Enumerable.Range(0, 3).Select(i => _level.Label("BonusWordsLayer/Panel/List/Words/Column" + i))];

    public static TheoryData<string[], string, string[]> Saved() => new()
    {
        { [], "0", ["", "", ""] },
        { ["4", "0"], "2", ["RAT\n", "ART\n", ""] },
        // In the order found: TART, ART, TAR, ATE, RAT, EAR, ERA.
        { ["6", "0", "5", "1", "4", "2", "3"], "7", ["TART\nATE\nERA\n", "ART\nRAT\n", "TAR\nEAR\n"] },
    };

    [Theory]
    [MemberData(nameof(Saved))]
    public void The_saved_bonus_words_are_counted_on_the_button_and_listed_across_three_columns_in_the_order_found(
        string[] saved, string count, string[] columns)
    {
        _level.Open(3, bonus: saved);
        Assert.Equal(saved.Select(int.Parse), Level.usedbonuswords);
        Assert.Equal(count, _level.Label("BonusWords/Count/Text"));
        Assert.False(_level.Host.Get("BonusWordsLayer").ActiveSelf);

        _level.Click("BonusWords");
        Assert.True(_level.Host.Get("BonusWordsLayer").ActiveSelf);
        Assert.Equal(columns, Columns);
        Assert.Equal("sounds/panel_open", _level.Clips.Last());
    }

    [Fact]
    public void Opening_the_list_again_after_another_find_rebuilds_every_column()
    {
        _level.Open(3, bonus: ["6", "0", "5", "1", "4", "2", "3"]);
        _level.Click("BonusWords");
        _level.Click("BonusWordsLayer/Panel/Close");
        Assert.False(_level.Host.Get("BonusWordsLayer").ActiveSelf);

        _level.Drag("TEA");
        _level.Settle();
        _level.Click("BonusWords");
        Assert.Equal(["TART\nATE\nERA\n", "ART\nRAT\nTEA\n", "TAR\nEAR\n"], Columns);
        Assert.Equal(["6", "0", "5", "1", "4", "2", "3", "7"], _level.Saved().GetBonus());
    }
}
