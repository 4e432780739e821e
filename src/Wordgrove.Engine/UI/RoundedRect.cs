using System.Numerics;
using Wordgrove.Engine.Graphics;

namespace Wordgrove.Engine.UI;

/// <summary>A filled rectangle with round corners, drawn as geometry so it stays crisp at any size.</summary>
public sealed class RoundedRect : Graphic
{
    private const int CornerSegments = 10;

    /// <summary>Corner radius in the node's units (clamped to half the shorter side).</summary>
    public float Radius { get; set; } = 24;

    public override void BuildMesh(Mesh mesh)
    {
        var r = Node.Rect;
        var radius = Math.Clamp(Radius, 0, Math.Min(r.Width, r.Height) / 2);
        var inner = new Scene.RectF(r.X + radius, r.Y + radius, r.Width - 2 * radius, r.Height - 2 * radius);
        mesh.AddQuad(null, new Vector2(r.X, inner.Y), new Vector2(r.Max.X, inner.Max.Y), Vector2.Zero, Vector2.One, Colour, Colour);
        if (radius <= 0)
            return;
        mesh.AddQuad(null, new Vector2(inner.X, r.Y), new Vector2(inner.Max.X, inner.Y), Vector2.Zero, Vector2.One, Colour, Colour);
        mesh.AddQuad(null, new Vector2(inner.X, inner.Max.Y), new Vector2(inner.Max.X, r.Max.Y), Vector2.Zero, Vector2.One, Colour, Colour);
        Corner(mesh, new Vector2(inner.Max.X, inner.Max.Y), radius, 0);
        Corner(mesh, new Vector2(inner.X, inner.Max.Y), radius, MathF.PI / 2);
        Corner(mesh, new Vector2(inner.X, inner.Y), radius, MathF.PI);
        Corner(mesh, new Vector2(inner.Max.X, inner.Y), radius, MathF.PI * 1.5f);
    }

    private void Corner(Mesh mesh, Vector2 centre, float radius, float start)
    {
        var c = new Vertex(centre, new Vector2(0.5f), Colour);
        var previous = Point(centre, radius, start);
        for (var s = 1; s <= CornerSegments; s++)
        {
            var next = Point(centre, radius, start + MathF.PI / 2 * s / CornerSegments);
            mesh.AddTriangle(null, c, previous, next);
            previous = next;
        }
    }

    private Vertex Point(Vector2 centre, float radius, float angle) =>
        new(centre + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius, new Vector2(0.5f), Colour);
}
