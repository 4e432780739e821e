using System.Numerics;
using Wordgrove.Engine.Scene;

namespace Wordgrove.Game.Screens;

/// <summary>
/// Where a node was put and how large: its anchors, pivot, position, size and scale, taken as a
/// builder left them, so that a layout can move the node elsewhere and later put it back exactly.
/// </summary>
public readonly record struct Placement(Vector2 AnchorMin, Vector2 AnchorMax, Vector2 Pivot, Vector2 AnchoredPosition,
    Vector2 SizeDelta, Vector3 LocalScale)
{
    public static Placement Of(Node node) =>
        new(node.AnchorMin, node.AnchorMax, node.Pivot, node.AnchoredPosition, node.SizeDelta, node.LocalScale);

    public void ApplyTo(Node node)
    {
        node.AnchorMin = AnchorMin;
        node.AnchorMax = AnchorMax;
        node.Pivot = Pivot;
        node.AnchoredPosition = AnchoredPosition;
        node.SizeDelta = SizeDelta;
        node.LocalScale = LocalScale;
    }
}
