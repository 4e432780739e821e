/*
 * Paints the icon at whatever size is asked, from shapes laid out on a 256-unit square. The
 * background, the raised disc, the letter and the leaf are drawn in that order, with the letter's
 * outline taken from Lettering and the leaf's from Coin.
 */
using SkiaSharp;
using static Wordgrove.ContentTools.Art.Colors;

namespace Wordgrove.ContentTools.Art.Ui;

/// <summary>The application icon: a letter tile with a W and a sprouting leaf on a green rounded square.</summary>
public static class AppIcon
{
    public static SKBitmap Paint(int size) => Shading.Sprite(size, size, c =>
    {
        // Later coordinates, gradients included, are in 256ths of the picture: size 64 scales them
        // by 0.25.
        c.Scale(size / 256f);
        using var back = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, 8), new SKPoint(0, 248), [Hex("#66BB6A"), Hex("#1B5E20")], SKShaderTileMode.Clamp),
        };
        c.DrawRoundRect(new SKRect(8, 8, 248, 248), 56, 56, back);
        Shading.Raised(c, Shading.Circle(128, 142, 84), Hex("#FFFFFF"), Hex("#ECE8DF"), Hex("#C7BFAE"), 9, gloss: false, shadow: 0.3f);
        using var letter = Lettering.FittedPath("W", new SKRect(74, 100, 182, 176));
        using var ink = new SKPaint { IsAntialias = true, Color = Hex("#2E7D32") };
        c.DrawPath(letter, ink);
        c.Save();
        // Turning about the leaf's own middle tilts it 25 degrees counterclockwise without moving
        // it; its gradient turns along.
        c.RotateDegrees(-25, 170, 58);
        using var leaf = Coin.Leaf(170, 58, 34);
        using var leafPaint = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, 24), new SKPoint(0, 92), [Hex("#DCEDC8"), Hex("#8BC34A")], SKShaderTileMode.Clamp),
        };
        c.DrawPath(leaf, leafPaint);
        c.Restore();
    });
}
