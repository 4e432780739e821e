namespace Wordgrove.ContentTools.Art.Landscape;

/// <summary>
/// A stretch of a frame, [<see cref="From"/>, From + <see cref="Length"/>] in design units, that holds
/// <see cref="Count"/> scattered things, placed by <see cref="Rng"/>.
/// </summary>
public readonly record struct Stretch(float From, float Length, int Count, Rng Rng)
{
    /// <summary>The x of thing <paramref name="i"/> of evenly spaced ones, <paramref name="jitter"/> (0 to 1) into its share.</summary>
    public float Spaced(int i, float jitter) => From + Length * (i + jitter) / Count;

    /// <summary>An x anywhere in the stretch.</summary>
    public float Anywhere() => From + Rng.Range(0, Length);
}
