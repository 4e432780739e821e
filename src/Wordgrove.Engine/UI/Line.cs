using System.Numerics;
using Wordgrove.Engine.Graphics;

namespace Wordgrove.Engine.UI;

/// <summary>A line through a list of points in the node's space, with round joints and ends.</summary>
public sealed class Line : Graphic
{
    private const int JointSegments = 16;

    public Line() => RaycastTarget = false;

    public List<Vector2> Points { get; } = [];

    public float Width { get; set; } = 20;

    /// <summary>Replaces every point with the given ones.</summary>
    public void SetPoints(params Vector2[] points)
    {
        Points.Clear();
        Points.AddRange(points);
    }

    public override void BuildMesh(Mesh mesh)
    {
        if (Points.Count < 2)
            return;
        var half = Width / 2;
        for (var i = 0; i + 1 < Points.Count; i++)
        {
            var a = Points[i];
            var b = Points[i + 1];
            var d = b - a;
            if (d.LengthSquared() < 1e-6f)
                continue;
            var n = Vector2.Normalize(new Vector2(-d.Y, d.X)) * half;
            var va = new Vertex(a + n, Vector2.Zero, Colour);
            var vb = new Vertex(a - n, Vector2.Zero, Colour);
            var vc = new Vertex(b - n, Vector2.Zero, Colour);
            var vd = new Vertex(b + n, Vector2.Zero, Colour);
            mesh.AddTriangle(null, va, vb, vc);
            mesh.AddTriangle(null, va, vc, vd);
        }
        foreach (var p in Points)
            AddDisc(mesh, p, half);
    }

    private void AddDisc(Mesh mesh, Vector2 centre, float radius)
    {
        var c = new Vertex(centre, Vector2.Zero, Colour);
        var previous = new Vertex(centre + new Vector2(radius, 0), Vector2.Zero, Colour);
        for (var s = 1; s <= JointSegments; s++)
        {
            var angle = MathF.Tau * s / JointSegments;
            var next = new Vertex(centre + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius, Vector2.Zero, Colour);
            mesh.AddTriangle(null, c, previous, next);
            previous = next;
        }
    }
}
