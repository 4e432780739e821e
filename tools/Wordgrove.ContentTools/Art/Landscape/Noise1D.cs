namespace Wordgrove.ContentTools.Art.Landscape;

/// <summary>Smooth 1-D value noise in [0, 1] over a repeating lattice of seeded values.</summary>
public sealed class Noise1D
{
    private readonly float[] _values;

    public Noise1D(Rng rng, int size) => _values = Enumerable.Range(0, size).Select(_ => (float)rng.NextDouble()).ToArray();

    public float At(float x)
    {
        var n = _values.Length;
        var f = MathF.Floor(x);
        var t = x - f;
        var i = (((int)f % n) + n) % n;
        var a = _values[i];
        var b = _values[(i + 1) % n];
        t = t * t * t * (t * (t * 6 - 15) + 10);
        return a + (b - a) * t;
    }
}
