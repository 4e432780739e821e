/*
 * Rebuilds a graphic's mesh with a shifted, one-colour copy of its batches ahead of the batches
 * themselves, so the copy lies underneath.
 */
using System.Numerics;
using Wordgrove.Engine.Graphics;
using Wordgrove.Engine.Scene;

namespace Wordgrove.Engine.UI;

/// <summary>Draws the graphic once more behind itself, offset and in one colour; switched by <see cref="Behaviour.Enabled"/>.</summary>
public sealed class Shadow : Behaviour, IMeshEffect
{
    /// <summary>
    /// In the node's space, where y points up, so the default falls to the right and down.
    /// </summary>
    public Vector2 Offset { get; set; } = new(4, -4);

    public Colour Colour { get; set; } = new(0, 0, 0, 0.5f);

    public void ModifyMesh(Graphic graphic, Mesh mesh)
    {
        var count = mesh.Batches.Count;
        var copies = new List<(ImageSource?, BlendMode, Vertex[])>(count);
        foreach (var batch in mesh.Batches)
        {
            var shifted = new Vertex[batch.Vertices.Count];
            for (var i = 0; i < shifted.Length; i++)
            {
                var v = batch.Vertices[i];
                // Texture coordinates and alpha carry over, so faded edges stay faded: 0.5 times a
                // vertex alpha of 0.5 gives 0.25.
                shifted[i] = new Vertex(v.Position + Offset, v.Uv, Colour.WithAlpha(Colour.A * v.Colour.A));
            }
            copies.Add((batch.Texture, batch.Blend, shifted));
        }
        // The vertices must be copied out before Clear empties the mesh they live in.
        var originals = mesh.Batches.Select(b => (b.Texture, b.Blend, b.Vertices.ToArray())).ToList();
        mesh.Clear();
        foreach (var (texture, blend, vertices) in copies.Concat(originals))
            mesh.Batch(texture, blend).Vertices.AddRange(vertices);
    }
}
