/*
 * Turns a layer into pixels on the given canvas. Paint fills the closed outline with a vertical
 * gradient, then adds snow, furrows, flowers and features in that order, so later steps cover
 * earlier ones. Ground, cap, flower and feature colours pass through Light with the layer's depth,
 * which gives them one common haze. Snow and Rows clip to the outline and restore the canvas
 * afterwards. Flowers draws on the random source passed in, so the order of Paint calls can affect
 * where flowers land.
 */
using SkiaSharp;
using static Wordgrove.ContentTools.Art.Colors;

namespace Wordgrove.ContentTools.Art.Landscape;

/// <summary>
/// Paints land layers: each a flat shape whose colour fades from its outline into mist at its foot,
/// lit by the hour's light and hazed by distance; with snow, furrows, flowers and its features.
/// </summary>
public sealed class StratumPainter(SKCanvas canvas, SkyPalette sky, LandPalette land, Rng rng)
{
    private const float Bottom = SceneFrame.Height + 10;

    /// <summary>
    /// The haze share falls linearly with depth: at 0 it is 0.5 (0.42 in a dark sky), at 1 it is 0,
    /// so the nearest layer keeps its lit colour.
    /// </summary>
    public SKColor GroundOf(Stratum s)
    {
        var baseColor = s.Ground ?? Mix(land.Far, land.Near, s.Depth);
        return Light(baseColor, s.Depth);
    }

    /// <summary>The hour's light and the distance haze applied to an own colour at this depth.</summary>
    public SKColor Light(SKColor own, float depth) =>
        Mix(Multiply(own, sky.Light), sky.Haze, (1 - depth) * (sky.IsDark ? 0.42f : 0.5f));

    /// <summary>
    /// The caller owns the returned path. It runs 10 pixels past both sides and below the frame,
    /// which keeps its closing edges out of the picture.
    /// </summary>
    public static SKPath Outline(Profile p)
    {
        var path = new SKPath();
        path.MoveTo(-10, Bottom);
        path.LineTo(-10, p.Heights[0]);
        for (var i = 0; i < p.Heights.Length; i++)
            path.LineTo(i * Profile.Step, p.Heights[i]);
        path.LineTo(p.Frame.Width + 10, p.Heights[^1]);
        path.LineTo(p.Frame.Width + 10, Bottom);
        path.Close();
        return path;
    }

    public void Paint(Stratum s)
    {
        var top = s.Profile.Top;
        var ground = GroundOf(s);
        // The mist share is 0.42 at depth 0 and 0.12 at depth 1, times 0.7 in a dark sky, so far
        // layers dissolve more at the foot.
        var mist = Mix(ground, Lighten(sky.Haze, 0.1f), (0.42f - 0.3f * s.Depth) * (sky.IsDark ? 0.7f : 1f));
        using var paint = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, top), new SKPoint(0, top + s.MistDepth),
                [ground, mist], SKShaderTileMode.Clamp),
        };
        using var outline = Outline(s.Profile);
        canvas.DrawPath(outline, paint);
        if (s.SnowLine is { } line)
            Snow(outline, s, line);
        if (s.Rows > 0)
            Rows(outline, s, ground);
        if (s.Flowers > 0)
            Flowers(s);
        // The features receive the layer's own gradient paint, so it must stay undisposed until
        // the last one is drawn.
        var features = new SilhouettePainter(canvas, paint, c => Light(c, s.Depth), sky.IsDark);
        foreach (var d in s.Decor)
            features.Draw(d);
    }

    private void Snow(SKPath outline, Stratum s, float line)
    {
        // Seeding from the whole-number part of the snow line makes the wave repeatable and takes
        // nothing from the shared random source.
        var noise = new Noise1D(Rng.For("snow", (int)line), 32);
        using var cap = new SKPath();
        cap.MoveTo(-10, -10);
        var frame = s.Profile.Frame;
        for (var x = -10; x <= frame.Width + 10; x += 8)
        {
            var tall = frame.FromMiddle(x);
            cap.LineTo(x, line + 70 * (noise.At(tall / 55f) - 0.5f) + 25 * (noise.At(tall / 13f) - 0.5f));
        }
        cap.LineTo(frame.Width + 10, -10);
        cap.Close();
        canvas.Save();
        // The cap shape spans the whole width from above the canvas down to the line; the clip
        // keeps only what lies on this layer.
        canvas.ClipPath(outline, antialias: true);
        using var snow = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, s.Profile.Top), new SKPoint(0, line + 60),
                s.CapColor is { } capColor ? [Light(Lighten(capColor, 0.1f), s.Depth), Light(capColor, s.Depth)] : [Light(Hex("#FFFFFF"), s.Depth), Light(Hex("#DCE6F2"), s.Depth)],
                SKShaderTileMode.Clamp),
        };
        canvas.DrawPath(cap, snow);
        canvas.Restore();
    }

    private void Rows(SKPath outline, Stratum s, SKColor ground)
    {
        canvas.Save();
        canvas.ClipPath(outline, antialias: true);
        using var pen = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, Color = WithAlpha(Darken(ground, 0.35f), 0.45f) };
        // Gaps widen towards the viewer: the first offsets are 14, 28, 51 and 83, with pen widths
        // 2, 3.1, 4.2 and 5.3.
        var offset = 14f;
        for (var k = 0; k < s.Rows; k++)
        {
            pen.StrokeWidth = 2 + k * 1.1f;
            using var curve = new SKPath();
            var shifted = s.Profile.Shifted(offset);
            curve.MoveTo(-10, shifted.Heights[0]);
            for (var i = 0; i < shifted.Heights.Length; i++)
                curve.LineTo(i * Profile.Step, shifted.Heights[i] + k * 2 * MathF.Sin(i * 0.02f));
            canvas.DrawPath(curve, pen);
            offset += 14 + k * 9;
        }
        canvas.Restore();
    }

    private void Flowers(Stratum s)
    {
        using var paint = new SKPaint { IsAntialias = true };
        foreach (var stretch in s.Profile.Frame.Across(s.Flowers, rng))
            for (var i = 0; i < stretch.Count; i++)
            {
                var r = stretch.Rng;
                var x = stretch.Anywhere();
                // Multiplying two random factors crowds flowers near the outline; they lie between
                // 4.8 and 150 pixels below it.
                var y = s.Profile.At(x) + r.Range(12, 150) * r.Range(0.4f, 1f);
                paint.Color = WithAlpha(Light(land.Accents[r.Int(land.Accents.Length)], s.Depth), r.Range(0.55f, 0.9f));
                canvas.DrawCircle(x, y, r.Range(2.2f, 4.2f) * (0.6f + s.Depth * 0.6f), paint);
            }
    }
}
