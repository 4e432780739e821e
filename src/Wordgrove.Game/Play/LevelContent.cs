using Wordgrove.Game.Data;
using Wordgrove.Game.State;

namespace Wordgrove.Game.Play;

/// <summary>
/// A level as the content describes it: its record of the level file, its group's record and its
/// subgroup's picture. The one place the level, group and picture of a level index are looked up.
/// </summary>
public sealed record LevelContent(LevelRecord Record, GroupRecord Group, PictureEntry Picture)
{
    /// <summary>The subgroup's name, as the level screen's title shows it.</summary>
    public string SubgroupName => Group.subgroups[Record.subgroup];

    /// <summary>How many levels the current language's level file holds.</summary>
    public static int Count() => LevelFiles.Records(LevelFiles.LevelPath(Settings.curr_language)).Length;

    /// <summary>Level index <paramref name="index"/> of the current language, or null past the last level.</summary>
    public static LevelContent? At(int index)
    {
        var lines = LevelFiles.Records(LevelFiles.LevelPath(Settings.curr_language));
        if (index < 0 || index >= lines.Length)
            return null;
        var record = LevelRecord.Parse(lines[index]);
        var group = GroupRecord.Parse(LevelFiles.Records(LevelFiles.GroupPath(Settings.curr_language))[record.group]);
        return new LevelContent(record, group, PictureEntry.Parse(group.photos[record.subgroup]));
    }

    /// <summary>The current level, or null when every level is done.</summary>
    public static LevelContent? Current() => At(Settings.curlvl.GetNum());
}
