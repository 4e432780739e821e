using Wordgrove.Generator.Levels;

namespace Wordgrove.Generator.Tests.Levels;

public class BonusWordFinderTests
{
    [Theory]
    // Crossword words left out, words reached twice kept once.
    [InlineData(new[] { "TEA", "ATE" }, new[] { "EAT", "AT", "TA" })]
    // A crossword word in node 0 contributes that node like any other.
    [InlineData(new[] { "AT", "TEA" }, new[] { "TA", "ATE", "EAT" })]
    // A word missing from the bonus tree contributes nothing.
    [InlineData(new[] { "DOG", "GOD" }, new string[0])]
    public void Bonus_words_are_the_other_words_below_the_crossword_words(string[] crossword, string[] expected)
    {
        var finder = new BonusWordFinder(Fixtures.Tree("TEA", "EAT", "ATE", "AT", "TA"));
        Assert.Equal(expected, finder.Find(crossword));
    }

    [Fact]
    public void A_word_held_by_several_nodes_is_looked_up_in_the_last()
    {
        var finder = new BonusWordFinder(Fixtures.TreeOf("AB,BA", "AB;0", "AB,XY"));
        Assert.Equal(["XY"], finder.Find(["AB"]));
    }
}
