using System.Globalization;
using System.Text;
using Wordgrove.Game.Data;

namespace Wordgrove.Generator.Trees;

/// <summary>
/// An anagram tree: node n holds one anagram class of words, and its children are classes of
/// shorter words spelled from its letters. A leaf has no children array at all.
/// </summary>
public sealed class AnagramTree
{
    public AnagramTree(IReadOnlyList<string[]> words, IReadOnlyList<int[]?> children)
    {
        if (words.Count != children.Count)
            throw new ArgumentException("every node needs its words and its children", nameof(children));
        Words = words;
        Children = children;
    }

    public IReadOnlyList<string[]> Words { get; }

    /// <summary>Child node numbers of each node; null for a leaf.</summary>
    public IReadOnlyList<int[]?> Children { get; }

    public int Count => Words.Count;

    /// <summary>
    /// Reads a tree file: one line per node, the words joined by ',' and, for a node with children,
    /// ';' and the children's numbers joined by ','. Children always have smaller numbers than
    /// their parent, which keeps every walk down the tree finite; a line that breaks this throws
    /// <see cref="FormatException"/> naming the line.
    /// </summary>
    public static AnagramTree Parse(string text)
    {
        var lines = RecordLines.Split(text);
        var words = new List<string[]>(lines.Length);
        var children = new List<int[]?>(lines.Length);
        for (var n = 0; n < lines.Length; n++)
        {
            var pieces = lines[n].Split(';');
            words.Add(pieces[0].Split(','));
            if (pieces.Length < 2)
            {
                children.Add(null);
                continue;
            }
            var childText = pieces[1].Split(',');
            var nodeChildren = new int[childText.Length];
            for (var i = 0; i < childText.Length; i++)
            {
                if (!int.TryParse(childText[i], NumberStyles.None, CultureInfo.InvariantCulture, out var child) || child >= n)
                    throw new FormatException($"tree line {n + 1}: child '{childText[i]}' is not the number of an earlier node");
                nodeChildren[i] = child;
            }
            children.Add(nodeChildren);
        }
        return new AnagramTree(words, children);
    }

    /// <summary>The tree file text, each node's line followed by "\n".</summary>
    public string ToText()
    {
        var text = new StringBuilder();
        for (var n = 0; n < Count; n++)
        {
            text.AppendJoin(',', Words[n]);
            if (Children[n] is { Length: > 0 } nodeChildren)
                text.Append(';').AppendJoin(',', nodeChildren);
            text.Append('\n');
        }
        return text.ToString();
    }
}
