namespace Wordgrove.ContentTools.Art.Landscape;

/// <summary>
/// The top edge of a land layer: one height (canvas y) every <see cref="Step"/> pixels across the picture,
/// built from seeded smooth noise in a few characteristic shapes.
/// </summary>
public sealed class Profile(float[] heights)
{
    public const int Step = 4;
    public const int Width = 1080;

    public float[] Heights { get; } = heights;

    public float At(float x)
    {
        var f = Math.Clamp(x / Step, 0, Heights.Length - 1.001f);
        var i = (int)f;
        return Heights[i] + (Heights[i + 1] - Heights[i]) * (f - i);
    }

    public float Top => Heights.Min();

    public Profile Shifted(float dy) => new(Heights.Select(h => h + dy).ToArray());

    private static int Count => Width / Step + 2;

    private static float[] Build(Func<float, float> shape) =>
        Enumerable.Range(0, Count).Select(i => shape(i * Step)).ToArray();

    public static Profile Flat(float y) => new(Build(_ => y));

    /// <summary>Gentle rolling hills: a few long sine waves.</summary>
    public static Profile Hills(Rng rng, float baseY, float amplitude, float wavelength)
    {
        var waves = Enumerable.Range(0, 3).Select(k => (len: wavelength / (1 + k * 0.9f) * rng.Range(0.8f, 1.25f),
            phase: rng.Range(0, MathF.Tau), amp: amplitude / (1 + k * 1.6f))).ToArray();
        return new(Build(x => baseY - waves.Sum(w => w.amp * MathF.Sin(x / w.len * MathF.Tau + w.phase))));
    }

    /// <summary>Jagged ranges: ridged fractal noise.</summary>
    public static Profile Mountains(Rng rng, float baseY, float amplitude, float wavelength)
    {
        var noise = new Noise1D(rng, 64);
        return new(Build(x =>
        {
            float sum = 0, amp = 1, freq = 1 / wavelength, norm = 0;
            for (var o = 0; o < 5; o++)
            {
                var n = noise.At(x * freq + o * 17.3f);
                sum += amp * (1 - MathF.Abs(2 * n - 1));
                norm += amp;
                amp *= 0.48f;
                freq *= 2.1f;
            }
            var v = sum / norm;
            return baseY - amplitude * v * v;
        }));
    }

    /// <summary>Tall rounded pillars standing apart, as limestone peaks.</summary>
    public static Profile Peaks(Rng rng, float baseY, float amplitude, int count)
    {
        var peaks = Enumerable.Range(0, count).Select(i => (x: (i + rng.Range(0.1f, 0.9f)) * Width / count,
            h: amplitude * rng.Range(0.45f, 1f), w: rng.Range(45, 95))).ToArray();
        return new(Build(x => baseY - peaks.Max(p =>
        {
            var d = (x - p.x) / p.w;
            return p.h / (1 + d * d * d * d);
        }) + 6 * MathF.Sin(x / 37f)));
    }

    /// <summary>Flat-topped mesas with steep sides over a low base.</summary>
    public static Profile Mesas(Rng rng, float baseY, float amplitude)
    {
        var noise = new Noise1D(rng, 16);
        return new(Build(x =>
        {
            var n = noise.At(x / 260f);
            var step = SmoothStep(0.42f, 0.5f, n) * 0.7f + SmoothStep(0.68f, 0.74f, n) * 0.3f;
            return baseY - amplitude * step - 8 * noise.At(x / 23f);
        }));
    }

    /// <summary>Sand dunes: long soft crests with a steeper lee side.</summary>
    public static Profile Dunes(Rng rng, float baseY, float amplitude, float wavelength)
    {
        var phase = rng.Range(0, 1);
        var len = wavelength * rng.Range(0.85f, 1.15f);
        var tilt = rng.Range(-40, 40);
        return new(Build(x =>
        {
            var t = (x / len + phase) % 1f;
            var crest = t < 0.7f ? SmoothStep(0, 0.7f, t) : 1 - SmoothStep(0.7f, 1f, t);
            return baseY - amplitude * crest + tilt * (x / Width - 0.5f);
        }));
    }

    /// <summary>A cliff rising on one side of the picture, sloping down toward the other.</summary>
    public static Profile Headland(Rng rng, float baseY, float height, bool right, float extent)
    {
        var noise = new Noise1D(rng, 32);
        return new(Build(x =>
        {
            var u = right ? (x - (Width - extent)) / extent : (extent - x) / extent;
            var rise = SmoothStep(0f, 0.35f, u);
            var sink = 1 - SmoothStep(-0.08f, 0.04f, u);
            return baseY - height * rise * (0.85f + 0.15f * noise.At(x / 40f)) + 900 * sink;
        }));
    }

    private static float SmoothStep(float a, float b, float x)
    {
        var t = Math.Clamp((x - a) / (b - a), 0f, 1f);
        return t * t * (3 - 2 * t);
    }
}
