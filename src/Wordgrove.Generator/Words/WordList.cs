using System.Globalization;
using Wordgrove.Game.Data;

namespace Wordgrove.Generator.Words;

/// <summary>Reads a word-list file: one word per line, upper-cased in the list language's culture.</summary>
public static class WordList
{
    public static string[] FromText(string text, CultureInfo culture) =>
        RecordLines.Split(text).Select(w => w.ToUpper(culture)).ToArray();
}
