using System.Numerics;
using Wordgrove.Engine.Scene;

namespace Wordgrove.Engine.UI;

/// <summary>
/// Sizes its node to cover the whole window at the picture's proportions, so a background or a veil
/// fills a window of any shape instead of leaving bars beside the canvas. By default it is sized in
/// canvas units, centred where its parent puts it, so that a carrier can move and scale the covering
/// picture; with <see cref="AtAnyScale"/> it covers the window wherever its parent is and however it
/// is scaled (a veil inside a panel that fits itself to the window).
/// </summary>
public sealed class CoverWindow : Behaviour
{
    /// <summary>Width over height of the picture to keep; 0 or less takes the window's own shape (a veil).</summary>
    public float Aspect { get; set; } = Canvas.Width / Canvas.Height;

    /// <summary>Cover the window in the parent's own space, through its position and scale.</summary>
    public bool AtAnyScale { get; set; }

    protected internal override void Update()
    {
        if (Node.World?.Camera is not { Scale: > 0 } camera)
            return;
        Node.AnchorMin = Node.AnchorMax = Node.Pivot = new Vector2(0.5f, 0.5f);
        if (AtAnyScale && Node.Parent is { } parent)
        {
            CoverThrough(parent, camera);
            return;
        }
        Node.AnchoredPosition = Vector2.Zero;
        Node.SizeDelta = Vector2.Max(Cover(camera.WindowSize / camera.Scale), camera.CanvasSize);
    }

    private Vector2 Cover(Vector2 span) =>
        Aspect <= 0 ? span
        : span.X / span.Y > Aspect ? new Vector2(span.X, span.X / Aspect) : new Vector2(span.Y * Aspect, span.Y);

    private void CoverThrough(Node parent, Camera camera)
    {
        if (!parent.TryInverseTransformPoint(camera.ScreenToWorld(Vector2.Zero, 0), out var corner)
            || !parent.TryInverseTransformPoint(camera.ScreenToWorld(camera.WindowSize, 0), out var opposite))
            return;
        var min = Vector2.Min(new Vector2(corner.X, corner.Y), new Vector2(opposite.X, opposite.Y));
        var max = Vector2.Max(new Vector2(corner.X, corner.Y), new Vector2(opposite.X, opposite.Y));
        Node.SizeDelta = Cover(max - min);
        Node.LocalPosition = new Vector3((min + max) / 2, Node.LocalZ);
    }
}
