namespace Wordgrove.ContentTools.Art.Landscape;

/// <summary>
/// The top edge of a land layer: one height (design y) every <see cref="Step"/> design units across its
/// frame, built from seeded smooth noise in a few characteristic shapes. The shapes are written for the
/// tall frame; in a wider one a shape that belongs to the whole picture runs on past the tall design's
/// sides, and a headland keeps to its edge.
/// </summary>
public sealed class Profile(float[] heights, SceneFrame frame)
{
    public const int Step = 4;
    private const float Width = SceneFrame.TallWidth;

    public float[] Heights { get; } = heights;

    public SceneFrame Frame { get; } = frame;

    public float At(float x)
    {
        var f = Math.Clamp(x / Step, 0, Heights.Length - 1.001f);
        var i = (int)f;
        return Heights[i] + (Heights[i + 1] - Heights[i]) * (f - i);
    }

    public float Top => Heights.Min();

    public Profile Shifted(float dy) => new(Heights.Select(h => h + dy).ToArray(), Frame);

    /// <summary>Samples a shape of the tall design's x that moves with the middle of the frame.</summary>
    private static Profile Build(SceneFrame frame, Func<float, float> shape) => Sample(frame, x => shape(frame.FromMiddle(x)));

    private static Profile Sample(SceneFrame frame, Func<float, float> shape) =>
        new(Enumerable.Range(0, (int)(frame.Width / Step) + 2).Select(i => shape(i * Step)).ToArray(), frame);

    /// <summary>Gentle rolling hills: a few long sine waves.</summary>
    public static Profile Hills(SceneFrame frame, Rng rng, float baseY, float amplitude, float wavelength)
    {
        var waves = Enumerable.Range(0, 3).Select(k => (len: wavelength / (1 + k * 0.9f) * rng.Range(0.8f, 1.25f),
            phase: rng.Range(0, MathF.Tau), amp: amplitude / (1 + k * 1.6f))).ToArray();
        float Waves(float x) => baseY - waves.Sum(w => w.amp * MathF.Sin(x / w.len * MathF.Tau + w.phase));
        if (frame.Wander(wavelength * 0.6f) is not { } wander)
            return Build(frame, Waves);
        // Past the tall design the hills swell and sink a little, so that the same waves do not come round again and again.
        return Build(frame, x => Waves(x) - 0.8f * amplitude * wander(x));
    }

    /// <summary>Jagged ranges: ridged fractal noise.</summary>
    public static Profile Mountains(SceneFrame frame, Rng rng, float baseY, float amplitude, float wavelength)
    {
        var noise = new Noise1D(rng, 64);
        return Build(frame, x =>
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
        });
    }

    /// <summary>Tall rounded pillars standing apart, as limestone peaks.</summary>
    public static Profile Peaks(SceneFrame frame, Rng rng, float baseY, float amplitude, int count)
    {
        var peaks = frame.Across(0, Width, count, rng).SelectMany(s => Enumerable.Range(0, s.Count).Select(i => (x: s.Spaced(i, s.Rng.Range(0.1f, 0.9f)),
            h: amplitude * s.Rng.Range(0.45f, 1f), w: s.Rng.Range(45, 95)))).ToArray();
        return Sample(frame, x => baseY - peaks.Max(p =>
        {
            var d = (x - p.x) / p.w;
            return p.h / (1 + d * d * d * d);
        }) + 6 * MathF.Sin(frame.FromMiddle(x) / 37f));
    }

    /// <summary>Flat-topped mesas with steep sides over a low base.</summary>
    public static Profile Mesas(SceneFrame frame, Rng rng, float baseY, float amplitude)
    {
        var noise = new Noise1D(rng, 16);
        return Build(frame, x =>
        {
            var n = noise.At(x / 260f);
            var step = SmoothStep(0.42f, 0.5f, n) * 0.7f + SmoothStep(0.68f, 0.74f, n) * 0.3f;
            return baseY - amplitude * step - 8 * noise.At(x / 23f);
        });
    }

    /// <summary>Sand dunes: long soft crests with a steeper lee side.</summary>
    public static Profile Dunes(SceneFrame frame, Rng rng, float baseY, float amplitude, float wavelength)
    {
        var phase = rng.Range(0, 1);
        var len = wavelength * rng.Range(0.85f, 1.15f);
        var tilt = rng.Range(-40, 40);
        // Past the tall design the crests drift apart and together, so that they do not stand in step.
        var wander = frame.Wander(len * 1.5f);
        return Build(frame, x =>
        {
            var t = (x / len + phase) % 1f;
            if (wander is not null)
                t = (t + 0.6f * wander(x)) % 1f;
            if (t < 0)
                t += 1;
            var crest = t < 0.7f ? SmoothStep(0, 0.7f, t) : 1 - SmoothStep(0.7f, 1f, t);
            return baseY - amplitude * crest + tilt * (x / Width - 0.5f);
        });
    }

    /// <summary>A cliff rising on one side of the picture, sloping down toward the other; it keeps to its edge in any frame.</summary>
    public static Profile Headland(SceneFrame frame, Rng rng, float baseY, float height, bool right, float extent)
    {
        var noise = new Noise1D(rng, 32);
        return Sample(frame, wide =>
        {
            var x = right ? frame.FromRight(wide) : frame.FromLeft(wide);
            var u = right ? (x - (Width - extent)) / extent : (extent - x) / extent;
            var rise = SmoothStep(0f, 0.35f, u);
            var sink = 1 - SmoothStep(-0.08f, 0.04f, u);
            return baseY - height * rise * (0.85f + 0.15f * noise.At(x / 40f)) + 900 * sink;
        });
    }

    private static float SmoothStep(float a, float b, float x)
    {
        var t = Math.Clamp((x - a) / (b - a), 0f, 1f);
        return t * t * (3 - 2 * t);
    }
}
