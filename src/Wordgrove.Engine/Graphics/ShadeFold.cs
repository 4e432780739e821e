using System.Numerics;

namespace Wordgrove.Engine.Graphics;

/// <summary>
/// Folds a black shade laid over the whole window into the opaque picture under it. Black at alpha
/// <c>a</c> over a colour leaves the colour times <c>1 − a</c>, which is what the picture shows when its
/// own corners are tinted so; the window is then filled once instead of twice. It applies only where
/// that is exact: one picture quad, opaque, evenly tinted and covering the window, and a shade whose only
/// quad reaching into the window covers it too, is black and fades evenly across it (an alpha that
/// changes linearly, such as a vertical gradient).
/// </summary>
internal static class ShadeFold
{
    /// <summary>
    /// Tints <paramref name="picture"/> (one quad in window pixels) by <paramref name="shade"/> (the
    /// shade's quads, untextured and blended over it) and trims it to the window; false, and nothing
    /// changed, when the shade cannot be folded.
    /// </summary>
    public static bool TryFold(Span<Vertex> picture, ReadOnlySpan<Vertex> shade, Vector2 window)
    {
        if (picture.Length != 4 || shade.Length % 4 != 0 || window.X <= 0 || window.Y <= 0
            || !Covers(picture, Vector2.Zero, window, out var pictureMin, out var pictureMax))
            return false;
        var tint = picture[0].Colour;
        foreach (var v in picture)
            if (Colour.ToByte(v.Colour.A) != 255 || v.Colour != tint)
                return false;
        // The shade's core must hold every pixel centre of the window; its fringe (a smoothed edge) may
        // meet only the centres on the core's own edge, and there shade as the core does.
        var centres = new Vector2(0.5f);
        var covering = -1;
        for (var q = 0; q < shade.Length && covering < 0; q += 4)
            if (Covers(shade.Slice(q, 4), centres, window - centres, out _, out _))
                covering = q;
        if (covering < 0 || !Corners(shade.Slice(covering, 4), out var alpha, out var shadeMin, out var shadeMax))
            return false;
        for (var q = 0; q < shade.Length; q += 4)
            if (q != covering && !Fringe(shade.Slice(q, 4), alpha, shadeMin, shadeMax, window))
                return false;
        Span<Vector2> uv = stackalloc Vector2[4];
        if (!CornerValues(picture, pictureMin, pictureMax, uv))
            return false;
        for (var i = 0; i < 4; i++)
        {
            var p = Vector2.Clamp(picture[i].Position, Vector2.Zero, window);
            var across = (p - pictureMin) / (pictureMax - pictureMin);
            var texture = Bilinear(uv, across);
            var shaded = 1 - Bilinear(alpha, (p - shadeMin) / (shadeMax - shadeMin));
            picture[i] = new Vertex(p, texture, new Colour(tint.R * shaded, tint.G * shaded, tint.B * shaded, tint.A));
        }
        return true;
    }

    /// <summary>Whether the quad is an upright rectangle (corners on two columns and two rows) holding the area from <paramref name="from"/> to <paramref name="to"/>.</summary>
    private static bool Covers(ReadOnlySpan<Vertex> quad, Vector2 from, Vector2 to, out Vector2 min, out Vector2 max)
    {
        Bounds(quad, out min, out max);
        foreach (var v in quad)
            if ((v.Position.X != min.X && v.Position.X != max.X) || (v.Position.Y != min.Y && v.Position.Y != max.Y))
                return false;
        return min.X <= from.X && min.Y <= from.Y && max.X >= to.X && max.Y >= to.Y && max.X > min.X && max.Y > min.Y;
    }

