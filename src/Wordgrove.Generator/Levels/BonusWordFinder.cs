using Wordgrove.Generator.Trees;

namespace Wordgrove.Generator.Levels;

/// <summary>
/// The bonus words of a level: for each crossword word in turn, the words of the last bonus-tree
/// node holding it and of every node below it (depth first, in stored order), each word kept at its
/// first position, the crossword words themselves left out.
/// </summary>
/// <remarks>Each node's distinct word sequence is worked out once and reused by later levels.</remarks>
public sealed class BonusWordFinder
{
    private readonly AnagramTree _tree;
    private readonly Dictionary<string, int> _lastNodeOf = new(StringComparer.Ordinal);
    private readonly string[]?[] _subtreeWords;

    public BonusWordFinder(AnagramTree tree)
    {
        _tree = tree;
        _subtreeWords = new string[tree.Count][];
        for (var n = 0; n < tree.Count; n++)
        {
            foreach (var word in tree.Words[n])
                _lastNodeOf[word] = n;
        }
    }

    public List<string> Find(IReadOnlyList<string> crosswordWords)
    {
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var result = new List<string>();
        foreach (var word in crosswordWords)
        {
            if (!_lastNodeOf.TryGetValue(word, out var node))
                continue;
            foreach (var w in SubtreeWords(node))
            {
                if (seen.Add(w))
                    result.Add(w);
            }
        }
        result.RemoveAll(w => crosswordWords.Contains(w));
        return result;
    }

    private string[] SubtreeWords(int node)
    {
        if (_subtreeWords[node] is { } cached)
            return cached;
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var words = new List<string>();
        foreach (var w in _tree.Words[node])
        {
            if (seen.Add(w))
                words.Add(w);
        }
        if (_tree.Children[node] is { } children)
        {
            foreach (var child in children)
            {
                foreach (var w in SubtreeWords(child))
                {
                    if (seen.Add(w))
                        words.Add(w);
                }
            }
        }
        return _subtreeWords[node] = [.. words];
    }
}
