namespace Wordgrove.ContentTools;

/// <summary>
/// A small seeded generator (SplitMix64) so that every picture and sound comes out the same
/// on every run and every .NET version, independent of System.Random's internals.
/// </summary>
public sealed class Rng(ulong seed)
{
    private ulong _state = seed;

    public static Rng For(string name, int index = 0)
    {
        ulong h = 1469598103934665603;
        foreach (var c in name)
            h = (h ^ c) * 1099511628211;
        return new Rng(h ^ ((ulong)index * 0x9E3779B97F4A7C15));
    }

    public ulong Next()
    {
        var z = _state += 0x9E3779B97F4A7C15;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EB;
        return z ^ (z >> 31);
    }

    /// <summary>Uniform in [0, 1).</summary>
    public double NextDouble() => (Next() >> 11) * (1.0 / (1UL << 53));

    public float Range(float min, float max) => min + (float)NextDouble() * (max - min);

    public int Int(int maxExclusive) => (int)(NextDouble() * maxExclusive);
}
