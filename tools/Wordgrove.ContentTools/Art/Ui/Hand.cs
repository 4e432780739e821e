/*
 * Paints the hand on a fixed 192-pixel square. Shape merges finger, palm, curled fingers and thumb
 * into one path, which Paint uses three times, for shadow, fill and outline. Merging matters
 * because separate parts would show outlines where they overlap.
 */
using SkiaSharp;
using static Wordgrove.ContentTools.Art.Colors;

namespace Wordgrove.ContentTools.Art.Ui;

/// <summary>The tutorial's pointing hand: a white cartoon hand with a dark outline, index finger up; its tip is near the top left.</summary>
public static class Hand
{
    public static SKBitmap Paint() => Shading.Sprite(192, 192, c =>
    {
        // The whole drawing tilts counterclockwise, bringing the fingertip from (84, 18) to about
        // (60, 25).
        c.RotateDegrees(-18, 96, 96);
        using var hand = Shape();
        using var cuff = new SKPaint { IsAntialias = true, Color = Hex("#64B5F6") };
        using var cuffEdge = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 6, Color = Hex("#37474F") };
        var cuffRect = new SKRect(70, 158, 144, 186);
        // The cuff is drawn before the hand, so the palm overlaps its top edge and the hand's
        // shadow falls on it.
        c.DrawRoundRect(cuffRect, 8, 8, cuff);
        c.DrawRoundRect(cuffRect, 8, 8, cuffEdge);
        using var shadow = new SKPaint { IsAntialias = true, Color = WithAlpha(SKColors.Black, 0.25f), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 5) };
        c.Save();
        c.Translate(6, 6);
        c.DrawPath(hand, shadow);
        c.Restore();
        using var fill = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(60, 20), new SKPoint(130, 180), [Hex("#FFFFFF"), Hex("#E6E9EE")], SKShaderTileMode.Clamp),
        };
        c.DrawPath(hand, fill);
        using var outline = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 6, StrokeJoin = SKStrokeJoin.Round, Color = Hex("#37474F") };
        c.DrawPath(hand, outline);
        using var crease = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 4, StrokeCap = SKStrokeCap.Round, Color = Hex("#90A4AE") };
        // The merged outline has no lines inside the palm, so two short strokes suggest the curled
        // fingers.
        c.DrawLine(106, 104, 106, 116, crease);
        c.DrawLine(124, 108, 124, 120, crease);
    });

    private static SKPath Shape()
    {
        using var finger = new SKPath();
        // A corner radius of 14 on a width of 28 makes the fingertip a full half circle.
        finger.AddRoundRect(new SKRect(70, 18, 98, 120), 14, 14);
        using var palm = new SKPath();
        palm.AddRoundRect(new SKRect(66, 88, 148, 166), 26, 26);
        using var curled = new SKPath();
        curled.AddRoundRect(new SKRect(96, 86, 118, 124), 11, 11);
        curled.AddRoundRect(new SKRect(114, 90, 136, 126), 11, 11);
        curled.AddRoundRect(new SKRect(130, 96, 150, 130), 10, 10);
        using var thumb = new SKPath();
        thumb.AddRoundRect(new SKRect(40, 104, 96, 128), 12, 12);
        using var thumbTurned = new SKPath();
        // A positive angle turns clockwise, so the thumb's free left end rises, its middle going
        // from (40, 116) to about (43.5, 102).
        thumb.Transform(SKMatrix.CreateRotationDegrees(28, 70, 116), thumbTurned);
        // The first merge calls Op directly because finger is freed by its using; later merges go
        // through Union, which frees the intermediate path. The caller owns the final one.
        var union = finger.Op(palm, SKPathOp.Union)!;
        union = Union(union, curled);
        return Union(union, thumbTurned);
    }

    /// <summary>
    /// Takes ownership of a and disposes it once merged, so a must not be used afterwards; b stays
    /// with the caller.
    /// </summary>
    private static SKPath Union(SKPath a, SKPath b)
    {
        var result = a.Op(b, SKPathOp.Union)!;
        a.Dispose();
        return result;
    }
}
