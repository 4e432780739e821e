namespace Wordgrove.Generator.Levels;

/// <summary>
/// The fixed list of level shapes. A shape is the main word's length followed by the lengths of
/// the other crossword words, never increasing. Eleven hand-picked shapes open the list; then, for
/// n = 2 … 13 words, every shape with lengths from 3 to min(9, n + 1) in increasing lexicographic order.
/// </summary>
public static class LevelShapes
{
    public const int MinLength = 3;
    public const int MaxLength = 9;
    public const int MaxWords = 13;

    public static List<int[]> All()
    {
        var shapes = new List<int[]>
        {
            new[] { 3, 3 }, new[] { 3, 3 }, new[] { 3, 3 }, new[] { 3, 3 }, new[] { 3, 3 },
            new[] { 3, 3, 3 },
            new[] { 4, 3, 3 }, new[] { 4, 3, 3 },
            new[] { 4, 4, 3 }, new[] { 4, 4, 3 }, new[] { 4, 4, 3 },
        };
        for (var n = 2; n <= MaxWords; n++)
            Collect(new int[n], 0, shapes);
        return shapes;
    }

    /// <summary>Appends every shape that completes <paramref name="shape"/> from position <paramref name="index"/> on.</summary>
    public static void Collect(int[] shape, int index, List<int[]> into)
    {
        for (var v = MinLength; v <= MaxLength; v++)
        {
            if (v > shape.Length + 1)
                continue;
            shape[index] = v;
            if (index == 0)
            {
                Collect(shape, 1, into);
                continue;
            }
            if (v > shape[index - 1])
                continue;
            if (index == shape.Length - 1)
                into.Add((int[])shape.Clone());
            else
                Collect(shape, index + 1, into);
        }
    }

    /// <summary>The shape-file line of a shape: its lengths as digits, without separators.</summary>
    public static string ToLine(int[] shape) => string.Concat(shape);

    /// <summary>Whether a shape-file line is a shape: 2 to <see cref="MaxWords"/> lengths, each a digit from <see cref="MinLength"/> to <see cref="MaxLength"/>.</summary>
    public static bool IsLine(string line) =>
        line.Length is >= 2 and <= MaxWords && line.All(c => c >= '0' + MinLength && c <= '0' + MaxLength);
}
