using System.Globalization;

namespace Wordgrove.Game.Data;

/// <summary>
/// A crossword word on a level line, "WORD|x|y|direct": x is the row and y the column of the
/// first letter; direct 1 runs across, 2 runs down.
/// </summary>
public readonly record struct WordEntry(string Value, int X, int Y, int Direct)
{
    public const int Across = 1;
    public const int Down = 2;

    public static WordEntry Parse(string entry)
    {
        var parts = entry.Split('|');
        return new WordEntry(
            parts[0],
            int.Parse(parts[1], CultureInfo.InvariantCulture),
            int.Parse(parts[2], CultureInfo.InvariantCulture),
            int.Parse(parts[3], CultureInfo.InvariantCulture));
    }

    /// <summary>Row and column of letter <paramref name="j"/>.</summary>
    public (int Row, int Column) CellOf(int j) => Direct == Across ? (X, Y + j) : (X + j, Y);

    public override string ToString() =>
        string.Create(CultureInfo.InvariantCulture, $"{Value}|{X}|{Y}|{Direct}");
}
