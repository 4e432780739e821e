/*
 * Fixes the rules for reading level content: which band a line number belongs to, how text is
 * split into records, and how records and entries look on their single line. The tests call the
 * static parsers and helpers directly and need no host. Group, subgroup and line numbers all count
 * from zero.
 */
using Wordgrove.Game.Data;

namespace Wordgrove.Game.Tests.Data;

public class ContentFormatTests
{
    /// <summary>
    /// Most cases sit on the two sides of a boundary, such as 34, the last tested line of group 0,
    /// and 35, the first of group 1.
    /// </summary>
    [Theory]
    [InlineData(4, 0, 0)]
    [InlineData(5, 0, 1)]
    [InlineData(24, 0, 3)]
    [InlineData(25, 0, 4)]
    [InlineData(34, 0, 4)]
    [InlineData(35, 1, 0)]
    [InlineData(69, 1, 2)]
    [InlineData(70, 1, 3)]
    [InlineData(99, 1, 4)]
    [InlineData(100, 2, 0)]
    [InlineData(119, 2, 0)]
    [InlineData(120, 2, 1)]
    [InlineData(150, 2, 2)]
    [InlineData(199, 2, 4)]
    [InlineData(200, 3, 0)]
    public void Level_lines_fall_into_their_bands(int line, int group, int subgroup)
    {
        Assert.Equal((group, subgroup), LevelBands.Of(line));
        Assert.True(LevelBands.FirstLine(group, subgroup) <= line);
    }

    [Fact]
    public void Band_helpers_agree_with_the_table()
    {
        // The index runs on through the groups: 0 to 4 are the subgroups of group 0, 5 to 9 those
        // of group 1, and 10 and 11 the first two of group 2.
        Assert.Equal([0, 5, 10, 15, 25, 35, 45, 55, 70, 85, 100, 120], Enumerable.Range(0, 12)
            .Select(i => i < 5 ? LevelBands.FirstLine(0, i) : i < 10 ? LevelBands.FirstLine(1, i - 5) : LevelBands.FirstLine(2, i - 10)));
        // The argument is a count of lines, not an index: 35 lines fill group 0 and the 36th opens
        // group 1. The first 100 lines make two groups and each further 100 one more, so 4000
        // gives 2 + 39 = 41.
        Assert.Equal([0, 1, 2, 2, 41], new[] { 0, 35, 36, 100, 4000 }.Select(LevelBands.GroupsFor));
    }

    /// <summary>
    /// A carriage return with a line feed counts as one line end, and kinds may be mixed within a
    /// text.
    /// </summary>
    [Theory]
    [InlineData("a\r\nb\r\nc")]
    [InlineData("a\nb\nc\n")]
    [InlineData("a\rb\rc\r")]
    [InlineData("a\r\nb\nc\r\n")]
    public void Line_ends_of_every_kind_split_records_and_a_final_one_adds_none(string text) =>
        Assert.Equal(["a", "b", "c"], RecordLines.Split(text));

    [Fact]
    public void Records_and_entries_read_and_write_their_one_line_form()
    {
        const string line = """{"group":0,"subgroup":0,"letters":"EAT","words":["TEA|2|0|1","EAT|0|0|2"],"bonuswords":[""]}""";
        var level = LevelRecord.Parse(line);
        // Writing must give back the very same text, including the order of fields and the empty
        // bonus word.
        Assert.Equal(line, level.ToLine());
        var tea = WordEntry.Parse(level.words[0]);
        Assert.Equal(new WordEntry("TEA", 2, 0, 1), tea);
        // The last number of an entry sets its direction: with 1 the second coordinate grows, from
        // (2, 0) to (2, 2), and with 2 the first does, from (0, 0) to (2, 0).
        Assert.Equal((2, 2), tea.CellOf(2));
        Assert.Equal((2, 0), WordEntry.Parse(level.words[1]).CellOf(2));

        var group = new GroupRecord { groupname = "Рассвет", color = "#336699", subgroups = ["a"], photos = ["hills_3"] };
        // Cyrillic letters must be written as they are, not as escape sequences.
        Assert.Equal("""{"groupname":"Рассвет","color":"#336699","subgroups":["a"],"photos":["hills_3"]}""", group.ToLine());
        // The name is split at the underscore into sheet and index, and the small sheet's path is
        // built from the sheet name alone.
        Assert.Equal(("hills", 3, "levelsbg/hillssm"), (PictureEntry.Parse("hills_3").Sheet, PictureEntry.Parse("hills_3").Index,
            PictureEntry.Parse("hills_3").SmallSheetPath));
    }
}
