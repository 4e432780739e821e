/*
 * Renders each plan to a mono loop and saves it as QOA. Pads and bass notes go straight into the
 * loop buffer; the melody is a random walk over the plan's scale, built in its own buffer so that
 * only it gets the echo. Mixing wraps past the end, which carries the tails into the start.
 */
using static Wordgrove.ContentTools.Sound.Synth;

namespace Wordgrove.ContentTools.Sound;

/// <summary>
/// The three screen tracks under music/: soft pads under a gentle plucked melody, each an exact
/// whole number of bars whose pad tails and echoes wrap round into the start, so the loop is seamless.
/// </summary>
public static class MusicTracks
{
    private const int C4 = -9;
    private const int SampleRate = Rate;

    public static readonly TrackPlan[] Plans =
    [
        new("menu", 72, 3, [Chord(0, 4, 7, 11), Chord(-3, 0, 4, 7), Chord(-7, -3, 0, 4), Chord(-5, -1, 2, 7)], Pentatonic(0), 0.45f),
        new("level", 64, 3, [Chord(5, 9, 12), Chord(2, 5, 9), Chord(-2, 2, 5), Chord(0, 4, 7, 12)], Pentatonic(5), 0.35f),
        new("map", 80, 4, [Chord(7, 11, 14), Chord(4, 7, 11), Chord(0, 4, 7), Chord(2, 6, 9)], Pentatonic(7), 0.5f),
    ];

    /// <summary>
    /// Keep the bass note first: Render plucks element 0 an octave lower.
    /// </summary>
    private static int[] Chord(params int[] fromC4) => fromC4.Select(s => C4 + s).ToArray();

    private static int[] Pentatonic(int key) => new[] { 0, 2, 4, 7, 9, 12, 14, 16 }.Select(s => C4 + 12 + key % 12 + s).ToArray();

    public static void WriteAll(ContentRoot root)
    {
        foreach (var plan in Plans)
            QoaFile.Save(Render(plan), SampleRate, root.Resource($"music/{plan.Name}.qoa"));
    }

    public static float[] Render(TrackPlan plan)
    {
        // Bass and melody share this generator, and each pluck draws a number of values that
        // depends on its pitch, so changing a bass note also changes the melody after it.
        var rng = Rng.For("music-" + plan.Name);
        var loop = new float[(int)(plan.Seconds * Rate)];
        var chordSeconds = plan.BarsPerChord * 4 * plan.Beat;
        for (var c = 0; c < plan.Chords.Length; c++)
        {
            var at = c * chordSeconds;
            // Pads start 0.8 s early and overlap their neighbours. For the first chord that would
            // be a negative start, which Mix's remainder would turn into a negative index, so a
            // whole loop length is added.
            foreach (var note in plan.Chords[c])
                Mix(loop, Pad(Note(note), chordSeconds + 2.5f), at - 0.8f + (at < 0.8f ? plan.Seconds : 0), 0.16f, wrap: true);
            for (var bar = 0; bar < plan.BarsPerChord; bar++)
                foreach (var beat in new[] { 0, 2 })
                    Mix(loop, Pluck(Note(plan.Chords[c][0] - 12), plan.Beat * 2.2f, rng, 0.997f), at + (bar * 4 + beat) * plan.Beat, 0.28f, wrap: true);
        }

        var melody = new float[loop.Length];
        var index = plan.Melody.Length / 2;
        for (var beat = 0; beat < plan.Beats; beat++)
            for (var half = 0; half < 2; half++)
            {
                var onBar = beat % 4 == 0 && half == 0;
                // The first beat of a bar skips the draw and always sounds. Half-beats get 0.4 of
                // the density: 0.5 becomes 0.2.
                if (!onBar && rng.NextDouble() > plan.Density * (half == 0 ? 1 : 0.4))
                    continue;
                // Moves at most two scale steps either way, held within the scale.
                index = Math.Clamp(index + rng.Int(5) - 2, 0, plan.Melody.Length - 1);
                var gain = onBar ? 0.5f : 0.32f + 0.12f * (float)rng.NextDouble();
                Mix(melody, Pluck(Note(plan.Melody[index]), 2.4f, rng, 0.998f), (beat + half * 0.5f) * plan.Beat, gain, wrap: true);
            }
        Echo(melody, plan.Beat * 0.75f, 0.35f, 0.8f, wrap: true);
        for (var i = 0; i < loop.Length; i++)
            loop[i] += melody[i];
        return Normalize(loop, 0.6f);
    }

    /// <summary>A soft sustained tone: three slightly detuned sines and a quiet octave, slow in and out.</summary>
    private static float[] Pad(float freq, float seconds)
    {
        var buffer = Silence(seconds);
        const float attack = 1.2f, release = 1.6f;
        for (var i = 0; i < buffer.Length; i++)
        {
            var t = i / (float)Rate;
            // Squared below, so the level halfway through the attack is 0.25, not 0.5.
            var env = MathF.Min(1, t / attack) * MathF.Min(1, (seconds - t) / release);
            var v = MathF.Sin(MathF.Tau * freq * t) + 0.6f * MathF.Sin(MathF.Tau * freq * 1.003f * t + 1)
                + 0.6f * MathF.Sin(MathF.Tau * freq * 0.997f * t + 2) + 0.15f * MathF.Sin(MathF.Tau * freq * 2 * t);
            buffer[i] = v * env * env;
        }
        return buffer;
    }
}
