/*
 * Checks how FileResources turns a folder of pictures, JSON side files, texts and sounds into
 * resources, and how it reports damage. Each test writes its own small files into a temporary
 * folder, opens a FileResources on it and loads by a path without extension. Damaged pictures,
 * sheets and texts must end in a ContentException, while missing sounds give a clip without a file
 * path.
 */
using Wordgrove.Engine.Resources;

namespace Wordgrove.Engine.Tests.Resources;

public sealed class FileResourcesTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so each theory row starts with an empty
    /// folder of its own.
    /// </summary>
    private readonly string _root = Directory.CreateTempSubdirectory("wordgrove-res-").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    /// <summary>
    /// Writes a picture of one colour, (10, 20, 30, 255), creating parent folders as needed; the
    /// relative path carries no extension.
    /// </summary>
    private void WritePng(string relative, int width, int height)
    {
        var path = Path.Combine(_root, relative + ".png");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        var image = Raylib_cs.Raylib.GenImageColor(width, height, new Raylib_cs.Color(10, 20, 30, 255));
        Raylib_cs.Raylib.ExportImage(image, path);
        // The generated image lives in raylib's native memory, which the garbage collector does
        // not free.
        Raylib_cs.Raylib.UnloadImage(image);
    }

    [Fact]
    public void A_sheet_gives_its_sprites_in_file_order_and_cuts_their_pixels()
    {
        WritePng("levelsbg/hills", 40, 20);
        // The right-hand sprite is listed first and the two differ in height, so sorting by
        // position would swap the expected sizes.
        File.WriteAllText(Path.Combine(_root, "levelsbg/hills.sheet.json"),
            """{"sprites":[{"x":20,"y":0,"w":20,"h":20},{"x":0,"y":0,"w":20,"h":10}]}""");
        var resources = new FileResources(_root);
        var sheet = resources.LoadSpriteSheet("levelsbg/hills");
        Assert.Equal([(20, 20), (20, 10)], sheet.Select(s => (s.Width, s.Height)));
        var pixels = sheet[1].Image.Pixels();
        Assert.Equal((20, 10), (pixels.Width, pixels.Height));
        Assert.Equal([10, 20, 30, 255], pixels.Bytes[..4].ToArray());
        // A second load must return the same sheet object, so callers share one instance.
        Assert.Same(sheet, resources.LoadSpriteSheet("levelsbg/hills"));
    }

    [Fact]
    public void Nine_slice_borders_and_texts_are_read_and_paths_stay_inside_the_folder()
    {
        WritePng("ui/panel", 30, 30);
        File.WriteAllText(Path.Combine(_root, "ui/panel.nine.json"), """{"left":4,"top":5,"right":6,"bottom":7}""");
        File.WriteAllText(Path.Combine(_root, "texts.json"), "{}");
        var resources = new FileResources(_root);

        // The border vector runs left, bottom, right, top, unlike the JSON: top 5 and bottom 7
        // come out as W = 5 and Y = 7.
        Assert.Equal(new System.Numerics.Vector4(4, 7, 6, 5), resources.LoadSprite("ui/panel").Border);
        Assert.Equal("{}", resources.LoadText("texts"));
        Assert.False(resources.TextExists("../outside"));
    }

    public static TheoryData<string, string, string> Damages() => new()
    {
        // resource, what is done to its files, the file the message names
        { "sprite", "missing", "ui/none.png" },
        { "sprite", "not a PNG", "ui/panel.png" },
        { "sprite", "cut after its header", "ui/panel.png" },
        { "sprite", "garbled borders", "ui/panel.nine.json" },
        { "sheet", "garbled sprite list", "hills.sheet.json" },
        { "sheet", "sprite outside the picture", "hills.sheet.json" },
        { "sheet", "empty sprite list", "hills.sheet.json" },
        { "sheet", "picture missing", "hills.png" },
        { "text", "missing", "texts.json" },
    };

    /// <summary>Every damage ends in one message naming the file and advising a reinstall, at the latest when the pixels are decoded.</summary>
    [Theory]
    [MemberData(nameof(Damages))]
    public void A_missing_or_damaged_file_is_reported_with_its_name(string kind, string damage, string named)
    {
        // Every row starts from valid files, and the switch then spoils one of them. The "missing"
        // rows need no case: ui/none.png and texts.json are never written.
        WritePng("ui/panel", 30, 30);
        WritePng("hills", 40, 20);
        File.WriteAllText(Path.Combine(_root, "hills.sheet.json"), """{"sprites":[{"x":0,"y":0,"w":20,"h":20}]}""");
        var panel = Path.Combine(_root, "ui/panel.png");
        switch (damage)
        {
            case "not a PNG":
                File.WriteAllText(panel, "some words");
                break;
            case "cut after its header":
                // A PNG signature takes 8 bytes and the header chunk 25, so 40 bytes keep the size
                // readable but cut off the picture data.
                File.WriteAllBytes(panel, File.ReadAllBytes(panel)[..40]);
                break;
            case "garbled borders":
                File.WriteAllText(Path.Combine(_root, "ui/panel.nine.json"), "{\"left\":");
                break;
            case "garbled sprite list":
                // Valid JSON, but an array where the sheet is an object with a sprites list.
                File.WriteAllText(Path.Combine(_root, "hills.sheet.json"), "[1,2,3]");
                break;
            case "sprite outside the picture":
                // The sprite would span x 30 to 50 in a picture 40 wide.
                File.WriteAllText(Path.Combine(_root, "hills.sheet.json"), """{"sprites":[{"x":30,"y":0,"w":20,"h":20}]}""");
                break;
            case "empty sprite list":
                File.WriteAllText(Path.Combine(_root, "hills.sheet.json"), """{"sprites":[]}""");
                break;
            case "picture missing":
                File.Delete(Path.Combine(_root, "hills.png"));
                break;
        }
        var resources = new FileResources(_root);
        var error = Assert.Throws<ContentException>(() =>
        {
            switch (kind)
            {
                case "sprite":
                    // Asking for the pixels forces the decode, as some damage need not show while
                    // the sprite is merely loaded.
                    resources.LoadSprite(damage == "missing" ? "ui/none" : "ui/panel").Image.Pixels();
                    break;
                case "sheet":
                    resources.LoadSpriteSheet("hills")[0].Image.Pixels();
                    break;
                default:
                    resources.LoadText("texts");
                    break;
            }
        });
        Assert.Contains(Path.Combine(_root, named), error.Message);
        Assert.Contains("Reinstall", error.Message);
        // The message must stay on one line, so text from an inner error may not bring line breaks
        // into it.
        Assert.DoesNotContain("\n", error.Message);
    }

    [Fact]
    public void A_missing_sound_or_music_file_gives_a_silent_clip_instead_of_an_error()
    {
        // Four bytes are no playable sound, so LoadClip has to give the path without decoding the
        // file.
        File.WriteAllText(Path.Combine(_root, "tap.wav"), "RIFF");
        var resources = new FileResources(_root);
        Assert.Null(resources.LoadClip("none").FilePath);
        Assert.Null(resources.LoadMusic("none").FilePath);
        Assert.Equal(Path.Combine(_root, "tap.wav"), resources.LoadClip("tap").FilePath);
    }
}
