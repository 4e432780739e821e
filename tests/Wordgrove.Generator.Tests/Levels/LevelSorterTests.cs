/*
 * Checks how levels are reordered and that their text and shapes move together. Order works on
 * word counts alone and returns level indexes, while Sort applies such an order to the two files,
 * where a level takes two lines of text and one line of shapes.
 */
using Wordgrove.Generator.Levels;

namespace Wordgrove.Generator.Tests.Levels;

public class LevelSorterTests
{
    [Fact]
    public void Pulls_levels_forward_in_waves_from_position_ten()
    {
        int[] counts = [2, 2, 2, 2, 2, 3, 3, 3, 3, 3, 3, 3, 3, 3, 4, 4, 4, 4, 4, 4, 4, 5, 5, 5, 5, 5, 5, 6, 6, 6];
        // Order returns the old index for each new position, so the counts are looked up to make
        // the waves readable. The tail still holds four 3s, seven 4s, six 5s and three 6s.
        var sorted = LevelSorter.Order(counts).Select(k => counts[k]).ToArray();
        Assert.Equal(counts[..10], sorted[..10]);
        Assert.Equal([3, 4, 5, 6, 3, 3, 4, 5, 6, 3, 4, 5, 6, 4, 4, 4, 5, 4, 5, 5], sorted[10..]);
    }

    [Fact]
    public void Ten_levels_or_fewer_keep_their_order()
    {
        // The counts fall, so any sorting of the first ten positions would show.
        Assert.Equal(Enumerable.Range(0, 10), LevelSorter.Order([9, 8, 7, 6, 5, 4, 3, 2, 2, 2]));
    }

    [Fact]
    public void Moves_the_three_lists_together()
    {
        var shapes = string.Concat(Enumerable.Range(0, 10).Select(_ => "33\n")) + "333\n3333\n";
        var text = string.Concat(Enumerable.Range(0, 12).Select(k => $"W{k}|0|0|1\nB{k}\n"));
        var (sortedText, sortedShapes) = LevelSorter.Sort(text, shapes);
        // Position 10 holds 3 words = t, so the first level with at least 3 + 0 words stays; at 11,
        // t becomes 4 and the four-word level is already there.
        Assert.Equal(shapes, sortedShapes);
        Assert.Equal(text, sortedText);

        var swapped = string.Concat(Enumerable.Range(0, 10).Select(_ => "33\n")) + "3333\n333\n333\n";
        // Level 11 has an empty bonus line. It must still count as a line, or the levels after it
        // would pair with the wrong text.
        var swappedText = string.Concat(Enumerable.Range(0, 13).Select(k => $"W{k}\n{(k == 11 ? "" : "B" + k)}\n"));
        var (newText, newShapes) = LevelSorter.Sort(swappedText, swapped);
        Assert.EndsWith("3333\n333\n333\n", newShapes);
        Assert.EndsWith("W10\nB10\nW11\n\nW12\nB12\n", newText);
    }

    /// <summary>
    /// Three lines leave a level without its bonus line; two lines describe one level where the
    /// shapes name two.
    /// </summary>
    [Theory]
    [InlineData("A\nB\nC\n", "3\n")]
    [InlineData("A\nB\n", "3\n3\n")]
    public void Refuses_files_that_do_not_describe_the_same_levels(string text, string shapes)
    {
        Assert.Throws<FormatException>(() => LevelSorter.Sort(text, shapes));
    }
}
