using System.Collections;
using System.Numerics;
using Wordgrove.Engine.Motion;
using Wordgrove.Engine.Scene;
using Wordgrove.Game.Screens;

namespace Wordgrove.Game.Motion;

/// <summary>
/// On a layer's panel that is sized to what it shows as it opens (a meaning, the statistics): scales it to fit its
/// canvas (<see cref="PanelRoom"/>) and grows it in from a little smaller as it fades in, or only fades it in with
/// reduced motion; while it shows, a change of the canvas fits it again.
/// </summary>
public sealed class PanelGrowIn : Behaviour, ICanvasListener
{
    /// <summary>How long the panel takes to grow in.</summary>
    public const float Seconds = 0.16f;

    /// <summary>How far the panel's parts stand out of its top (a header).</summary>
    public float above;

    private float _fit = 1;

    /// <summary>Fits the panel as it now stands and grows it in.</summary>
    public void Begin()
    {
        _fit = PanelRoom.Fit(Node, above);
        StopAllRoutines();
        StartRoutine(Grow());
    }

    public void CanvasChanged(CanvasShape shape)
    {
        if (!Node.ActiveInHierarchy)
            return;
        _fit = PanelRoom.Fit(Node, above);
        Node.LocalScale = new Vector3(_fit, _fit, 1);
    }

    private IEnumerator Grow()
    {
        var grows = !MotionPolicy.Reduced;
        yield return Tween.Run(Time, Seconds, Easing.QuadOut, t =>
        {
            Node.GroupAlpha = t;
            var s = (grows ? 0.8f + 0.2f * t : 1) * _fit;
            Node.LocalScale = new Vector3(s, s, 1);
        });
    }
}
