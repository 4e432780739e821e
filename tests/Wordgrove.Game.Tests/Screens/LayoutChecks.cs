using System.Numerics;
using Wordgrove.Engine.Scene;
using Wordgrove.Engine.Testing;

namespace Wordgrove.Game.Tests.Screens;

/// <summary>What the layout tests read of a screen: where its nodes stand in the window, whether a click reaches them, and how they were placed.</summary>
internal static class LayoutChecks
{
    /// <summary>A node's rectangle in window pixels (top-left origin).</summary>
    public static RectF InWindow(TestHost host, Node node)
    {
        var toWindow = host.World.Camera.NodeToWindow(node);
        var r = node.Rect;
        var corners = new[] { r.Min, r.Max, new Vector2(r.X, r.Y + r.Height), new Vector2(r.X + r.Width, r.Y) }
            .Select(c => Vector2.Transform(c, toWindow)).ToList();
        return RectF.FromMinMax(corners.Aggregate(Vector2.Min), corners.Aggregate(Vector2.Max));
    }

    public static bool Within(RectF inner, RectF outer, float slack = 0.5f) =>
        inner.X >= outer.X - slack && inner.Y >= outer.Y - slack
        && inner.X + inner.Width <= outer.X + outer.Width + slack && inner.Y + inner.Height <= outer.Y + outer.Height + slack;

    public static bool Apart(RectF a, RectF b) =>
        a.X + a.Width <= b.X + 0.5f || b.X + b.Width <= a.X + 0.5f || a.Y + a.Height <= b.Y + 0.5f || b.Y + b.Height <= a.Y + 0.5f;

    public static RectF Window(TestHost host) => new(0, 0, host.Backend.WindowSize.X, host.Backend.WindowSize.Y);

    /// <summary>Whether a click on the node's middle lands on it (or on a part of it), not on something over it.</summary>
    public static bool TakesClick(TestHost host, Node node)
    {
        var hit = host.World.Events.Raycast(host.ScreenPositionOf(node));
        for (var n = hit; n is not null; n = n.Parent)
            if (n == node)
                return true;
        return false;
    }

    /// <summary>Asserts that every pair of the named rectangles lies apart.</summary>
    public static void AllApart(IReadOnlyList<(string Name, RectF Rect)> parts)
    {
        for (var i = 0; i < parts.Count; i++)
            for (var j = i + 1; j < parts.Count; j++)
                Assert.True(Apart(parts[i].Rect, parts[j].Rect), $"{parts[i].Name} {parts[i].Rect} and {parts[j].Name} {parts[j].Rect} overlap");
    }

    /// <summary>How every node of the tree is placed: anchors, pivot, position, size and scale, by path and place among its siblings.</summary>
    public static Dictionary<string, string> Placement(Node root)
    {
        var placed = new Dictionary<string, string>();
        void Add(Node node, string key)
        {
            placed[key] = FormattableString.Invariant(
                $"{node.AnchorMin} {node.AnchorMax} {node.Pivot} {node.AnchoredPosition} {node.SizeDelta} {node.LocalScale} {node.ActiveSelf}");
            for (var i = 0; i < node.Children.Count; i++)
                Add(node.Children[i], key + "/" + i + ":" + node.Children[i].Name);
        }
        Add(root, root.Name);
        return placed;
    }

    /// <summary>Asserts that two placements are the same, naming the first node that differs.</summary>
    public static void SamePlacement(Dictionary<string, string> expected, Dictionary<string, string> actual)
    {
        Assert.Equal(expected.Keys.Order(), actual.Keys.Order());
        foreach (var (key, value) in expected)
            Assert.True(value == actual[key], $"{key}: was {value}, now {actual[key]}");
    }
}
