using System.Numerics;
using Wordgrove.Engine.Graphics;

namespace Wordgrove.Engine.UI;

/// <summary>Draws a sprite (or a plain colour when it has none) over the node's rectangle.</summary>
public sealed class Image : Graphic
{
    private const int RadialSteps = 72;

    public Sprite? Sprite { get; set; }

    public ImageType Type { get; set; }

    public FillMethod FillMethod { get; set; }

    /// <summary>Shown part for <see cref="ImageType.Filled"/>, 0 to 1.</summary>
    public float FillAmount { get; set; } = 1f;

    public bool FillClockwise { get; set; } = true;

    /// <summary>
    /// For vertical and horizontal fills: the stretch of the picture (as fractions from its bottom or
    /// left edge) that the fill sweeps, so that transparent margins need not count toward the amount.
    /// </summary>
    public Vector2 FillRange { get; set; } = new(0, 1);

    /// <summary>Keep the sprite's proportions inside the rectangle.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>Scales nine-slice borders (canvas units per sprite pixel).</summary>
    public float BorderScale { get; set; } = 1f;

    public override void BuildMesh(Mesh mesh)
    {
        var rect = DrawRect();
        var texture = Sprite?.Image;
        switch (Type)
        {
            case ImageType.Sliced when Sprite is { HasBorder: true }:
                BuildSliced(mesh, rect);
                break;
            case ImageType.Filled when FillMethod == FillMethod.Radial360:
                BuildRadial(mesh, rect);
                break;
            case ImageType.Filled:
                BuildLinearFill(mesh, rect);
                break;
            // A plain colour is a shape of its own, with edges to smooth; a picture's edges are its own.
            case ImageType.Simple or ImageType.Sliced when texture is null:
                Feather.RoundedRect(mesh, rect, 0, Colour);
                break;
            default:
                mesh.AddQuad(texture, rect.Min, rect.Max, Vector2.Zero, Vector2.One, Colour, Colour);
                break;
        }
    }

    /// <summary>The drawn rectangle: the node's, narrowed to the sprite's proportions when asked.</summary>
    public Scene.RectF DrawRect()
    {
        var rect = Node.Rect;
        if (!PreserveAspect || Sprite is null || Sprite.Height == 0 || rect.Height == 0)
            return rect;
        var aspect = (float)Sprite.Width / Sprite.Height;
        if (rect.Width / rect.Height > aspect)
        {
            var w = rect.Height * aspect;
            return new Scene.RectF(rect.Center.X - w / 2, rect.Y, w, rect.Height);
        }
        var h = rect.Width / aspect;
        return new Scene.RectF(rect.X, rect.Center.Y - h / 2, rect.Width, h);
    }

    private void BuildSliced(Mesh mesh, Scene.RectF rect)
    {
        var sprite = Sprite!;
        var b = sprite.Border * BorderScale;
        // Borders shrink together when the rectangle is smaller than both borders.
        var fx = Math.Min(1f, rect.Width / Math.Max(1e-3f, b.X + b.Z));
        var fy = Math.Min(1f, rect.Height / Math.Max(1e-3f, b.Y + b.W));
        float[] xs = [rect.X, rect.X + b.X * fx, rect.Max.X - b.Z * fx, rect.Max.X];
        float[] ys = [rect.Y, rect.Y + b.Y * fy, rect.Max.Y - b.W * fy, rect.Max.Y];
        float[] us = [0, sprite.Border.X / sprite.Width, 1 - sprite.Border.Z / sprite.Width, 1];
        float[] vs = [1, 1 - sprite.Border.Y / sprite.Height, sprite.Border.W / sprite.Height, 0];
        for (var i = 0; i < 3; i++)
        for (var j = 0; j < 3; j++)
        {
            if (xs[i + 1] <= xs[i] || ys[j + 1] <= ys[j])
                continue;
            mesh.AddQuad(sprite.Image, new Vector2(xs[i], ys[j]), new Vector2(xs[i + 1], ys[j + 1]),
                new Vector2(us[i], vs[j + 1]), new Vector2(us[i + 1], vs[j]), Colour, Colour);
        }
    }

