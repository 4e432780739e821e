using SkiaSharp;
using Wordgrove.ContentTools.Art.Ui;
using Wordgrove.ContentTools.Content;
using static Wordgrove.ContentTools.Art.Colors;

namespace Wordgrove.ContentTools.Art;

/// <summary>
/// The level-end title sheets congrats_&lt;lang&gt;: four short cheers per language in warm golden lettering,
/// one sprite each (1024 × 256), stacked in one column.
/// </summary>
public static class Titles
{
    public static readonly IReadOnlyDictionary<string, string[]> Words = new Dictionary<string, string[]>
    {
        [Languages.English] = ["Great!", "Well done!", "Brilliant!", "Excellent!"],
        [Languages.Russian] = ["Отлично!", "Здорово!", "Прекрасно!", "Великолепно!"],
    };

    private static readonly Lettering Style = new(Hex("#FFF176"), Hex("#FF9800"), Hex("#8A3B00"), Hex("#FFFDE7"), 16);

    public static List<SKBitmap> Sprites(string lang) => Words[lang].Select(word => Shading.Sprite(1024, 256, c =>
        Style.Draw(c, word, new SKRect(40, 24, 984, 240)))).ToList();

    public static void Write(ContentRoot root, string lang)
    {
        var sprites = Sprites(lang);
        SpriteSheet.Save(sprites, 1, root.Resource("congrats_" + lang));
        foreach (var s in sprites)
            s.Dispose();
    }
}
