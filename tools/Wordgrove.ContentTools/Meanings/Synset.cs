using System.Globalization;

namespace Wordgrove.ContentTools.Meanings;

/// <summary>One line of a WordNet data file: the synset's words, its pointers to other synsets and its gloss.</summary>
public sealed class Synset
{
    private Synset(int offset, IReadOnlyList<string> words, IReadOnlyList<SynsetPointer> pointers, string gloss)
    {
        Offset = offset;
        Words = words;
        Pointers = pointers;
        Gloss = gloss;
    }

    public int Offset { get; }

    /// <summary>The words as written, '_' between the parts of a phrase ("Ute", "ice_cream").</summary>
    public IReadOnlyList<string> Words { get; }

    public IReadOnlyList<SynsetPointer> Pointers { get; }

    /// <summary>The definition, with its quoted examples: everything after the " | ".</summary>
    public string Gloss { get; }

    /// <summary>
    /// "offset lex_filenum ss_type w_cnt word lex_id … p_cnt pointer_symbol offset pos source/target … [frames] | gloss",
    /// w_cnt in hexadecimal, p_cnt in decimal.
    /// </summary>
    public static Synset Parse(string line)
    {
        var bar = line.IndexOf(" | ", StringComparison.Ordinal);
        var gloss = bar < 0 ? "" : line[(bar + 3)..].Trim();
        var f = (bar < 0 ? line : line[..bar]).Split(' ', StringSplitOptions.RemoveEmptyEntries);
        var offset = int.Parse(f[0], CultureInfo.InvariantCulture);
        var wordCount = int.Parse(f[3], NumberStyles.HexNumber, CultureInfo.InvariantCulture);
        var words = new string[wordCount];
        for (var i = 0; i < wordCount; i++)
            words[i] = f[4 + 2 * i];
        var p = 4 + 2 * wordCount;
        var pointerCount = int.Parse(f[p], CultureInfo.InvariantCulture);
        var pointers = new SynsetPointer[pointerCount];
        for (var i = 0; i < pointerCount; i++)
        {
            var at = p + 1 + 4 * i;
            pointers[i] = new SynsetPointer(f[at], int.Parse(f[at + 1], CultureInfo.InvariantCulture), f[at + 2][0]);
        }
        return new Synset(offset, words, pointers, gloss);
    }
}
