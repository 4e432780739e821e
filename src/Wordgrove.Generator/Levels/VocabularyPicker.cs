using Wordgrove.Generator.Trees;

namespace Wordgrove.Generator.Levels;

/// <summary>
/// Chooses the crossword words of one level shape from the crossword tree. Nodes are tried in node
/// order as the main word: a node of the shape's first length, not used as a main word before, whose
/// subtree counts (along every path) at least as many words as the shape has. For each further entry
/// the first word of the wanted length in a depth-first walk of the main node's subtree (the node's
/// own words before its children's) that is not already in the word array is taken. The array is
/// not emptied between candidate nodes, so words a failed candidate left in later entries stay
/// excluded while the next candidate fills the entries before them.
/// </summary>
/// <remarks>
/// Words are handled as ids (0 is the empty word), and for each node and length the first
/// <see cref="ListLength"/> distinct words of the depth-first walk are kept: the array never holds
/// more than <see cref="LevelShapes.MaxWords"/> words, so the answer is always among them.
/// </remarks>
public sealed class VocabularyPicker
{
    private const int ListLength = LevelShapes.MaxWords + 1;

    private readonly AnagramTree _tree;
    private readonly string[] _wordOfId;
    private readonly int[][] _nodeWordIds;
    private readonly int[] _subtreeWordCounts;
    private readonly bool[] _used;
    private readonly Dictionary<int, List<int>> _nodesByLength = [];
    private readonly int[]?[][] _firstWords;

    public VocabularyPicker(AnagramTree tree)
    {
        _tree = tree;
        var ids = new Dictionary<string, int>(StringComparer.Ordinal) { [""] = 0 };
        var wordOfId = new List<string> { "" };
        _nodeWordIds = new int[tree.Count][];
        for (var n = 0; n < tree.Count; n++)
        {
            _nodeWordIds[n] = tree.Words[n].Select(w =>
            {
                if (!ids.TryGetValue(w, out var id))
                {
                    ids[w] = id = wordOfId.Count;
                    wordOfId.Add(w);
                }
                return id;
            }).ToArray();
            var length = tree.Words[n][0].Length;
            if (!_nodesByLength.TryGetValue(length, out var nodes))
                _nodesByLength[length] = nodes = [];
            nodes.Add(n);
        }
        _wordOfId = [.. wordOfId];
        _subtreeWordCounts = SubtreeWordCounts(tree);
        _used = new bool[tree.Count];
        var longest = tree.Words.Select(w => w[0].Length).DefaultIfEmpty(0).Max();
        _firstWords = Enumerable.Range(0, tree.Count).Select(_ => new int[]?[longest + 1]).ToArray();
    }

    /// <summary>Main-word nodes used so far, in the order they were used.</summary>
    public List<int> UsedMainNodes { get; } = [];

    /// <summary>The words of one shape, main word first; when no node fits, an array with at least one empty entry.</summary>
    public string[] Pick(int[] shape)
    {
        var dict = new int[shape.Length];
        if (_nodesByLength.TryGetValue(shape[0], out var nodes) && AnyCouldFill(nodes, shape))
        {
            foreach (var node in nodes)
            {
                if (_used[node] || _subtreeWordCounts[node] < shape.Length)
                    continue;
                if (TryFill(node, shape, dict))
                {
                    Take(node);
                    break;
                }
            }
        }
        return dict.Select(id => _wordOfId[id]).ToArray();
    }

    /// <summary>
    /// For each node, in node order, that could be the shape's main word and that no shape has taken:
    /// the node and its words for the shape, filled afresh. Taking one is up to the caller (<see cref="Take"/>).
    /// </summary>
    public IEnumerable<(int Node, string[] Words)> Untaken(int[] shape)
    {
        if (!_nodesByLength.TryGetValue(shape[0], out var nodes))
            yield break;
        foreach (var node in nodes)
        {
            if (_used[node] || _subtreeWordCounts[node] < shape.Length)
                continue;
            var dict = new int[shape.Length];
            if (TryFill(node, shape, dict))
                yield return (node, dict.Select(id => _wordOfId[id]).ToArray());
        }
    }

    /// <summary>Marks a node as used as a main word.</summary>
    public void Take(int node)
    {
        _used[node] = true;
        UsedMainNodes.Add(node);
    }

    // The filled entries are distinct words of the main node's subtree, so a node with fewer words of
    // some length than the shape asks for fails whatever the array holds. When every candidate is
    // such a node, the shape fails without trying them; otherwise all are tried in order, since a
    // failed candidate's words stay in the array for the next.
    private bool AnyCouldFill(List<int> nodes, int[] shape)
    {
        var wanted = new int[LevelShapes.MaxLength + 1];
        foreach (var length in shape)
        {
            if (length >= wanted.Length)
                return true;
            wanted[length]++;
        }
        foreach (var node in nodes)
        {
            if (_used[node] || _subtreeWordCounts[node] < shape.Length)
                continue;
            var enough = true;
            for (var length = 0; length < wanted.Length && enough; length++)
                enough = wanted[length] == 0 || FirstWords(node, length).Length >= wanted[length];
            if (enough)
                return true;
        }
        return false;
    }

    private bool TryFill(int node, int[] shape, int[] dict)
    {
        dict[0] = _nodeWordIds[node][0];
        var complete = true;
        for (var k = 1; k < shape.Length; k++)
        {
            dict[k] = FirstWordNotIn(FirstWords(node, shape[k]), dict);
            complete &= dict[k] != 0;
        }
        return complete && dict[0] != 0;
    }

    private static int FirstWordNotIn(int[] words, int[] dict)
    {
        foreach (var word in words)
        {
            if (Array.IndexOf(dict, word) < 0)
                return word;
        }
        return 0;
    }

    // The first distinct words of a length met in the depth-first walk below a node.
    private int[] FirstWords(int node, int length)
    {
        var byLength = _firstWords[node];
        if (length >= byLength.Length)
            return [];
        if (byLength[length] is { } cached)
            return cached;
        var result = new List<int>(ListLength);
        if (_tree.Words[node][0].Length == length)
            AddDistinct(result, _nodeWordIds[node]);
        if (_tree.Children[node] is { } children)
        {
            foreach (var child in children)
            {
                if (result.Count >= ListLength)
                    break;
                AddDistinct(result, FirstWords(child, length));
            }
        }
        return byLength[length] = [.. result];
    }

    private static void AddDistinct(List<int> into, int[] words)
    {
        foreach (var word in words)
        {
            if (into.Count >= ListLength)
                return;
            if (!into.Contains(word))
                into.Add(word);
        }
    }

    /// <summary>Per node: its words plus, over its children, their own counts; a node reached along several paths counts once per path.</summary>
    public static int[] SubtreeWordCounts(AnagramTree tree)
    {
        var counts = new int[tree.Count];
        for (var n = 0; n < tree.Count; n++)
        {
            var count = tree.Words[n].Length;
            if (tree.Children[n] is { } children)
            {
                foreach (var child in children)
                    count = unchecked(count + counts[child]);
            }
            counts[n] = count;
        }
        return counts;
    }
}
