/*
 * Checks the conversion of level text, a crossword line and a bonus line per level, into one JSON
 * record per line, and the group and subgroup a level gets from its index and the number of
 * groups.
 */
using Wordgrove.Generator.Output;

namespace Wordgrove.Generator.Tests.Output;

public class LevelFileWriterTests
{
    [Fact]
    public void Writes_one_record_per_level_with_the_later_longest_word_as_letters()
    {
        // TEA and EAT tie at three letters and the later one wins. An empty bonus line becomes a
        // list with one empty string, not an empty list.
        Assert.Equal(
            "{\"group\":0,\"subgroup\":0,\"letters\":\"EAT\",\"words\":[\"TEA|2|0|1\",\"EAT|0|0|2\"],\"bonuswords\":[\"\"]}\n",
            LevelFileWriter.Write("TEA|2|0|1+EAT|0|0|2\n\n", 3));
        Assert.Equal(
            "{\"group\":0,\"subgroup\":0,\"letters\":\"ДОМА\",\"words\":[\"ДОМА|0|0|1\",\"ДОМ|0|0|2\"],\"bonuswords\":[\"ДА\",\"МОДА\"]}\n",
            LevelFileWriter.Write("ДОМА|0|0|1+ДОМ|0|0|2\nДА+МОДА\n", 3));
    }

    /// <summary>
    /// Indexes 24 and 25, and 69 and 70, lie on either side of a subgroup edge.
    /// </summary>
    [Theory]
    [InlineData(4, 60, 0, 0)]
    [InlineData(24, 60, 0, 3)]
    [InlineData(25, 60, 0, 4)]
    [InlineData(69, 60, 1, 2)]
    [InlineData(70, 60, 1, 3)]
    [InlineData(150, 60, 2, 2)]
    // Past the last group of the file the group is clamped; the subgroup keeps its band.
    [InlineData(250, 3, 2, 2)]
    [InlineData(40, 1, 0, 0)]
    public void Levels_take_their_band_clamped_to_the_group_file(int index, int groups, int group, int subgroup)
    {
        var record = LevelFileWriter.Record(index, "TEA|2|0|1+EAT|0|0|2", "", groups);
        Assert.Equal((group, subgroup), (record.group, record.subgroup));
    }

    [Fact]
    public void Refuses_an_odd_level_text_and_an_empty_group_file()
    {
        // The crossword line has no bonus line after it. The second call has no levels at all, so
        // the group count is checked even when no record needs it.
        Assert.Throws<FormatException>(() => LevelFileWriter.Write("TEA|2|0|1+EAT|0|0|2\n", 3));
        Assert.Throws<ArgumentOutOfRangeException>(() => LevelFileWriter.Write("", 0));
    }
}
