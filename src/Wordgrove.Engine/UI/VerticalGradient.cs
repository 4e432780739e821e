using Wordgrove.Engine.Graphics;
using Wordgrove.Engine.Scene;

namespace Wordgrove.Engine.UI;

/// <summary>Colours the graphic from <see cref="Top"/> at the rectangle's top edge to <see cref="Bottom"/> at its bottom.</summary>
public sealed class VerticalGradient : Behaviour, IMeshEffect
{
    public Colour Top { get; set; } = Colour.White;

    public Colour Bottom { get; set; } = Colour.White;

    public void ModifyMesh(Graphic graphic, Mesh mesh)
    {
        var rect = Node.Rect;
        foreach (var batch in mesh.Batches)
        {
            var vertices = batch.Vertices;
            for (var i = 0; i < vertices.Count; i++)
            {
                var v = vertices[i];
                var t = rect.Height <= 0 ? 0 : Math.Clamp((v.Position.Y - rect.Y) / rect.Height, 0, 1);
                vertices[i] = v with { Colour = v.Colour * Colour.Lerp(Bottom, Top, t) };
            }
        }
    }
}
