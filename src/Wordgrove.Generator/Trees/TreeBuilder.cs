using System.Runtime.InteropServices;

namespace Wordgrove.Generator.Trees;

/// <summary>
/// Builds the anagram tree of a word list. Roots are taken in list order; a root's anagram class
/// lists the root first and then its anagrams from the end of the list backwards; its children are
/// its sub-anagram classes among the words at or after the root, in list order, each skipped when it
/// already lies in the subtree of an earlier child. Words longer than <see cref="MaxWordLength"/>
/// never become nodes.
/// </summary>
/// <remarks>
/// Words are grouped by <see cref="AnagramKey"/>, so a node finds its anagrams by one lookup and its
/// sub-anagrams by a walk of the <see cref="KeyTrie"/> of keys, rather than by comparing itself with
/// every later word.
/// </remarks>
public sealed class TreeBuilder
{
    public const int MaxWordLength = 9;

    private readonly string?[] _keys;
    private readonly KeyTrie _trie;
    private readonly int[] _nodeOfWord;

    // Per recursion depth, the nodes below the children chosen so far carry that depth's current stamp.
    private readonly List<int[]> _coverStamps = [];
    private readonly List<int> _stampOfDepth = [];
    private int _depth = -1;
    private readonly List<int[]> _classes = [];
    private readonly List<int[]> _children = [];
    private readonly List<int> _candidateStack = [];
    private readonly List<int> _childStack = [];

    private TreeBuilder(IReadOnlyList<string> words)
    {
        _keys = new string?[words.Count];
        _nodeOfWord = new int[words.Count];
        Array.Fill(_nodeOfWord, -1);

        for (var i = 0; i < words.Count; i++)
        {
            if (words[i].Length <= MaxWordLength)
                _keys[i] = AnagramKey.Of(words[i]);
        }
        _trie = new KeyTrie(_keys);
    }

    /// <summary>
    /// The tree of <paramref name="words"/> (already upper-cased). <paramref name="onRoot"/> is told,
    /// for each word that starts a new root, how many words it is compared with.
    /// </summary>
    public static AnagramTree Build(IReadOnlyList<string> words, Action<int, int>? onRoot = null)
    {
        var builder = new TreeBuilder(words);
        for (var i = 0; i < words.Count; i++)
        {
            if (words[i].Length > MaxWordLength || builder._nodeOfWord[i] >= 0)
                continue;
            onRoot?.Invoke(i, words.Count - i);
            builder.BuildNode(i, i);
        }
        var nodeWords = builder._classes.Select(c => c.Select(w => words[w]).ToArray()).ToList();
        return new AnagramTree(nodeWords, builder._children.Select(c => (int[]?)c).ToList());
    }

    private int BuildNode(int word, int start)
    {
        var anagramClass = AnagramClass(word, start);
        // Candidates and chosen children of the nodes being built are kept on two stacks.
        var candidates = _candidateStack.Count;
        _trie.CollectProperSubKeys(word, start, _candidateStack);
        CollectionsMarshal.AsSpan(_candidateStack)[candidates..].Sort();
        var children = _childStack.Count;
        var depth = EnterDepth();
        for (var c = candidates; c < _candidateStack.Count; c++)
        {
            var candidate = _candidateStack[c];
            var node = _nodeOfWord[candidate];
            if (node >= 0 && IsCovered(node, depth))
                continue;
            if (node < 0)
                node = BuildNode(candidate, start);
            _childStack.Add(node);
            Cover(node, depth);
        }
        _depth--;
        var number = _classes.Count;
        _classes.Add(anagramClass);
        _children.Add([.. CollectionsMarshal.AsSpan(_childStack)[children..]]);
        _childStack.RemoveRange(children, _childStack.Count - children);
        _candidateStack.RemoveRange(candidates, _candidateStack.Count - candidates);
        foreach (var w in anagramClass)
        {
            if (_nodeOfWord[w] < 0)
                _nodeOfWord[w] = number;
        }
        return number;
    }

    private int[] AnagramClass(int word, int start)
    {
        var positions = _trie.SameKey(word);
        var from = positions.Length;
        while (from > 0 && positions[from - 1] >= start)
            from--;
        // The word itself is one of the positions from start on.
        var result = new int[positions.Length - from];
        result[0] = word;
        var next = 1;
        for (var i = positions.Length - 1; i >= from; i--)
        {
            if (positions[i] != word)
                result[next++] = positions[i];
        }
        return result;
    }

    private int EnterDepth()
    {
        _depth++;
        if (_depth == _coverStamps.Count)
        {
            _coverStamps.Add(new int[_nodeOfWord.Length]);
            _stampOfDepth.Add(0);
        }
        _stampOfDepth[_depth]++;
        return _depth;
    }

    private bool IsCovered(int node, int depth) => _coverStamps[depth][node] == _stampOfDepth[depth];

    // Marks a chosen child and every node below it.
    private void Cover(int node, int depth)
    {
        if (IsCovered(node, depth))
            return;
        _coverStamps[depth][node] = _stampOfDepth[depth];
        foreach (var child in _children[node])
            Cover(child, depth);
    }
}
