using System.Numerics;

namespace Wordgrove.Generator.Trees;

/// <summary>
/// The anagram keys of a word list in a trie, each key's word positions at its end, so that the
/// sub-multisets of a key that are keys of words can be found without trying every sub-multiset.
/// </summary>
/// <remarks>
/// Letters are numbered in code-unit order. The trie lives in flat arrays: a node's children are
/// consecutive and in letter order, and a bit mask of their letters finds the child for a letter by
/// counting the bits below it, so a walk visits only the nodes it needs. Letters from number
/// <see cref="SharedBit"/> on share the last bit and are looked up among the last children. Each node
/// also keeps the last word position below it, which lets a walk skip subtrees of words before its start.
/// </remarks>
public sealed class KeyTrie
{
    private const int SharedBit = 63;

    private readonly string?[] _keys;
    private readonly int[] _letterIds;
    private readonly int[] _positions;
    private readonly int[] _nodeOfPosition;
    private readonly Node[] _nodes;
    private int _count = 1;

    // The key being walked: its letters, the mask of its letters from each place on, and the
    // first and last place of each of its letters.
    private readonly int[] _walkLetters = new int[TreeBuilder.MaxWordLength + 1];
    private readonly ulong[] _walkRemaining = new ulong[TreeBuilder.MaxWordLength + 2];
    private readonly int[] _runStart;
    private readonly int[] _runEnd;

    /// <summary>
    /// The trie of <paramref name="keys"/>, sorted letters of at most <see cref="TreeBuilder.MaxWordLength"/>;
    /// a null key (a word that takes no part) is left out.
    /// </summary>
    public KeyTrie(string?[] keys)
    {
        _keys = keys;
        _positions = SortedPositions(keys);
        var nodes = 1;
        var maxLetter = 0;
        for (var k = 0; k < _positions.Length; k++)
        {
            var key = keys[_positions[k]]!;
            nodes += key.Length - (k == 0 ? 0 : SharedPrefix(key, keys[_positions[k - 1]]!));
            foreach (var c in key)
                maxLetter = Math.Max(maxLetter, c);
        }
        _letterIds = new int[maxLetter + 1];
        foreach (var key in keys)
        {
            foreach (var c in key ?? "")
                _letterIds[c] = 1;
        }
        var letters = 0;
        for (var c = 0; c < _letterIds.Length; c++)
            _letterIds[c] = _letterIds[c] == 0 ? -1 : letters++;
        _nodes = new Node[nodes];
        _nodeOfPosition = new int[keys.Length];
        _runStart = new int[letters];
        _runEnd = new int[letters];
        Fill(0, 0, _positions.Length, 0);
    }

    // The positions of the keys, by key and, for equal keys, ascending.
    private static int[] SortedPositions(string?[] keys)
    {
        var positions = Enumerable.Range(0, keys.Length).Where(i => keys[i] is not null).ToArray();
        var sorted = positions.Select(i => keys[i]!).ToArray();
        Array.Sort(sorted, positions, StringComparer.Ordinal);
        for (int from = 0, to = 1; from < positions.Length; from = to++)
        {
            while (to < positions.Length && sorted[to] == sorted[from])
                to++;
            Array.Sort(positions, from, to - from);
        }
        return positions;
    }

    private static int SharedPrefix(string a, string b)
    {
        var n = 0;
        while (n < a.Length && n < b.Length && a[n] == b[n])
            n++;
        return n;
    }

    /// <summary>The number of trie nodes, the empty key's included.</summary>
    public int Count => _count;

    /// <summary>The positions of the words with the key of the word at <paramref name="position"/>, ascending.</summary>
    public ReadOnlySpan<int> SameKey(int position)
    {
        ref var node = ref _nodes[_nodeOfPosition[position]];
        return _positions.AsSpan(node.PositionsFrom, node.PositionsTo - node.PositionsFrom);
    }

