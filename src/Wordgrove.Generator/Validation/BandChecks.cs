/*
 * Compares a level's group and subgroup with the band computed from its index, then examines the
 * group record the level names. Check appends its messages to the caller's list and returns early
 * once there is no group left to examine. IsPicture is the test it applies to each photo entry.
 */
using System.Globalization;
using Wordgrove.Game.Data;

namespace Wordgrove.Generator.Validation;

/// <summary>The checks of a level's group and subgroup and of the group it names.</summary>
public static class BandChecks
{
    public static void Check(int index, LevelRecord record, IReadOnlyList<GroupRecord?> groups, List<string> problems)
    {
        if (groups.Count == 0)
        {
            problems.Add("the group file holds no group");
            return;
        }
        var (bandGroup, bandSubgroup) = LevelBands.Of(index);
        // Bands past the end of the group file stay on the last group: with 3 groups, band group 5
        // becomes 2. The subgroup is not clamped.
        var group = Math.Min(bandGroup, groups.Count - 1);
        if (record.group != group || record.subgroup != bandSubgroup)
            problems.Add($"group {record.group}, subgroup {record.subgroup}; its band with {groups.Count} groups is group {group}, subgroup {bandSubgroup}");
        // Must come before the lookup below, which would throw for a number out of range.
        if (record.group < 0 || record.group >= groups.Count)
        {
            problems.Add($"group {record.group} is not a line of the group file");
            return;
        }
        if (groups[record.group] is not { } named)
        {
            problems.Add($"group {record.group} is not a group record");
            return;
        }
        if (named.subgroups.Length != LevelBands.SubgroupsPerGroup || named.photos.Length != LevelBands.SubgroupsPerGroup)
            problems.Add($"group {record.group} has {named.subgroups.Length} subgroup names and {named.photos.Length} pictures; it needs {LevelBands.SubgroupsPerGroup} of each");
        // Tests both arrays, since their lengths may differ.
        if (record.subgroup < 0 || record.subgroup >= named.subgroups.Length || record.subgroup >= named.photos.Length)
            problems.Add($"subgroup {record.subgroup} is outside group {record.group}");
        foreach (var photo in named.photos)
        {
            if (!IsPicture(photo))
                problems.Add($"group {record.group}: picture '{photo}' is not sheet_index");
        }
    }

    public static bool IsPicture(string entry)
    {
        var parts = entry.Split('_');
        // NumberStyles.None admits digits only, so "a_12" passes, while "a_-1", "a_ 1" and "a_1_2"
        // fail.
        return parts.Length == 2 && parts[0].Length > 0
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out _);
    }
}
