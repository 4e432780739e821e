using System.Globalization;

namespace Wordgrove.Generator.Layout;

/// <summary>Writes a found layout as a crossword line: cropped to row and column 0, entries in slot order joined by '+'.</summary>
public static class CrosswordLine
{
    public static string Of(IReadOnlyList<PlacedWord> words)
    {
        var minX = words.Min(w => w.X);
        var minY = words.Min(w => w.Y);
        return string.Join('+', words.Select(w =>
            string.Create(CultureInfo.InvariantCulture, $"{w.Value}|{w.X - minX}|{w.Y - minY}|{w.Direct}")));
    }
}
