namespace Wordgrove.Engine.Motion;

/// <summary>The easings the game's tweens use.</summary>
public static class Easing
{
    public static readonly Ease Linear = t => t;

    public static readonly Ease QuadIn = t => t * t;

    public static readonly Ease QuadOut = t => t * (2 - t);

    public static readonly Ease QuadInOut = t => t < 0.5f ? 2 * t * t : 1 - 2 * (1 - t) * (1 - t);

    public static readonly Ease CubicOut = t => 1 - (1 - t) * (1 - t) * (1 - t);

    /// <summary>Overshoots a little past the end and settles back, for things that pop in.</summary>
    public static readonly Ease BackOut = t =>
    {
        const float overshoot = 1.70158f;
        var u = t - 1;
        return 1 + u * u * ((overshoot + 1) * u + overshoot);
    };
}
