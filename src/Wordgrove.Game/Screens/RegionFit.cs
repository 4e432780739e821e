using System.Numerics;
using Wordgrove.Engine.Scene;

namespace Wordgrove.Game.Screens;

/// <summary>
/// How a whole region moves from where it was built to where a layout puts it: scaled by
/// <see cref="Scale"/> about the canvas centre, then shifted by <see cref="Offset"/> (canvas units).
/// </summary>
public readonly record struct RegionFit(float Scale, Vector2 Offset)
{
    /// <summary>The region where it was built.</summary>
    public static RegionFit AsBuilt => new(1, Vector2.Zero);

    /// <summary>A point of the built region, where the layout puts it.</summary>
    public Vector2 Map(Vector2 built) => built * Scale + Offset;

    public RectF Map(RectF built) => new(built.X * Scale + Offset.X, built.Y * Scale + Offset.Y, built.Width * Scale, built.Height * Scale);

    /// <summary>The fit that scales <paramref name="built"/> by <paramref name="scale"/> and centres it on <paramref name="centre"/>.</summary>
    public static RegionFit Centring(RectF built, float scale, Vector2 centre) => new(scale, centre - built.Center * scale);
}
