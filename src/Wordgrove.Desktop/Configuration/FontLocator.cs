using System.Buffers.Binary;
using Wordgrove.Engine.Graphics;

namespace Wordgrove.Desktop.Configuration;

/// <summary>Finds the regular and bold sans fonts: the settings first, else fontconfig's choice.</summary>
public static class FontLocator
{
    /// <summary>
    /// The first four bytes of the fonts the font reader takes: TrueType outlines (version 1.0, or "true"
    /// on older Apple fonts) and OpenType's compact outlines ("OTTO"). A collection ("ttcf") is not one of them.
    /// </summary>
    private static readonly byte[][] Signatures = [[0, 1, 0, 0], "true"u8.ToArray(), "OTTO"u8.ToArray()];

    /// <summary>The tables the font reader cannot do without, besides the outlines ("glyf" with "loca", or "CFF ").</summary>
    private static readonly string[] RequiredTables = ["cmap", "head", "hhea", "hmtx"];

    /// <summary>
    /// The configured font, or the fontconfig match; throws with a message that names the file and the
    /// setting when neither gives a file that is a TrueType font. The file's signature and table directory
    /// are checked first, so a file of another kind (a picture, a text) is refused before the font reader
    /// could take it apart.
    /// </summary>
    /// <exception cref="FileNotFoundException">No usable font; the message is one line for the player.</exception>
    public static string Locate(string? configured, string settingName, string pattern)
    {
        if (!string.IsNullOrEmpty(configured))
        {
            if (!File.Exists(configured))
                throw new FileNotFoundException(
                    $"The font '{configured}' named by the setting '{settingName}' does not exist.", configured);
            if (Problem(configured) is { } problem)
                throw new FileNotFoundException(
                    $"The font '{configured}' named by the setting '{settingName}' {problem}; name a .ttf or .otf file.", configured);
            return configured;
        }
        var found = SystemFonts.Match(pattern) ?? throw new FileNotFoundException(
            $"No TrueType font was found through fontconfig for '{pattern}'. Install a sans font with Latin and " +
            $"Cyrillic letters (for example the Debian package fonts-dejavu-core) or name a .ttf file with the setting '{settingName}'.");
        if (Problem(found) is { } wrong)
            throw new FileNotFoundException(
                $"The font '{found}' that fontconfig gives for '{pattern}' {wrong}; name a .ttf file with the setting '{settingName}'.", found);
        return found;
    }

    /// <summary>
    /// What keeps the file from being read as a font, or null when it has a font's signature and a table
    /// directory whose tables lie inside the file (the font reader follows those offsets unchecked).
    /// </summary>
    private static string? Problem(string path)
    {
        byte[] data;
        try
        {
            data = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"cannot be read ({e.Message.TrimEnd('.')})";
        }
        return data.Length >= 4 && Signatures.Any(s => data.AsSpan(0, 4).SequenceEqual(s)) && HasTables(data) ? null : "is not a TrueType font";
    }

    /// <summary>The tables every font needs are listed, each within the file.</summary>
    private static bool HasTables(byte[] data)
    {
        if (data.Length < 12)
            return false;
        var count = BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(4));
        if (data.Length < 12 + 16L * count)
            return false;
        var tables = new HashSet<string>();
        for (var i = 0; i < count; i++)
        {
            var entry = data.AsSpan(12 + 16 * i, 16);
            var offset = BinaryPrimitives.ReadUInt32BigEndian(entry[8..]);
            var length = BinaryPrimitives.ReadUInt32BigEndian(entry[12..]);
            if ((long)offset + length > data.Length)
                return false;
            tables.Add(System.Text.Encoding.ASCII.GetString(entry[..4]));
        }
        return RequiredTables.All(tables.Contains) && (tables.IsSupersetOf(["glyf", "loca"]) || tables.Contains("CFF "));
    }
}
