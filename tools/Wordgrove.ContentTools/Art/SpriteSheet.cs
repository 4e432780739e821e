using System.Globalization;
using System.Text;
using SkiaSharp;

namespace Wordgrove.ContentTools.Art;

/// <summary>
/// Packs equally sized sprites row by row into one PNG and lists their rectangles, in sprite order,
/// in the sheet's .sheet.json beside it. Sprites that cover every pixel may be stored without alpha.
/// </summary>
public static class SpriteSheet
{
    public static void Save(IReadOnlyList<SKBitmap> sprites, int columns, string pathWithoutExtension, bool opaque = false)
    {
        var w = sprites[0].Width;
        var h = sprites[0].Height;
        var rows = (sprites.Count + columns - 1) / columns;
        using var sheet = Png.NewBitmap(w * Math.Min(columns, sprites.Count), h * rows);
        using (var canvas = new SKCanvas(sheet))
        {
            canvas.Clear(SKColors.Transparent);
            for (var i = 0; i < sprites.Count; i++)
                canvas.DrawBitmap(sprites[i], i % columns * w, i / columns * h);
        }
        Png.Save(sheet, pathWithoutExtension + ".png", opaque);
        File.WriteAllText(pathWithoutExtension + ".sheet.json", Json(sprites.Count, columns, w, h), new UTF8Encoding(false));
    }

    public static string Json(int count, int columns, int w, int h)
    {
        var rects = Enumerable.Range(0, count).Select(i => string.Create(CultureInfo.InvariantCulture,
            $"{{\"x\":{i % columns * w},\"y\":{i / columns * h},\"w\":{w},\"h\":{h}}}"));
        return "{\"sprites\":[" + string.Join(",", rects) + "]}\n";
    }
}
