using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Wordgrove.Game.Data;

/// <summary>
/// What the game needs of each line of its level and group files to play it: a record it can read,
/// words it can lay out on one grid (crossing words agree on their shared cells) and spell from the
/// level's letters, and a group with its five subgroups and pictures.
/// </summary>
public static class LevelChecks
{
    /// <summary>Largest row or column a word may reach; the screen has room for far fewer.</summary>
    private const int MaxGridSide = 64;

    /// <summary>What is wrong with a level line, or null when the game can play it.</summary>
    public static string? LevelProblem(string line, int groupCount) => LevelProblem(line, groupCount, []);

    /// <summary>The same, with a table of cells that the caller lends for a whole file.</summary>
    public static string? LevelProblem(string line, int groupCount, Dictionary<(int, int), char> cells)
    {
        if (Read(line, ContentJsonContext.Default.LevelRecord) is not { } record)
            return "it is not a level record";
        if (record.group < 0 || record.group >= groupCount)
            return $"its group {record.group} is not in the group file, which has {groupCount}";
        if (record.subgroup is < 0 or >= LevelBands.SubgroupsPerGroup)
            return $"its subgroup {record.subgroup} is not one of 0 to {LevelBands.SubgroupsPerGroup - 1}";
        if (string.IsNullOrEmpty(record.letters))
            return "it has no letters";
        if (record.words is not { Length: > 0 })
            return "it has no crossword words";
        cells.Clear();
        foreach (var text in record.words)
        {
            if (Entry(text) is not { } entry)
                return $"'{text}' is not a word entry WORD|row|column|1 or 2";
            if (!Spells(record.letters, entry.Value))
                return $"'{entry.Value}' cannot be spelled from its letters '{record.letters}'";
            for (var j = 0; j < entry.Value.Length; j++)
            {
                var cell = entry.CellOf(j);
                if (cell.Row >= MaxGridSide || cell.Column >= MaxGridSide)
                    return $"'{text}' runs off the grid";
                if (cells.TryGetValue(cell, out var held) && held != entry.Value[j])
                    return $"'{text}' puts '{entry.Value[j]}' where a crossing word has '{held}'";
                cells[cell] = entry.Value[j];
            }
        }
        foreach (var bonus in record.bonuswords ?? [])
            if (bonus is null || (bonus.Length > 0 && !Spells(record.letters, bonus)))
                return $"its bonus word '{bonus}' cannot be spelled from its letters '{record.letters}'";
        return null;
    }

    /// <summary>What is wrong with a group line, or null; <paramref name="sheetSize"/> tells how many sprites a sheet holds.</summary>
    public static string? GroupProblem(string line, Func<string, int> sheetSize)
    {
        if (Read(line, ContentJsonContext.Default.GroupRecord) is not { } group)
            return "it is not a group record";
        if (group.subgroups is not { Length: LevelBands.SubgroupsPerGroup } || group.subgroups.Any(s => s is null))
            return $"it does not name {LevelBands.SubgroupsPerGroup} subgroups";
        if (group.photos is not { Length: LevelBands.SubgroupsPerGroup })
            return $"it does not name {LevelBands.SubgroupsPerGroup} pictures";
        foreach (var photo in group.photos)
        {
            var parts = photo?.Split('_') ?? [];
            if (parts.Length != 2 || parts[0].Length == 0
                || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var index))
                return $"'{photo}' is not a picture entry sheet_index";
            var sprites = sheetSize(new PictureEntry(parts[0], index).FullSheetPath);
            if (index >= sprites)
                return $"picture '{photo}' asks for sprite {index} of a sheet of {sprites}";
        }
        return null;
    }

    private static T? Read<T>(string line, JsonTypeInfo<T> type) where T : class
    {
        try
        {
            return JsonSerializer.Deserialize(line, type);
        }
        catch (JsonException)
        {
            return null;
        }
    }

    private static WordEntry? Entry(string? text)
    {
        if (text is null)
            return null;
        Span<Range> parts = stackalloc Range[5];
        var span = text.AsSpan();
        if (span.Split(parts, '|') != 4 || span[parts[0]].IsEmpty
            || !int.TryParse(span[parts[1]], NumberStyles.None, CultureInfo.InvariantCulture, out var x)
            || !int.TryParse(span[parts[2]], NumberStyles.None, CultureInfo.InvariantCulture, out var y)
            || span[parts[3]] is not ("1" or "2"))
            return null;
        return new WordEntry(text[parts[0]], x, y, span[parts[3]] is "1" ? WordEntry.Across : WordEntry.Down);
    }

    /// <summary>Whether every letter of the word is among the letters, each as often as the word needs it.</summary>
    private static bool Spells(string letters, string word)
    {
        if (word.Length > letters.Length)
            return false;
        Span<bool> used = stackalloc bool[letters.Length];
        foreach (var c in word)
        {
            var i = 0;
            while (i < letters.Length && (used[i] || letters[i] != c))
                i++;
            if (i == letters.Length)
                return false;
            used[i] = true;
        }
        return true;
    }
}
