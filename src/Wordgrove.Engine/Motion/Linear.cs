namespace Wordgrove.Engine.Motion;

/// <summary>Linear motions against the game clock: slides, grow-ins and fades that run at a fixed rate.</summary>
public static class Linear
{
    /// <summary>
    /// How far a motion begun at <paramref name="start"/> has come at <paramref name="now"/>: it waits
    /// <paramref name="delay"/> seconds, then runs at <paramref name="rate"/> per second, clamped to [0, 1].
    /// </summary>
    public static float Progress(float now, float start, float rate, float delay = 0) => Math.Clamp((now - start - delay) * rate, 0, 1);

    /// <summary>The point a fraction <paramref name="t"/> of the way from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public static float Slide(float from, float to, float t) => from + (to - from) * t;
}
