/*
 * Draws simple pictograms on a 128 by 128 grid, one method per picture, each called from Render's
 * switch with a Glyph that carries the canvas and the shared paints. Render has already cleared
 * and scaled the canvas, so the coordinates here are grid units and not output pixels. White
 * shapes go down first and Clear-blend shapes after them, because Clear erases only what has been
 * drawn by then. Where no shared paint has the needed width or cap, a method creates its own and
 * disposes it on return.
 */
using SkiaSharp;

namespace Wordgrove.ContentTools.Art.Ui;

public static partial class Icons
{
    private static void Ask(Glyph g)
    {
        var c = g.Canvas;
        using var bubble = new SKPath();
        bubble.AddRoundRect(new SKRect(10, 14, 118, 94), 30, 30);
        bubble.MoveTo(34, 86);
        bubble.LineTo(26, 116);
        bubble.LineTo(62, 90);
        bubble.Close();
        c.DrawPath(bubble, g.Fill);
        using var mark = new SKPath();
        mark.MoveTo(50, 42);
        mark.CubicTo(50, 24, 80, 24, 80, 42);
        mark.CubicTo(80, 54, 64, 54, 64, 66);
        using var pen = new SKPaint { IsAntialias = true, BlendMode = SKBlendMode.Clear, Style = SKPaintStyle.Stroke, StrokeWidth = 10, StrokeCap = SKStrokeCap.Round };
        c.DrawPath(mark, pen);
        // The hook's round cap ends at y 66 + 5 = 71 and the dot starts at 81 - 6.5 = 74.5, so 3.5
        // units of white keep them apart.
        c.DrawCircle(64, 81, 6.5f, g.Cut);
    }

    private static void Back(Glyph g)
    {
        g.Canvas.DrawLine(30, 64, 104, 64, g.Pen);
        // With a 14-unit round join the tip reaches x 24 - 7 = 17, while the shaft's cap stops at
        // 30 - 6 = 24, so the shaft does not poke out past the point.
        using var head = new SKPath();
        head.MoveTo(58, 30);
        head.LineTo(24, 64);
        head.LineTo(58, 98);
        using var pen = new SKPaint { IsAntialias = true, Color = SKColors.White, Style = SKPaintStyle.Stroke, StrokeWidth = 14, StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round };
        g.Canvas.DrawPath(head, pen);
    }

    private static void Gear(Glyph g)
    {
        using var gear = new SKPath();
        const int teeth = 8;
        for (var i = 0; i < teeth * 4; i++)
        {
            // Four points per tooth give 32 steps of 11.25 degrees, turned back by 8.4375 degrees:
            // i = 0 lies at -8.4375, i = 1 at 2.8125 and i = 4, the next tooth, at 36.5625.
            var a = i * MathF.PI * 2 / (teeth * 4) - MathF.PI / (teeth * 4) * 1.5f;
            // Two points on the outer radius make a tooth's top and the next two on the inner
            // radius make the gap; the lines between them form the slanted flanks.
            var r = (i % 4) is 0 or 1 ? 54f : 42f;
            var p = new SKPoint(64 + r * MathF.Cos(a), 64 + r * MathF.Sin(a));
            if (i == 0) gear.MoveTo(p); else gear.LineTo(p);
        }
        gear.Close();
        g.Canvas.DrawPath(gear, g.Rounded);
        g.Canvas.DrawCircle(64, 64, 17, g.Cut);
    }

    private static void Close(Glyph g)
    {
        using var pen = new SKPaint { IsAntialias = true, Color = SKColors.White, Style = SKPaintStyle.Stroke, StrokeWidth = 16, StrokeCap = SKStrokeCap.Round };
        // The round caps add 8 units to each end, so the cross spans 24 to 104 on both axes.
        g.Canvas.DrawLine(32, 32, 96, 96, pen);
        g.Canvas.DrawLine(96, 32, 32, 96, pen);
    }

    private static void Video(Glyph g)
    {
        var c = g.Canvas;
        c.DrawRoundRect(new SKRect(10, 34, 86, 94), 14, 14, g.Fill);
        // The rounded outline grows 3 units to x 89, which leaves a 3-unit gap beside the body's
        // edge at 86. Moving either shape closes or widens that gap.
        using var lens = new SKPath();
        lens.MoveTo(92, 56);
        lens.LineTo(118, 40);
        lens.LineTo(118, 88);
        lens.LineTo(92, 72);
        lens.Close();
        c.DrawPath(lens, g.Rounded);
        using var play = new SKPath();
        play.MoveTo(38, 48);
        play.LineTo(62, 64);
        play.LineTo(38, 80);
        play.Close();
        c.DrawPath(play, g.Cut);
    }

