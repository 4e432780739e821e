namespace Wordgrove.Generator.Trees;

/// <summary>
/// The anagram keys of a word list in a trie, each key's word positions at its end, so that the
/// sub-multisets of a key that are keys of words can be found without trying every sub-multiset.
/// </summary>
public sealed class KeyTrie
{
    private readonly Dictionary<char, KeyTrie> _children = [];

    /// <summary>Positions of the words whose key ends here, ascending.</summary>
    public List<int> Positions { get; } = [];

    public void Add(string key, int position)
    {
        var node = this;
        foreach (var c in key)
        {
            if (!node._children.TryGetValue(c, out var child))
                node._children[c] = child = new KeyTrie();
            node = child;
        }
        node.Positions.Add(position);
    }

    /// <summary>
    /// Adds to <paramref name="into"/> the positions from <paramref name="start"/> on of the words whose
    /// key is a sub-multiset of <paramref name="key"/> shorter than it, unordered.
    /// </summary>
    public void CollectProperSubKeys(string key, int start, List<int> into) => Walk(key, 0, 0, start, into);

    // key is sorted, so a sub-multiset is a choice of how many copies of each distinct letter to take, in order.
    private void Walk(string key, int from, int used, int start, List<int> into)
    {
        if (from == key.Length)
        {
            if (used < key.Length)
                AddFrom(start, into);
            return;
        }
        var letter = key[from];
        var next = from;
        while (next < key.Length && key[next] == letter)
            next++;
        Walk(key, next, used, start, into);
        var node = this;
        for (var n = 1; n <= next - from; n++)
        {
            if (!node._children.TryGetValue(letter, out node))
                return;
            node.Walk(key, next, used + n, start, into);
        }
    }

    private void AddFrom(int start, List<int> into)
    {
        int lo = 0, hi = Positions.Count;
        while (lo < hi)
        {
            var mid = (lo + hi) >>> 1;
            if (Positions[mid] < start)
                lo = mid + 1;
            else
                hi = mid;
        }
        for (var i = lo; i < Positions.Count; i++)
            into.Add(Positions[i]);
    }
}
