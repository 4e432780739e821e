namespace Wordgrove.Game.Data;

/// <summary>
/// The fixed division of the level sequence into groups and subgroups by line number:
/// group 0 is lines 0–34 (subgroups of 5, 5, 5, 10, 10), group 1 lines 35–99 (10, 10, 15, 15, 15),
/// and every later group 100 lines in five subgroups of 20.
/// </summary>
public static class LevelBands
{
    public const int SubgroupsPerGroup = 5;

    private static readonly int[] Group0Sizes = [5, 5, 5, 10, 10];
    private static readonly int[] Group1Sizes = [10, 10, 15, 15, 15];
    private static readonly int[] LaterSizes = [20, 20, 20, 20, 20];

    /// <summary>Group and subgroup of a 0-based level line.</summary>
    public static (int Group, int Subgroup) Of(int line)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(line);
        if (line >= 100)
            return (line / 100 + 1, line % 100 / 20);
        var group = line < 35 ? 0 : 1;
        var offset = line - FirstLine(group);
        var sizes = SubgroupSizes(group);
        var subgroup = 0;
        while (offset >= sizes[subgroup])
            offset -= sizes[subgroup++];
        return (group, subgroup);
    }

    /// <summary>The sizes of a group's five subgroups.</summary>
    public static IReadOnlyList<int> SubgroupSizes(int group) => group switch
    {
        0 => Group0Sizes,
        1 => Group1Sizes,
        _ => LaterSizes,
    };

    /// <summary>The first 0-based level line of a group.</summary>
    public static int FirstLine(int group) => group switch
    {
        0 => 0,
        1 => 35,
        _ => 100 * (group - 1),
    };

    /// <summary>The first 0-based level line of a subgroup.</summary>
    public static int FirstLine(int group, int subgroup)
    {
        var line = FirstLine(group);
        var sizes = SubgroupSizes(group);
        for (var i = 0; i < subgroup; i++)
            line += sizes[i];
        return line;
    }

    /// <summary>How many groups the band table needs to cover <paramref name="levelCount"/> levels.</summary>
    public static int GroupsFor(int levelCount) => levelCount <= 0 ? 0 : Of(levelCount - 1).Group + 1;
}
