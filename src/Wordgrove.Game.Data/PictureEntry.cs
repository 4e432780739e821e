using System.Globalization;

namespace Wordgrove.Game.Data;

/// <summary>A picture on a group line, "sheet_index": a sprite sheet under levelsbg/ and a 0-based sprite in it.</summary>
public readonly record struct PictureEntry(string Sheet, int Index)
{
    public static PictureEntry Parse(string entry)
    {
        var parts = entry.Split('_');
        return new PictureEntry(parts[0], int.Parse(parts[1], CultureInfo.InvariantCulture));
    }

    /// <summary>Resource path of the full-size sheet (level screen background).</summary>
    public string FullSheetPath => "levelsbg/" + Sheet;

    /// <summary>Resource path of the wide sheet: the same scenes painted for landscape windows.</summary>
    public string WideSheetPath => "levelsbg/" + Sheet + "wide";

    /// <summary>Resource path of the small sheet (level map buttons).</summary>
    public string SmallSheetPath => "levelsbg/" + Sheet + "sm";

    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"{Sheet}_{Index}");
}
