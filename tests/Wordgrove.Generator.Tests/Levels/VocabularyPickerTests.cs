using Wordgrove.Generator.Levels;

namespace Wordgrove.Generator.Tests.Levels;

public class VocabularyPickerTests
{
    [Fact]
    public void A_three_three_shape_takes_the_main_word_and_an_anagram_from_its_own_node()
    {
        var picker = new VocabularyPicker(Fixtures.Tree("TEA", "EAT", "ATE", "AT", "TA"));
        Assert.Equal(["TEA", "ATE"], picker.Pick([3, 3]));
        Assert.Equal([1], picker.UsedMainNodes);
    }

    [Fact]
    public void A_node_that_cannot_fill_the_shape_is_passed_over_for_the_next_candidate()
    {
        // CAT (node 2) has only the two-letter children AT and CA; TEA,EAT (node 4) has an anagram.
        var picker = new VocabularyPicker(Fixtures.TreeOf("AT", "CA", "CAT;0,1", "TA", "TEA,EAT;3"));
        Assert.Equal(["TEA", "EAT"], picker.Pick([3, 3]));
        Assert.Equal([4], picker.UsedMainNodes);
    }

    [Fact]
    public void Main_words_are_used_once_and_a_failure_returns_the_last_state_with_an_empty_entry()
    {
        var picker = new VocabularyPicker(Fixtures.Tree("TEA", "EAT", "ATE", "AT", "TA"));
        picker.Pick([3, 3]);
        var second = picker.Pick([3, 3]);
        Assert.Contains("", second);
        Assert.Equal([1], picker.UsedMainNodes);
    }

    [Fact]
    public void Words_a_failed_candidate_left_in_later_entries_stay_excluded()
    {
        // Shape (4, 3, 2). STAR fails (no three-letter word) but leaves AT in entry 2. RATE then
        // fills entry 1 with TEA; AT, the first two-letter word below TEA, is still in entry 2, so
        // entry 2 takes TE, the next one.
        var picker = new VocabularyPicker(Fixtures.TreeOf("AT", "ST", "STAR;0,1", "TE", "TEA;0,3", "RATE;4"));
        Assert.Equal(["RATE", "TEA", "TE"], picker.Pick([4, 3, 2]));
        Assert.Equal([5], picker.UsedMainNodes);
    }

    [Fact]
    public void The_depth_first_walk_takes_a_nodes_own_words_before_its_childrens()
    {
        var picker = new VocabularyPicker(Fixtures.Tree("STARE", "TEARS", "RATE", "STAR", "TEA", "EAT", "ART", "AT"));
        Assert.Equal(["STARE", "TEARS", "RATE", "TEA", "EAT"], picker.Pick([5, 5, 4, 3, 3]));
    }
}
