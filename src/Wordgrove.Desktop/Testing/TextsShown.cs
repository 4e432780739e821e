using System.Numerics;
using Wordgrove.Engine.Scene;
using Wordgrove.Engine.UI;

namespace Wordgrove.Desktop.Testing;

/// <summary>
/// Every text a frame shows, as a test reads it: path, characters, rectangle and font size in window
/// pixels (cut to what a scroll view shows of it), bold, the colour it is drawn in (its group's
/// transparency included) and whether something drawn after it covers its middle (a veil, a panel, a
/// picture or the tutorial's traced line over it).
/// </summary>
public static class TextsShown
{
    /// <summary>One text of the frame.</summary>
    public sealed record Entry(string Path, string Text, float[] Rect, float Size, bool Bold, float[] Colour, bool Covered);

    public static List<Entry> Collect(World world)
    {
        var order = new Dictionary<Node, int>();
        Number(world.ScreenRoot, order);
        Number(world.KeptRoot, order);
        var entries = new List<Entry>();
        Visit(world.ScreenRoot, 1, world, order, entries);
        Visit(world.KeptRoot, 1, world, order, entries);
        return entries;
    }

    private static void Number(Node node, Dictionary<Node, int> order)
    {
        order[node] = order.Count;
        foreach (var child in node.Children)
            Number(child, order);
    }

    private static void Visit(Node node, float alpha, World world, Dictionary<Node, int> order, List<Entry> into)
    {
        if (!node.ActiveInHierarchy)
            return;
        alpha *= node.GroupAlpha;
        if (alpha <= 0)
            return;
        if (node.GetComponent<Text>() is { IsActiveAndEnabled: true } text && text.Shown.Trim().Length > 0 && text.Colour.A * text.Tint.A * alpha > 0.05f)
            into.Add(Describe(node, text, alpha, world, order));
        foreach (var child in node.Children)
            Visit(child, alpha, world, order, into);
    }

    private static Entry Describe(Node node, Text text, float alpha, World world, Dictionary<Node, int> order)
    {
        var toWindow = world.Camera.NodeToWindow(node);
        var (min, max) = WindowBounds(world, node);
        // What a scroll view clips away is not shown.
        for (var n = node.Parent; n is not null; n = n.Parent)
            if (n.ClipsChildren)
            {
                var (clipMin, clipMax) = WindowBounds(world, n);
                min = Vector2.Max(min, clipMin);
                max = Vector2.Max(min, Vector2.Min(max, clipMax));
            }
        var pixels = MathF.Sqrt(MathF.Abs(toWindow.M11 * toWindow.M22 - toWindow.M12 * toWindow.M21));
        var colour = text.Colour * text.Tint;
        var centre = (min + max) / 2;
        var hit = world.Events.Raycast(centre);
        var covered = hit is not null && order.TryGetValue(hit, out var above) && above > order[node] && !IsAbove(hit, node)
            || PictureOver(world, node, centre, order);
        return new Entry(node.Path, text.Shown, [min.X, min.Y, max.X - min.X, max.Y - min.Y], text.ChosenSize * pixels, text.Bold,
            [colour.R, colour.G, colour.B, colour.A * alpha], covered);
    }

    /// <summary>
    /// Whether a picture drawn after the text, outside its own subtree and mostly opaque, lies over the
    /// text's middle: the tutorial's hand over a tile, a coin in flight.
    /// </summary>
    private static bool PictureOver(World world, Node text, Vector2 centre, Dictionary<Node, int> order)
    {
        foreach (var (node, index) in order)
        {
            if (index <= order[text] || !node.ActiveInHierarchy || IsAbove(text, node))
                continue;
            if (node.GetComponent<Line>() is { IsActiveAndEnabled: true, Points.Count: > 1 } line && LineOver(world, line, centre))
                return true;
            if (node.GetComponent<Image>() is not { IsActiveAndEnabled: true } image || image.Colour.A < 0.5f || image.Sprite is null)
                continue;
            var toWindow = world.Camera.NodeToWindow(node);
            var a = Vector2.Transform(node.Rect.Min, toWindow);
            var b = Vector2.Transform(node.Rect.Max, toWindow);
            var min = Vector2.Min(a, b);
            var max = Vector2.Max(a, b);
            if (centre.X >= min.X && centre.X <= max.X && centre.Y >= min.Y && centre.Y <= max.Y)
                return true;
        }
        return false;
    }

    /// <summary>Whether a line drawn over the text (the tutorial's traced path) passes through the text's middle.</summary>
    private static bool LineOver(World world, Line line, Vector2 centre)
    {
        if (!Matrix3x2.Invert(world.Camera.NodeToWindow(line.Node), out var toLocal))
            return false;
        var p = Vector2.Transform(centre, toLocal);
        for (var i = 0; i + 1 < line.Points.Count; i++)
        {
            var (a, b) = (line.Points[i], line.Points[i + 1]);
            var ab = b - a;
            var t = ab.LengthSquared() > 0 ? Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0, 1) : 0;
            if (Vector2.Distance(p, a + ab * t) <= line.Width)
                return true;
        }
        return false;
    }

    private static (Vector2 Min, Vector2 Max) WindowBounds(World world, Node node)
    {
        var toWindow = world.Camera.NodeToWindow(node);
        var a = Vector2.Transform(node.Rect.Min, toWindow);
        var b = Vector2.Transform(node.Rect.Max, toWindow);
        return (Vector2.Min(a, b), Vector2.Max(a, b));
    }

    /// <summary>Whether <paramref name="ancestor"/> is <paramref name="node"/> or holds it.</summary>
    private static bool IsAbove(Node ancestor, Node node)
    {
        for (var n = node; n is not null; n = n.Parent)
            if (n == ancestor)
                return true;
        return false;
    }
}
