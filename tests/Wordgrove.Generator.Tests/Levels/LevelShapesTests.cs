/*
 * Checks the list of level shapes, arrays of word lengths that never increase from left to right:
 * first the recursive collection for one size, then the complete list with its opening, limits and
 * total count.
 */
using Wordgrove.Generator.Levels;

namespace Wordgrove.Generator.Tests.Levels;

public class LevelShapesTests
{
    /// <summary>
    /// Lengths run from 3 to n + 1, so two entries allow only 3 and three entries allow 3 and 4.
    /// The order of the shapes is part of the expectation.
    /// </summary>
    public static TheoryData<int, int[][]> Collected => new()
    {
        { 2, [[3, 3]] },
        { 3, [[3, 3, 3], [4, 3, 3], [4, 4, 3], [4, 4, 4]] },
    };

    [Theory]
    [MemberData(nameof(Collected))]
    public void Collects_every_non_increasing_shape_of_n_entries(int n, int[][] expected)
    {
        var shapes = new List<int[]>();
        LevelShapes.Collect(new int[n], 0, shapes);
        Assert.Equal(expected, shapes);
    }

    [Fact]
    public void The_list_opens_with_eleven_fixed_shapes_then_the_generated_ones()
    {
        var shapes = LevelShapes.All();
        string[] opening = ["33", "33", "33", "33", "33", "333", "433", "433", "443", "443", "443",
            "33", "333", "433", "443", "444", "3333", "4333", "4433", "4443", "4444", "5333"];
        // The second "33" is the generated shape for n = 2; the four for n = 3 and the first six
        // for n = 4 follow.
        Assert.Equal(opening, shapes.Take(opening.Length).Select(LevelShapes.ToLine));
        Assert.All(shapes, s => Assert.True(s.Zip(s.Skip(1)).All(p => p.First >= p.Second) && s.Max() <= Math.Min(9, s.Length + 1)));
        // For n = 8 … 13 the lengths run 3 to 9: C(n + 6, 6) shapes each; below that C(2n - 2, n - 2).
        Assert.Equal(11 + 1 + 4 + 15 + 56 + 210 + 792 + 3003 + 5005 + 8008 + 12376 + 18564 + 27132, shapes.Count);
    }
}