    /// <summary>
    /// Adds to <paramref name="into"/> the positions from <paramref name="start"/> on of the words whose
    /// key is a sub-multiset, shorter than it, of the key of the word at <paramref name="position"/>; unordered.
    /// </summary>
    public void CollectProperSubKeys(int position, int start, List<int> into)
    {
        var key = _keys[position]!;
        _walkRemaining[key.Length] = 0;
        for (var f = key.Length - 1; f >= 0; f--)
        {
            var letter = _letterIds[key[f]];
            _walkLetters[f] = letter;
            _walkRemaining[f] = _walkRemaining[f + 1] | Bit(letter);
            _runStart[letter] = f;
            if (f == key.Length - 1 || key[f + 1] != key[f])
                _runEnd[letter] = f + 1;
        }
        Walk(key.Length, 0, 0, 0, start, into);
        for (var f = 0; f < key.Length; f++)
            _runEnd[_walkLetters[f]] = 0;
    }

    private static ulong Bit(int letter) => 1UL << Math.Min(letter, SharedBit);

    // Node `node` holds the entries _positions[lo..hi), whose keys share their first `depth` letters.
    private void Fill(int node, int lo, int hi, int depth)
    {
        var k = lo;
        while (k < hi && _keys[_positions[k]]!.Length == depth)
            _nodeOfPosition[_positions[k++]] = node;
        ref var filled = ref _nodes[node];
        (filled.PositionsFrom, filled.PositionsTo) = (lo, k);
        filled.LastPosition = k > lo ? _positions[k - 1] : -1;
        filled.FirstChild = _count;
        // Each child's entries start where its letter first appears; keep that start in its range for now.
        for (var g = k; g < hi; g++)
        {
            if (g > k && Letter(g, depth) == Letter(g - 1, depth))
                continue;
            ref var child = ref _nodes[_count++];
            child.Letter = _letterIds[Letter(g, depth)];
            child.PositionsFrom = g;
            filled.ChildMask |= Bit(child.Letter);
        }
        filled.ChildCount = _count - filled.FirstChild;
        var last = _count - 1;
        for (var child = filled.FirstChild; child <= last; child++)
        {
            Fill(child, _nodes[child].PositionsFrom, child < last ? _nodes[child + 1].PositionsFrom : hi, depth + 1);
            _nodes[node].LastPosition = Math.Max(_nodes[node].LastPosition, _nodes[child].LastPosition);
        }
    }

    private char Letter(int entry, int depth) => _keys[_positions[entry]]![depth];

    // The key is sorted, so a sub-multiset is a sorted choice of its letters: each child letter is
    // taken at its first place at or after `from`, which reaches every sub-multiset exactly once.
    private void Walk(int length, int index, int from, int depth, int start, List<int> into)
    {
        ref var node = ref _nodes[index];
        if (depth < length)
        {
            for (var k = node.PositionsTo - 1; k >= node.PositionsFrom && _positions[k] >= start; k--)
                into.Add(_positions[k]);
        }
        var matches = node.ChildMask & _walkRemaining[from];
        while (matches != 0)
        {
            var bit = BitOperations.TrailingZeroCount(matches);
            matches &= matches - 1;
            var child = node.FirstChild + BitOperations.PopCount(node.ChildMask & ((1UL << bit) - 1));
            if (bit < SharedBit)
            {
                Visit(length, child, from, depth, start, into);
                continue;
            }
            for (var end = node.FirstChild + node.ChildCount; child < end; child++)
            {
                if (_runEnd[_nodes[child].Letter] > from)
                    Visit(length, child, from, depth, start, into);
            }
        }
    }

    private void Visit(int length, int child, int from, int depth, int start, List<int> into)
    {
        ref var node = ref _nodes[child];
        if (node.LastPosition >= start)
            Walk(length, child, Math.Max(_runStart[node.Letter], from) + 1, depth + 1, start, into);
    }

    // The letter of the edge into the node; its children, consecutive, and the mask of their letters;
    // the last word position in its subtree; the range of _positions whose key ends here.
    private struct Node
    {
        public ulong ChildMask;
        public int Letter;
        public int FirstChild;
        public int ChildCount;
        public int LastPosition;
        public int PositionsFrom;
        public int PositionsTo;
    }
}
