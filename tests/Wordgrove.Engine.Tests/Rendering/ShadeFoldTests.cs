using System.Numerics;
using Wordgrove.Engine.Graphics;
using Wordgrove.Engine.Scene;

namespace Wordgrove.Engine.Tests.Rendering;

/// <summary>
/// A shade over the whole window folded into the picture under it must give the pixels the two steps
/// gave, and must be left alone wherever folding would change them. Frames are composited here at pixel
/// centres, the way a rasteriser samples them, from a picture whose colour follows its texture coordinates.
/// </summary>
public sealed class ShadeFoldTests
{
    private static readonly Vector2 Window = new(48, 30);

    private sealed class Picture(bool opaque) : ImageSource
    {
        public override int Width => 8;

        public override int Height => 8;

        public override string Name => "picture";

        public override PixelData LoadPixels()
        {
            var pixels = new PixelData(Width, Height);
            pixels.Bytes.Fill(opaque ? (byte)255 : (byte)128);
            return pixels;
        }

        /// <summary>The colour it shows at texture coordinate <paramref name="uv"/>.</summary>
        public static Vector3 At(Vector2 uv) => new(uv.X, uv.Y, 0.5f);
    }

    private sealed class Recorder : IRenderer
    {
        public List<(ImageSource? Texture, Vertex[] Vertices)> Draws { get; } = [];

        public Vector2 WindowSize => Window;

        public void BeginFrame(Colour clear) => Draws.Clear();

        public void DrawQuads(ImageSource? texture, BlendMode blend, ReadOnlySpan<Vertex> vertices) => Draws.Add((texture, vertices.ToArray()));

        public void PushClip(RectF windowRect)
        {
        }

        public void PopClip()
        {
        }

        public bool Keep() => false;

        public bool DrawKept() => false;

        public void ScreenReplaced()
        {
        }

        public void Capture(string path)
        {
        }

        public void EndFrame()
        {
        }
    }

    /// <summary>A picture over the window (or as given), then a shade made as a plain shape with smoothed edges, darker at the top.</summary>
    private static List<(ImageSource? Texture, Vertex[] Vertices)> Frame(bool folds, RectF shadeRect, Colour shadeColour,
        ImageSource picture, RectF? pictureRect = null, bool inClip = false)
    {
        var record = new FrameRecord { FoldsShades = folds };
        record.Reset(Window, Colour.Black);
        if (inClip)
            record.PushClip(new RectF(0, 0, Window.X, Window.Y));
        var rect = pictureRect ?? new RectF(-6, -4, Window.X + 10, Window.Y + 8);
        Add(record, picture,
        [
            new(rect.Min, Vector2.Zero, Colour.White), new(new(rect.Max.X, rect.Y), new(1, 0), Colour.White),
            new(rect.Max, Vector2.One, Colour.White), new(new(rect.X, rect.Max.Y), new(0, 1), Colour.White),
        ]);
        var mesh = new Mesh { PixelSize = 1, SmoothEdges = true };
        Feather.RoundedRect(mesh, shadeRect, 0, shadeColour);
        var shade = mesh.Batches.Single().Vertices.Select(v =>
        {
            var t = Math.Clamp((v.Position.Y - shadeRect.Y) / shadeRect.Height, 0, 1);
            return v with { Colour = v.Colour * new Colour(1, 1, 1, 0.3f + 0.5f * t) };
        }).ToArray();
        Add(record, null, shade);
        if (inClip)
            record.PopClip();
        var recorder = new Recorder();
        recorder.BeginFrame(Colour.Black);
        record.Play(recorder, 0, record.StepCount);
        return recorder.Draws;
    }

    private static void Add(FrameRecord record, ImageSource? texture, Vertex[] vertices)
    {
        vertices.CopyTo(record.Room(vertices.Length));
        record.AddQuads(texture, BlendMode.Alpha, vertices.Length);
    }

    /// <summary>The frame's colours at every pixel centre, blended in order over black.</summary>
    private static Vector3[,] Composite(List<(ImageSource? Texture, Vertex[] Vertices)> draws)
    {
        var pixels = new Vector3[(int)Window.X, (int)Window.Y];
        for (var x = 0; x < Window.X; x++)
            for (var y = 0; y < Window.Y; y++)
            {
                // Just off the centre, so that a centre on an edge two quads share falls in one of them, as
                // a rasteriser's fill rule gives it to one.
                var p = new Vector2(x + 0.5013f, y + 0.5007f);
                var colour = Vector3.Zero;
                foreach (var (texture, vertices) in draws)
                    for (var q = 0; q < vertices.Length; q += 4)
                        if (Sample(vertices[q], vertices[q + 1], vertices[q + 2], p, out var uv, out var tint)
                            || Sample(vertices[q], vertices[q + 2], vertices[q + 3], p, out uv, out tint))
                        {
                            var source = new Vector3(tint.R, tint.G, tint.B) * (texture is null ? Vector3.One : Picture.At(uv));
                            colour = Vector3.Lerp(colour, source, Quantised(tint.A));
                        }
                pixels[x, y] = colour;
            }
        return pixels;
    }

