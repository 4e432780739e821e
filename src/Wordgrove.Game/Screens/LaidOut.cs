using System.Numerics;
using Wordgrove.Engine.Scene;

namespace Wordgrove.Game.Screens;

/// <summary>
/// The room parts of a screen take as they were laid out, their own scales left out (a panel built
/// scaled to nothing, waiting to grow in, still takes its full room).
/// </summary>
public static class LaidOut
{
    /// <summary>
    /// The rectangle <paramref name="node"/> and its descendants down to <paramref name="depth"/> levels
    /// take, in the space of the node's parent.
    /// </summary>
    public static RectF Bounds(Node node, int depth)
    {
        var own = Within(node, depth);
        var at = node.LocalPosition;
        return new RectF(own.X + at.X, own.Y + at.Y, own.Width, own.Height);
    }

    /// <summary>The union of several nodes' <see cref="Bounds"/> (nodes of one parent, or of parents that lie on each other).</summary>
    public static RectF Union(IEnumerable<Node> nodes, int depth) =>
        nodes.Select(n => Bounds(n, depth)).Aggregate(Union);

    public static RectF Union(RectF a, RectF b) => RectF.FromMinMax(Vector2.Min(a.Min, b.Min), Vector2.Max(a.Max, b.Max));

    private static RectF Within(Node node, int depth)
    {
        var rect = node.Rect;
        if (depth <= 0)
            return rect;
        foreach (var child in node.Children)
            rect = Union(rect, Bounds(child, depth - 1));
        return rect;
    }
}
