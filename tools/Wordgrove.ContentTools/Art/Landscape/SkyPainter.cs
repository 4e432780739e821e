/*
 * Paints the parts of the sky as separate calls on one canvas, with colours from the palette and
 * heights scaled by horizonY or fixed in the plan. Gradient covers the whole frame, so it has to
 * come first, and the others layer on top in the order they are called. Stars and clouds are
 * spread by the frame in stretches, each with its own count and generator; the aurora and birds
 * draw straight from the shared rng, so call order also affects their shape.
 */
using SkiaSharp;
using static Wordgrove.ContentTools.Art.Colors;

namespace Wordgrove.ContentTools.Art.Landscape;

/// <summary>The sky of a scene: gradient, stars, sun or moon with its glow, aurora, clouds and birds.</summary>
public sealed class SkyPainter(SKCanvas canvas, SkyPalette sky, Rng rng, float horizonY, SceneFrame frame)
{

    public void Gradient()
    {
        // The gradient ends at the horizon, and clamping carries the horizon colour on to the
        // bottom of the frame. The middle stop at 0.55 has to match SkyPalette.At, which computes
        // the same sky for reflections and haze.
        using var paint = new SKPaint
        {
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, horizonY),
                [sky.Top, sky.Middle, sky.Horizon], [0f, 0.55f, 1f], SKShaderTileMode.Clamp),
        };
        canvas.DrawRect(0, 0, frame.Width, SceneFrame.Height, paint);
    }

    public void Stars()
    {
        using var paint = new SKPaint { IsAntialias = true };
        foreach (var stretch in frame.Across(sky.Stars, rng))
            for (var i = 0; i < stretch.Count; i++)
            {
                var g = stretch.Rng;
                var x = stretch.Anywhere();
                // Multiplying by a second factor of 0.3 to 1 pulls the stars upwards, so they thin
                // out towards the horizon.
                var y = g.Range(0, horizonY * 0.8f) * g.Range(0.3f, 1f);
                var r = g.NextDouble() < 0.08 ? g.Range(2.2f, 3.2f) : g.Range(0.9f, 1.9f);
                // Brightness falls from full at the top to nothing at 0.8 of the horizon height.
                // With a horizon at 1000, a star at 400 keeps half of its drawn alpha.
                var fade = 1 - y / (horizonY * 0.8f);
                paint.Color = WithAlpha(Hex("#FFF8E6"), g.Range(0.35f, 0.95f) * fade);
                canvas.DrawCircle(x, y, r, paint);
            }
    }

    public void Sun(float x)
    {
        var y = sky.SunY;
        // A sun below 800, as at dawn or sunset, is drawn larger than a high one; the moon is the
        // smallest.
        var r = sky.Moon ? 56f : y > 800 ? 92f : 74f;
        // The glow goes under the disc and fades to zero at six radii, the edge of its circle, so
        // it leaves no visible rim.
        using (var glow = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(new SKPoint(x, y), r * 6,
                [WithAlpha(sky.Glow, sky.Moon ? 0.35f : 0.6f), WithAlpha(sky.Glow, sky.Moon ? 0.1f : 0.22f), WithAlpha(sky.Glow, 0)],
                [0f, 0.35f, 1f], SKShaderTileMode.Clamp),
        })
            canvas.DrawCircle(x, y, r * 6, glow);
        using var disc = new SKPaint { IsAntialias = true, Color = sky.Sun };
        canvas.DrawCircle(x, y, r, disc);
        if (!sky.Moon)
            return;
        using var mare = new SKPaint { IsAntialias = true, Color = WithAlpha(Hex("#C9C6B4"), 0.35f) };
        canvas.DrawCircle(x - r * 0.3f, y - r * 0.2f, r * 0.22f, mare);
        canvas.DrawCircle(x + r * 0.25f, y + r * 0.3f, r * 0.16f, mare);
        canvas.DrawCircle(x + r * 0.35f, y - r * 0.35f, r * 0.1f, mare);
    }

    public void Aurora()
    {
        // Screen blending only lightens, so the bands add light where they cross. Antialiasing is
        // off so that adjacent strips meet without soft seams.
        using var paint = new SKPaint { IsAntialias = false, BlendMode = SKBlendMode.Screen };
        var colors = new[] { Hex("#5CF2B0"), Hex("#72E0F2"), Hex("#B68CF2") };
        for (var band = 0; band < 3; band++)
        {
            var baseY = 420 + band * 110 + rng.Range(-30, 30);
            var amp = rng.Range(50, 100);
            var len = rng.Range(500, 900);
            var phase = rng.Range(0, MathF.Tau);
            var rays = new Noise1D(rng, 64);
            var wander = frame.Wander(len * 0.7f);
            var c = colors[band];
            const int strip = 6;
            // Edge, height and strength change along the band, so each 6-unit strip gets its own
            // vertical gradient. A wider strip would be faster but show steps.
            for (var x = 0; x < frame.Width; x += strip)
            {
                var tall = frame.FromMiddle(x);
                var edge = baseY + amp * MathF.Sin(tall / len * MathF.Tau + phase);
                // The frame may supply no wander function, in which case the plain sine edge
                // stands.
                if (wander is not null)
                    edge += 1.3f * amp * wander(tall);
                // The same noise is read at a fine and a broad scale; the offsets 9 and 3 take the
                // readings from different places so that height and strength do not rise and fall
                // together. The factor before the noise drops from 0.5 to 0.38 to 0.26, making
                // later bands fainter.
                var height = 160 + 220 * rays.At(tall / 22f) * rays.At(tall / 140f + 9);
                var strength = (0.5f - band * 0.12f) * (0.5f + 0.5f * rays.At(tall / 90f + 3));
                paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0, edge), new SKPoint(0, edge - height),
                    [WithAlpha(c, 0), WithAlpha(c, strength), WithAlpha(c, strength * 0.3f), WithAlpha(c, 0)],
                    [0f, 0.06f, 0.45f, 1f], SKShaderTileMode.Clamp);
                canvas.DrawRect(new SKRect(x, edge - height, x + strip, edge + 2), paint);
            }
        }
    }

    public void Clouds(int count)
    {
        foreach (var stretch in frame.Across(count, rng))
            for (var i = 0; i < stretch.Count; i++)
            {
                var g = stretch.Rng;
                var x = stretch.Spaced(i, g.Range(0.1f, 0.9f));
                var y = g.Range(140, horizonY * 0.62f);
                // Clouds grow towards the horizon: with it at 1000, the height factor is about 0.7
                // at y 140 and 1.03 at 620.
                var scale = g.Range(0.7f, 1.3f) * (0.6f + y / horizonY * 0.7f);
                Cloud(g, x, y, scale);
            }
    }

    /// <summary>
    /// The rng parameter hides the painter's own, so a cloud uses only its stretch's generator and
    /// leaves the shared sequence untouched.
    /// </summary>
    private void Cloud(Rng rng, float x, float y, float scale)
    {
        var baseColor = sky.Cloud;
        using var path = new SKPath();
        var w = 260 * scale;
        var puffs = 3 + rng.Int(3);
        for (var k = 0; k < puffs; k++)
        {
            var px = x - w / 2 + w * (k + 0.5f) / puffs;
            // The puff at index puffs / 2 is enlarged to give the cloud a peak; with an even
            // number it sits just right of the centre.
            var r = w / puffs * rng.Range(0.6f, 0.95f) * (k == puffs / 2 ? 1.35f : 1f);
            path.AddCircle(px, y - r * 0.45f, r);
        }
        path.AddRoundRect(new SKRect(x - w / 2 - 20 * scale, y - 34 * scale, x + w / 2 + 20 * scale, y + 4 * scale), 20 * scale, 20 * scale);
        // Puffs reach 0.55 of their radius below y, so the shape is cut at the bottom of the
        // rounded bar to give a flat base. The other sides of the clip lie beyond the puffs and
        // cut nothing.
        using var clip = new SKPath();
        clip.AddRect(new SKRect(x - w, y - w, x + w, y + 4 * scale));
        // Op returns null when the path operation fails, and the cloud is then drawn with its
        // uncut outline.
        using var shape = path.Op(clip, SKPathOp.Intersect) ?? path;
        using var paint = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, y - w * 0.4f), new SKPoint(0, y + 4 * scale),
                [WithAlpha(baseColor, 0.92f), WithAlpha(Mix(baseColor, sky.Middle, 0.35f), 0.85f)], SKShaderTileMode.Clamp),
        };
        canvas.DrawPath(shape, paint);
    }

    /// <summary>
    /// Draws four birds whatever sky.Birds says, so the caller has to check that flag.
    /// </summary>
    public void Birds()
    {
        using var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 3.2f, StrokeCap = SKStrokeCap.Round, Color = WithAlpha(Darken(sky.Top, 0.55f), 0.7f) };
        // One shared centre keeps the birds together as a flock, each within 130 units across and
        // 70 up or down.
        var cx = frame.Middle(rng.Range(200, 880));
        var cy = rng.Range(380, 620);
        for (var i = 0; i < 4; i++)
        {
            var x = cx + rng.Range(-130, 130);
            var y = cy + rng.Range(-70, 70);
            var s = rng.Range(9, 16);
            using var path = new SKPath();
            path.MoveTo(x - s, y - s * 0.3f);
            path.QuadTo(x - s * 0.45f, y - s * 0.7f, x, y);
            path.QuadTo(x + s * 0.45f, y - s * 0.7f, x + s, y - s * 0.3f);
            canvas.DrawPath(path, paint);
        }
    }
}
