using System.Numerics;

namespace Wordgrove.Game.Navigation;

/// <summary>
/// How an opened subgroup sets out its level buttons: rows of so many columns, one grid step apart,
/// filled from the left, the grid scaled as a whole. The portrait view has rows of five at the
/// buttons' own size; a wider room takes the columns that let the buttons grow the most.
/// </summary>
public readonly record struct LevelGrid(int Columns, float Scale)
{
    /// <summary>The portrait grid: rows of five.</summary>
    public static LevelGrid Portrait => new(LevelsScrolling.Columns, 1);

    /// <summary>Fewest and most columns a wider room may take.</summary>
    public const int FewestColumns = LevelsScrolling.Columns;
    public const int MostColumns = 8;

    /// <summary>The buttons grow to at most this share of their own size.</summary>
    public const float LargestScale = 1.5f;

    /// <summary>
    /// The grid for <paramref name="count"/> buttons, <paramref name="step"/> apart in their own units,
    /// in a room of <paramref name="room"/>: the columns that give the largest scale at which every row
    /// fits, the fewer columns where two give the same.
    /// </summary>
    public static LevelGrid For(int count, float step, Vector2 room)
    {
        var best = new LevelGrid(FewestColumns, 0);
        for (var columns = FewestColumns; columns <= MostColumns; columns++)
        {
            var across = Math.Min(columns, Math.Max(1, count));
            var rows = (Math.Max(1, count) + columns - 1) / columns;
            var scale = MathF.Min(LargestScale, MathF.Min(room.X / (across * step), room.Y / (rows * step)));
            if (scale > best.Scale + 1e-3f)
                best = new LevelGrid(columns, scale);
        }
        return best;
    }

    /// <summary>
    /// Where button <paramref name="k"/> sits, in the grid's own units: the columns centred on the
    /// grid's middle, the first row at <paramref name="firstY"/>, each next one a step below.
    /// </summary>
    public Vector2 Position(int k, float step, float firstY) =>
        new((k % Columns - (Columns - 1) / 2f) * step, firstY - k / Columns * step);
}
