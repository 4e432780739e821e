using System.Numerics;
using Wordgrove.Engine.Graphics;
using Wordgrove.Engine.Scene;

namespace Wordgrove.Engine.UI;

/// <summary>
/// A bright diagonal band over an image, added light masked by the image itself; <see cref="Offset"/>
/// moves it from off the left edge (0) to off the right edge (1).
/// </summary>
public sealed class Shine : Behaviour, IMeshEffect
{
    private const int Columns = 24;
    private const int Rows = 6;

    public float Offset { get; set; }

    /// <summary>Width of the band as a fraction of the image's width.</summary>
    public float Width { get; set; } = 0.25f;

    /// <summary>Slant of the band: horizontal shift per unit of height, as a fraction of the width.</summary>
    public float Slant { get; set; } = 0.3f;

    public Colour Colour { get; set; } = new(1, 1, 1, 0.6f);

    public void ModifyMesh(Graphic graphic, Mesh mesh)
    {
        if (graphic is not Image image)
            return;
        var rect = image.DrawRect();
        var texture = image.Sprite?.Image;
        var span = 1 + Width * 2 + Slant;
        var centre = -Width - Slant / 2 + Offset * span;
        for (var col = 0; col < Columns; col++)
        for (var row = 0; row < Rows; row++)
        {
            var u0 = (float)col / Columns;
            var u1 = (float)(col + 1) / Columns;
            var v0 = (float)row / Rows;
            var v1 = (float)(row + 1) / Rows;
            var a = Corner(rect, u0, v0, centre, image.Colour);
            var b = Corner(rect, u1, v0, centre, image.Colour);
            var c = Corner(rect, u1, v1, centre, image.Colour);
            var d = Corner(rect, u0, v1, centre, image.Colour);
            mesh.AddTriangle(texture, a, b, c, BlendMode.Additive);
            mesh.AddTriangle(texture, a, c, d, BlendMode.Additive);
        }
    }

    private Vertex Corner(RectF rect, float u, float vUp, float centre, Colour tint)
    {
        var position = new Vector2(rect.X + rect.Width * u, rect.Y + rect.Height * vUp);
        var distance = MathF.Abs(u + vUp * Slant - centre - Slant / 2) / Math.Max(1e-3f, Width / 2);
        var strength = Math.Clamp(1 - distance, 0, 1);
        var colour = new Colour(Colour.R * strength, Colour.G * strength, Colour.B * strength, Colour.A * strength * tint.A);
        return new Vertex(position, new Vector2(u, 1 - vUp), colour);
    }
}
