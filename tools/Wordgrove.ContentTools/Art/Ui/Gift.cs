/*
 * Draws closed and opened gift boxes on a 256-unit square from shared parts. A closed box goes
 * through Box, which stacks Body, Lid and Bow; Open calls Body and a tilted Lid itself, with coins
 * and a glow behind them. SaveDays paints the seven daily variants and packs them into one sheet
 * row.
 */
using SkiaSharp;
using static Wordgrove.ContentTools.Art.Colors;

namespace Wordgrove.ContentTools.Art.Ui;

/// <summary>Gift boxes: the seven daily gifts (bigger and richer day by day), the subgroup gift and the opened gift.</summary>
public static class Gift
{
    /// <summary>
    /// The position is the day: the first pair belongs to the first sprite on the sheet.
    /// </summary>
    private static readonly (string Box, string Ribbon)[] Days =
    [
        ("#42A5F5", "#FFF59D"), ("#66BB6A", "#FFFFFF"), ("#AB47BC", "#FFD54F"), ("#26A69A", "#FFCC80"),
        ("#FF7043", "#FFF59D"), ("#EC407A", "#FFFFFF"), ("#FFB300", "#E53935"),
    ];

    public static void SaveDays(string pathWithoutExtension)
    {
        // The scale rises by 0.05 a day, from 0.7 to 1.0, and only the last gift gets sparkles.
        var sprites = Days.Select((d, i) => Closed(256, Hex(d.Box), Hex(d.Ribbon), 0.7f + i * 0.3f / 6, i == 6)).ToList();
        SpriteSheet.Save(sprites, 7, pathWithoutExtension);
        // The sprites may be freed only after the sheet has been saved, because Save copies their
        // pixels.
        foreach (var s in sprites)
            s.Dispose();
    }

    public static SKBitmap Closed(int size, SKColor box, SKColor ribbon, float scale, bool sparkle = false) => Shading.Sprite(size, size, c =>
    {
        c.Scale(size / 256f);
        // Scaling about (128, 236), the foot of the body, keeps boxes of different sizes on one
        // ground line. At 0.7 the lid's top moves from 96 to 138 while the foot stays at 236.
        c.Translate(128, 236);
        c.Scale(scale);
        c.Translate(-128, -236);
        if (sparkle)
            Sparkles(c);
        Box(c, box, ribbon, 0);
    });

    /// <summary>The opened gift; drawn a little smaller about its foot, so that the raised lid lies whole inside the picture.</summary>
    public static SKBitmap Open(int size) => Shading.Sprite(size, size, c =>
    {
        c.Scale(size / 256f);
        c.Translate(128, 240);
        c.Scale(0.88f);
        c.Translate(-128, -240);
        using var glow = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(new SKPoint(128, 120), 120, [WithAlpha(Hex("#FFF59D"), 0.9f), WithAlpha(Hex("#FFD54F"), 0)], SKShaderTileMode.Clamp),
        };
        c.DrawCircle(128, 120, 120, glow);
        // One coin picture is drawn three times. The body comes later and starts at 126, so it
        // hides the lower part of the coins that reach past that height, and they seem to rise out
        // of the box.
        using var coin = Coin.Paint(64);
        c.DrawBitmap(coin, 70, 70);
        c.DrawBitmap(coin, 130, 52);
        c.DrawBitmap(coin, 100, 96);
        Body(c, Hex("#E53935"), Hex("#FFD54F"));
        c.Save();
        // The lid is first shifted 18 left and 52 up, then turned 24 degrees counterclockwise
        // about (40, 110), as canvas transforms act on shapes in reverse order of the calls.
        c.RotateDegrees(-24, 40, 110);
        c.Translate(-18, -52);
        Lid(c, Hex("#E53935"), Hex("#FFD54F"));
        c.Restore();
    });

    private static void Box(SKCanvas c, SKColor box, SKColor ribbon, float lift)
    {
        // The body goes first because the lid, ending at 134, overlaps its top at 126; a lift
        // above 0 would raise lid and bow together.
        Body(c, box, ribbon);
        c.Save();
        c.Translate(0, -lift);
        Lid(c, box, ribbon);
        Bow(c, ribbon);
        c.Restore();
    }

    private static void Body(SKCanvas c, SKColor box, SKColor ribbon)
    {
        Shading.Raised(c, Shading.RoundRect(new SKRect(44, 126, 212, 236), 12), Lighten(box, 0.1f), Darken(box, 0.15f), Darken(box, 0.35f), 6, gloss: false);
        using var band = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(112, 0), new SKPoint(144, 0), [ribbon, Darken(ribbon, 0.15f)], SKShaderTileMode.Clamp),
        };
        // The band stops 6 units above the body's bottom, the same number as passed to Raised; the
        // lid's band likewise stops 5 short.
        c.DrawRect(new SKRect(112, 126, 144, 230), band);
    }

    private static void Lid(SKCanvas c, SKColor box, SKColor ribbon)
    {
        Shading.Raised(c, Shading.RoundRect(new SKRect(34, 96, 222, 134), 10), Lighten(box, 0.25f), box, Darken(box, 0.3f), 5, gloss: false, shadow: 0.25f);
        using var band = new SKPaint { IsAntialias = true, Color = ribbon };
        c.DrawRect(new SKRect(110, 96, 146, 129), band);
    }

    private static void Bow(SKCanvas c, SKColor ribbon)
    {
        using var fill = new SKPaint { IsAntialias = true, Color = ribbon };
        using var edge = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 4, Color = Darken(ribbon, 0.3f) };
        // The sign mirrors one loop about x = 128.
        foreach (var sign in new[] { -1f, 1f })
        {
            using var loop = new SKPath();
            loop.MoveTo(128, 94);
            loop.CubicTo(128 + sign * 20, 40, 128 + sign * 78, 52, 128 + sign * 46, 94);
            loop.Close();
            c.DrawPath(loop, fill);
            c.DrawPath(loop, edge);
        }
        // The knot is drawn last to cover the place where both loops meet.
        c.DrawCircle(128, 92, 13, fill);
        c.DrawCircle(128, 92, 13, edge);
    }

    private static void Sparkles(SKCanvas c)
    {
        using var paint = new SKPaint { IsAntialias = true, Color = Hex("#FFF59D") };
        foreach (var (x, y, r) in new[] { (40f, 60f, 16f), (214f, 48f, 20f), (226f, 150f, 12f), (30f, 170f, 11f) })
        {
            using var star = Icons.Star(x, y, r, r * 0.3f, 4);
            c.DrawPath(star, paint);
        }
    }
}
