using System.Globalization;
using Wordgrove.Game.Data;

namespace Wordgrove.Generator.Words;

/// <summary>Reads a word-list file: one word per line, upper-cased in the list language's culture.</summary>
public static class WordList
{
    // A refused word is shown up to this many characters: a line may be a megabyte long.
    private const int ShownLength = 24;

    /// <summary>
    /// The words of the list in order. Each line is trimmed, so CR LF line ends and spaces around a
    /// word leave no trace; a line that holds nothing is skipped. A word longer than
    /// <paramref name="maxLength"/> and, with an alphabet, a word spelled with any other character
    /// are refused with a <see cref="FormatException"/> naming its 1-based line.
    /// </summary>
    public static string[] FromText(string text, CultureInfo culture, Alphabet? alphabet = null, int maxLength = int.MaxValue)
    {
        var words = new List<string>();
        var lines = RecordLines.Split(text);
        for (var i = 0; i < lines.Length; i++)
        {
            var word = lines[i].Trim().ToUpper(culture);
            if (word.Length == 0)
                continue;
            if (word.Length > maxLength)
                throw new FormatException($"line {i + 1}: '{Shown(word)}' has {word.Length} letters; the generator places words of at most {maxLength}");
            if (alphabet?.Fault(word) is { } fault)
                throw new FormatException($"line {i + 1}: {fault}");
            words.Add(word);
        }
        return [.. words];
    }

    private static string Shown(string word) => word.Length <= ShownLength ? word : word[..ShownLength] + "…";
}
