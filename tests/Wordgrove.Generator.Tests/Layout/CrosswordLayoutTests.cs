using Wordgrove.Generator.Layout;

namespace Wordgrove.Generator.Tests.Layout;

public class CrosswordLayoutTests
{
    [Theory]
    // TEA across row 6 from column 5; EAT's first candidate is down at (4, 5), crossing at the T.
    [InlineData(new[] { "TEA", "EAT" }, "TEA|2|0|1+EAT|0|0|2")]
    // A 9-letter start lies across columns 2 to 10; a 6-letter down word from its A may end on row 11.
    [InlineData(new[] { "ABCDEFGHI", "AXXXXX" }, "ABCDEFGHI|0|0|1+AXXXXX|0|0|2")]
    // ACE first goes down through CAT's C, where EEL finds no room at its E; the search backs up,
    // puts ACE down from CAT's A and EEL across its E.
    [InlineData(new[] { "CAT", "ACE", "EEL" }, "CAT|0|0|1+ACE|0|1|2+EEL|2|0|1")]
    public void Lays_out_the_first_layout_of_the_search_cropped_to_row_and_column_0(string[] dict, string line)
    {
        var result = new CrosswordLayout(1000).Lay(dict);
        Assert.Equal(LayoutOutcome.Placed, result.Outcome);
        Assert.Equal(line, result.Line);
    }

    [Theory]
    // No common letter: every starting word fails.
    [InlineData("ABC XYZ")]
    // A 7-letter down word from the A would end on the last row, which the search never tries.
    [InlineData("ABCDEFGHI AXXXXXX")]
    public void Fails_when_the_search_finds_no_layout(string words)
    {
        var result = new CrosswordLayout(1000).Lay(words.Split(' '));
        Assert.Equal(LayoutOutcome.NoLayout, result.Outcome);
        Assert.Equal("", result.Line);
    }

    [Fact]
    public void Gives_up_when_its_budget_of_placements_runs_out()
    {
        string[] dict = ["ABC", "XYZ", "AXX", "QQQ"];
        var full = new CrosswordLayout(1_000_000).Lay(dict);
        Assert.Equal(LayoutOutcome.NoLayout, full.Outcome);
        Assert.True(full.Placements > 3);
        Assert.Equal(full, new CrosswordLayout(full.Placements).Lay(dict));
        Assert.Equal(
            new LayoutResult(LayoutOutcome.BudgetExhausted, "", full.Placements - 1),
            new CrosswordLayout(full.Placements - 1).Lay(dict));
    }

    [Theory]
    [InlineData("")]
    [InlineData("TEA,")]
    [InlineData("ABCDEFGHIJKLMN,NA")]
    public void Refuses_words_that_cannot_lie_on_the_grid(string words)
    {
        var dict = words.Length == 0 ? [] : words.Split(',');
        Assert.Throws<ArgumentException>(() => new CrosswordLayout(1000).Lay(dict));
    }
}
