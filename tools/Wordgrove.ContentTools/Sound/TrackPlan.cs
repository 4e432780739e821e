namespace Wordgrove.ContentTools.Sound;

/// <summary>
/// A looping music track: tempo, a chord progression (semitones from A4, one chord per
/// <see cref="BarsPerChord"/> bars) and the pentatonic notes its melody walks on.
/// </summary>
public sealed record TrackPlan(string Name, int Bpm, int BarsPerChord, int[][] Chords, int[] Melody, float Density)
{
    public float Beat => 60f / Bpm;

    public int Beats => Chords.Length * BarsPerChord * 4;

    public float Seconds => Beats * Beat;
}
