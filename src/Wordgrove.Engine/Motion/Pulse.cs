using System.Numerics;
using Wordgrove.Engine.Scene;

namespace Wordgrove.Engine.Motion;

/// <summary>
/// A pulse: the node's scale approaches a peak, snaps to it, then approaches 1 and snaps to it. The
/// state lives with the caller: the current target (the peak at first, 1 on the way back) and whether
/// the way back has begun, so that a pulse can be restarted by setting the target again.
/// </summary>
public static class Pulse
{
    /// <summary>
    /// One step of the pulse with the approach <paramref name="factor"/> of this frame; the target is
    /// reached when the scale before the step is within the tolerances.
    /// </summary>
    public static PulseStage Step(Node node, ref Vector3 target, ref bool returning, float factor, float toleranceX, float toleranceY)
    {
        if (!ScaleApproach.Step(node, target, factor, toleranceX, toleranceY))
            return PulseStage.Running;
        node.LocalScale = target;
        target = Vector3.One;
        if (!returning)
        {
            returning = true;
            return PulseStage.Peaked;
        }
        returning = false;
        return PulseStage.Done;
    }
}
