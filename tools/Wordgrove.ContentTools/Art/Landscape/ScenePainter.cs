using SkiaSharp;
using static Wordgrove.ContentTools.Art.Colors;

namespace Wordgrove.ContentTools.Art.Landscape;

/// <summary>Renders one full-size (1080 × 1920) background picture of a scene.</summary>
public static class ScenePainter
{
    public static SKBitmap Paint(Scene scene)
    {
        var sky = SkyPalette.For(scene.Time);
        var land = LandPalette.For(scene.Season);
        var rng = Rng.For(scene.Kind.ToString() + scene.Season, scene.Seed * 31 + (int)scene.Time);
        var layout = SceneRecipes.Build(scene, land, rng);

        var bitmap = Png.NewBitmap(SkyPainter.W, SkyPainter.H);
        using var canvas = new SKCanvas(bitmap);
        var skyPainter = new SkyPainter(canvas, sky, rng, layout.HorizonY);
        skyPainter.Gradient();
        if (sky.Stars > 0)
            skyPainter.Stars();
        if (layout.Aurora && sky.IsDark)
            skyPainter.Aurora();
        var sunX = rng.Range(230, 850);
        skyPainter.Sun(sunX);
        skyPainter.Clouds(sky.Stars > 150 ? layout.Clouds / 2 : layout.Clouds);
        if (sky.Birds && rng.NextDouble() < 0.6)
            skyPainter.Birds();

        var strata = new StratumPainter(canvas, sky, land, rng);
        foreach (var s in layout.Back)
            strata.Paint(s);
        if (layout.WaterY is { } waterY)
            new WaterPainter(canvas, sky, rng).Paint(waterY, layout.HorizonY, layout.Back, strata, sunX);
        foreach (var s in layout.Front)
            strata.Paint(s);
        if (layout.Snowfall)
            Snowfall(canvas, rng);
        return bitmap;
    }

    private static void Snowfall(SKCanvas canvas, Rng rng)
    {
        using var paint = new SKPaint { IsAntialias = true };
        for (var i = 0; i < 140; i++)
        {
            paint.Color = WithAlpha(SKColors.White, rng.Range(0.4f, 0.85f));
            canvas.DrawCircle(rng.Range(0, SkyPainter.W), rng.Range(0, SkyPainter.H * 0.8f), rng.Range(1.5f, 4.5f), paint);
        }
    }
}
