namespace Wordgrove.Engine.Graphics;

/// <summary>Quads sharing one image and one blend mode: four corners a quad, in order around it.</summary>
public sealed class MeshBatch
{
    public ImageSource? Texture { get; set; }

    public BlendMode Blend { get; set; }

    public List<Vertex> Vertices { get; } = [];
}
