using System.Numerics;
using Wordgrove.Engine.Scene;

namespace Wordgrove.Engine.UI;

/// <summary>
/// Sizes its node, centred on the canvas, to cover the whole window at the picture's proportions, so
/// a background fills a window of any shape instead of leaving bars beside the canvas.
/// </summary>
public sealed class CoverWindow : Behaviour
{
    /// <summary>Width over height of the picture to keep.</summary>
    public float Aspect { get; set; } = Canvas.Width / Canvas.Height;

    protected internal override void Update()
    {
        var camera = Node.World?.Camera;
        if (camera is null || camera.Scale <= 0)
            return;
        var window = camera.WindowSize / camera.Scale;
        var size = window.X / window.Y > Aspect ? new Vector2(window.X, window.X / Aspect) : new Vector2(window.Y * Aspect, window.Y);
        Node.AnchorMin = Node.AnchorMax = Node.Pivot = new Vector2(0.5f, 0.5f);
        Node.AnchoredPosition = Vector2.Zero;
        Node.SizeDelta = Vector2.Max(size, Canvas.Size);
    }
}
