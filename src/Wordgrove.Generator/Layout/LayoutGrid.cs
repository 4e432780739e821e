namespace Wordgrove.Generator.Layout;

/// <summary>
/// The 13 × 13 layout grid: a letter, a space (empty) or '#' (empty, no word may use it) per cell,
/// and per cell the use still allowed: 0 any word, 1 only an across word, 2 only a down word,
/// −1 none. Cells are numbered row × 13 + column.
/// </summary>
public sealed class LayoutGrid
{
    public const int Size = 13;
    public const int Cells = Size * Size;
    public const char Empty = ' ';
    public const char Blocked = '#';

    public readonly char[] Table = new char[Cells];
    public readonly sbyte[] Status = new sbyte[Cells];

    public LayoutGrid() => Clear();

    public void Clear()
    {
        Array.Fill(Table, Empty);
        Array.Clear(Status);
    }

    public void CopyTo(LayoutGrid other)
    {
        Table.CopyTo(other.Table, 0);
        Status.CopyTo(other.Status, 0);
    }

    /// <summary>The number of crossings if the word may lie there, else 0.</summary>
    public int Check(string word, int x, int y, int direct)
    {
        var length = word.Length;
        var (dx, dy) = direct == 1 ? (0, 1) : (1, 0);
        if ((direct == 1 ? y : x) + length > Size)
            return 0;
        var crossings = 0;
        for (var j = 0; j < length; j++)
        {
            var cell = (x + dx * j) * Size + y + dy * j;
            var status = Status[cell];
            if (status == 0)
                continue;
            if (status != direct)
                return 0;
            if (Table[cell] == word[j])
                crossings++;
            else if (Table[cell] != Empty)
                return 0;
        }
        if (!EndIsOpen(x - dx, y - dy) || !EndIsOpen(x + dx * length, y + dy * length))
            return 0;
        return crossings;
    }

    public void Place(string word, int x, int y, int direct)
    {
        var length = word.Length;
        var (dx, dy) = direct == 1 ? (0, 1) : (1, 0);
        var other = (sbyte)(direct == 1 ? 2 : 1);
        Forbid(x - dx, y - dy);
        Forbid(x + dx * length, y + dy * length);
        for (var j = 0; j < length; j++)
        {
            int row = x + dx * j, column = y + dy * j;
            var cell = row * Size + column;
            Table[cell] = word[j];
            Status[cell] = Status[cell] <= 0 ? other : (sbyte)-1;
            Side(row + dy, column + dx, other);
            Side(row - dy, column - dx, other);
        }
    }

    private bool EndIsOpen(int row, int column)
    {
        if (!Inside(row, column))
            return true;
        var c = Table[row * Size + column];
        return c is Empty or Blocked;
    }

    private void Forbid(int row, int column)
    {
        if (!Inside(row, column))
            return;
        var cell = row * Size + column;
        Status[cell] = -1;
        Block(cell);
    }

    private void Side(int row, int column, sbyte other)
    {
        if (!Inside(row, column))
            return;
        var cell = row * Size + column;
        Status[cell] = Status[cell] == 0 ? other : (sbyte)-1;
        Block(cell);
    }

    // Only cells this placement touched can newly hold −1, so blocking them here equals a scan of the grid.
    private void Block(int cell)
    {
        if (Status[cell] == -1 && Table[cell] == Empty)
            Table[cell] = Blocked;
    }

    private static bool Inside(int row, int column) => row is >= 0 and < Size && column is >= 0 and < Size;
}
