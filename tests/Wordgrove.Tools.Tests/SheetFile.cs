using System.Text.Json;

namespace Wordgrove.Tools.Tests;

/// <summary>A sprite sheet as the game's loader reads it: the PNG's size and the rectangles of its .sheet.json.</summary>
public sealed record SheetFile(int Width, int Height, IReadOnlyList<(int X, int Y, int W, int H)> Sprites)
{
    public static SheetFile Load(string pathWithoutExtension)
    {
        var (w, h) = PngHeader.Read(pathWithoutExtension + ".png");
        using var json = JsonDocument.Parse(File.ReadAllText(pathWithoutExtension + ".sheet.json"));
        var sprites = json.RootElement.GetProperty("sprites").EnumerateArray()
            .Select(s => (s.GetProperty("x").GetInt32(), s.GetProperty("y").GetInt32(), s.GetProperty("w").GetInt32(), s.GetProperty("h").GetInt32()))
            .ToList();
        return new SheetFile(w, h, sprites);
    }

    /// <summary>Asserts that sprite <paramref name="index"/> exists, lies inside the PNG and has the given size.</summary>
    public void AssertSprite(int index, int width, int height, string what)
    {
        Assert.True(index < Sprites.Count, $"{what}: no sprite {index}");
        var (x, y, w, h) = Sprites[index];
        Assert.True((w, h) == (width, height), $"{what}: sprite {index} is {w}x{h}, expected {width}x{height}");
        Assert.True(x >= 0 && y >= 0 && x + w <= Width && y + h <= Height, $"{what}: sprite {index} lies outside the {Width}x{Height} picture");
    }
}
