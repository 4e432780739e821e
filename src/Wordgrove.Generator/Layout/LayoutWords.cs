namespace Wordgrove.Generator.Layout;

/// <summary>
/// The words of one layout, prepared once for every search over them: which words share a value
/// (a word counts as placed when a placed word has its value), and where each word has each letter.
/// </summary>
internal sealed class LayoutWords
{
    /// <summary>The most words one layout takes: a search state holds that many placements (<see cref="GridState"/>).</summary>
    public const int MaxWords = GridState.MaxPlacements;

    public LayoutWords(IReadOnlyList<string> dict)
    {
        Check(dict);
        Words = [.. dict];
        var n = Words.Length;
        All = (1L << n) - 1;
        SameValue = new long[n];
        for (var i = 0; i < n; i++)
        {
            for (var k = 0; k < n; k++)
            {
                if (Words[i] == Words[k])
                    SameValue[i] |= 1L << k;
            }
        }
        var ids = new Dictionary<char, int>();
        LetterIds = Words.Select(w => w.Select(c => ids.TryGetValue(c, out var id) ? id : ids[c] = ids.Count).ToArray()).ToArray();
        LetterPositions = LetterIds.Select(letters =>
        {
            var positions = new int[ids.Count];
            for (var j = 0; j < letters.Length; j++)
                positions[letters[j]] |= 1 << j;
            return positions;
        }).ToArray();
    }

    /// <summary>Throws <see cref="ArgumentException"/> unless <paramref name="dict"/> holds 1 to <see cref="MaxWords"/> words of 1 to 13 letters.</summary>
    public static void Check(IReadOnlyList<string> dict)
    {
        if (dict.Count is 0 or > MaxWords || dict.Any(w => w.Length is 0 or > LayoutGrid.Size))
            throw new ArgumentException($"a layout takes 1 to {MaxWords} words of 1 to {LayoutGrid.Size} letters", nameof(dict));
    }

    public string[] Words { get; }

    /// <summary>The bits of every word: the placed set of a complete layout.</summary>
    public long All { get; }

    /// <summary>Per word, the bits of the words with the same value.</summary>
    public long[] SameValue { get; }

    /// <summary>Per word and place, the number of its letter.</summary>
    public int[][] LetterIds { get; }

    /// <summary>Per word and letter number, the bits of the places where the word has that letter.</summary>
    public int[][] LetterPositions { get; }

    public int Count => Words.Length;
}
