/*
 * Checks how many of a picture's finest detail levels TextureDetail.UnusedLevels says a draw can
 * do without. Each case pairs the vertices of a draw with the picture's size in texels and the
 * expected count. The helpers build quads of four vertices, whose positions are in window pixels
 * and whose texture coordinates run from 0 to 1.
 */
using System.Numerics;
using Wordgrove.Engine.Backends.Window;
using Wordgrove.Engine.Graphics;

namespace Wordgrove.Engine.Tests.Backends;

public sealed class TextureDetailTests
{
    /// <summary>A quad from <paramref name="min"/> to <paramref name="max"/> in window pixels showing the texture region <paramref name="uvMin"/>..<paramref name="uvMax"/>.</summary>
    private static Vertex[] Quad(Vector2 min, Vector2 max, Vector2 uvMin, Vector2 uvMax) =>
    [
        new(new Vector2(min.X, max.Y), new Vector2(uvMin.X, uvMax.Y), Colour.White),
        new(max, uvMax, Colour.White),
        new(new Vector2(max.X, min.Y), new Vector2(uvMax.X, uvMin.Y), Colour.White),
        new(min, uvMin, Colour.White),
    ];

    private static Vertex[] Whole(float width, float height) => Quad(Vector2.Zero, new Vector2(width, height), Vector2.Zero, Vector2.One);

    /// <summary>
    /// A level can go for each full halving of texels per pixel: 1080 texels over 540 pixels is 2,
    /// so one level goes, while 1080 over 541 is just under 2, so none does. The quad needing the
    /// most detail decides for the whole draw. Edges of no length, as in the repeated corner, must
    /// not count.
    /// </summary>
    public static TheoryData<string, Vertex[], int, int, int> Draws => new()
    {
        { "a canvas picture in a window half its size", Whole(540, 960), 1080, 1920, 1 },
        { "the same at full size", Whole(1080, 1920), 1080, 1920, 0 },
        { "a pixel more than half", Whole(541, 961), 1080, 1920, 0 },
        { "a quarter", Whole(270, 480), 1080, 1920, 2 },
        { "tiny, but never more than three levels", Whole(10, 10), 1080, 1920, 3 },
        { "a small picture keeps sixteen texels a side", Whole(4, 4), 64, 64, 2 },
        { "enlarged", Whole(2000, 2000), 512, 512, 0 },
        {
            "two quads of one draw, one of them at full size",
            [.. Whole(540, 960), .. Quad(Vector2.Zero, new Vector2(540, 960), Vector2.Zero, new Vector2(0.5f, 0.5f))], 1080, 1920, 0
        },
        { "half of the picture over half the window: full size", Quad(Vector2.Zero, new Vector2(540, 960), Vector2.Zero, new Vector2(0.5f, 0.5f)), 1080, 1920, 0 },
        { "one texel column stretched across", Quad(Vector2.Zero, new Vector2(540, 960), new Vector2(0.5f, 0), new Vector2(0.5f, 1)), 1080, 1920, 0 },
        {
            "a triangle stored with a repeated corner",
            [new(Vector2.Zero, Vector2.Zero, Colour.White), new(new Vector2(540, 0), new Vector2(1, 0), Colour.White),
             new(new Vector2(540, 0), new Vector2(1, 0), Colour.White), new(new Vector2(0, 960), new Vector2(0, 1), Colour.White)],
            1080, 1920, 1
        },
    };

    [Theory]
    [MemberData(nameof(Draws))]
    public void Levels_left_out_are_those_no_quad_of_the_draw_reads(string draw, Vertex[] vertices, int width, int height, int expected) =>
        Assert.True(TextureDetail.UnusedLevels(vertices, width, height) == expected, $"{draw}: expected {expected}, got {TextureDetail.UnusedLevels(vertices, width, height)}");

    [Fact]
    public void A_turned_quad_is_measured_along_its_own_edges()
    {
        // Turned by 36 degrees, the quad's bounding box is about 1001 by 1094 pixels, which would
        // give 0 levels. Its edges are still 540 and 960 long, which gives 1.
        var turn = Matrix3x2.CreateRotation(MathF.PI / 5, new Vector2(270, 480));
        var turned = Whole(540, 960).Select(v => v with { Position = Vector2.Transform(v.Position, turn) }).ToArray();
        Assert.Equal(1, TextureDetail.UnusedLevels(turned, 1080, 1920));
    }
}
