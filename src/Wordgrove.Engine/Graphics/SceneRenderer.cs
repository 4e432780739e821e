using System.Numerics;
using Wordgrove.Engine.Scene;
using Wordgrove.Engine.UI;

namespace Wordgrove.Engine.Graphics;

/// <summary>
/// Draws the live scene in tree order: each node's graphics (with their effects), then its children.
/// The frame is recorded first and then played to the renderer, or not at all when it would draw what
/// the frame last played drew; when what is drawn up to a <see cref="Backdrop"/> is exactly what the
/// frame last played drew, the renderer keeps that part as a picture and shows it again in the frames
/// that follow, for as long as it stays the same.
/// </summary>
public sealed class SceneRenderer
{
    private readonly Mesh _mesh = new();
    private FrameRecord _frame = new();

    /// <summary>The frame last played to the renderer.</summary>
    private FrameRecord _previous = new();

    private bool _played;

    /// <summary>The backdrop (a mark of <see cref="_previous"/>) whose picture the renderer keeps, or -1.</summary>
    private int _keptMark = -1;

    /// <summary>Colour of the window around the canvas.</summary>
    public Colour Clear { get; set; } = new(0.06f, 0.07f, 0.09f);

    /// <summary>Quads submitted in the last frame, not counting those shown as a kept picture (for benchmarks).</summary>
    public int LastQuadCount { get; private set; }

    /// <summary>Whether the last frame showed its backdrop as the kept picture (for tests and benchmarks).</summary>
    public bool LastShowedKept { get; private set; }

    /// <summary>Whether the last frame played drew its first backdrop exactly as the one played before it, kept or not (for tests).</summary>
    public bool LastBackdropStill { get; private set; }

    /// <summary>Whether plain shapes smooth their own edges (off only to compare with, in tests).</summary>
    public bool SmoothEdges { get; set; } = true;

    /// <summary>Whether a black shade over the whole window is folded into the picture under it (off only to compare with, in benchmarks).</summary>
    public bool FoldsShades { get; set; } = true;

    /// <summary>When false every frame is drawn whole, as a picture to compare the kept one with (tests, benchmarks).</summary>
    public bool KeepsBackdrops { get; set; } = true;

    /// <summary>Records the picture <paramref name="world"/> shows now, for a window of <paramref name="windowSize"/>.</summary>
    public void Record(World world, Vector2 windowSize)
    {
        _frame.Reset(windowSize, Clear);
        _frame.FoldsShades = FoldsShades;
        RecordNode(world.ScreenRoot, 1f, world.Camera);
        RecordNode(world.KeptRoot, 1f, world.Camera);
    }

    /// <summary>Whether the frame last recorded differs from the one last played (or none was played yet).</summary>
    public bool Changed => !_played || !_frame.SameAs(_previous);

    /// <summary>Plays the frame last recorded to the renderer, from the start of its frame on.</summary>
    public void Play(IRenderer renderer)
    {
        renderer.BeginFrame(Clear);
        LastQuadCount = 0;
        LastShowedKept = false;
        var from = 0;
        var same = _frame.SameBackdrops(_previous);
        LastBackdropStill = same > 0;
        if (!KeepsBackdrops)
            same = 0;
        if (same == 0)
        {
            _keptMark = -1;
        }
        else
        {
            // The deepest backdrop drawn as in the frame before is kept at its end and shown from the
            // next frame on; a kept picture of a shallower one still holds and saves drawing that far.
            var deepest = same - 1;
            if (_keptMark >= 0 && _keptMark <= deepest && renderer.DrawKept())
            {
                LastShowedKept = true;
                from = _frame.MarkSteps(_keptMark);
            }
            else
            {
                _keptMark = -1;
            }
            if (_keptMark != deepest)
            {
                LastQuadCount += _frame.Play(renderer, from, _frame.MarkSteps(deepest));
                from = _frame.MarkSteps(deepest);
                _keptMark = renderer.Keep() ? deepest : -1;
            }
        }
        LastQuadCount += _frame.Play(renderer, from, _frame.StepCount);
        (_frame, _previous) = (_previous, _frame);
        _played = true;
    }

    private void RecordNode(Node node, float alpha, Camera camera)
    {
        if (!node.ActiveInHierarchy)
            return;
        alpha *= node.GroupAlpha;
        if (alpha <= 0f)
            return;
        Matrix3x2? toWindow = null;
        var backdrop = false;
        foreach (var component in node.Components)
        {
            backdrop |= component is Backdrop { Enabled: true };
            if (component is not Graphic graphic || !graphic.IsActiveAndEnabled)
                continue;
            toWindow ??= camera.NodeToWindow(node);
            _mesh.Clear();
            _mesh.PixelSize = PixelSize(toWindow.Value);
            _mesh.SmoothEdges = SmoothEdges;
            graphic.BuildMesh(_mesh);
            foreach (var other in node.Components)
                if (other is IMeshEffect effect && other.IsActiveAndEnabled)
                    effect.ModifyMesh(graphic, _mesh);
            Record(toWindow.Value, graphic.Tint.WithAlpha(graphic.Tint.A * alpha));
        }
        if (backdrop)
            _frame.MarkBackdrop();
        var clip = node.ClipsChildren;
        if (clip)
            _frame.PushClip(WindowBounds(node, toWindow ?? camera.NodeToWindow(node)));
        foreach (var child in node.Children)
            RecordNode(child, alpha, camera);
        if (clip)
            _frame.PopClip();
    }

    private void Record(Matrix3x2 toWindow, Colour tint)
    {
        foreach (var batch in _mesh.Batches)
        {
            var count = batch.Vertices.Count;
            if (count == 0)
                continue;
            var room = _frame.Room(count);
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
                    room[kept++] = new Vertex(Vector2.Transform(v.Position, toWindow), v.Uv, v.Colour * tint);
                }
            }
            _frame.AddQuads(batch.Texture, batch.Blend, kept);
        }
    }

    /// <summary>
    /// How long a window pixel is in the space <paramref name="toWindow"/> maps from: the inverse of its
    /// scale (the square root of the area it scales by, for a stretched node); 0 for a node scaled to nothing.
    /// </summary>
    private static float PixelSize(Matrix3x2 toWindow)
    {
        var area = MathF.Abs(toWindow.GetDeterminant());
        return area > 1e-12f ? 1 / MathF.Sqrt(area) : 0;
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
