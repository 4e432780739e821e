using System.Numerics;
using Wordgrove.Engine.Scene;
using Wordgrove.Engine.UI;

namespace Wordgrove.Engine.Graphics;

/// <summary>Draws the live scene in tree order: each node's graphics (with their effects), then its children.</summary>
public sealed class SceneRenderer
{
    private readonly Mesh _mesh = new();
    private Vertex[] _buffer = new Vertex[1024];

    /// <summary>Colour of the window around the canvas.</summary>
    public Colour Clear { get; set; } = new(0.06f, 0.07f, 0.09f);

    /// <summary>Quads submitted in the last frame (for benchmarks).</summary>
    public int LastQuadCount { get; private set; }

    public void Draw(World world, IRenderer renderer)
    {
        LastQuadCount = 0;
        renderer.BeginFrame(Clear);
        DrawNode(world.ScreenRoot, 1f, world.Camera, renderer);
        DrawNode(world.KeptRoot, 1f, world.Camera, renderer);
    }

    private void DrawNode(Node node, float alpha, Camera camera, IRenderer renderer)
    {
        if (!node.ActiveInHierarchy)
            return;
        alpha *= node.GroupAlpha;
        if (alpha <= 0f)
            return;
        Matrix3x2? toWindow = null;
        foreach (var component in node.Components)
        {
            if (component is not Graphic graphic || !graphic.IsActiveAndEnabled)
                continue;
            _mesh.Clear();
            graphic.BuildMesh(_mesh);
            foreach (var other in node.Components)
                if (other is IMeshEffect effect && other.IsActiveAndEnabled)
                    effect.ModifyMesh(graphic, _mesh);
            toWindow ??= camera.NodeToWindow(node);
            Submit(renderer, toWindow.Value, graphic.Tint.WithAlpha(graphic.Tint.A * alpha));
        }
        var clip = node.ClipsChildren;
        if (clip)
            renderer.PushClip(WindowBounds(node, toWindow ?? camera.NodeToWindow(node)));
        foreach (var child in node.Children)
            DrawNode(child, alpha, camera, renderer);
        if (clip)
            renderer.PopClip();
    }

    private void Submit(IRenderer renderer, Matrix3x2 toWindow, Colour tint)
    {
        foreach (var batch in _mesh.Batches)
        {
            var count = batch.Vertices.Count;
            if (count == 0)
                continue;
            if (_buffer.Length < count)
                _buffer = new Vertex[Math.Max(count, _buffer.Length * 2)];
            var kept = 0;
            for (var q = 0; q + 3 < count; q += 4)
            {
                // A quad clear at all four corners changes no pixel (in either blend), yet would cost its
                // whole area to draw: an input catcher or a layer faded out.
                if (tint.A <= 0f || (batch.Vertices[q].Colour.A <= 0f && batch.Vertices[q + 1].Colour.A <= 0f
                    && batch.Vertices[q + 2].Colour.A <= 0f && batch.Vertices[q + 3].Colour.A <= 0f))
                    continue;
                for (var i = q; i < q + 4; i++)
                {
                    var v = batch.Vertices[i];
                    _buffer[kept++] = new Vertex(Vector2.Transform(v.Position, toWindow), v.Uv, v.Colour * tint);
                }
            }
            if (kept == 0)
                continue;
            renderer.DrawQuads(batch.Texture, batch.Blend, _buffer.AsSpan(0, kept));
            LastQuadCount += kept / 4;
        }
    }

    private static RectF WindowBounds(Node node, Matrix3x2 toWindow)
    {
        var r = node.Rect;
        Span<Vector2> corners = [r.Min, new(r.Max.X, r.Y), r.Max, new(r.X, r.Max.Y)];
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var corner in corners)
        {
            var p = Vector2.Transform(corner, toWindow);
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        return RectF.FromMinMax(min, max);
    }
}
