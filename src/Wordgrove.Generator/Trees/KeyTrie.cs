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

    /// <summary>Calls <paramref name="found"/> with the positions of every key that is a sub-multiset of <paramref name="key"/> shorter than it.</summary>
    public void ForEachProperSubKey(string key, Action<List<int>> found) => Walk(key, 0, 0, found);

    // key is sorted, so a sub-multiset is a choice of how many copies of each distinct letter to take, in order.
    private void Walk(string key, int from, int used, Action<List<int>> found)
    {
        if (from == key.Length)
        {
            if (used < key.Length && Positions.Count > 0)
                found(Positions);
            return;
        }
        var letter = key[from];
        var next = from;
        while (next < key.Length && key[next] == letter)
            next++;
        Walk(key, next, used, found);
        var node = this;
        for (var n = 1; n <= next - from; n++)
        {
            if (!node._children.TryGetValue(letter, out node))
                return;
            node.Walk(key, next, used + n, found);
        }
    }
}
