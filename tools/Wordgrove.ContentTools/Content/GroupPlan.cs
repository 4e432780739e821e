using Wordgrove.Game.Data;

namespace Wordgrove.ContentTools.Content;

/// <summary>
/// How many groups each language needs and which theme each one takes: one group for every band
/// the language's level file reaches, or an assumed level count while that file does not exist yet.
/// </summary>
public static class GroupPlan
{
    public static readonly IReadOnlyDictionary<string, int> AssumedLevels = new Dictionary<string, int>
    {
        [Languages.English] = 4000,
        [Languages.Russian] = 1200,
    };

    /// <summary>Levels in the language's level file under the root, or the assumed count without one.</summary>
    public static int LevelCount(ContentRoot root, string lang)
    {
        var path = root.Resource($"dictionaries/{lang}_crossword.json");
        return File.Exists(path) ? RecordLines.Split(File.ReadAllText(path)).Length : AssumedLevels[lang];
    }

    public static IReadOnlyList<PlannedGroup> For(int levelCount)
    {
        var table = ThemeTable.All;
        return Enumerable.Range(0, LevelBands.GroupsFor(levelCount))
            .Select(g => new PlannedGroup(g, table[g % table.Count], g / table.Count)).ToList();
    }

    /// <summary>Every background sheet that the group files of both languages name, each once, in journey order.</summary>
    public static IReadOnlyList<PlannedGroup> Sheets(IEnumerable<IReadOnlyList<PlannedGroup>> plans) =>
        plans.SelectMany(p => p).GroupBy(g => g.Sheet).Select(s => s.First()).OrderBy(g => g.Index).ToList();
}
