namespace Wordgrove.Generator.Layout;

/// <summary>A word on the layout grid: row <paramref name="X"/>, column <paramref name="Y"/>, direction 1 across or 2 down.</summary>
public readonly record struct PlacedWord(string Value, int X, int Y, int Direct)
{
    public static readonly PlacedWord Free = new("", 0, 0, 0);
}
