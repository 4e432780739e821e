using System.Text.Json;
using Wordgrove.Game.Data;
using Wordgrove.Generator.Cli;
using Wordgrove.Generator.Levels;

namespace Wordgrove.Generator.Validation;

/// <summary>
/// Checks every record of a level file against what the game relies on: the line is the record as
/// the game's serialiser writes it; every word can be spelled from <c>letters</c>; all words are upper
/// case and spelled with the language's alphabet; crossing entries agree on their shared cells; the words form one connected crossword
/// cropped to row and column 0; <c>letters</c> is the later of the longest words; bonus words are not
/// crossword words; group and subgroup are the level's band clamped to the group file; the
/// named group is well formed, its picture entries included; and the levels of the tutorial's
/// lessons hold what the lessons trace.
/// </summary>
public static class LevelValidator
{
    public static List<LevelProblem> Validate(string levelFile, string groupFile, GeneratorLanguage language)
    {
        var groups = RecordLines.Split(groupFile).Select(ParseGroup).ToList();
        var problems = new List<LevelProblem>();
        var lines = RecordLines.Split(levelFile);
        if (lines.Length == 0)
            problems.Add(new LevelProblem(0, "the level file holds no level"));
        for (var k = 0; k < lines.Length; k++)
        {
            foreach (var message in Check(k, lines[k], groups, language))
                problems.Add(new LevelProblem(k, message));
        }
        return problems;
    }

    private static GroupRecord? ParseGroup(string line)
    {
        try
        {
            return GroupRecord.Parse(line);
        }
        catch (JsonException)
        {
            return null;
        }
    }

    // The first level traces its first two words, level 4 its first bonus word (see Lessons).
    private static void LessonChecks(int index, LevelRecord record, List<WordEntry> entries, List<string> problems)
    {
        if (index == 0)
        {
            foreach (var word in entries.Take(2).Select(e => e.Value).Where(w => !Lessons.CanBeTraced(w)))
                problems.Add($"the first lesson traces '{word}', which repeats a letter");
        }
        if (index == Lessons.BonusWordLevel)
        {
            var bonus = record.bonuswords.Where(w => w.Length > 0).ToList();
            if (bonus.Count == 0)
                problems.Add($"level {Lessons.BonusWordLevel} teaches bonus words and has none");
            else if (!Lessons.TeachesBonusWords(bonus))
                problems.Add($"the bonus-word lesson traces '{bonus[0]}', which repeats a letter");
        }
    }

    public static IEnumerable<string> Check(int index, string line, IReadOnlyList<GroupRecord?> groups, GeneratorLanguage language)
    {
        LevelRecord record;
        try
        {
            record = LevelRecord.Parse(line);
        }
        catch (JsonException e)
        {
            return [$"not a level record: {e.Message}"];
        }
        var problems = new List<string>();
        if (record.ToLine() != line)
            problems.Add("the line is not the record as the game's serialiser writes it");
        var entries = CrosswordChecks.ParseEntries(record.words, problems);
        if (entries is not null)
        {
            CrosswordChecks.Check(record, entries, language, problems);
            LessonChecks(index, record, entries, problems);
        }
        BandChecks.Check(index, record, groups, problems);
        return problems;
    }
}
