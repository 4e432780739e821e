using System.Numerics;
using Wordgrove.Engine.Graphics;
using Wordgrove.Engine.UI;

namespace Wordgrove.Game.Screens;

/// <summary>A right triangle filling the top-right corner of its node: the mark of a cell a hint opened.</summary>
public sealed class CornerMark : Graphic
{
    public CornerMark() => RaycastTarget = false;

    public override void BuildMesh(Mesh mesh)
    {
        var r = Node.Rect;
        mesh.AddTriangle(null, new Vertex(new Vector2(r.X, r.Max.Y), Vector2.Zero, Colour), new Vertex(r.Max, Vector2.Zero, Colour),
            new Vertex(new Vector2(r.Max.X, r.Y), Vector2.Zero, Colour));
    }
}
