/*
 * Paints the coin on a 128-unit square scaled to the requested size, and supplies the leaf outline
 * that the application icon also uses. The layers go from the raised disc through the inner ring
 * and the leaf to the highlight.
 */
using SkiaSharp;
using static Wordgrove.ContentTools.Art.Colors;

namespace Wordgrove.ContentTools.Art.Ui;

/// <summary>A gold coin stamped with a leaf, lit from the upper left.</summary>
public static class Coin
{
    public static SKBitmap Paint(int size) => Shading.Sprite(size, size, c =>
    {
        c.Scale(size / 128f);
        Shading.Raised(c, Shading.Circle(64, 62, 58), Hex("#FFE082"), Hex("#FFB300"), Hex("#C77700"), 8, gloss: false, shadow: 0.2f);
        using var inner = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 4, Color = WithAlpha(Hex("#B26A00"), 0.55f) };
        c.DrawCircle(64, 58, 40, inner);
        using var leaf = Leaf(64, 58, 28);
        using var emboss = new SKPaint { IsAntialias = true, Color = Hex("#E39B00") };
        using var light = new SKPaint { IsAntialias = true, Color = Hex("#FFF3C4") };
        c.Save();
        // The darker copy is shifted down and right and drawn first, so the light leaf on top
        // leaves a thin shaded rim.
        c.Translate(1.5f, 2);
        c.DrawPath(leaf, emboss);
        c.Restore();
        c.DrawPath(leaf, light);
        using var vein = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 3, Color = Hex("#E39B00"), StrokeCap = SKStrokeCap.Round };
        c.DrawLine(52, 72, 74, 46, vein);
        using var shine = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 5, StrokeCap = SKStrokeCap.Round, Color = WithAlpha(SKColors.White, 0.7f) };
        // Angles run clockwise from the right, so 200 to 250 degrees is the upper left part of the
        // rim.
        c.DrawArc(new SKRect(20, 14, 108, 102), 200, 50, false, shine);
    });

    /// <summary>A pointed leaf about <paramref name="r"/> from its middle to its tips, leaning to the right.</summary>
    public static SKPath Leaf(float cx, float cy, float r)
    {
        // Two curves join the same two tips, one bulging up and left, the other down and right.
        // For the middle (64, 58) and r 28 the tips are (43, 79) and (86.4, 34.2). The caller
        // disposes the path.
        var path = new SKPath();
        path.MoveTo(cx - r * 0.75f, cy + r * 0.75f);
        path.CubicTo(cx - r * 0.9f, cy - r * 0.2f, cx - r * 0.1f, cy - r * 0.9f, cx + r * 0.8f, cy - r * 0.85f);
        path.CubicTo(cx + r * 0.85f, cy + r * 0.1f, cx + r * 0.2f, cy + r * 0.9f, cx - r * 0.75f, cy + r * 0.75f);
        path.Close();
        return path;
    }
}
