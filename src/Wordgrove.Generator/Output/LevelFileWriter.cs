using System.Text;
using Wordgrove.Game.Data;

namespace Wordgrove.Generator.Output;

/// <summary>
/// Turns the sorted level text into the game's level file: one record per level, with the band's
/// group (clamped to the last group of the group file) and subgroup.
/// </summary>
public static class LevelFileWriter
{
    /// <summary>The level file text for <paramref name="groupCount"/> groups, each record followed by "\n".</summary>
    public static string Write(string levelText, int groupCount)
    {
        if (groupCount < 1)
            throw new ArgumentOutOfRangeException(nameof(groupCount), groupCount, "the group file holds no group");
        var lines = RecordLines.Split(levelText);
        if (lines.Length % 2 != 0)
            throw new FormatException($"the level text has {lines.Length} lines; two lines per level make an even number");
        var file = new StringBuilder();
        for (var k = 0; k < lines.Length / 2; k++)
            file.Append(Record(k, lines[2 * k], lines[2 * k + 1], groupCount).ToLine()).Append('\n');
        return file.ToString();
    }

    public static LevelRecord Record(int index, string crosswordLine, string bonusLine, int groupCount)
    {
        var words = crosswordLine.Split('+');
        var letters = "";
        foreach (var entry in words)
        {
            var word = entry.Split('|')[0];
            if (word.Length >= letters.Length)
                letters = word;
        }
        var (group, subgroup) = LevelBands.Of(index);
        return new LevelRecord
        {
            group = Math.Min(group, groupCount - 1),
            subgroup = subgroup,
            letters = letters,
            words = words,
            bonuswords = bonusLine.Split('+'),
        };
    }
}
