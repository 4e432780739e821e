/*
 * Paints a scene from back to front on one canvas: sky, back layers, water, front layers, then
 * falling snow. Season and hour choose the palettes, SceneRecipes builds the layout, and the
 * painters draw it in design units. One generator is handed to the recipes and the painters in
 * turn, so the order of calls is part of the picture: an added or moved draw changes the details
 * that follow.
 */
using SkiaSharp;
using static Wordgrove.ContentTools.Art.Colors;

namespace Wordgrove.ContentTools.Art.Landscape;

/// <summary>
/// Renders one full-size background picture of a scene: tall (1080 × 1920) or wide (1920 × 1080), the
/// same place at the same hour composed for the frame (see <see cref="SceneFrame"/>).
/// </summary>
public static class ScenePainter
{
    public static SKBitmap Paint(Scene scene, bool wide = false)
    {
        var sky = SkyPalette.For(scene.Time);
        var land = LandPalette.For(scene.Season);
        var name = scene.Kind.ToString() + scene.Season;
        var seed = scene.Seed * 31 + (int)scene.Time;
        var rng = Rng.For(name, seed);
        var frame = wide ? SceneFrame.Wide(Rng.For(name + " wide", seed)) : SceneFrame.Tall;
        var layout = new SceneRecipes(frame, land, rng).Build(scene.Kind);

        var bitmap = Png.NewBitmap(frame.PixelWidth, frame.PixelHeight);
        using var canvas = new SKCanvas(bitmap);
        // Both frames are 1920 design units high, so the wide picture is scaled by 1080 / 1920 =
        // 0.5625; the tall one is already one unit a pixel.
        if (frame.IsWide)
            canvas.Scale(frame.PixelScale);
        var skyPainter = new SkyPainter(canvas, sky, rng, layout.HorizonY, frame);
        skyPainter.Gradient();
        if (sky.Stars > 0)
            skyPainter.Stars();
        if (layout.Aurora && sky.IsDark)
            skyPainter.Aurora();
        var sunX = frame.Middle(rng.Range(230, 850));
        skyPainter.Sun(sunX);
        // A sky with more than 150 stars gets half the clouds, rounded down: 3 become 1.
        skyPainter.Clouds(sky.Stars > 150 ? layout.Clouds / 2 : layout.Clouds);
        if (sky.Birds && rng.NextDouble() < 0.6)
            skyPainter.Birds();

        var strata = new StratumPainter(canvas, sky, land, rng);
        foreach (var s in layout.Back)
            strata.Paint(s);
        if (layout.WaterY is { } waterY)
            new WaterPainter(canvas, sky, rng, frame).Paint(waterY, layout.HorizonY, layout.Back, strata, sunX);
        foreach (var s in layout.Front)
            strata.Paint(s);
        if (layout.Snowfall)
            Snowfall(canvas, rng, frame);
        return bitmap;
    }

    private static void Snowfall(SKCanvas canvas, Rng rng, SceneFrame frame)
    {
        using var paint = new SKPaint { IsAntialias = true };
        // The tall width gets 140 flakes; the wide frame adds about 151 on each side to keep the
        // same density.
        foreach (var stretch in frame.Across(140, rng))
            for (var i = 0; i < stretch.Count; i++)
            {
                var g = stretch.Rng;
                paint.Color = WithAlpha(SKColors.White, g.Range(0.4f, 0.85f));
                canvas.DrawCircle(stretch.Anywhere(), g.Range(0, SceneFrame.Height * 0.8f), g.Range(1.5f, 4.5f), paint);
            }
    }
}
