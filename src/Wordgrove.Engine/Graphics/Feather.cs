using System.Numerics;
using Wordgrove.Engine.Scene;

namespace Wordgrove.Engine.Graphics;

/// <summary>
/// Plain shapes whose edges smooth themselves: each edge fades from the shape's colour to clear across
/// one window pixel centred on the true edge (<see cref="Mesh.EdgeWidth"/>), which is what a pixel
/// half covered would show. Curves get as many segments as their size in pixels needs to look round.
/// </summary>
public static class Feather
{
    /// <summary>Segments of a quarter turn when the mesh does not know how large a pixel is.</summary>
    private const int DefaultQuarterSegments = 10;

    private const int MaxQuarterSegments = 32;

    /// <summary>How far, in window pixels, a segment's middle may lie inside the true curve.</summary>
    private const float CurveTolerance = 0.15f;

    /// <summary>A filled rectangle with round corners of <paramref name="radius"/> (clamped to half its shorter side).</summary>
    public static void RoundedRect(Mesh mesh, RectF rect, float radius, Colour colour)
    {
        if (rect.Width <= 0 || rect.Height <= 0)
            return;
        radius = Math.Clamp(radius, 0, Math.Min(rect.Width, rect.Height) / 2);
        var half = mesh.EdgeWidth / 2;
        // A shape thinner than a pixel covers only part of the pixels it crosses.
        var thinnest = Math.Min(rect.Width, rect.Height);
        if (thinnest < mesh.EdgeWidth)
            colour = colour.WithAlpha(colour.A * thinnest / mesh.EdgeWidth);
        var inset = Math.Min(half, thinnest / 2);
        if (radius <= 0)
        {
            Rectangle(mesh, rect, inset, half, colour);
            return;
        }
        var innerCentre = Math.Max(radius, inset);
        var innerRadius = Math.Max(0, radius - inset);
        var segments = QuarterSegments(mesh, radius + half);

        var core = colour;
        var clear = colour.WithAlpha(0);
        var centre = new Vertex(rect.Center, new Vector2(0.5f), core);
        Span<Vector2> corners = [new(1, 1), new(-1, 1), new(-1, -1), new(1, -1)];
        Vertex firstInner = default, firstOuter = default, lastInner = default, lastOuter = default;
        var started = false;
        for (var k = 0; k < 4; k++)
        {
            var sign = corners[k];
            var outerCorner = rect.Center + sign * (rect.Size / 2);
            for (var s = 0; s <= segments; s++)
            {
                var angle = MathF.PI / 2 * (k + (float)s / segments);
                var dir = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
                var inner = new Vertex(outerCorner - sign * innerCentre + dir * innerRadius, new Vector2(0.5f), core);
                var outer = new Vertex(outerCorner - sign * radius + dir * (radius + half), new Vector2(0.5f), clear);
                if (!started)
                {
                    (firstInner, firstOuter, started) = (inner, outer, true);
                }
                else
                {
                    mesh.AddTriangle(null, centre, lastInner, inner);
                    if (half > 0)
                        mesh.AddQuad(null, lastInner, lastOuter, outer, inner);
                }
                (lastInner, lastOuter) = (inner, outer);
            }
        }
        mesh.AddTriangle(null, centre, lastInner, firstInner);
        if (half > 0)
            mesh.AddQuad(null, lastInner, lastOuter, firstOuter, firstInner);
    }

    /// <summary>A square-cornered rectangle: its middle <paramref name="inset"/> in from its sides, and a band fading out to <paramref name="outset"/> beyond them.</summary>
    private static void Rectangle(Mesh mesh, RectF rect, float inset, float outset, Colour colour)
    {
        var uv = new Vector2(0.5f);
        var inner = RectF.FromMinMax(rect.Min + new Vector2(inset), rect.Max - new Vector2(inset));
        mesh.AddQuad(null, inner.Min, inner.Max, uv, uv, colour, colour);
        if (outset <= 0)
            return;
        var outer = RectF.FromMinMax(rect.Min - new Vector2(outset), rect.Max + new Vector2(outset));
        var clear = colour.WithAlpha(0);
        Span<Vector2> sign = [new(1, 1), new(-1, 1), new(-1, -1), new(1, -1)];
        for (var k = 0; k < 4; k++)
        {
            var next = (k + 1) % 4;
            mesh.AddQuad(null, V(Corner(inner, sign[k]), colour), V(Corner(outer, sign[k]), clear),
                V(Corner(outer, sign[next]), clear), V(Corner(inner, sign[next]), colour));
        }
    }

