namespace Wordgrove.Generator.Layout;

/// <summary>A search state of the layout: the grid's letters and statuses and which words are placed.</summary>
internal sealed class GridState : IEquatable<GridState>
{
    private readonly char[] _table;
    private readonly sbyte[] _status;
    private readonly long _placed;
    private readonly int _hash;

    public GridState(LayoutGrid grid, long placed)
    {
        _table = (char[])grid.Table.Clone();
        _status = (sbyte[])grid.Status.Clone();
        _placed = placed;
        var hash = new HashCode();
        hash.Add(placed);
        hash.AddBytes(System.Runtime.InteropServices.MemoryMarshal.AsBytes(_table.AsSpan()));
        hash.AddBytes(System.Runtime.InteropServices.MemoryMarshal.AsBytes(_status.AsSpan()));
        _hash = hash.ToHashCode();
    }

    public bool Equals(GridState? other) =>
        other is not null && _hash == other._hash && _placed == other._placed
        && _table.AsSpan().SequenceEqual(other._table) && _status.AsSpan().SequenceEqual(other._status);

    public override bool Equals(object? obj) => Equals(obj as GridState);

    public override int GetHashCode() => _hash;
}
