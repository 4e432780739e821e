/*
 * Builds display text from one glyph path painted several times. FittedPath scales and centres the
 * outlines; Draw then stacks shadow, dark ring, light ring, gradient fill and gloss, each covering
 * part of the one before. That order matters, because the strokes are centred on the glyph edge
 * and their inner halves must be hidden by the fill.
 */
using SkiaSharp;
using static Wordgrove.ContentTools.Art.Colors;

namespace Wordgrove.ContentTools.Art;

/// <summary>
/// Display lettering: bold glyph outlines filled with a vertical gradient, ringed with a light inner
/// and a dark outer outline and set on a soft drop shadow, fitted and centred in a box.
/// </summary>
public sealed record Lettering(SKColor Top, SKColor Bottom, SKColor Outline, SKColor Inner, float OutlineWidth)
{
    public void Draw(SKCanvas canvas, string text, SKRect box)
    {
        // The box is shrunk so that the ring stays inside it, with more room below for the dropped
        // shadow. Width 16 turns a box of 40, 24, 984, 240 into 56, 40, 968, 214.4.
        using var path = FittedPath(text, new SKRect(box.Left + OutlineWidth, box.Top + OutlineWidth, box.Right - OutlineWidth, box.Bottom - OutlineWidth * 1.6f));
        var b = path.Bounds;
        using (var shadow = new SKPaint
        {
            IsAntialias = true, Style = SKPaintStyle.StrokeAndFill, StrokeWidth = OutlineWidth * 2, StrokeJoin = SKStrokeJoin.Round,
            Color = WithAlpha(Darken(Outline, 0.5f), 0.45f), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, OutlineWidth * 0.5f),
        })
        {
            canvas.Save();
            canvas.Translate(0, OutlineWidth * 0.7f);
            canvas.DrawPath(path, shadow);
            canvas.Restore();
        }
        // Half of a stroke lies outside the glyph, so twice the width gives a ring of the full
        // OutlineWidth. The inner stroke covers 0.4 of that, leaving 9.6 dark pixels of 16.
        using (var outer = new SKPaint { IsAntialias = true, Style = SKPaintStyle.StrokeAndFill, StrokeWidth = OutlineWidth * 2, StrokeJoin = SKStrokeJoin.Round, Color = Outline })
            canvas.DrawPath(path, outer);
        using (var inner = new SKPaint { IsAntialias = true, Style = SKPaintStyle.StrokeAndFill, StrokeWidth = OutlineWidth * 0.8f, StrokeJoin = SKStrokeJoin.Round, Color = Inner })
            canvas.DrawPath(path, inner);
        using var fill = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, b.Top), new SKPoint(0, b.Bottom), [Top, Top, Bottom], [0f, 0.35f, 1f], SKShaderTileMode.Clamp),
        };
        canvas.DrawPath(path, fill);
        canvas.Save();
        canvas.ClipPath(path, antialias: true);
        using var gloss = new SKPaint { IsAntialias = true, Color = WithAlpha(SKColors.White, 0.28f) };
        canvas.DrawRect(new SKRect(b.Left, b.Top, b.Right, b.Top + b.Height * 0.42f), gloss);
        canvas.Restore();
    }

    /// <summary>The text's glyph outlines, scaled to fit the box and centred in it.</summary>
    public static SKPath FittedPath(string text, SKRect box)
    {
        using var font = new SKFont(Fonts.BoldSans, 200);
        using var raw = font.GetTextPath(text, new SKPoint(0, 0));
        var b = raw.Bounds;
        // The smaller ratio keeps the proportions and fits both sides. The text needs an outline
        // with width and height, since both are divisors; the font size of 200 cancels out.
        var scale = Math.Min(box.Width / b.Width, box.Height / b.Height);
        // PostConcat applies each step after the previous: the middle goes to the origin, is
        // scaled there, then moves to the box's middle. The caller disposes the resulting path.
        var matrix = SKMatrix.CreateTranslation(-b.MidX, -b.MidY)
            .PostConcat(SKMatrix.CreateScale(scale, scale))
            .PostConcat(SKMatrix.CreateTranslation(box.MidX, box.MidY));
        var path = new SKPath();
        raw.Transform(matrix, path);
        return path;
    }
}
