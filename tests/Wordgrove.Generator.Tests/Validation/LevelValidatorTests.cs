/*
 * Damages one sound level by text replacement and checks that LevelValidator.Validate names the
 * right level and fault. A level file is built in memory from copies of Valid, one to a line, and
 * checked with Groups, a group file of three lines, and the English alphabet. Problems carry the
 * level's index, counted from 0, and a message. The tests with several levels keep sound ones
 * beside the broken one, so a problem put on the wrong level fails them.
 */
using Wordgrove.Game.Data;
using Wordgrove.Generator.Cli;
using Wordgrove.Generator.Validation;

namespace Wordgrove.Generator.Tests.Validation;

public class LevelValidatorTests
{
    /// <summary>
    /// Word entries are word, row, column and direction, 1 across and 2 down. EAT goes down from
    /// row 0 and ends on row 2, where its T is also the first letter of TEA.
    /// </summary>
    private const string Valid = """{"group":0,"subgroup":0,"letters":"EAT","words":["TEA|2|0|1","EAT|0|0|2"],"bonuswords":["ATE","AT"]}""";

    private static readonly string Groups = string.Concat(Enumerable.Range(0, 3).Select(g =>
        new GroupRecord { groupname = $"G{g}", color = "#112233", subgroups = ["a", "b", "c", "d", "e"], photos = ["sky_0", "sky_1", "sky_2", "sky_3", "sky_4"] }.ToLine() + "\n"));

    [Fact]
    public void A_sound_level_has_no_problem()
    {
        Assert.Empty(LevelValidator.Validate(Valid + "\n", Groups, GeneratorLanguage.English));
        // A level without bonus words holds one empty string, not an empty list. This file also
        // ends without a newline, which is accepted too.
        Assert.Empty(LevelValidator.Validate(Valid.Replace("[\"ATE\",\"AT\"]", "[\"\"]"), Groups, GeneratorLanguage.English));
    }

    /// <summary>
    /// Moving EAT to column 1 puts its T on the E of TEA at row 2. Moving both words one row down
    /// leaves row 0 empty, so the grid is not cropped.
    /// </summary>
    [Theory]
    [InlineData("\"AT\"]", "\"TEAS\"]", "'TEAS' cannot be spelled from 'EAT'")]
    [InlineData("\"AT\"]", "\"at\"]", "'at' is not upper case")]
    // A Cyrillic А in a bonus word, and a hyphen, which no English word holds.
    [InlineData("\"AT\"]", "\"АT\"]", "'АT' has a letter outside the English alphabet: 'А'")]
    [InlineData("\"AT\"]", "\"A-T\"]", "'A-T' has a letter outside the English alphabet: '-'")]
    [InlineData("\"AT\"]", "\"TEA\"]", "bonus word 'TEA' is also a crossword word")]
    [InlineData("[\"ATE\",\"AT\"]", "[]", "one empty string")]
    [InlineData("EAT|0|0|2", "EAT|0|1|2", "TEA and EAT disagree at row 2, column 1")]
    [InlineData("TEA|2|0|1\",\"EAT|0|0|2", "TEA|0|0|1\",\"EAT|2|0|1", "one connected crossword")]
    [InlineData("TEA|2|0|1\",\"EAT|0|0|2", "TEA|3|0|1\",\"EAT|1|0|2", "not cropped")]
    [InlineData("\"letters\":\"EAT\"", "\"letters\":\"TEA\"", "not the later of the longest words, 'EAT'")]
    [InlineData("\"group\":0", "\"group\":1", "its band with 3 groups is group 0, subgroup 0")]
    [InlineData("\"group\":0", "\"group\":7", "not a line of the group file")]
    [InlineData("\"subgroup\":0", "\"subgroup\":2", "its band")]
    [InlineData("\"TEA|2|0|1\",", "", "a level needs at least two")]
    [InlineData("TEA|2|0|1", "TEA|2|x|1", "not a word entry")]
    [InlineData("EAT|0|0|2", "EAT|0|0|3", "not a word entry")]
    [InlineData("\"group\":0,", "\"group\": 0,", "as the game's serialiser writes it")]
    [InlineData("{", "[", "not a level record")]
    public void A_broken_level_is_named_with_its_fault(string from, string to, string fault)
    {
        var broken = Valid.Replace(from, to);
        // Replace returns the text unchanged when it finds nothing, so without this check a
        // mistyped case would test a sound level.
        Assert.NotEqual(Valid, broken);
        var problems = LevelValidator.Validate(Valid + "\n" + broken + "\n", Groups, GeneratorLanguage.English);
        Assert.NotEmpty(problems);
        Assert.All(problems, p => Assert.Equal(1, p.Index));
        Assert.Contains(problems, p => p.Message.Contains(fault, StringComparison.Ordinal));
    }

    [Fact]
    public void Malformed_pictures_of_the_named_group_are_reported()
    {
        // The replacement spoils all three group lines, yet one problem is expected, because the
        // only level names group 0.
        var groups = Groups.Replace("\"sky_3\"", "\"sky\"");
        var problems = LevelValidator.Validate(Valid, groups, GeneratorLanguage.English);
        Assert.Equal("level 0 (line 1): group 0: picture 'sky' is not sheet_index", Assert.Single(problems).ToString());
    }

    [Fact]
    public void Every_broken_level_is_named()
    {
        var file = string.Join("\n", Valid, Valid.Replace("\"AT\"]", "\"TEAS\"]"), Valid, Valid.Replace("EAT|0|0|2", "EAT|0|1|2")) + "\n";
        var problems = LevelValidator.Validate(file, Groups, GeneratorLanguage.English);
        // One fault can raise several problems on a level, so the indexes are made distinct.
        Assert.Equal([1, 3], problems.Select(p => p.Index).Distinct());
    }

    [Theory]
    [InlineData(4, "[\"ATE\",\"AT\"]", "[\"\"]", "level 4 teaches bonus words and has none")]
    // The lesson traces the first bonus word one tile a letter.
    [InlineData(4, "[\"ATE\",\"AT\"]", "[\"TATE\"]", "the bonus-word lesson traces 'TATE', which repeats a letter")]
    [InlineData(0, "TEA|2|0|1", "TET|2|0|1", "the first lesson traces 'TET', which repeats a letter")]
    public void The_levels_of_the_lessons_hold_what_the_lessons_trace(int index, string from, string to, string fault)
    {
        // The broken level moves from index to index + 1 below, so index 4 needs six lines.
        var lines = Enumerable.Repeat(Valid, 6).ToArray();
        lines[index] = Valid.Replace(from, to);
        Assert.Contains(LevelValidator.Validate(string.Join("\n", lines) + "\n", Groups, GeneratorLanguage.English),
            p => p.Index == index && p.Message == fault);
        // On a level without a lesson the same line breaks no lesson.
        (lines[index], lines[index + 1]) = (Valid, lines[index]);
        Assert.DoesNotContain(LevelValidator.Validate(string.Join("\n", lines) + "\n", Groups, GeneratorLanguage.English),
            p => p.Message == fault);
    }
}
