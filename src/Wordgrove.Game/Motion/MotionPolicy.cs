using System.Numerics;
using Wordgrove.Engine.Motion;
using Wordgrove.Engine.Scene;
using Wordgrove.Game.State;

namespace Wordgrove.Game.Motion;

/// <summary>
/// What the game's motions ask before they move anything. With reduced motion on, a flight, a firework, a shake or
/// the map's opening becomes a fade of at most <see cref="FadeSeconds"/> where it stands, and a pulse keeps its
/// size; whatever the motion brings about (a cell opened, a coin counted, a button made usable) happens as it
/// would at its end, so that the game plays the same.
/// </summary>
public static class MotionPolicy
{
    /// <summary>The longest a motion lasts with reduced motion on.</summary>
    public const float FadeSeconds = 0.2f;

    /// <summary>Motions are to be shortened to fades.</summary>
    public static bool Reduced => Comfort.ReducedMotion;

    /// <summary>How long a motion of <paramref name="seconds"/> lasts under the policy.</summary>
    public static float Seconds(float seconds) => Reduced ? MathF.Min(seconds, FadeSeconds) : seconds;

    /// <summary>The share of a fade begun at <paramref name="start"/> that has passed at <paramref name="now"/>, from 0 to 1.</summary>
    public static float Faded(float now, float start) => Math.Clamp((now - start) / FadeSeconds, 0, 1);

    /// <summary>
    /// One step of a pulse (<see cref="Pulse.Step"/>). With reduced motion the node keeps its size, and the pulse
    /// peaks at its first step and ends at its next, so that what waits for it goes on at once.
    /// </summary>
    public static PulseStage Pulse(Node node, ref Vector3 target, ref bool returning, float factor, float toleranceX, float toleranceY)
    {
        if (!Reduced)
            return Engine.Motion.Pulse.Step(node, ref target, ref returning, factor, toleranceX, toleranceY);
        node.LocalScale = Vector3.One;
        target = Vector3.One;
        if (!returning)
        {
            returning = true;
            return PulseStage.Peaked;
        }
        returning = false;
        return PulseStage.Done;
    }

    /// <summary>A shake's fade: the element dims a little and comes back, over <see cref="FadeSeconds"/> from <paramref name="start"/>.</summary>
    public static float ShakeAlpha(float now, float start) => 1 - 0.4f * MathF.Sin(MathF.PI * Faded(now, start));
}