    private void BuildLinearFill(Mesh mesh, Scene.RectF rect)
    {
        var fill = Math.Clamp(FillAmount, 0f, 1f);
        if (fill <= 0 || rect.Width <= 0 || rect.Height <= 0)
            return;
        var amount = FillRange.X + (FillRange.Y - FillRange.X) * fill;
        var texture = Sprite?.Image;
        var clear = Colour.WithAlpha(0);
        if (FillMethod == FillMethod.Vertical)
        {
            var top = rect.Y + rect.Height * amount;
            mesh.AddQuad(texture, rect.Min, new Vector2(rect.Max.X, top), new Vector2(0, 1 - amount), Vector2.One, Colour, Colour);
            // The cut fades into the part not shown, across a pixel.
            var edge = Math.Min(mesh.EdgeWidth, rect.Max.Y - top);
            if (fill < 1 && edge > 0)
                mesh.AddQuad(texture, new Vector2(rect.X, top), new Vector2(rect.Max.X, top + edge),
                    new Vector2(0, 1 - amount - edge / rect.Height), new Vector2(1, 1 - amount), Colour, clear);
        }
        else
        {
            var right = rect.X + rect.Width * amount;
            mesh.AddQuad(texture, rect.Min, new Vector2(right, rect.Max.Y), Vector2.Zero, new Vector2(amount, 1), Colour, Colour);
            var edge = Math.Min(mesh.EdgeWidth, rect.Max.X - right);
            if (fill < 1 && edge > 0)
            {
                var far = amount + edge / rect.Width;
                mesh.AddQuad(texture,
                    new Vertex(new Vector2(right, rect.Y), new Vector2(amount, 1), Colour),
                    new Vertex(new Vector2(right + edge, rect.Y), new Vector2(far, 1), clear),
                    new Vertex(new Vector2(right + edge, rect.Max.Y), new Vector2(far, 0), clear),
                    new Vertex(new Vector2(right, rect.Max.Y), new Vector2(amount, 0), Colour));
            }
        }
    }

    private void BuildRadial(Mesh mesh, Scene.RectF rect)
    {
        var amount = Math.Clamp(FillAmount, 0f, 1f);
        if (amount <= 0)
            return;
        var texture = Sprite?.Image;
        var centre = new Vertex(rect.Center, new Vector2(0.5f, 0.5f), Colour);
        var steps = Math.Max(1, (int)MathF.Ceiling(RadialSteps * amount));
        var start = RadialPoint(rect, 0);
        var previous = start;
        for (var s = 1; s <= steps; s++)
        {
            var next = RadialPoint(rect, amount * s / steps);
            mesh.AddTriangle(texture, centre, previous, next);
            previous = next;
        }
        if (amount >= 1 || mesh.EdgeWidth <= 0 || rect.Width <= 0 || rect.Height <= 0)
            return;
        // The two straight cuts fade into the part not shown, across a pixel.
        var turning = FillClockwise ? 1f : -1f;
        CutEdge(mesh, rect, start, -turning * Tangent(0));
        CutEdge(mesh, rect, previous, turning * Tangent(amount * MathF.Tau * turning));
    }

    /// <summary>Which way a point of the edge moves as the turn from straight up grows.</summary>
    private static Vector2 Tangent(float angle) => new(MathF.Cos(angle), -MathF.Sin(angle));

    /// <summary>A strip from the centre out to <paramref name="end"/>, fading to clear one pixel toward <paramref name="open"/>.</summary>
    private void CutEdge(Mesh mesh, Scene.RectF rect, Vertex end, Vector2 open)
    {
        var offset = open * mesh.EdgeWidth;
        var clear = Colour.WithAlpha(0);
        mesh.AddQuad(Sprite?.Image,
            new Vertex(rect.Center, new Vector2(0.5f), Colour),
            end,
            new Vertex(end.Position + offset, UvAt(rect, end.Position + offset), clear),
            new Vertex(rect.Center + offset, UvAt(rect, rect.Center + offset), clear));
    }

    private static Vector2 UvAt(Scene.RectF rect, Vector2 position)
    {
        var d = position - rect.Center;
        return new Vector2(0.5f + d.X / rect.Width, 0.5f - d.Y / rect.Height);
    }

    /// <summary>The point of the rectangle's edge at a fraction of a full turn from straight up.</summary>
    private Vertex RadialPoint(Scene.RectF rect, float turn)
    {
        var angle = turn * MathF.Tau * (FillClockwise ? 1 : -1);
        var dir = new Vector2(MathF.Sin(angle), MathF.Cos(angle));
        var half = rect.Size / 2;
        var scale = MathF.Min(
            MathF.Abs(dir.X) < 1e-6f ? float.MaxValue : 1 / MathF.Abs(dir.X),
            MathF.Abs(dir.Y) < 1e-6f ? float.MaxValue : 1 / MathF.Abs(dir.Y));
        var unit = dir * scale;
        var position = rect.Center + unit * half;
        var uv = new Vector2(0.5f + unit.X / 2, 0.5f - unit.Y / 2);
        return new Vertex(position, uv, Colour);
    }
}
