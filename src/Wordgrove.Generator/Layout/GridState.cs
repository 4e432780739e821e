using System.Runtime.InteropServices;

namespace Wordgrove.Generator.Layout;

/// <summary>
/// A search state of the layout, as the set of placements made: word, row, column, direction.
/// The grid is a function of that set whatever the order of placing: each placement changes a cell
/// at most once; a free cell takes the value of the first change, and a cell changed twice or more is
/// closed, except that a letter is never written on a closed cell, which the check forbids.
/// </summary>
/// <remarks>
/// A placement takes 16 bits (word, cell, direction), so the sorted set of up to
/// <see cref="MaxPlacements"/> of them is a value of four longs, compared and hashed without allocating.
/// </remarks>
internal readonly struct GridState : IEquatable<GridState>
{
    public const int MaxPlacements = 16;

    private readonly ulong _first;
    private readonly ulong _second;
    private readonly ulong _third;
    private readonly ulong _fourth;

    public GridState(ReadOnlySpan<PlacedWord> slots, ReadOnlySpan<int> slotWords)
    {
        Span<ushort> placements = stackalloc ushort[MaxPlacements];
        // Past the last placement stays a value no placement takes, so sets of different sizes differ.
        placements.Fill(ushort.MaxValue);
        for (var s = 0; s < slots.Length; s++)
            placements[s] = (ushort)((slotWords[s] << 9) | ((slots[s].X * LayoutGrid.Size + slots[s].Y) << 1) | (slots[s].Direct - 1));
        placements[..slots.Length].Sort();
        var packed = MemoryMarshal.Cast<ushort, ulong>(placements);
        (_first, _second, _third, _fourth) = (packed[0], packed[1], packed[2], packed[3]);
    }

    public bool Equals(GridState other) =>
        _first == other._first && _second == other._second && _third == other._third && _fourth == other._fourth;

    public override bool Equals(object? obj) => obj is GridState other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(_first, _second, _third, _fourth);
}
