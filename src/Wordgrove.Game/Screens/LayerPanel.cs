using System.Numerics;
using Wordgrove.Engine.Scene;

namespace Wordgrove.Game.Screens;

/// <summary>
/// The panel of a layer over a screen (settings, a confirmation, a gift), centred in its window-wide
/// layer. On the landscape canvas it is scaled down, never up, until all of it — headers and buttons
/// that stand out of its edges counted — fits the canvas's height with a margin, and centred; on the
/// portrait canvas it is where it was built.
/// </summary>
public sealed class LayerPanel(Node panel)
{
    /// <summary>Room kept free around a fitted panel, in canvas units.</summary>
    public const float Margin = 40;

    private readonly ScreenRegion _region = new(panel);
    private RectF? _bounds;

    public Node Node => _region.Node;

    /// <summary>The panel with everything drawn from it, in its own units, measured once the builder is done.</summary>
    public RectF Bounds => _bounds ??= Measure(Node);

    /// <summary>The scale the panel gets on <paramref name="canvas"/>.</summary>
    public float ScaleFor(Vector2 canvas)
    {
        var b = Bounds;
        return MathF.Min(1, MathF.Min((canvas.X - 2 * Margin) / b.Width, (canvas.Y - 2 * Margin) / b.Height));
    }

    public void Fit(CanvasShape shape)
    {
        if (!shape.Landscape)
        {
            _region.Restore();
            return;
        }
        var s = ScaleFor(shape.Size);
        _region.Place(Anchor.Centre, -s * Bounds.Center, s);
    }

    private static RectF Measure(Node panel)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        void Add(Node node)
        {
            var r = node.Rect;
            foreach (var corner in new[] { r.Min, r.Max, new Vector2(r.X, r.Y + r.Height), new Vector2(r.X + r.Width, r.Y) })
            {
                var p = panel.InverseTransformPoint(node.TransformPoint(new Vector3(corner, 0)));
                min = Vector2.Min(min, new Vector2(p.X, p.Y));
                max = Vector2.Max(max, new Vector2(p.X, p.Y));
            }
            foreach (var child in node.Children)
                Add(child);
        }
        Add(panel);
        return RectF.FromMinMax(min, max);
    }
}
