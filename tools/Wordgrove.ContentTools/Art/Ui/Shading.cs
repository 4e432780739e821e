/*
 * Builds sprites from layers painted back to front. Sprite supplies the bitmap and canvas, and
 * Raised paints shadow, rim, face, gloss and border on it. Shapes are passed as functions from an
 * inset to a path, so that Raised can ask for the full body with 0 and the shorter face with the
 * rim depth. Raised disposes the paths it gets, so a shape function must return a new one on each
 * call.
 */
using SkiaSharp;
using static Wordgrove.ContentTools.Art.Colors;

namespace Wordgrove.ContentTools.Art.Ui;

/// <summary>
/// The soft 3-D look shared by buttons, cells and panels: a drop shadow, a darker rim at the bottom,
/// a face lit from above with a gentle gloss, and a thin border.
/// </summary>
public static class Shading
{
    /// <summary>
    /// Runs the callback at once on a transparent canvas in pixel units and hands the bitmap to the
    /// caller, who disposes it.
    /// </summary>
    public static SKBitmap Sprite(int width, int height, Action<SKCanvas> draw)
    {
        var bitmap = Png.NewBitmap(width, height);
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Transparent);
        draw(canvas);
        return bitmap;
    }

    /// <summary>A raised shape: <paramref name="face"/> top and bottom colours, rim <paramref name="rim"/> pixels deep.</summary>
    public static void Raised(SKCanvas canvas, Func<float, SKPath> shape, SKColor top, SKColor bottom, SKColor rimColor, float rim, bool gloss = true, float shadow = 0.22f)
    {
        using var body = shape(0);
        var bounds = body.Bounds;
        if (shadow > 0)
        {
            // A rim of 10 gives a blur of 9 and a drop of 6 pixels; the added 1 keeps the blur
            // above zero for a flat shape.
            using var shadowPaint = new SKPaint { IsAntialias = true, Color = WithAlpha(SKColors.Black, shadow), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, rim * 0.8f + 1) };
            canvas.Save();
            canvas.Translate(0, rim * 0.6f);
            canvas.DrawPath(body, shadowPaint);
            canvas.Restore();
        }
        using (var rimPaint = new SKPaint { IsAntialias = true, Color = rimColor })
            canvas.DrawPath(body, rimPaint);
        // The face ends higher than the body, so the rim colour painted before it stays visible as
        // a band at the bottom.
        using var faceShape = shape(rim);
        using var facePaint = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, bounds.Top), new SKPoint(0, bounds.Bottom - rim), [top, bottom], SKShaderTileMode.Clamp),
        };
        canvas.DrawPath(faceShape, facePaint);
        if (gloss)
        {
            // The clip keeps the highlight inside the face and is undone before the border, which
            // would otherwise lose its outer half.
            canvas.Save();
            canvas.ClipPath(faceShape, antialias: true);
            var f = faceShape.Bounds;
            using var glossPaint = new SKPaint
            {
                IsAntialias = true,
                Shader = SKShader.CreateLinearGradient(new SKPoint(0, f.Top), new SKPoint(0, f.MidY),
                    [WithAlpha(SKColors.White, 0.55f), WithAlpha(SKColors.White, 0)], SKShaderTileMode.Clamp),
            };
            var inset = Math.Min(f.Width, f.Height) * 0.08f;
            // The highlight ends at mid-height, just where its gradient reaches zero, so no edge
            // shows.
            canvas.DrawRoundRect(new SKRect(f.Left + inset, f.Top + inset * 0.5f, f.Right - inset, f.MidY), f.Height * 0.25f, f.Height * 0.25f, glossPaint);
            canvas.Restore();
        }
        using var border = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 2, Color = WithAlpha(Darken(rimColor, 0.25f), 0.5f) };
        canvas.DrawPath(body, border);
    }

    /// <summary>The white-to-grey face and rim of the sprites the game tints with a group colour.</summary>
    public static void Tintable(SKCanvas canvas, Func<float, SKPath> shape, float rim, bool gloss = true, float shadow = 0.22f) =>
        Raised(canvas, shape, Hex("#FFFFFF"), Hex("#E4E4E4"), Hex("#A8A8A8"), rim, gloss, shadow);

    /// <summary>
    /// The inset lifts the bottom fully but narrows each side by only 15 percent: (8, 6, 248, 118)
    /// with inset 10 becomes (9.5, 6, 246.5, 108). The corner radius shrinks slightly and is held
    /// at 2 or more.
    /// </summary>
    public static Func<float, SKPath> RoundRect(SKRect rect, float radius) => inset =>
    {
        var p = new SKPath();
        p.AddRoundRect(new SKRect(rect.Left + inset * 0.15f, rect.Top, rect.Right - inset * 0.15f, rect.Bottom - inset), Math.Max(2, radius - inset * 0.1f), Math.Max(2, radius - inset * 0.1f));
        return p;
    };

    public static Func<float, SKPath> Circle(float cx, float cy, float r) => inset =>
    {
        var p = new SKPath();
        p.AddOval(new SKRect(cx - r + inset * 0.15f, cy - r, cx + r - inset * 0.15f, cy + r - inset));
        return p;
    };
}
