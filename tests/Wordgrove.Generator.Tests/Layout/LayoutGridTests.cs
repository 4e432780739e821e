using Wordgrove.Generator.Layout;

namespace Wordgrove.Generator.Tests.Layout;

public class LayoutGridTests
{
    [Theory]
    // Crossing at the same letter, at right angles.
    [InlineData("EAT", 4, 5, 2, 1)]
    // A different letter on the crossing cell.
    [InlineData("AXE", 4, 5, 2, 0)]
    // Parallel and adjacent: the cells under an across word allow only down words.
    [InlineData("TEA", 7, 5, 1, 0)]
    // Continuing TEA in line: the cell after it is closed.
    [InlineData("ACE", 6, 8, 1, 0)]
    // Down through the cell before TEA.
    [InlineData("XYZ", 5, 4, 2, 0)]
    // Off the grid.
    [InlineData("TEN", 11, 5, 2, 0)]
    // Free cells far away: allowed, but with no crossing.
    [InlineData("DOG", 0, 0, 1, 0)]
    public void Check_counts_crossings_and_refuses_touching_words(string word, int x, int y, int direct, int crossings)
    {
        var grid = new LayoutGrid();
        grid.Place("TEA", 6, 5, 1);
        Assert.Equal(crossings, grid.Check(word, x, y, direct));
    }

    [Fact]
    public void A_down_word_ending_on_the_last_row_passes_the_check_though_the_search_skips_it()
    {
        var grid = new LayoutGrid();
        grid.Place("ABCDEFGHI", 6, 2, 1);
        Assert.Equal("  ABCDEFGHI  ", new string(grid.Table, 6 * 13, 13).Replace('#', ' '));
        Assert.Equal(1, grid.Check("AXXXXXX", 6, 2, 2));
    }

    [Fact]
    public void Placing_marks_the_end_cells_and_the_sides()
    {
        var grid = new LayoutGrid();
        grid.Place("TEA", 6, 5, 1);
        Assert.Equal('#', grid.Table[6 * 13 + 4]);
        Assert.Equal('#', grid.Table[6 * 13 + 8]);
        Assert.Equal(2, grid.Status[5 * 13 + 6]);
        Assert.Equal(2, grid.Status[6 * 13 + 6]);
        grid.Place("EAT", 4, 5, 2);
        // The crossing cell is now used by two words; the cell beside EAT's A, above TEA's E, by both directions.
        Assert.Equal(-1, grid.Status[6 * 13 + 5]);
        Assert.Equal(-1, grid.Status[5 * 13 + 6]);
    }
}
