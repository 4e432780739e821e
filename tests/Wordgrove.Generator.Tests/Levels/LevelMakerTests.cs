using Wordgrove.Generator.Levels;
using Wordgrove.Generator.Logging;

namespace Wordgrove.Generator.Tests.Levels;

public class LevelMakerTests
{
    private static readonly int[][] TwoShapes = [[3, 3], [3, 3]];

    [Fact]
    public void A_level_is_its_crossword_line_bonus_line_and_shape_line()
    {
        var tree = Fixtures.Tree("TEA", "EAT", "ATE", "AT", "TA");
        var log = new MemoryLog();
        var made = LevelMaker.Make(tree, tree, new LevelMakerOptions(), log, SilentProgress.Instance, TwoShapes);
        // ATE goes down through the E, its first candidate by row.
        Assert.Equal("TEA|2|0|1+ATE|0|1|2\nEAT+AT+TA\n", made.Text);
        Assert.Equal("33\n", made.Count);
        Assert.Equal(["2", "0", "1 нельзя создать словарь", "конец"], log.Lines);
    }

    [Fact]
    public void A_level_without_bonus_words_has_an_empty_bonus_line()
    {
        var made = LevelMaker.Make(Fixtures.Tree("TEA", "EAT"), Fixtures.Tree("DOG"), new LevelMakerOptions(), new MemoryLog(), SilentProgress.Instance, TwoShapes);
        Assert.Equal("TEA|2|0|1+EAT|0|0|2\n\n", made.Text);
    }

    [Fact]
    public void A_main_word_whose_layout_fails_is_used_up_all_the_same()
    {
        // A budget of one placement stops every layout after its starting word.
        var tree = Fixtures.Tree("TEA", "EAT", "ATE", "DOG", "GOD");
        var log = new MemoryLog();
        var made = LevelMaker.Make(tree, tree, new LevelMakerOptions(Budget: 1), log, SilentProgress.Instance, [[3, 3], [3, 3], [3, 3]]);
        Assert.Equal("", made.Text);
        Assert.Equal(
            ["3", "0 нельзя сделать кроссворд (search stopped after 1 placements)",
             "1 нельзя сделать кроссворд (search stopped after 1 placements)", "2 нельзя создать словарь", "конец"],
            log.Lines);
        Assert.Equal(new LevelSummary(0, 1, 0, 2, 0), made.Summary);
    }

    [Fact]
    public void Level_four_without_a_bonus_word_is_made_from_the_first_untaken_node_that_gives_one_and_nothing_else_changes()
    {
        // Six (3, 3) shapes take TOP, TIP, NOT, NET, ACT and EAT in node order; ACT, level 4, has no
        // bonus word unless the bonus list holds TAC. NIB is untaken but gives none either; RAT gives TAR.
        var crossword = Fixtures.Tree("TOP", "OPT", "TIP", "PIT", "NOT", "TON", "NET", "TEN", "ACT", "CAT", "EAT", "TEA", "NIB", "BIN", "RAT", "ART");
        string[] bonusWords = ["TOP", "OPT", "POT", "TIP", "PIT", "NOT", "TON", "NET", "TEN", "ACT", "CAT", "EAT", "TEA", "ATE", "NIB", "BIN", "RAT", "ART", "TAR"];
        int[][] shapes = [[3, 3], [3, 3], [3, 3], [3, 3], [3, 3], [3, 3]];
        Lines Make(params string[] bonus)
        {
            var log = new MemoryLog();
            var made = LevelMaker.Make(crossword, Fixtures.Tree(bonus), new LevelMakerOptions(), log, SilentProgress.Instance, shapes);
            return new Lines(made.Text.Split('\n'), log.Lines);
        }

        var teaching = Make([.. bonusWords, "TAC"]);
        var mended = Make(bonusWords);

        Assert.Equal(["ACT|2|0|1+CAT|0|2|2", "TAC"], teaching.Text[8..10]);
        Assert.Equal(["RAT|2|0|1+ART|0|2|2", "TAR"], mended.Text[8..10]);
        Assert.Equal(teaching.Text[..8], mended.Text[..8]);
        Assert.Equal(teaching.Text[10..], mended.Text[10..]);
        Assert.Contains("level 4 (shape 4): ACT, CAT give no bonus word to teach; made from RAT, ART", mended.Log);
    }

    [Fact]
    public void Level_four_changes_places_with_a_later_level_that_teaches_when_no_words_of_its_shape_do()
    {
        // The (3, 3) shapes take EAT, TOP, TIP, NOT and NET; no (3, 3) node gives a bonus word but
        // EAT's, which is taken, and ACT's gives none either. The (4, 3, 3) level RATE has TEAR.
        var crossword = Fixtures.Tree("RATE", "TEAR", "TOP", "OPT", "TIP", "PIT", "NOT", "TON", "NET", "TEN", "ACT", "CAT", "EAT", "TEA");
        var bonus = Fixtures.Tree("RATE", "TEAR", "TOP", "OPT", "TIP", "PIT", "NOT", "TON", "NET", "TEN", "ACT", "CAT", "EAT", "TEA", "ATE");
        var log = new MemoryLog();
        var made = LevelMaker.Make(crossword, bonus, new LevelMakerOptions(), log, SilentProgress.Instance, [[3, 3], [3, 3], [3, 3], [3, 3], [3, 3], [4, 3, 3]]);
        var text = made.Text.Split('\n');

        Assert.StartsWith("RATE|", text[8]);
        Assert.StartsWith("TEAR+", text[9]);
        Assert.Equal(["NET|2|0|1+TEN|0|0|2", ""], text[10..12]);
        Assert.Equal("33\n33\n33\n33\n433\n33\n", made.Count);
        Assert.Contains("level 4 (shape 4): NET, TEN give no bonus word to teach and no other words of its shape do; it changes places with level 5, RATE, EAT, TEA", log.Lines);
    }

    private sealed record Lines(string[] Text, IReadOnlyList<string> Log);
}
