using Wordgrove.Engine.Resources;

namespace Wordgrove.Engine.Tests.Resources;

public sealed class FileResourcesTests : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("wordgrove-res-").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    private void WritePng(string relative, int width, int height)
    {
        var path = Path.Combine(_root, relative + ".png");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        var image = Raylib_cs.Raylib.GenImageColor(width, height, new Raylib_cs.Color(10, 20, 30, 255));
        Raylib_cs.Raylib.ExportImage(image, path);
        Raylib_cs.Raylib.UnloadImage(image);
    }

    [Fact]
    public void A_sheet_gives_its_sprites_in_file_order_and_cuts_their_pixels()
    {
        WritePng("levelsbg/hills", 40, 20);
        File.WriteAllText(Path.Combine(_root, "levelsbg/hills.sheet.json"),
            """{"sprites":[{"x":20,"y":0,"w":20,"h":20},{"x":0,"y":0,"w":20,"h":10}]}""");
        var resources = new FileResources(_root);
        var sheet = resources.LoadSpriteSheet("levelsbg/hills");
        Assert.Equal([(20, 20), (20, 10)], sheet.Select(s => (s.Width, s.Height)));
        var pixels = sheet[1].Image.Pixels();
        Assert.Equal((20, 10), (pixels.Width, pixels.Height));
        Assert.Equal([10, 20, 30, 255], pixels.Bytes[..4].ToArray());
        Assert.Same(sheet, resources.LoadSpriteSheet("levelsbg/hills"));
    }

    [Fact]
    public void Broken_or_missing_resources_are_reported_with_their_paths()
    {
        WritePng("ui/panel", 30, 30);
        File.WriteAllText(Path.Combine(_root, "ui/panel.nine.json"), """{"left":4,"top":5,"right":6,"bottom":7}""");
        WritePng("bad", 10, 10);
        File.WriteAllText(Path.Combine(_root, "bad.sheet.json"), """{"sprites":[{"x":5,"y":0,"w":10,"h":10}]}""");
        File.WriteAllText(Path.Combine(_root, "texts.json"), "{}");
        var resources = new FileResources(_root);

        Assert.Equal(new System.Numerics.Vector4(4, 7, 6, 5), resources.LoadSprite("ui/panel").Border);
        Assert.Equal("{}", resources.LoadText("texts"));
        Assert.Contains("outside", Assert.Throws<InvalidDataException>(() => resources.LoadSpriteSheet("bad")).Message);
        var missing = Assert.Throws<ResourceNotFoundException>(() => resources.LoadSprite("ui/none"));
        Assert.Contains("ui/none", missing.Message);
        Assert.False(resources.TextExists("../outside"));
    }
}
