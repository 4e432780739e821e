namespace Wordgrove.Game.Play;

/// <summary>One crossword word of the current level: where it starts, which way it runs, and its cells.</summary>
public sealed class Word
{
    /// <summary>Row of the first letter, counted downward from 0.</summary>
    public int x;

    /// <summary>Column of the first letter, counted rightward from 0.</summary>
    public int y;

    /// <summary>1: along its row; 2: down its column.</summary>
    public int direct;

    public string value = "";

    public bool used;

    /// <summary>One cell per letter; a crossing cell is the same object in both words.</summary>
    public Cell[] cells = [];

    public void SetUsed(bool isUsed) => used = isUsed;

    public bool IsUsed() => used;

    /// <summary>Row and column of letter <paramref name="j"/>.</summary>
    public (int Row, int Column) CellPosition(int j) => direct == 1 ? (x, y + j) : (x + j, y);
}
