namespace Wordgrove.Generator.Layout;

/// <summary>
/// A search state of the layout, as the set of placements made: word, row, column, direction.
/// The grid is a function of that set whatever the order of placing: each placement changes a cell
/// at most once; a free cell takes the value of the first change, and a cell changed twice or more is
/// closed, except that a letter is never written on a closed cell, which the check forbids.
/// </summary>
internal sealed class GridState : IEquatable<GridState>
{
    private readonly ushort[] _placements;
    private readonly int _hash;

    public GridState(ReadOnlySpan<PlacedWord> slots, ReadOnlySpan<int> slotWords)
    {
        _placements = new ushort[slots.Length];
        for (var s = 0; s < slots.Length; s++)
            _placements[s] = (ushort)((slotWords[s] << 9) | ((slots[s].X * LayoutGrid.Size + slots[s].Y) << 1) | (slots[s].Direct - 1));
        Array.Sort(_placements);
        var hash = new HashCode();
        hash.AddBytes(System.Runtime.InteropServices.MemoryMarshal.AsBytes(_placements.AsSpan()));
        _hash = hash.ToHashCode();
    }

    public bool Equals(GridState? other) =>
        other is not null && _hash == other._hash && _placements.AsSpan().SequenceEqual(other._placements);

    public override bool Equals(object? obj) => Equals(obj as GridState);

    public override int GetHashCode() => _hash;
}