    private static Vector2 Corner(RectF rect, Vector2 sign) => rect.Center + sign * (rect.Size / 2);

    /// <summary>A filled circle.</summary>
    public static void Disc(Mesh mesh, Vector2 centre, float radius, Colour colour) =>
        Arc(mesh, centre, radius, 0, MathF.Tau, colour);

    /// <summary>
    /// The body of a line from <paramref name="a"/> to <paramref name="b"/>, <paramref name="halfWidth"/>
    /// to each side, its two sides smoothed; its ends are cut square and left to the caps and joints.
    /// </summary>
    public static void Band(Mesh mesh, Vector2 a, Vector2 b, float halfWidth, Colour colour)
    {
        var d = b - a;
        if (d.LengthSquared() < 1e-12f)
            return;
        var normal = Vector2.Normalize(new Vector2(-d.Y, d.X));
        var half = mesh.EdgeWidth / 2;
        var core = normal * Math.Max(0, halfWidth - half);
        var edge = normal * (halfWidth + half);
        var clear = colour.WithAlpha(0);
        mesh.AddQuad(null, V(a + core, colour), V(a - core, colour), V(b - core, colour), V(b + core, colour));
        if (half <= 0)
            return;
        mesh.AddQuad(null, V(a + core, colour), V(a + edge, clear), V(b + edge, clear), V(b + core, colour));
        mesh.AddQuad(null, V(a - core, colour), V(a - edge, clear), V(b - edge, clear), V(b - core, colour));
    }

    /// <summary>
    /// A slice of a disc around <paramref name="centre"/>: from direction <paramref name="start"/> (radians,
    /// counter-clockwise from +x) turning by <paramref name="sweep"/> (negative: clockwise); its round
    /// edge smoothed, its straight sides left to what it joins.
    /// </summary>
    public static void Arc(Mesh mesh, Vector2 centre, float radius, float start, float sweep, Colour colour)
    {
        if (radius <= 0 || sweep == 0)
            return;
        var half = mesh.EdgeWidth / 2;
        var coreRadius = Math.Max(0, radius - half);
        var segments = Math.Max(1, (int)MathF.Ceiling(QuarterSegments(mesh, radius + half) * MathF.Abs(sweep) / (MathF.PI / 2)));
        var clear = colour.WithAlpha(0);
        var middle = V(centre, colour);
        Vertex previousCore = default, previousEdge = default;
        for (var s = 0; s <= segments; s++)
        {
            var angle = start + sweep * s / segments;
            var dir = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            var core = V(centre + dir * coreRadius, colour);
            var edge = V(centre + dir * (radius + half), clear);
            if (s > 0)
            {
                mesh.AddTriangle(null, middle, previousCore, core);
                if (half > 0)
                    mesh.AddQuad(null, previousCore, previousEdge, edge, core);
            }
            (previousCore, previousEdge) = (core, edge);
        }
    }

    /// <summary>
    /// Segments a quarter turn of a curve of <paramref name="radius"/> (the mesh's units) needs, so that
    /// no segment's middle lies more than a fraction of a pixel inside the curve.
    /// </summary>
    private static int QuarterSegments(Mesh mesh, float radius)
    {
        if (mesh.PixelSize <= 0)
            return DefaultQuarterSegments;
        var pixels = radius / mesh.PixelSize;
        if (pixels <= CurveTolerance * 2)
            return 1;
        var step = 2 * MathF.Acos(1 - CurveTolerance / pixels);
        return Math.Clamp((int)MathF.Ceiling(MathF.PI / 2 / step), 1, MaxQuarterSegments);
    }

    private static Vertex V(Vector2 position, Colour colour) => new(position, new Vector2(0.5f), colour);
}
