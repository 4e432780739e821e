using SkiaSharp;
using Wordgrove.ContentTools.Art.Landscape;
using Wordgrove.ContentTools.Content;

namespace Wordgrove.ContentTools.Art;

/// <summary>
/// The background sheets under levelsbg/: for each group's sheet name five full-size pictures
/// (1080 × 1920, three columns), the same five small (270 × 480) for the map buttons, and the same
/// five scenes painted wide (1920 × 1080, one column) for landscape windows.
/// </summary>
public static class Backgrounds
{
    public const int SmallWidth = 270;
    public const int SmallHeight = 480;
    public const int Columns = 3;

    public static void WriteSheet(ContentRoot root, PlannedGroup group)
    {
        var full = Enumerable.Range(0, 5).Select(i => ScenePainter.Paint(group.Theme.SceneOf(i, group.Round))).ToList();
        var small = full.Select(Small).ToList();
        var dir = root.Resource("levelsbg");
        Directory.CreateDirectory(dir);
        SpriteSheet.Save(full, Columns, Path.Combine(dir, group.Sheet));
        SpriteSheet.Save(small, 5, Path.Combine(dir, group.Sheet + "sm"));
        foreach (var b in full.Concat(small))
            b.Dispose();
        var wide = Enumerable.Range(0, 5).Select(i => ScenePainter.Paint(group.Theme.SceneOf(i, group.Round), wide: true)).ToList();
        SpriteSheet.Save(wide, 1, Path.Combine(dir, group.Sheet + WideSuffix), opaque: true);
        foreach (var b in wide)
            b.Dispose();
    }

    /// <summary>The wide sheet of sheet X is X + this.</summary>
    public const string WideSuffix = "wide";

    public static SKBitmap Small(SKBitmap full) => Resize(full, SmallWidth, SmallHeight);

    public static SKBitmap Resize(SKBitmap source, int width, int height)
    {
        var result = Png.NewBitmap(width, height);
        using var canvas = new SKCanvas(result);
        using var image = SKImage.FromBitmap(source);
        canvas.DrawImage(image, new SKRect(0, 0, width, height), new SKSamplingOptions(SKCubicResampler.Mitchell));
        return result;
    }
}
