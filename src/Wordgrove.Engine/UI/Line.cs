using System.Numerics;
using Wordgrove.Engine.Graphics;

namespace Wordgrove.Engine.UI;

/// <summary>A line through a list of points in the node's space, with round joints and ends and smoothed edges.</summary>
public sealed class Line : Graphic
{
    private readonly List<Vector2> _path = [];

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
        if (Points.Count < 2 || Width <= 0)
            return;
        // Points that repeat the one before make no segment and have no direction.
        _path.Clear();
        foreach (var p in Points)
            if (_path.Count == 0 || Vector2.DistanceSquared(_path[^1], p) > 1e-6f)
                _path.Add(p);
        var colour = Colour;
        var width = Width;
        // A line thinner than a pixel is drawn a pixel wide and as much fainter.
        if (mesh.EdgeWidth > width)
        {
            colour = colour.WithAlpha(colour.A * width / mesh.EdgeWidth);
            width = mesh.EdgeWidth;
        }
        var half = width / 2;
        if (_path.Count == 1)
        {
            Feather.Disc(mesh, _path[0], half, colour);
            return;
        }
        for (var i = 0; i + 1 < _path.Count; i++)
            Feather.Band(mesh, _path[i], _path[i + 1], half, colour);
        // Round ends: half discs facing away from the line.
        var first = Angle(_path[1] - _path[0]);
        Feather.Arc(mesh, _path[0], half, first + MathF.PI / 2, MathF.PI, colour);
        var last = Angle(_path[^1] - _path[^2]);
        Feather.Arc(mesh, _path[^1], half, last + MathF.PI / 2, -MathF.PI, colour);
        // Round joints: the wedge on the outer side of each turn, between the two segments' sides.
        for (var i = 1; i + 1 < _path.Count; i++)
        {
            var into = _path[i] - _path[i - 1];
            var outOf = _path[i + 1] - _path[i];
            var turn = MathF.Atan2(into.X * outOf.Y - into.Y * outOf.X, Vector2.Dot(into, outOf));
            if (MathF.Abs(turn) < 1e-4f)
                continue;
            var side = Angle(into) + (turn > 0 ? -MathF.PI / 2 : MathF.PI / 2);
            Feather.Arc(mesh, _path[i], half, side, turn, colour);
        }
    }

    private static float Angle(Vector2 direction) => MathF.Atan2(direction.Y, direction.X);
}