    private static void Share(Glyph g)
    {
        var c = g.Canvas;
        using var pen = new SKPaint { IsAntialias = true, Color = SKColors.White, Style = SKPaintStyle.Stroke, StrokeWidth = 9 };
        // Both lines end inside discs of radius 17 that are drawn afterwards, so their square ends
        // stay hidden.
        c.DrawLine(36, 64, 92, 32, pen);
        c.DrawLine(36, 64, 92, 96, pen);
        c.DrawCircle(34, 64, 17, g.Fill);
        c.DrawCircle(94, 30, 17, g.Fill);
        c.DrawCircle(94, 98, 17, g.Fill);
    }

    private static void Map(Glyph g)
    {
        var c = g.Canvas;
        using var map = new SKPath();
        map.MoveTo(12, 30);
        map.LineTo(44, 18);
        map.LineTo(84, 32);
        map.LineTo(116, 20);
        map.LineTo(116, 98);
        map.LineTo(84, 110);
        map.LineTo(44, 96);
        map.LineTo(12, 108);
        map.Close();
        c.DrawPath(map, g.Rounded);
        using var fold = new SKPaint { IsAntialias = true, BlendMode = SKBlendMode.Clear, Style = SKPaintStyle.Stroke, StrokeWidth = 5 };
        // The folds sit on the outline's corners at x 44 and 84 but stop short of its edges (22
        // against 18 at the top left), so the three panels stay joined.
        c.DrawLine(44, 22, 44, 94, fold);
        c.DrawLine(84, 36, 84, 106, fold);
        // The round caps lengthen each 2-unit dash to 7 and shrink the 10-unit gap to 5.
        using var route = new SKPaint { IsAntialias = true, BlendMode = SKBlendMode.Clear, Style = SKPaintStyle.Stroke, StrokeWidth = 5, StrokeCap = SKStrokeCap.Round, PathEffect = SKPathEffect.CreateDash([2, 10], 0) };
        using var path = new SKPath();
        path.MoveTo(22, 90);
        path.QuadTo(60, 50, 100, 52);
        c.DrawPath(path, route);
    }

    private static void Music(Glyph g)
    {
        var c = g.Canvas;
        c.DrawOval(new SKRect(14, 82, 50, 108), g.Fill);
        c.DrawOval(new SKRect(72, 70, 108, 96), g.Fill);
        using var stem = new SKPath();
        // Each stem ends at the mid-height of its note head, y 95 and y 83, so the open line end
        // is buried in the oval.
        stem.MoveTo(42, 95);
        stem.LineTo(42, 30);
        stem.LineTo(100, 18);
        stem.LineTo(100, 83);
        using var pen = new SKPaint { IsAntialias = true, Color = SKColors.White, Style = SKPaintStyle.Stroke, StrokeWidth = 9, StrokeJoin = SKStrokeJoin.Round };
        c.DrawPath(stem, pen);
        using var beam = new SKPath();
        beam.MoveTo(42, 28);
        beam.LineTo(100, 16);
        beam.LineTo(100, 36);
        beam.LineTo(42, 48);
        beam.Close();
        c.DrawPath(beam, g.Fill);
    }

    private static void Sound(Glyph g)
    {
        var c = g.Canvas;
        using var speaker = new SKPath();
        speaker.MoveTo(14, 48);
        speaker.LineTo(38, 48);
        speaker.LineTo(68, 20);
        speaker.LineTo(68, 108);
        speaker.LineTo(38, 80);
        speaker.LineTo(14, 80);
        speaker.Close();
        c.DrawPath(speaker, g.Rounded);
        using var pen = new SKPaint { IsAntialias = true, Color = SKColors.White, Style = SKPaintStyle.Stroke, StrokeWidth = 9, StrokeCap = SKStrokeCap.Round };
        // Angles run clockwise from the right, so -50 with a sweep of 100 gives a wave that opens
        // evenly above and below the axis at y 64.
        c.DrawArc(new SKRect(58, 40, 98, 88), -50, 100, false, pen);
        c.DrawArc(new SKRect(56, 22, 120, 106), -50, 100, false, pen);
    }

    private static void Lock(Glyph g)
    {
        var c = g.Canvas;
        using var pen = new SKPaint { IsAntialias = true, Color = SKColors.White, Style = SKPaintStyle.Stroke, StrokeWidth = 13 };
        c.DrawArc(new SKRect(38, 18, 90, 76), 180, 180, false, pen);
        // The half ellipse ends at y 47; starting the legs at 46 avoids a seam, and ending them at
        // 60 tucks them under the body, whose top is at 56.
        c.DrawLine(38, 46, 38, 60, pen);
        c.DrawLine(90, 46, 90, 60, pen);
        c.DrawRoundRect(new SKRect(22, 56, 106, 116), 14, 14, g.Fill);
        c.DrawCircle(64, 80, 9, g.Cut);
        c.DrawRect(new SKRect(60, 82, 68, 100), g.Cut);
    }
}
