using System.Numerics;
using Wordgrove.Engine.Scene;

namespace Wordgrove.Engine.Motion;

/// <summary>
/// The per-frame step with which counters pulse and panels grow and shrink: the scale moves by a
/// fraction of the remaining difference; arrival is tested on the scale before the step.
/// </summary>
public static class ScaleApproach
{
    /// <summary>One step toward <paramref name="target"/>; true when the scale before it was within the tolerances.</summary>
    public static bool Step(Node node, Vector3 target, float factor, float toleranceX, float toleranceY)
    {
        var s = node.LocalScale;
        node.LocalScale = s + (target - s) * Math.Clamp(factor, 0, 1);
        return MathF.Abs(s.X - target.X) < toleranceX && MathF.Abs(s.Y - target.Y) < toleranceY;
    }

    /// <summary>One step toward <paramref name="target"/> with no arrival test (the caller ends the motion itself).</summary>
    public static void Toward(Node node, Vector3 target, float factor) => Step(node, target, factor, 0, 0);
}
