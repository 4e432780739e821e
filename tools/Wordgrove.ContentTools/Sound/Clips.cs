/*
 * Maps each clip name to a function that synthesises its samples, and writes each result to a WAV
 * file of that name. The table is filled once, when the type is initialised, but samples are made
 * only when an entry is called. Noise and plucks seed their generator inside that call, so a
 * repeat gives the same sound. Render then fades and levels the result, so the entries may sum
 * above full scale.
 */
using static Wordgrove.ContentTools.Sound.Synth;

namespace Wordgrove.ContentTools.Sound;

/// <summary>
/// The one-shot clips under sounds/: soft mallet and bell tones for play, a rising pentatonic
/// run for the letter tiles, gentle clicks and whooshes for buttons, short fanfares for endings.
/// </summary>
public static class Clips
{
    /// <summary>Pentatonic steps above C5 for tile_00 … tile_10.</summary>
    private static readonly int[] TileSteps = [0, 2, 4, 7, 9, 12, 14, 16, 19, 21, 24];

    /// <summary>
    /// Semitones from A4, as Note counts them: 440 × 2^(3/12) is about 523 Hz.
    /// </summary>
    private const int C5 = 3;

    /// <summary>
    /// Must stay below TileSteps: static initialisers run from top to bottom, and Build reads that
    /// array.
    /// </summary>
    public static IReadOnlyDictionary<string, Func<float[]>> All { get; } = Build();

    private static Dictionary<string, Func<float[]>> Build()
    {
        var clips = new Dictionary<string, Func<float[]>>
        {
            ["cell_open"] = () => Marimba(Note(C5 + 19), 0.3f),
            ["cell_pick"] = () => Pluck(Note(C5 + 12), 0.18f, Rng.For("cell_pick"), 0.99f),
            ["word_new"] = () => Arpeggio([0, 4, 7, 12], 0.07f, 0.8f, 1f),
            ["word_miss"] = () => Sequence(0.12f, 0.32f, Marimba(Note(C5 - 5), 0.3f), Marimba(Note(C5 - 9), 0.3f)),
            ["word_repeat"] = () => Sequence(0.1f, 0.26f, Marimba(Note(C5 + 9), 0.16f), Marimba(Note(C5 + 9), 0.16f)),
            ["bonus_new"] = () => Sparkle([7, 11, 14, 19], 0.06f, 0.8f),
            ["click"] = () => Bell(1400, 0.06f, 70, (1, 1f), (2.7f, 0.3f)),
            ["shuffle"] = () => Noise(0.38f, Rng.For("shuffle"), u => 500 + 3500 * MathF.Sin(MathF.PI * u), u => MathF.Sin(MathF.PI * u) * 0.8f),
            ["hint1"] = () => Sparkle([16], 0.05f, 0.6f),
            ["hint5"] = () => Sparkle([12, 16, 19, 24, 28], 0.08f, 0.9f),
            ["hint_target"] = () => Sweep(900, 1800, 0.3f, u => MathF.Min(1, u * 20) * MathF.Exp(-u * 5)),
            ["close"] = () => Sweep(700, 380, 0.14f, u => MathF.Min(1, u * 30) * (1 - u)),
            ["panel_open"] = () => Mixed(0.32f, (Noise(0.25f, Rng.For("panel_open"), u => 800 + 2500 * u, u => MathF.Sin(MathF.PI * u) * 0.5f), 0),
                (Marimba(Note(C5 + 12), 0.2f), 0.1f)),
            ["coin"] = () => Sequence(0.07f, 0.4f, Bell(Note(C5 + 23), 0.2f, 14, (1, 1f), (2.4f, 0.25f)), Bell(Note(C5 + 28), 0.33f, 10, (1, 1f), (2.4f, 0.25f))),
            ["level_end"] = () => Fanfare([[0, 4, 7], [5, 9, 12], [7, 11, 14], [12, 16, 19]], 0.22f, 1.6f),
            ["subgroup_end"] = () => Fanfare([[0, 4, 7], [4, 7, 12], [5, 9, 12], [7, 11, 14], [9, 12, 16], [12, 16, 19, 24]], 0.2f, 2.2f),
            ["screenshot"] = () => Mixed(0.24f, (Noise(0.04f, Rng.For("shutter1"), _ => 6000, u => 1 - u), 0), (Noise(0.06f, Rng.For("shutter2"), _ => 4000, u => 1 - u), 0.11f)),
            ["gift"] = () => Mixed(1.1f, (Sparkle([12, 16, 19, 24], 0.07f, 0.9f), 0), (Arpeggio([0, 7, 12, 16], 0.12f, 0.9f, 0.7f), 0.2f)),
        };
        for (var k = 0; k < TileSteps.Length; k++)
        {
            // A copy for each pass: the lambda runs after the loop, when a captured k would be 11,
            // past the end of TileSteps.
            var step = TileSteps[k];
            clips[$"tile_{k:00}"] = () => Marimba(Note(C5 + step), 0.32f);
        }
        return clips;
    }

    /// <summary>
    /// The fade comes before the levelling, so the peak is measured on the finished clip. An
    /// unknown name throws.
    /// </summary>
    public static float[] Render(string name) => Normalize(FadeOut(All[name](), 0.01f), name == "click" ? 0.5f : 0.7f);

    public static void WriteAll(ContentRoot root)
    {
        foreach (var name in All.Keys)
            WavFile.Save(Render(name), Rate, root.Resource($"sounds/{name}.wav"));
    }

    /// <summary>
    /// Note i starts at i × step, and Mix drops what runs past the end. In word_miss the second
    /// note starts at 0.12 s and would last until 0.42 s, but the clip stops at 0.32 s.
    /// </summary>
    private static float[] Sequence(float step, float seconds, params float[][] notes) =>
        Mixed(seconds, notes.Select((n, i) => (n, i * step)).ToArray());

    private static float[] Mixed(float seconds, params (float[] Sound, float At)[] parts)
    {
        var buffer = Silence(seconds);
        foreach (var (sound, at) in parts)
            Mix(buffer, sound, at);
        return buffer;
    }

    /// <summary>
    /// Each note is shortened by its own start, so they end together: in word_new the fourth starts
    /// at 0.21 s and lasts 0.59 s.
    /// </summary>
    private static float[] Arpeggio(int[] steps, float step, float seconds, float gain) =>
        Mixed(seconds, steps.Select((s, i) => (Scale(Marimba(Note(C5 + s), seconds - i * step), gain), i * step)).ToArray());

    private static float[] Sparkle(int[] steps, float step, float seconds) =>
        Mixed(seconds, steps.Select((s, i) => (Bell(Note(C5 + 12 + s), seconds - i * step, 6, (1, 1f), (2.76f, 0.3f), (5.4f, 0.12f)), i * step)).ToArray());

    /// <summary>
    /// The seed i * 31 + s differs for each note of a fanfare while the steps stay within 0 to 30.
    /// </summary>
    private static float[] Fanfare(int[][] chords, float step, float seconds) =>
        Mixed(seconds, chords.SelectMany((chord, i) => chord.Select(s =>
            (Scale(Pluck(Note(C5 + s), seconds - i * step, Rng.For("fanfare", i * 31 + s), 0.998f), i == chords.Length - 1 ? 1f : 0.7f), i * step))).ToArray());

    private static float[] Scale(float[] buffer, float gain)
    {
        for (var i = 0; i < buffer.Length; i++)
            buffer[i] *= gain;
        return buffer;
    }
}
