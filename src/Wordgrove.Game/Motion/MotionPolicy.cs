using Wordgrove.Game.State;

namespace Wordgrove.Game.Motion;

/// <summary>
/// What the game's motions ask before they move anything. With reduced motion on, a flight, a firework, a
/// shake, a pulse or the map's opening becomes a fade of at most <see cref="FadeSeconds"/> where it stands;
/// whatever the motion brings about (a cell opened, a coin counted) happens as it would at its end.
/// </summary>
public static class MotionPolicy
{
    /// <summary>The longest a motion lasts with reduced motion on.</summary>
    public const float FadeSeconds = 0.2f;

    /// <summary>Motions are to be shortened to fades.</summary>
    public static bool Reduced => Comfort.ReducedMotion;

    /// <summary>How long a motion of <paramref name="seconds"/> lasts under the policy.</summary>
    public static float Seconds(float seconds) => Reduced ? MathF.Min(seconds, FadeSeconds) : seconds;
}
