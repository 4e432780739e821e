using System.Globalization;
using Wordgrove.Game.Data;

namespace Wordgrove.Generator.Words;

/// <summary>Reads a word-list file: one word per line, upper-cased in the list language's culture.</summary>
public static class WordList
{
    /// <summary>
    /// The words of the list in order. Each line is trimmed, so CR LF line ends and spaces around a
    /// word leave no trace; a line that holds nothing is skipped. With an alphabet, a word spelled
    /// with any other character is refused with a <see cref="FormatException"/> naming its 1-based line.
    /// </summary>
    public static string[] FromText(string text, CultureInfo culture, Alphabet? alphabet = null)
    {
        var words = new List<string>();
        var lines = RecordLines.Split(text);
        for (var i = 0; i < lines.Length; i++)
        {
            var word = lines[i].Trim().ToUpper(culture);
            if (word.Length == 0)
                continue;
            if (alphabet?.Fault(word) is { } fault)
                throw new FormatException($"line {i + 1}: {fault}");
            words.Add(word);
        }
        return [.. words];
    }
}
