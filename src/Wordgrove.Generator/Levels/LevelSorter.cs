using System.Text;
using Wordgrove.Game.Data;

namespace Wordgrove.Generator.Levels;

/// <summary>
/// Reorders the made levels into waves. The first ten keep their places; from position 10 on a
/// target word count t (from 3, rising by at most one per position) and a step s (0 to 4) pull the
/// first later level with at least t + s words forward wherever the sequence sits at t words.
/// </summary>
public static class LevelSorter
{
    /// <summary>The levels at the start that keep their places.</summary>
    public const int FixedLevels = 10;

    /// <summary>Sorts the two intermediate files; throws <see cref="FormatException"/> when they do not describe the same levels.</summary>
    public static (string Text, string Count) Sort(string levelText, string shapeText)
    {
        var textLines = RecordLines.Split(levelText);
        var shapeLines = RecordLines.Split(shapeText).ToList();
        if (textLines.Length % 2 != 0)
            throw new FormatException($"it has {textLines.Length} lines; two lines per level make an even number");
        if (textLines.Length / 2 != shapeLines.Count)
            throw new FormatException($"it holds {textLines.Length / 2} levels but the shape file {shapeLines.Count}");

        var crossLines = Enumerable.Range(0, shapeLines.Count).Select(k => textLines[2 * k]).ToList();
        var bonusLines = Enumerable.Range(0, shapeLines.Count).Select(k => textLines[2 * k + 1]).ToList();
        var order = Order(shapeLines.Select(l => l.Length).ToList());

        var text = new StringBuilder();
        var count = new StringBuilder();
        foreach (var k in order)
        {
            count.Append(shapeLines[k]).Append('\n');
            text.Append(crossLines[k]).Append('\n').Append(bonusLines[k]).Append('\n');
        }
        return (text.ToString(), count.ToString());
    }

    /// <summary>The new order of levels with the given word counts, as their old positions.</summary>
    public static List<int> Order(IReadOnlyList<int> wordCounts)
    {
        var order = Enumerable.Range(0, wordCounts.Count).ToList();
        if (wordCounts.Count <= FixedLevels)
            return order;
        int target = 3, step = 0;
        int Count(int p) => wordCounts[order[p]];
        for (var p = FixedLevels; p < order.Count; p++)
        {
            if (target < Count(p))
                target++;
            if (Count(p) == target)
            {
                var q = p;
                while (q < order.Count && Count(q) < target + step)
                    q++;
                if (q < order.Count)
                {
                    var level = order[q];
                    order.RemoveAt(q);
                    order.Insert(p, level);
                }
                step++;
            }
            if (step == 5)
                step = 0;
        }
        return order;
    }
}
