using Wordgrove.Game.Data;

namespace Wordgrove.Game.Tests.Fixtures;

/// <summary>
/// The content the level-screen tests play: one small crossword on every line of the level file, and
/// three groups whose subgroups are named after their group and index.
/// </summary>
internal static class FixtureLevels
{
    /// <summary>
    /// TREAT across the top row, RATE down from its R, EAT across from RATE's E:
    /// <code>
    /// T R E A T
    /// . A . . .
    /// . T . . .
    /// . E A T .
    /// </code>
    /// Ten cells, two crossings, a repeated T on the wheel.
    /// </summary>
    public static readonly string[] Words = ["TREAT|0|0|1", "RATE|0|1|2", "EAT|3|1|1"];

    public static readonly string[] Bonus = ["ART", "ATE", "EAR", "ERA", "RAT", "TAR", "TART", "TEA", "TAT"];

    /// <summary>How many levels the fixture level file holds (enough for the subgroups of 20).</summary>
    public const int Count = 130;

    public static readonly string[] Colours = ["#2E7D32", "#1565C0", "#6A1B9A"];

    /// <summary>A level line in the band its index belongs to.</summary>
    public static string Line(int index, string[]? words = null, string[]? bonus = null)
    {
        var (group, subgroup) = LevelBands.Of(index);
        var chosen = words ?? Words;
        var letters = chosen.Select(w => w.Split('|')[0]).Aggregate((a, b) => b.Length >= a.Length ? b : a);
        return new LevelRecord
        {
            group = Math.Min(group, Colours.Length - 1),
            subgroup = subgroup,
            letters = letters,
            words = chosen,
            bonuswords = bonus ?? Bonus,
        }.ToLine();
    }

    public static IEnumerable<string> Lines() => Enumerable.Range(0, Count).Select(i => Line(i));

    public static string SubgroupName(int group, int subgroup) => $"Grove {group}.{subgroup}";

    public static IEnumerable<string> Groups() => Colours.Select((colour, g) => new GroupRecord
    {
        groupname = "Group " + g,
        color = colour,
        subgroups = [.. Enumerable.Range(0, 5).Select(s => SubgroupName(g, s))],
        photos = [.. Enumerable.Range(0, 5).Select(s => "fixture_" + s)],
    }.ToLine());
}
