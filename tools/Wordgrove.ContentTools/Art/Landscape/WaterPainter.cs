/*
 * Paints water over the lower part of the frame in a fixed order: the gradient, the mirrored land,
 * the sun's or moon's path, then ripples on top. The reflection reuses StratumPainter under a
 * flipped canvas, so layers need no separate mirrored art. The path and ripples share one random
 * source, so changing how many values SunPath takes can shift the ripples.
 */
using SkiaSharp;
using static Wordgrove.ContentTools.Art.Colors;

namespace Wordgrove.ContentTools.Art.Landscape;

/// <summary>Still water from the water line down: the sky's colours turned over, mirrored layers, the sun's path and ripples.</summary>
public sealed class WaterPainter(SKCanvas canvas, SkyPalette sky, Rng rng, SceneFrame frame)
{
    public void Paint(float waterY, float horizonY, IEnumerable<Stratum> mirrored, StratumPainter land, float sunX)
    {
        var rect = new SKRect(0, waterY, frame.Width, SceneFrame.Height);
        using (var paint = new SKPaint
        {
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, waterY), new SKPoint(0, SceneFrame.Height),
                [Mix(sky.Horizon, sky.Middle, 0.25f), Mix(sky.Middle, sky.Top, 0.55f), Darken(sky.Top, 0.15f)],
                [0f, 0.45f, 1f], SKShaderTileMode.Clamp),
        })
            canvas.DrawRect(rect, paint);

        canvas.Save();
        canvas.ClipRect(rect);
        using (var veil = new SKPaint { Color = SKColors.White.WithAlpha(150) })
        {
            // The layers are painted opaque into an offscreen layer, which is then blended once at
            // 150 of 255. Fading each one separately would let far layers show through near ones.
            canvas.SaveLayer(veil);
            // Together with the flip this maps y to 2 * waterY - y: with the water line at 1000, a
            // point at 900 lands at 1100.
            canvas.Translate(0, 2 * waterY);
            canvas.Scale(1, -1);
            foreach (var s in mirrored)
                land.Paint(s);
            canvas.Restore();
        }
        canvas.Restore();

        if (sky.SunY < waterY - 40)
            SunPath(waterY, sunX);
        Ripples(waterY);
    }

    private void SunPath(float waterY, float sunX)
    {
        using var paint = new SKPaint { IsAntialias = true, Color = WithAlpha(Lighten(sky.Glow, 0.3f), sky.Moon ? 0.45f : 0.6f) };
        for (var k = 0; k < 22; k++)
        {
            // The squared term spreads the glints out towards the viewer, the last starting about
            // 581 pixels below the water line, while their width factor shrinks from 1 to about
            // 0.19.
            var y = waterY + 8 + k * k * 1.3f + rng.Range(0, 6);
            var w = (sky.Moon ? 50 : 80) * (1 - k / 26f) * rng.Range(0.5f, 1.1f);
            var x = sunX + rng.Range(-12, 12);
            canvas.DrawRoundRect(new SKRect(x - w, y, x + w, y + 2.5f + k * 0.15f), 2, 2, paint);
        }
    }

    private void Ripples(float waterY)
    {
        using var paint = new SKPaint { IsAntialias = true, Color = WithAlpha(Lighten(sky.Horizon, 0.4f), 0.22f) };
        foreach (var stretch in frame.Across(26, rng))
            for (var k = 0; k < stretch.Count; k++)
            {
                var g = stretch.Rng;
                // The product of two values favours small depths, so ripples gather near the water
                // line, where they are also thinner.
                var depth = g.Range(0, 1) * g.Range(0, 1);
                var y = waterY + 12 + depth * (SceneFrame.Height - waterY - 40);
                var w = g.Range(30, 120) * (0.5f + depth * 1.5f);
                var x = stretch.Anywhere();
                canvas.DrawRoundRect(new SKRect(x - w, y, x + w, y + 1.5f + depth * 3), 2, 2, paint);
            }
    }
}