    /// <summary>
    /// Whether a quad beside the core changes nothing the fold would not: outside the window, or black,
    /// clear of the core's inside, and shading as the core does wherever it touches the core's edge
    /// (the only window pixel centres it can reach).
    /// </summary>
    private static bool Fringe(ReadOnlySpan<Vertex> quad, CornerAlphas alpha, Vector2 min, Vector2 max, Vector2 window)
    {
        Bounds(quad, out var low, out var high);
        if (high.X <= 0 || high.Y <= 0 || low.X >= window.X || low.Y >= window.Y)
            return true;
        if (high.X > min.X && low.X < max.X && high.Y > min.Y && low.Y < max.Y)
            return false;
        foreach (var v in quad)
        {
            if (Colour.ToByte(v.Colour.R) != 0 || Colour.ToByte(v.Colour.G) != 0 || Colour.ToByte(v.Colour.B) != 0)
                return false;
            var p = v.Position;
            var onEdge = ((p.X == min.X || p.X == max.X) && p.Y >= min.Y && p.Y <= max.Y)
                || ((p.Y == min.Y || p.Y == max.Y) && p.X >= min.X && p.X <= max.X);
            if (onEdge && MathF.Abs(Colour.ToByte(v.Colour.A) / 255f - Bilinear(alpha, (p - min) / (max - min))) > 0.5f / 255)
                return false;
        }
        return true;
    }

    private static void Bounds(ReadOnlySpan<Vertex> quad, out Vector2 min, out Vector2 max)
    {
        min = new Vector2(float.MaxValue);
        max = new Vector2(float.MinValue);
        foreach (var v in quad)
        {
            min = Vector2.Min(min, v.Position);
            max = Vector2.Max(max, v.Position);
        }
    }

    /// <summary>
    /// The shade's alpha at its four corners (top left, top right, bottom left, bottom right), as the
    /// window library receives it; false unless it is black and its alpha linear, so that both of its
    /// triangles shade alike.
    /// </summary>
    private static bool Corners(ReadOnlySpan<Vertex> quad, out CornerAlphas alpha, out Vector2 min, out Vector2 max)
    {
        Bounds(quad, out min, out max);
        Span<float> a = stackalloc float[4];
        Span<bool> seen = stackalloc bool[4];
        alpha = default;
        foreach (var v in quad)
        {
            if (Colour.ToByte(v.Colour.R) != 0 || Colour.ToByte(v.Colour.G) != 0 || Colour.ToByte(v.Colour.B) != 0)
                return false;
            var corner = (v.Position.X == max.X ? 1 : 0) + (v.Position.Y == max.Y ? 2 : 0);
            if (seen[corner])
                return false;
            seen[corner] = true;
            a[corner] = Colour.ToByte(v.Colour.A) / 255f;
        }
        if (MathF.Abs(a[0] + a[3] - a[1] - a[2]) > 1e-4f)
            return false;
        alpha = new CornerAlphas(a[0], a[1], a[2], a[3]);
        return true;
    }

    /// <summary>The picture's texture coordinates at its corners, in the order of <see cref="Corners"/>; false unless they map linearly.</summary>
    private static bool CornerValues(ReadOnlySpan<Vertex> quad, Vector2 min, Vector2 max, Span<Vector2> uv)
    {
        Span<bool> seen = stackalloc bool[4];
        foreach (var v in quad)
        {
            var corner = (v.Position.X == max.X ? 1 : 0) + (v.Position.Y == max.Y ? 2 : 0);
            if (seen[corner])
                return false;
            seen[corner] = true;
            uv[corner] = v.Uv;
        }
        return Vector2.Distance(uv[0] + uv[3], uv[1] + uv[2]) <= 1e-5f;
    }

    private static Vector2 Bilinear(ReadOnlySpan<Vector2> corners, Vector2 t) =>
        Vector2.Lerp(Vector2.Lerp(corners[0], corners[1], t.X), Vector2.Lerp(corners[2], corners[3], t.X), t.Y);

    private static float Bilinear(CornerAlphas corners, Vector2 t)
    {
        var top = corners.TopLeft + (corners.TopRight - corners.TopLeft) * t.X;
        var bottom = corners.BottomLeft + (corners.BottomRight - corners.BottomLeft) * t.X;
        return top + (bottom - top) * t.Y;
    }

    private readonly record struct CornerAlphas(float TopLeft, float TopRight, float BottomLeft, float BottomRight);
}