    /// <summary>Whether <paramref name="p"/> lies in the triangle, and its interpolated texture coordinate and colour (as bytes, as a window library receives it).</summary>
    private static bool Sample(Vertex a, Vertex b, Vertex c, Vector2 p, out Vector2 uv, out Colour colour)
    {
        (uv, colour) = (default, default);
        var area = Cross(b.Position - a.Position, c.Position - a.Position);
        if (MathF.Abs(area) < 1e-6f)
            return false;
        var wa = Cross(b.Position - p, c.Position - p) / area;
        var wb = Cross(c.Position - p, a.Position - p) / area;
        var wc = 1 - wa - wb;
        if (wa < 0 || wb < 0 || wc < 0)
            return false;
        uv = a.Uv * wa + b.Uv * wb + c.Uv * wc;
        colour = new Colour(
            Quantised(a.Colour.R) * wa + Quantised(b.Colour.R) * wb + Quantised(c.Colour.R) * wc,
            Quantised(a.Colour.G) * wa + Quantised(b.Colour.G) * wb + Quantised(c.Colour.G) * wc,
            Quantised(a.Colour.B) * wa + Quantised(b.Colour.B) * wb + Quantised(c.Colour.B) * wc,
            Quantised(a.Colour.A) * wa + Quantised(b.Colour.A) * wb + Quantised(c.Colour.A) * wc);
        return true;
    }

    private static float Quantised(float channel) => Colour.ToByte(channel) / 255f;

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    [Theory]
    // A shade just the window's size, its smoothed edges half inside the window (the window's own shape).
    [InlineData(0f, 0f, 48f, 30f)]
    // A shade reaching far beyond the window at the top and bottom, as one covering a wider canvas does.
    [InlineData(0f, -40f, 48f, 110f)]
    // Beyond it on every side.
    [InlineData(-3f, -5f, 60f, 50f)]
    public void A_folded_shade_gives_the_pixels_of_the_picture_and_the_shade_drawn_one_over_the_other(float x, float y, float width, float height)
    {
        var picture = new Picture(opaque: true);
        picture.Pixels();
        var shade = new RectF(x, y, width, height);
        var black = new Colour(0, 0, 0, 1);

        var folded = Frame(folds: true, shade, black, picture);
        var drawn = Frame(folds: false, shade, black, picture);

        Assert.Single(folded);
        Assert.Equal(2, drawn.Count);
        var (a, b) = (Composite(folded), Composite(drawn));
        var (largest, where) = (0f, (0, 0));
        for (var i = 0; i < Window.X; i++)
            for (var j = 0; j < Window.Y; j++)
                if (Vector3.Abs(a[i, j] - b[i, j]) is var gap && MathF.Max(gap.X, MathF.Max(gap.Y, gap.Z)) is var d && d > largest)
                    (largest, where) = (d, (i, j));
        // Within the rounding of the tint to whole levels: under one level of 255 in each channel.
        Assert.True(largest < 1f / 255, $"the folded frame differs by up to {largest * 255:0.00} levels, at {where}: {a[where.Item1, where.Item2]} against {b[where.Item1, where.Item2]}");
    }

    public static TheoryData<string, bool, RectF, Colour, RectF?, bool> Unfoldable => new()
    {
        // The picture shows what lies under it.
        { "translucent picture", false, new RectF(0, -40, 48, 110), new Colour(0, 0, 0, 1), null, false },
        // Dusk blue over the picture adds colour, which a tint cannot.
        { "coloured shade", true, new RectF(0, -40, 48, 110), new Colour(0.05f, 0.08f, 0.16f, 1), null, false },
        // The shade leaves a band of the window unshaded.
        { "shade short of the window", true, new RectF(0, 4, 48, 110), new Colour(0, 0, 0, 1), null, false },
        // The picture leaves a band of the window to what lies under it.
        { "picture short of the window", true, new RectF(0, -40, 48, 110), new Colour(0, 0, 0, 1), new RectF(0, 0, 40, 30), false },
        // Inside a clip the shade darkens only what the clip lets through.
        { "inside a clip", true, new RectF(0, -40, 48, 110), new Colour(0, 0, 0, 1), null, true },
    };

    [Theory]
    [MemberData(nameof(Unfoldable))]
    public void A_shade_that_folding_would_change_is_drawn_as_it_is(string _, bool opaque, RectF shade, Colour colour, RectF? pictureRect, bool inClip)
    {
        var picture = new Picture(opaque);
        picture.Pixels();

        var draws = Frame(folds: true, shade, colour, picture, pictureRect, inClip);

        Assert.Equal(2, draws.Count);
        Assert.All(draws[0].Vertices, v => Assert.Equal(Colour.White, v.Colour));
    }
}
