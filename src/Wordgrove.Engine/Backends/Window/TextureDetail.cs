using System.Numerics;
using Wordgrove.Engine.Graphics;

namespace Wordgrove.Engine.Backends.Window;

/// <summary>
/// How many of a picture's largest mipmap levels a draw never reads. With trilinear filtering, a quad
/// that shows at least 2^k texels per window pixel along each of its edges samples level k and the
/// smaller ones only, so a texture made from level k on draws the very same pixels with a quarter of
/// the memory for each level left out (a full-canvas picture in a window half the canvas's size).
/// </summary>
internal static class TextureDetail
{
    /// <summary>The most levels ever left out.</summary>
    public const int MaxUnused = 3;

    /// <summary>The smallest side, in texels, that a texture made from a smaller level may have.</summary>
    private const int SmallestSide = 16;

    /// <summary>
    /// Levels of a <paramref name="width"/> × <paramref name="height"/> picture that none of the quads in
    /// <paramref name="vertices"/> (window pixels, texture coordinates 0..1) reads.
    /// </summary>
    public static int UnusedLevels(ReadOnlySpan<Vertex> vertices, int width, int height)
    {
        var levels = MaxUnused;
        while (levels > 0 && Math.Min(width, height) >> levels < SmallestSide)
            levels--;
        var size = new Vector2(width, height);
        for (var q = 0; q + 3 < vertices.Length && levels > 0; q += 4)
        {
            levels = Math.Min(levels, EdgeLevels(vertices[q], vertices[q + 1], size));
            levels = Math.Min(levels, EdgeLevels(vertices[q + 1], vertices[q + 2], size));
        }
        return levels;
    }

    /// <summary>Levels along one edge left unread: log2 of its texels per pixel, rounded down.</summary>
    private static int EdgeLevels(Vertex a, Vertex b, Vector2 size)
    {
        var pixels = Vector2.Distance(a.Position, b.Position);
        // An edge of (almost) no length shows nothing: a triangle keeps one as its repeated corner.
        if (pixels < 0.5f)
            return MaxUnused;
        var texels = ((b.Uv - a.Uv) * size).Length();
        if (texels <= 0f)
            return 0;
        // A hair of slack, so that exactly two texels a pixel count as one level despite rounding.
        return Math.Clamp((int)MathF.Floor(MathF.Log2(texels / pixels) + 1e-3f), 0, MaxUnused);
    }
}
