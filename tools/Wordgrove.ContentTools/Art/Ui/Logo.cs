/*
 * Paints the title in two layers, the lettering first and the sprout over it, with the sprout's
 * position fixed by hand and not measured from the text, so a change of word or rectangle means
 * moving it too.
 */
using SkiaSharp;
using static Wordgrove.ContentTools.Art.Colors;

namespace Wordgrove.ContentTools.Art.Ui;

/// <summary>The main menu's title: "Wordgrove" in green lettering with two leaves sprouting from the last letter.</summary>
public static class Logo
{
    public static SKBitmap Paint() => Shading.Sprite(1000, 320, c =>
    {
        var lettering = new Lettering(Hex("#C5E1A5"), Hex("#388E3C"), Hex("#1B4D20"), Hex("#FFFFFF"), 14);
        lettering.Draw(c, "Wordgrove", new SKRect(20, 90, 980, 300));
        Sprout(c, 905, 112);
    });

    private static void Sprout(SKCanvas c, float x, float y)
    {
        using var stem = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 8, StrokeCap = SKStrokeCap.Round, Color = Hex("#1B4D20") };
        using var stemPath = new SKPath();
        stemPath.MoveTo(x, y + 10);
        stemPath.QuadTo(x - 4, y - 20, x + 6, y - 40);
        c.DrawPath(stemPath, stem);
        // The first two values are absolute pivot points, not offsets: the left leaf turns by -30
        // degrees around (871, 68).
        foreach (var (dx, dy, angle, r) in new[] { (x - 34f, y - 44f, -30f, 34f), (x + 38f, y - 60f, 20f, 30f) })
        {
            c.Save();
            c.RotateDegrees(angle, dx, dy);
            using var leaf = Coin.Leaf(dx, dy, r);
            // The stroke adds 5 units all round, and the fill drawn next covers the middle,
            // leaving a dark rim.
            using var outline = new SKPaint { IsAntialias = true, Style = SKPaintStyle.StrokeAndFill, StrokeWidth = 10, StrokeJoin = SKStrokeJoin.Round, Color = Hex("#1B4D20") };
            c.DrawPath(leaf, outline);
            // The gradient is set in rotated coordinates, so it tilts with the leaf.
            using var fill = new SKPaint
            {
                IsAntialias = true,
                Shader = SKShader.CreateLinearGradient(new SKPoint(0, dy - r), new SKPoint(0, dy + r), [Hex("#AED581"), Hex("#43A047")], SKShaderTileMode.Clamp),
            };
            c.DrawPath(leaf, fill);
            c.Restore();
        }
    }
}
