using System.Numerics;
using Wordgrove.Engine.Scene;

namespace Wordgrove.Game.Screens;

/// <summary>
/// One region of a screen as its builder placed it: a layout moves and scales the region for another
/// canvas and can put it back exactly where it was built. What is inside keeps its own sizes, so that
/// anything computed from the region's rectangles follows it. A region whose scale something else
/// animates (a button that grows in) is only moved: <paramref name="scales"/> false.
/// </summary>
public sealed class ScreenRegion(Node node, bool scales = true)
{
    private readonly Vector2 _anchorMin = node.AnchorMin;
    private readonly Vector2 _anchorMax = node.AnchorMax;
    private readonly Vector2 _pivot = node.Pivot;
    private readonly Vector2 _position = node.AnchoredPosition;
    private readonly Vector2 _size = node.SizeDelta;
    private readonly Vector3 _scale = node.LocalScale;

    public Node Node { get; } = node;

    /// <summary>The size the builder gave the region, in its parent's units.</summary>
    public Vector2 BuiltSize => _size;

    /// <summary>The scale the builder gave the region.</summary>
    public Vector3 BuiltScale => _scale;

    /// <summary>The region's width and height as built, in a parent of <paramref name="parent"/> units (its anchors' span counted).</summary>
    public Vector2 BuiltSizeIn(Vector2 parent) => parent * (_anchorMax - _anchorMin) + _size;

    /// <summary>Puts the region back exactly as it was built.</summary>
    public void Restore()
    {
        Node.AnchorMin = _anchorMin;
        Node.AnchorMax = _anchorMax;
        Node.Pivot = _pivot;
        Node.AnchoredPosition = _position;
        Node.SizeDelta = _size;
        if (scales)
            Node.LocalScale = _scale;
    }

    /// <summary>Places the region by one anchor of its parent (its pivot at the same fraction), at its built size and scale.</summary>
    public void Place(Vector2 anchor, Vector2 position) => Place(anchor, position, _scale.X);

    /// <summary>Places the region by one anchor of its parent at its built size, scaled uniformly (when it scales).</summary>
    public void Place(Vector2 anchor, Vector2 position, float scale)
    {
        Node.AnchorMin = Node.AnchorMax = Node.Pivot = anchor;
        Node.AnchoredPosition = position;
        Node.SizeDelta = _size;
        if (scales)
            Node.LocalScale = new Vector3(scale, scale, _scale.Z);
    }
}
