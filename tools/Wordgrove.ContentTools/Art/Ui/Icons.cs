/*
 * Turns an icon name into a square bitmap. Render prepares a transparent canvas scaled from a
 * 128-unit grid, creates the paints once, bundles them in a Glyph and lets a switch pick the
 * drawing method. The drawing methods share no state beyond that Glyph, and they build pictures by
 * laying down white and then erasing details with the cut paint. Star only builds a path and knows
 * nothing of the Glyph, which lets other painters use it too.
 */
using SkiaSharp;

namespace Wordgrove.ContentTools.Art.Ui;

/// <summary>
/// The icon glyphs: white shapes on transparency, drawn in a 128-unit square and scaled to the
/// requested size, so that they sit on any tinted button.
/// </summary>
public static partial class Icons
{
    /// <summary>
    /// UiSprites.WriteAll renders each entry and uses it in the file name, so a new entry needs a
    /// case in Render or the run stops with an exception. The lock has a case but no entry, because
    /// WriteAll saves it separately under its own name and size.
    /// </summary>
    public static readonly string[] Names =
    [
        "shuffle", "hint1", "hint5", "target", "bonus", "ask", "back", "settings", "close",
        "video", "share", "rate", "map", "music", "sound",
    ];

    /// <summary>
    /// Returns a bitmap that the caller must dispose; the canvas and paints are released here.
    /// </summary>
    public static SKBitmap Render(string name, int size)
    {
        var bitmap = Png.NewBitmap(size, size);
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Transparent);
        // The float divisor matters: size 96 gives 0.75, where integer division would give 0 and
        // nothing would be visible. Strokes scale too, so the 12-unit pen comes out 9 pixels wide
        // at that size.
        canvas.Scale(size / 128f);
        using var fill = new SKPaint { IsAntialias = true, Color = SKColors.White };
        using var pen = new SKPaint { IsAntialias = true, Color = SKColors.White, Style = SKPaintStyle.Stroke, StrokeWidth = 12, StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round };
        // Clear blending sets the covered pixels to transparent whatever the paint's colour, so
        // none is given. It must be used after the white it cuts into.
        using var cut = new SKPaint { IsAntialias = true, BlendMode = SKBlendMode.Clear };
        using var cutPen = new SKPaint { IsAntialias = true, BlendMode = SKBlendMode.Clear, Style = SKPaintStyle.Stroke, StrokeWidth = 9, StrokeCap = SKStrokeCap.Round };
        // Filled and outlined at once, so that sharp corners come out rounded.
        using var rounded = new SKPaint { IsAntialias = true, Color = SKColors.White, Style = SKPaintStyle.StrokeAndFill, StrokeWidth = 6, StrokeJoin = SKStrokeJoin.Round };
        var g = new Glyph(canvas, fill, pen, cut, cutPen, rounded);
        switch (name)
        {
            case "shuffle": Shuffle(g); break;
            case "hint1": Bulb(g, false); break;
            case "hint5": Bulb(g, true); break;
            case "target": Target(g); break;
            case "bonus": Bonus(g); break;
            case "ask": Ask(g); break;
            case "back": Back(g); break;
            case "settings": Gear(g); break;
            case "close": Close(g); break;
            case "video": Video(g); break;
            case "share": Share(g); break;
            // The centre is 2 units low because the star reaches 54 units up to y 12 but only
            // about 43.7 down to y 109.7.
            case "rate": g.Canvas.DrawPath(Star(64, 66, 54, 23, 5), g.Fill); break;
            case "map": Map(g); break;
            case "music": Music(g); break;
            case "sound": Sound(g); break;
            case "lock": Lock(g); break;
            // An unknown or null name ends up here, so a misspelling fails loudly and does not
            // yield an empty picture.
            default: throw new ArgumentException("No icon " + name);
        }
        return bitmap;
    }

    /// <summary>
    /// Borrows the canvas and paints from Render, which disposes them when it returns, so a Glyph
    /// must not be kept beyond that call.
    /// </summary>
    private sealed record Glyph(SKCanvas Canvas, SKPaint Fill, SKPaint Pen, SKPaint Cut, SKPaint CutPen, SKPaint Rounded);

    /// <summary>
    /// Gives the caller a new closed path to dispose. It alternates between the outer and inner
    /// radius, so a star has twice as many corners as points.
    /// </summary>
    public static SKPath Star(float cx, float cy, float outer, float inner, int points)
    {
        var path = new SKPath();
        for (var i = 0; i < points * 2; i++)
        {
            var r = i % 2 == 0 ? outer : inner;
            // Starts straight up and goes clockwise: with 5 points the corners lie at -90, -54,
            // -18 degrees and so on.
            var a = -MathF.PI / 2 + i * MathF.PI / points;
            var p = new SKPoint(cx + r * MathF.Cos(a), cy + r * MathF.Sin(a));
            if (i == 0) path.MoveTo(p); else path.LineTo(p);
        }
        path.Close();
        return path;
    }

    private static void Arrowhead(Glyph g, SKPoint tip, SKPoint dir, float size)
    {
        // The direction may have any length except zero, which would divide by zero and give
        // unusable coordinates.
        var len = MathF.Sqrt(dir.X * dir.X + dir.Y * dir.Y);
        var d = new SKPoint(dir.X / len, dir.Y / len);
        var n = new SKPoint(-d.Y, d.X);
        using var head = new SKPath();
        // The apex lies ahead of the given tip and the base behind it. For size 20 and tip (104,
        // 90) pointing right, the apex is at x 111 and the base at x 89, from y 76 to 104.
        head.MoveTo(tip.X + d.X * size * 0.35f, tip.Y + d.Y * size * 0.35f);
        head.LineTo(tip.X - d.X * size * 0.75f + n.X * size * 0.7f, tip.Y - d.Y * size * 0.75f + n.Y * size * 0.7f);
        head.LineTo(tip.X - d.X * size * 0.75f - n.X * size * 0.7f, tip.Y - d.Y * size * 0.75f - n.Y * size * 0.7f);
        head.Close();
        g.Canvas.DrawPath(head, g.Rounded);
    }

    private static void Shuffle(Glyph g)
    {
        using var a = new SKPath();
        a.MoveTo(16, 38);
        a.CubicTo(56, 38, 62, 90, 96, 90);
        using var b = new SKPath();
        b.MoveTo(16, 90);
        b.CubicTo(56, 90, 62, 38, 96, 38);
        g.Canvas.DrawPath(a, g.Pen);
        g.Canvas.DrawPath(b, g.Pen);
        Arrowhead(g, new SKPoint(104, 90), new SKPoint(1, 0), 20);
        Arrowhead(g, new SKPoint(104, 38), new SKPoint(1, 0), 20);
    }

    private static void Bulb(Glyph g, bool rays)
    {
        var c = g.Canvas;
        // All measures below follow from these two values. The rayed bulb is smaller and lower to
        // make room: its top ray starts at 58 - 24 - 22 = 12, whereas the plain bulb's glass
        // starts at 52 - 30 = 22.
        var cy = rays ? 58f : 52f;
        var r = rays ? 24f : 30f;
        using var glass = new SKPath();
        // Circle and neck wind the same way, so their overlap stays filled when the path is drawn.
        glass.AddCircle(64, cy, r);
        glass.AddRoundRect(new SKRect(64 - r * 0.55f, cy + r * 0.4f, 64 + r * 0.55f, cy + r * 1.35f), 6, 6);
        c.DrawPath(glass, g.Fill);
        c.DrawRoundRect(new SKRect(64 - r * 0.5f, cy + r * 1.5f, 64 + r * 0.5f, cy + r * 1.8f), 4, 4, g.Fill);
        c.DrawRoundRect(new SKRect(64 - r * 0.35f, cy + r * 1.95f, 64 + r * 0.35f, cy + r * 2.2f), 4, 4, g.Fill);
        using var shine = new SKPaint { IsAntialias = true, BlendMode = SKBlendMode.Clear, Style = SKPaintStyle.Stroke, StrokeWidth = 5, StrokeCap = SKStrokeCap.Round };
        c.DrawArc(new SKRect(64 - r * 0.62f, cy - r * 0.62f, 64 + r * 0.62f, cy + r * 0.62f), 200, 60, false, shine);
        if (!rays)
            return;
        using var pen = new SKPaint { IsAntialias = true, Color = SKColors.White, Style = SKPaintStyle.Stroke, StrokeWidth = 8, StrokeCap = SKStrokeCap.Round };
        for (var k = 0; k < 5; k++)
        {
            // Five rays fan over the upper half in 45-degree steps: k = 0 points left at -180
            // degrees, k = 2 straight up and k = 4 right at 0.
            var a = MathF.PI * (-0.5f + (k - 2) * 0.25f);
            c.DrawLine(64 + MathF.Cos(a) * (r + 10), cy + MathF.Sin(a) * (r + 10), 64 + MathF.Cos(a) * (r + 22), cy + MathF.Sin(a) * (r + 22), pen);
        }
    }

    private static void Target(Glyph g)
    {
        var c = g.Canvas;
        using var ring = new SKPaint { IsAntialias = true, Color = SKColors.White, Style = SKPaintStyle.Stroke, StrokeWidth = 10 };
        c.DrawCircle(64, 64, 38, ring);
        c.DrawCircle(64, 64, 13, g.Fill);
        // Each tick's inner end lies 34 units from the centre, inside the ring's band of 33 to 43,
        // so the ticks join the ring without touching the centre disc.
        foreach (var (x0, y0, x1, y1) in new[] { (64f, 8f, 64f, 30f), (64f, 98f, 64f, 120f), (8f, 64f, 30f, 64f), (98f, 64f, 120f, 64f) })
            c.DrawLine(x0, y0, x1, y1, g.Pen);
    }

    private static void Bonus(Glyph g)
    {
        var c = g.Canvas;
        using var book = new SKPath();
        book.MoveTo(14, 34);
        book.QuadTo(40, 24, 62, 36);
        book.LineTo(62, 106);
        book.QuadTo(40, 94, 14, 104);
        book.Close();
        // A second contour in the same path; the 4 units left between x 62 and 66 read as the
        // spine.
        book.MoveTo(114, 34);
        book.QuadTo(88, 24, 66, 36);
        book.LineTo(66, 106);
        book.QuadTo(88, 94, 114, 104);
        book.Close();
        c.DrawPath(book, g.Fill);
        using var star = Star(90, 62, 17, 7.5f, 5);
        c.DrawPath(star, g.Cut);
        using var lines = new SKPaint { IsAntialias = true, BlendMode = SKBlendMode.Clear, Style = SKPaintStyle.Stroke, StrokeWidth = 5, StrokeCap = SKStrokeCap.Round };
        for (var k = 0; k < 3; k++)
            c.DrawLine(24, 50 + k * 16, 52, 48 + k * 16, lines);
    }
}
