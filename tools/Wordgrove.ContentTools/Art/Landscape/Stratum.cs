using SkiaSharp;

namespace Wordgrove.ContentTools.Art.Landscape;

/// <summary>
/// One land layer of a scene, far to near by <see cref="Depth"/> (0 the farthest, 1 the nearest):
/// its outline, its features and how its colour is taken from the land palette.
/// </summary>
public sealed class Stratum(Profile profile, float depth)
{
    public Profile Profile { get; } = profile;
    public float Depth { get; } = depth;

    /// <summary>Ground colour in place of the palette's far-to-near mix.</summary>
    public SKColor? Ground { get; init; }

    /// <summary>Canvas y of a wavy snow line; the layer is white (or <see cref="CapColor"/>) above it.</summary>
    public float? SnowLine { get; init; }

    /// <summary>Colour of the cap above the snow line in place of snow, such as grass on a cliff top.</summary>
    public SKColor? CapColor { get; init; }

    /// <summary>Number of furrow lines following the outline (fields, lavender rows).</summary>
    public int Rows { get; init; }

    /// <summary>Number of small accent dots (flowers) on the layer's upper part.</summary>
    public int Flowers { get; init; }

    /// <summary>How far down the mist at the layer's foot reaches, in pixels.</summary>
    public float MistDepth { get; init; } = 260;

    public List<Decor> Decor { get; } = [];

    /// <summary>
    /// Places features of one kind along the outline, sunk slightly into the ground, spread over
    /// [<paramref name="fromX"/>, <paramref name="toX"/>] of the tall design (see <see cref="SceneFrame.Stretches"/>).
    /// </summary>
    public Stratum Scatter(Rng rng, DecorKind kind, int count, float minSize, float maxSize, float fromX = -20, float toX = 1100, SKColor[]? colors = null)
    {
        foreach (var stretch in Profile.Frame.Stretches(fromX, toX, count, rng))
            for (var i = 0; i < stretch.Count; i++)
            {
                var r = stretch.Rng;
                var x = stretch.Spaced(i, r.Range(0.1f, 0.9f));
                var size = r.Range(minSize, maxSize);
                var color = colors == null ? (SKColor?)null : colors[r.Int(colors.Length)];
                Decor.Add(new Decor(kind, x, Profile.At(x) + size * 0.04f + 2, size, color, r.Int(4)));
            }
        return this;
    }
}
