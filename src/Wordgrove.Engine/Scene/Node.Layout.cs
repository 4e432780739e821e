using System.Numerics;

namespace Wordgrove.Engine.Scene;

public sealed partial class Node
{
    /// <summary>Lower-left anchor as a fraction of the parent's rectangle.</summary>
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);

    /// <summary>Upper-right anchor as a fraction of the parent's rectangle.</summary>
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);

    /// <summary>The point of the node's own rectangle that sits at its position, as a fraction of its size.</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>Offset of the pivot from the anchor reference point, in the parent's units.</summary>
    public Vector2 AnchoredPosition { get; set; }

    /// <summary>Size beyond the span between the anchors.</summary>
    public Vector2 SizeDelta { get; set; }

    /// <summary>Depth of the node's position (only carried along; drawing is in tree order).</summary>
    public float LocalZ { get; set; }

    /// <summary>Width and height of the node's rectangle.</summary>
    public Vector2 Size
    {
        get => Parent is null ? SizeDelta : Parent.Size * (AnchorMax - AnchorMin) + SizeDelta;
        set => SizeDelta = Parent is null ? value : value - Parent.Size * (AnchorMax - AnchorMin);
    }

    /// <summary>The node's rectangle in its own space (y up), with the pivot at the origin.</summary>
    public RectF Rect
    {
        get
        {
            var size = Size;
            return new RectF(-Pivot.X * size.X, -Pivot.Y * size.Y, size.X, size.Y);
        }
    }

    /// <summary>Fixes position and size in one call: anchors and pivot at the same fraction, then position and size.</summary>
    public Node Place(Vector2 anchor, Vector2 position, Vector2 size)
    {
        AnchorMin = AnchorMax = anchor;
        Pivot = anchor;
        AnchoredPosition = position;
        SizeDelta = size;
        return this;
    }

    /// <summary>Anchors the rectangle to the parent's edges with the given insets (left, bottom, right, top).</summary>
    public Node Stretch(float left = 0, float bottom = 0, float right = 0, float top = 0)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = new Vector2(0.5f, 0.5f);
        SizeDelta = new Vector2(-(left + right), -(bottom + top));
        AnchoredPosition = new Vector2((left - right) / 2, (bottom - top) / 2);
        return this;
    }

    private Vector2 AnchorReference()
    {
        if (Parent is null)
            return Vector2.Zero;
        var parentRect = Parent.Rect;
        var min = parentRect.Min + AnchorMin * parentRect.Size;
        var max = parentRect.Min + AnchorMax * parentRect.Size;
        return min + (max - min) * Pivot;
    }
}
