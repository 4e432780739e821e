using System.Numerics;

namespace Wordgrove.Engine.Graphics;

/// <summary>What one graphic draws in a frame, in the node's own space (y up): batches of triangles.</summary>
public sealed class Mesh
{
    private readonly List<MeshBatch> _pool = [];

    public List<MeshBatch> Batches { get; } = [];

    /// <summary>How long one window pixel is in the graphic's own units, for this frame; 0 when not known.</summary>
    public float PixelSize { get; set; }

    /// <summary>Whether plain shapes smooth their edges themselves (see <see cref="Feather"/>).</summary>
    public bool SmoothEdges { get; set; }

    /// <summary>The width, in the graphic's units, over which a smoothed edge fades to clear: one pixel, or 0.</summary>
    public float EdgeWidth => SmoothEdges ? PixelSize : 0;

    public void Clear()
    {
        foreach (var batch in Batches)
            batch.Vertices.Clear();
        _pool.AddRange(Batches);
        Batches.Clear();
    }

    /// <summary>The batch to add to for this image and blend (a new one when the last differs).</summary>
    public MeshBatch Batch(ImageSource? texture, BlendMode blend = BlendMode.Alpha)
    {
        if (Batches.Count > 0 && Batches[^1].Texture == texture && Batches[^1].Blend == blend)
            return Batches[^1];
        MeshBatch batch;
        if (_pool.Count > 0)
        {
            batch = _pool[^1];
            _pool.RemoveAt(_pool.Count - 1);
        }
        else
        {
            batch = new MeshBatch();
        }
        batch.Texture = texture;
        batch.Blend = blend;
        Batches.Add(batch);
        return batch;
    }

    /// <summary>
    /// Adds a quad from its lower-left and upper-right corners (y up) with texture coordinates
    /// from <paramref name="uvMin"/> (top-left of the image region) to <paramref name="uvMax"/>,
    /// coloured <paramref name="bottom"/> at its lower edge and <paramref name="top"/> at its upper edge.
    /// </summary>
    public void AddQuad(ImageSource? texture, Vector2 min, Vector2 max, Vector2 uvMin, Vector2 uvMax,
        Colour bottom, Colour top, BlendMode blend = BlendMode.Alpha)
    {
        var v = Batch(texture, blend).Vertices;
        v.Add(new Vertex(min, new Vector2(uvMin.X, uvMax.Y), bottom));
        v.Add(new Vertex(new Vector2(max.X, min.Y), uvMax, bottom));
        v.Add(new Vertex(max, new Vector2(uvMax.X, uvMin.Y), top));
        v.Add(new Vertex(new Vector2(min.X, max.Y), uvMin, top));
    }

    /// <summary>Adds a quad from its four corners, in order around it.</summary>
    public void AddQuad(ImageSource? texture, Vertex a, Vertex b, Vertex c, Vertex d, BlendMode blend = BlendMode.Alpha)
    {
        var v = Batch(texture, blend).Vertices;
        v.Add(a);
        v.Add(b);
        v.Add(c);
        v.Add(d);
    }

    /// <summary>Adds a triangle, stored as a quad whose second corner repeats.</summary>
    public void AddTriangle(ImageSource? texture, Vertex a, Vertex b, Vertex c, BlendMode blend = BlendMode.Alpha)
    {
        var v = Batch(texture, blend).Vertices;
        v.Add(a);
        v.Add(b);
        v.Add(b);
        v.Add(c);
    }
}
