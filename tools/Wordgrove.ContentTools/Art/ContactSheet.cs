/*
 * Draws one PNG from top to bottom: a heading, the title sprites, a grid of group blocks and a
 * last row for the closed picture. The titles come from Titles as bitmaps, while the backgrounds
 * are decoded from the small sheets and closed.png on disk, so those files must be written before
 * Write runs. The constants fix the layout, and the picture's height follows from the number of
 * groups.
 */
using SkiaSharp;
using Wordgrove.ContentTools.Art.Ui;
using Wordgrove.ContentTools.Content;
using static Wordgrove.ContentTools.Art.Colors;

namespace Wordgrove.ContentTools.Art;

/// <summary>docs/contact-sheet.png: the title sprites of both languages and every background sheet at a glance, labelled.</summary>
public static class ContactSheet
{
    private const int ThumbW = 108;
    private const int ThumbH = 192;
    private const int Gap = 6;
    private const int PerRow = 3;
    /// <summary>
    /// Five thumbnails with their gaps, plus 24 between blocks: 5 * 114 + 24 = 594.
    /// </summary>
    private const int BlockW = 5 * (ThumbW + Gap) + 24;
    private const int BlockH = 36 + ThumbH + 22;
    private const int TitleW = 440;
    private const int TitleH = 110;

    public static void Write(ContentRoot root, IReadOnlyList<PlannedGroup> sheets)
    {
        var width = PerRow * BlockW + 40;
        // Holds two rows of four title sprites under the heading, 300 in all; more than eight
        // sprites would run into the first blocks.
        var titlesH = 60 + 2 * TitleH + 20;
        // Rounds up, so seven groups take three rows; the extra BlockH in the bitmap's height is
        // for the closed picture.
        var rows = (sheets.Count + PerRow - 1) / PerRow;
        using var bitmap = Png.NewBitmap(width, titlesH + rows * BlockH + BlockH);
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(Hex("#F3F1EC"));
        using var font = new SKFont(Fonts.BoldSans, 20);
        using var big = new SKFont(Fonts.BoldSans, 28);
        using var ink = new SKPaint { IsAntialias = true, Color = Hex("#37474F") };
        canvas.DrawText("Wordgrove content: level-end titles and level backgrounds", 20, 40, big, ink);

        var i = 0;
        foreach (var lang in Languages.All)
            foreach (var sprite in Titles.Sprites(lang))
            {
                using (sprite)
                using (var image = SKImage.FromBitmap(sprite))
                    canvas.DrawImage(image, SKRect.Create(20 + i % 4 * TitleW, 60 + i / 4 * TitleH, TitleW - 10, TitleH - 10), new SKSamplingOptions(SKCubicResampler.Mitchell));
                i++;
            }

        var top = titlesH;
        for (var k = 0; k < sheets.Count; k++)
        {
            var g = sheets[k];
            var x = 20 + k % PerRow * BlockW;
            var y = top + k / PerRow * BlockH;
            canvas.DrawText($"{g.Index + 1}. {g.Record(Languages.English).groupname} / {g.Record(Languages.Russian).groupname}", x, y + 24, font, ink);
            using var color = new SKPaint { Color = Hex(g.Theme.Color) };
            canvas.DrawRect(SKRect.Create(x, y + 30, 5 * (ThumbW + Gap) - Gap, 4), color);
            using var small = SKBitmap.Decode(root.Resource($"levelsbg/{g.Sheet}sm.png"));
            using var image = SKImage.FromBitmap(small);
            // The small sheet holds its five pictures side by side in one row, so picture s starts
            // at s * 270; this must agree with the column count Backgrounds.WriteSheet saves it
            // with.
            for (var s = 0; s < 5; s++)
                canvas.DrawImage(image, SKRect.Create(s * Backgrounds.SmallWidth, 0, Backgrounds.SmallWidth, Backgrounds.SmallHeight),
                    SKRect.Create(x + s * (ThumbW + Gap), y + 36, ThumbW, ThumbH), new SKSamplingOptions(SKCubicResampler.Mitchell));
        }
        var cy = top + rows * BlockH;
        canvas.DrawText("closed subgroup", 20, cy + 24, font, ink);
        using (var closed = SKBitmap.Decode(root.Resource("levelsbg/closed.png")))
        using (var image = SKImage.FromBitmap(closed))
            canvas.DrawImage(image, SKRect.Create(20, cy + 36, ThumbW, ThumbH), new SKSamplingOptions(SKCubicResampler.Mitchell));
        Png.Save(bitmap, Path.Combine(root.Docs, "contact-sheet.png"));
    }
}
