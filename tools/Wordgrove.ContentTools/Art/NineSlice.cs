/*
 * Holds four border widths and saves them as one line of JSON next to the sprite.
 */
using System.Globalization;
using System.Text;

namespace Wordgrove.ContentTools.Art;

/// <summary>The nine-slice borders of a stretchable sprite, written as its .nine.json.</summary>
public readonly record struct NineSlice(int Left, int Top, int Right, int Bottom)
{
    public static NineSlice All(int border) => new(border, border, border, border);

    /// <summary>
    /// The caller passes the sprite's path without its extension. The text is UTF-8 without a byte
    /// order mark.
    /// </summary>
    public void Save(string pathWithoutExtension) =>
        File.WriteAllText(pathWithoutExtension + ".nine.json", string.Create(CultureInfo.InvariantCulture,
            $"{{\"left\":{Left},\"top\":{Top},\"right\":{Right},\"bottom\":{Bottom}}}\n"), new UTF8Encoding(false));
}
