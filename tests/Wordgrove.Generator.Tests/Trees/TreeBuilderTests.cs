using Wordgrove.Generator.Levels;
using Wordgrove.Generator.Trees;

namespace Wordgrove.Generator.Tests.Trees;

public class TreeBuilderTests
{
    [Theory]
    // The root comes first, then its anagrams from the end of the list backwards.
    [InlineData(new[] { "TEA", "EAT", "ATE", "AT", "TA" }, "AT,TA\nTEA,ATE,EAT;0\n")]
    // A word looks for sub-anagrams only after its own position.
    [InlineData(new[] { "AT", "TEA" }, "AT\nTEA\n")]
    // A word of ten letters never becomes a node, nor a child.
    [InlineData(new[] { "ABCDEFGHIJ", "ABC", "AB" }, "AB\nABC;0\n")]
    // A shorter sub-anagram taken first stays a child even when a later child contains it.
    [InlineData(new[] { "CATS", "AT", "CAT" }, "AT\nCAT;0\nCATS;0,1\n")]
    // A candidate already below an earlier child is not added again.
    [InlineData(new[] { "CATS", "CAT", "ACT", "AT" }, "AT\nCAT,ACT;0\nCATS;1\n")]
    public void Builds_nodes_in_finishing_order_with_their_file_lines(string[] words, string expected)
    {
        Assert.Equal(expected, TreeBuilder.Build(words).ToText());
    }

    [Fact]
    public void Reports_each_new_root_with_the_words_it_is_compared_with()
    {
        var roots = new List<(int, int)>();
        TreeBuilder.Build(["TEA", "EAT", "ATE", "AT", "TA", "DOG"], (i, compared) => roots.Add((i, compared)));
        Assert.Equal([(0, 6), (5, 1)], roots);
    }

    [Fact]
    public void Parsing_keeps_leaves_without_children_and_writes_the_same_text()
    {
        const string text = "AT,TA\nTEA,ATE,EAT;0\n";
        var tree = AnagramTree.Parse(text);
        Assert.Null(tree.Children[0]);
        Assert.Equal([0], tree.Children[1]!);
        Assert.Equal(["TEA", "ATE", "EAT"], tree.Words[1]);
        Assert.Equal(text, tree.ToText());
        Assert.Equal(2, AnagramTree.Parse("AT\r\nTEA;0").Count);
    }

    [Theory]
    [InlineData("AT;0\n")]
    [InlineData("AT\nTEA;x\n")]
    [InlineData("AT\nTEA;5\n")]
    public void Parsing_refuses_a_child_that_is_not_an_earlier_node(string text)
    {
        Assert.Throws<FormatException>(() => AnagramTree.Parse(text));
    }

    [Fact]
    public void Subtree_word_counts_count_a_node_once_per_path()
    {
        // One word with two one-word leaf children counts 3; CATS reaches AT through CAT and directly.
        Assert.Equal([1, 1, 3], VocabularyPicker.SubtreeWordCounts(Fixtures.TreeOf("AT", "CA", "CAT;0,1")));
        Assert.Equal([1, 2, 4], VocabularyPicker.SubtreeWordCounts(Fixtures.Tree("CATS", "AT", "CAT")));
    }
}
