namespace Wordgrove.ContentTools.Sound;

/// <summary>
/// Small synthesis kit on float buffers: bell-like partials, plucked strings, filtered noise,
/// envelopes, echo and mixing. Everything is deterministic; noise comes from a seeded generator.
/// </summary>
public static class Synth
{
    public const int Rate = 44100;

    public static float[] Silence(float seconds) => new float[(int)(seconds * Rate)];

    public static float Note(int semitonesFromA4) => 440f * MathF.Pow(2, semitonesFromA4 / 12f);

    /// <summary>A struck tone: sine partials (ratio, level) each decaying exponentially, with a short attack.</summary>
    public static float[] Bell(float freq, float seconds, float decay, params (float Ratio, float Level)[] partials)
    {
        var buffer = Silence(seconds);
        for (var i = 0; i < buffer.Length; i++)
        {
            var t = i / (float)Rate;
            var attack = Math.Min(1f, t / 0.004f);
            float v = 0;
            foreach (var (ratio, level) in partials)
                v += level * MathF.Sin(MathF.Tau * freq * ratio * t) * MathF.Exp(-t * decay * (0.6f + ratio * 0.4f));
            buffer[i] = v * attack;
        }
        return FadeOut(buffer, 0.02f);
    }

    /// <summary>A soft marimba-like tone: a fundamental with a quiet fourth partial.</summary>
    public static float[] Marimba(float freq, float seconds) => Bell(freq, seconds, 9, (1, 1f), (4, 0.18f), (2.01f, 0.12f));

    /// <summary>A plucked string (Karplus–Strong) from a softened noise burst.</summary>
    public static float[] Pluck(float freq, float seconds, Rng rng, float damping = 0.996f)
    {
        var period = Math.Max(2, (int)(Rate / freq));
        var line = new float[period];
        for (var i = 0; i < period; i++)
            line[i] = (float)(rng.NextDouble() * 2 - 1);
        for (var pass = 0; pass < 3; pass++)
            for (var i = 1; i < period; i++)
                line[i] = 0.5f * (line[i] + line[i - 1]);
        var buffer = Silence(seconds);
        for (var i = 0; i < buffer.Length; i++)
        {
            var k = i % period;
            var next = line[(k + 1) % period];
            buffer[i] = line[k];
            line[k] = damping * 0.5f * (line[k] + next);
        }
        return FadeOut(buffer, 0.05f);
    }

    /// <summary>Noise through a one-pole low-pass whose cut-off follows <paramref name="cutoff"/> (0..1 of the way through).</summary>
    public static float[] Noise(float seconds, Rng rng, Func<float, float> cutoff, Func<float, float> envelope)
    {
        var buffer = Silence(seconds);
        float y = 0;
        for (var i = 0; i < buffer.Length; i++)
        {
            var u = i / (float)buffer.Length;
            var a = 1 - MathF.Exp(-MathF.Tau * cutoff(u) / Rate);
            y += a * ((float)(rng.NextDouble() * 2 - 1) - y);
            buffer[i] = y * envelope(u);
        }
        return buffer;
    }

    /// <summary>A sine sweeping from one frequency to another, with an envelope over its length.</summary>
    public static float[] Sweep(float from, float to, float seconds, Func<float, float> envelope)
    {
        var buffer = Silence(seconds);
        double phase = 0;
        for (var i = 0; i < buffer.Length; i++)
        {
            var u = i / (float)buffer.Length;
            phase += MathF.Tau * (from + (to - from) * u * u) / Rate;
            buffer[i] = (float)Math.Sin(phase) * envelope(u);
        }
        return buffer;
    }

    /// <summary>Adds <paramref name="source"/> × <paramref name="gain"/> into <paramref name="target"/> from <paramref name="at"/> seconds; wraps around when <paramref name="wrap"/>.</summary>
    public static void Mix(float[] target, float[] source, float at, float gain = 1, bool wrap = false)
    {
        var start = (int)(at * Rate);
        for (var i = 0; i < source.Length; i++)
        {
            var j = start + i;
            if (wrap)
                j %= target.Length;
            else if (j >= target.Length)
                break;
            target[j] += source[i] * gain;
        }
    }

    /// <summary>A feedback echo; with <paramref name="wrap"/> its tail runs on into the start, for loops.</summary>
    public static void Echo(float[] buffer, float delay, float feedback, float mix, bool wrap)
    {
        var d = (int)(delay * Rate);
        var wet = new float[buffer.Length];
        var passes = wrap ? 2 : 1;
        for (var pass = 0; pass < passes; pass++)
            for (var i = 0; i < buffer.Length; i++)
            {
                var j = i - d;
                if (j < 0 && !wrap)
                    continue;
                j = (j + buffer.Length) % buffer.Length;
                wet[i] = feedback * (buffer[j] * mix + wet[j]);
            }
        for (var i = 0; i < buffer.Length; i++)
            buffer[i] += wet[i];
    }

    public static float[] FadeOut(float[] buffer, float seconds)
    {
        var n = Math.Min(buffer.Length, (int)(seconds * Rate));
        for (var i = 0; i < n; i++)
            buffer[buffer.Length - 1 - i] *= i / (float)n;
        return buffer;
    }

    /// <summary>Scales the signal so that its peak is <paramref name="peak"/>.</summary>
    public static float[] Normalize(float[] buffer, float peak)
    {
        var max = buffer.Max(MathF.Abs);
        if (max > 0)
            for (var i = 0; i < buffer.Length; i++)
                buffer[i] *= peak / max;
        return buffer;
    }
}
