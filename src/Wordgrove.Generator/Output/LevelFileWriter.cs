using System.Globalization;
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
            throw new FormatException($"it has {lines.Length} lines; two lines per level make an even number");
        var file = new StringBuilder();
        for (var k = 0; k < lines.Length / 2; k++)
        {
            foreach (var entry in lines[2 * k].Split('+'))
            {
                if (!IsEntry(entry))
                    throw new FormatException($"line {2 * k + 1}: '{entry}' is not a word entry WORD|row|column|1 or 2");
            }
            file.Append(Record(k, lines[2 * k], lines[2 * k + 1], groupCount).ToLine()).Append('\n');
        }
        return file.ToString();
    }

    private static bool IsEntry(string entry)
    {
        var parts = entry.Split('|');
        return parts.Length == 4 && parts[0].Length > 0
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out _)
            && int.TryParse(parts[2], NumberStyles.None, CultureInfo.InvariantCulture, out _)
            && parts[3] is "1" or "2";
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
