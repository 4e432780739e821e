/*
 * Paints a fixed dawn pinewood, shrinks it to map-button size, redraws it through a fog matrix and
 * blur, and centres a padlock on top.
 */
using SkiaSharp;
using Wordgrove.ContentTools.Art.Landscape;
using Wordgrove.ContentTools.Art.Ui;

namespace Wordgrove.ContentTools.Art;

/// <summary>levelsbg/closed: a subgroup not reached yet — a landscape lost in grey-blue fog, with a padlock.</summary>
public static class ClosedPicture
{
    /// <summary>
    /// The caller owns the returned bitmap; the working pictures are disposed here.
    /// </summary>
    public static SKBitmap Paint()
    {
        using var scene = ScenePainter.Paint(new Scene(SceneKind.Pinewood, Season.Boreal, TimeOfDay.Dawn, 7));
        using var small = Backgrounds.Small(scene);
        var result = Png.NewBitmap(Backgrounds.SmallWidth, Backgrounds.SmallHeight);
        using var canvas = new SKCanvas(result);
        // Each row makes one output channel from red, green, blue, alpha and a constant; the
        // near-equal rows drain the hue, and the constants lift black to about (51, 61, 84).
        float[] fog =
        [
            0.16f, 0.32f, 0.06f, 0, 0.2f,
            0.15f, 0.33f, 0.06f, 0, 0.24f,
            0.16f, 0.34f, 0.08f, 0, 0.33f,
            0, 0, 0, 1, 0,
        ];
        using (var paint = new SKPaint { ColorFilter = SKColorFilter.CreateColorMatrix(fog), ImageFilter = SKImageFilter.CreateBlur(3, 3) })
        using (var image = SKImage.FromBitmap(small))
            canvas.DrawImage(image, 0, 0, paint);
        using var lockIcon = Icons.Render("lock", 112);
        using var shadow = new SKPaint { ImageFilter = SKImageFilter.CreateDropShadow(0, 4, 6, 6, new SKColor(20, 30, 50, 140)) };
        // The offsets repeat the icon's 112, giving (79, 184); change them together.
        canvas.DrawBitmap(lockIcon, (Backgrounds.SmallWidth - 112) / 2f, (Backgrounds.SmallHeight - 112) / 2f, shadow);
        return result;
    }
}
