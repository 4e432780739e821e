using System.Numerics;
using Wordgrove.Engine.Scene;

namespace Wordgrove.Engine.UI;

/// <summary>
/// Scales its node down, never up, so that content designed for <see cref="DesignSize"/> canvas units
/// fits the current canvas: a panel made for the tall portrait canvas still fits a landscape one. Put
/// it on a holder whose scale nothing else animates.
/// </summary>
public sealed class FitToCanvas : Behaviour
{
    /// <summary>The room the content needs at full size, in canvas units.</summary>
    public Vector2 DesignSize { get; set; } = Canvas.Size;

    protected internal override void Update()
    {
        if (Node.World?.Camera is not { } camera || DesignSize.X <= 0 || DesignSize.Y <= 0)
            return;
        var canvas = camera.CanvasSize;
        var s = MathF.Min(1, MathF.Min(canvas.X / DesignSize.X, canvas.Y / DesignSize.Y));
        Node.LocalScale = new Vector3(s, s, 1);
    }
}
