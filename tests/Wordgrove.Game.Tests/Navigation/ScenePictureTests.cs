/*
 * Checks that a background swaps between a tall and a wide picture as the window changes shape,
 * without a gap while the new one is decoded. The first tests use a small screen over fake
 * resources whose decoding waits at a gate, so a test can act while a worker is busy. The rest
 * opens the level, map and menu screens and turns their windows. Decoding runs on another thread
 * in real time while frames are stepped by hand, so tests wait for the worker first and then step
 * until the sprite changes.
 */
using System.Numerics;
using Wordgrove.Engine.Audio;
using Wordgrove.Engine.Graphics;
using Wordgrove.Engine.Hosting;
using Wordgrove.Engine.Resources;
using Wordgrove.Engine.Scene;
using Wordgrove.Engine.Screens;
using Wordgrove.Engine.Testing;
using Wordgrove.Engine.UI;
using Wordgrove.Game.Data;
using Wordgrove.Game.Navigation;
using Wordgrove.Game.Services;
using Wordgrove.Game.Tests.Fixtures;

namespace Wordgrove.Game.Tests.Navigation;

public sealed class ScenePictureTests : IDisposable
{
    private static readonly Vector2 Tall = new(540, 960);
    private static readonly Vector2 Wide = new(1280, 720);

    private readonly Pictures _pictures = new();
    private readonly TestHost _host;

    /// <summary>
    /// The first frame brings up the Background node, which must exist before Show can be called on
    /// it; the second lets the picture appear.
    /// </summary>
    public ScenePictureTests()
    {
        _host = new TestHost(_pictures, [new PictureScreen()]);
        _host.Start(0);
        _host.Frame();
        Scene.Show(new PictureEntry("scene", 1));
        _host.Frame();
    }

    public void Dispose() => _host.Dispose();

    private ScenePicture Scene => _host.Get("Background").GetComponent<ScenePicture>()!;

    private string Shown => _host.Get("Background").GetComponent<Image>()!.Sprite!.Name;

    /// <summary>
    /// The cast works because the fake sheets hold Gated images. Index 1 matches the entry shown by
    /// the constructor, so this is the very image the background decodes.
    /// </summary>
    private Gated WideImage => (Gated)_pictures.LoadSpriteSheet("levelsbg/scenewide")[1].Image;

    private Gated TallImage => (Gated)_pictures.LoadSpriteSheet("levelsbg/scene")[1].Image;

    /// <summary>
    /// Steps a few frames after the change so the background can notice it and ask for the other
    /// picture. It does not wait for the decoding.
    /// </summary>
    private void Resize(Vector2 size, int frames = 3)
    {
        _host.Backend.WindowSize = size;
        for (var i = 0; i < frames; i++)
            _host.Frame();
    }

    [Fact]
    public void A_window_turned_landscape_keeps_its_picture_until_the_wide_one_is_decoded_and_then_covers_at_the_wide_proportions()
    {
        Assert.Equal("levelsbg/scene#1", Shown);
        AssertCovers(_host, _host.Get("Background"), 1080f / 1920);
        // Wider than tall at 1.25, yet not enough to switch: the tall picture stays and the wide
        // one is not even decoded. At 1280 × 720, about 1.78, it is.
        Resize(new Vector2(1200, 960));
        Assert.Equal(("levelsbg/scene#1", 0), (Shown, WideImage.Decodes));

        // Closed before the window turns; otherwise the decoding could finish before the test
        // looks.
        WideImage.Gate.Reset();
        Resize(Wide);
        // Once Entered is set, the worker is inside LoadPixels, so the frames that follow surely
        // run during the decoding.
        Assert.True(WideImage.Entered.Wait(TimeSpan.FromSeconds(30)), "the wide picture is not being decoded");
        Resize(Wide);
        Assert.Equal("levelsbg/scene#1", Shown);
        WideImage.Gate.Set();
        WaitForDecoding(WideImage);
        _host.StepUntil(() => Shown == "levelsbg/scenewide#1");
        AssertCovers(_host, _host.Get("Background"), 1920f / 1080);

        Resize(Tall);
        WaitForDecoding(TallImage);
        _host.StepUntil(() => Shown == "levelsbg/scene#1");
        AssertCovers(_host, _host.Get("Background"), 1080f / 1920);
        // One decoding for each picture over both turns; a request repeated on every frame would
        // raise these counts.
        Assert.Equal((1, 1), (WideImage.Decodes, TallImage.Decodes));
    }

    [Fact]
    public void A_window_turned_back_before_the_other_shape_is_decoded_keeps_its_picture_and_lets_the_decoded_pixels_go()
    {
        WideImage.Gate.Reset();
        Resize(Wide);
        // Turned back while the wide picture is still held at the gate, so its pixels arrive when
        // they are no longer wanted.
        Resize(Tall);
        WideImage.Gate.Set();
        WaitForDecoding(WideImage);
        // Decoded is null until the worker has stored its pixels, so the pattern waits for them
        // first and then for their release.
        _host.StepUntil(() => WideImage.Decoded is { } pixels && Freed(pixels));
        Resize(Tall);
        Assert.Equal("levelsbg/scene#1", Shown);
    }

    /// <summary>
    /// Waits, in real time, for the worker decoding the picture (a prefetch asked for while one runs is
    /// that one), so that the frames stepped next find it done however busy the machine is.
    /// </summary>
    private static void WaitForDecoding(ImageSource image) =>
        Assert.True(image.Prefetch().Wait(TimeSpan.FromSeconds(30)), $"{image.Name} was not decoded in time");

    private static bool Freed(PixelData pixels)
    {
        // Pixels count as released either when their bytes are empty or when reading them throws
        // because they were disposed.
        try
        {
            return pixels.Bytes.IsEmpty;
        }
        catch (ObjectDisposedException)
        {
            return true;
        }
    }

    /// <summary>
    /// Names understood by Open, where "menu" is handled by the default branch.
    /// </summary>
    public static TheoryData<string> Screens => ["level", "map", "menu"];

    [Theory, MemberData(nameof(Screens))]
    public void Every_screen_s_background_turns_wide_with_the_window_and_back(string screen)
    {
        using var opened = Open(screen);
        var (host, background) = (opened.Host, opened.Background());
        var tall = background.Sprite!.Name;
        Assert.StartsWith("levelsbg/fixture#", tall);
        // The number after # is the picture's place in its sheet: "levelsbg/fixture#3" gives 3.
        // The wide sheet must show the same place, so a turn never changes the scene.
        var index = int.Parse(tall[(tall.IndexOf('#') + 1)..], System.Globalization.CultureInfo.InvariantCulture);
        var sheets = host.Services.Resources();

        host.Backend.WindowSize = new Vector2(1920, 1080);
        // One frame lets the background see the new size. The wait then joins the decoding, and
        // the steps after it find the pixels ready.
        host.Frame();
        WaitForDecoding(sheets.LoadSpriteSheet("levelsbg/fixturewide")[index].Image);
        host.StepUntil(() => background.Sprite!.Name != tall);
        Assert.Equal($"levelsbg/fixturewide#{index}", background.Sprite!.Name);
        // The fixture's wide pictures are twice as wide as high and its tall ones square, hence 2
        // here and 1 below.
        AssertCovers(host, background.Node, 2);

        host.Backend.WindowSize = Tall;
        host.Frame();
        WaitForDecoding(sheets.LoadSpriteSheet("levelsbg/fixture")[index].Image);
        host.StepUntil(() => background.Sprite!.Name == tall);
        AssertCovers(host, background.Node, 1);
    }

    /// <summary>The node covers the whole window at the picture's proportions, overhanging on one side only.</summary>
    private static void AssertCovers(TestHost host, Node node, float aspect)
    {
        var camera = host.World.Camera;
        // Window pixels divided by the camera's scale give the units node sizes use.
        var window = camera.WindowSize / camera.Scale;
        var size = node.Size;
        Assert.Equal(aspect, size.X / size.Y, 3);
        Assert.True(size.X >= window.X - 0.01f && size.Y >= window.Y - 0.01f, $"{size} does not cover the window's {window}");
        // One side must fit exactly, or the picture is larger than needed. A square picture in a
        // 540 × 960 window at scale 1 is 960 × 960: the height fits and the width overhangs.
        Assert.True(MathF.Abs(size.X - window.X) < 0.01f || MathF.Abs(size.Y - window.Y) < 0.01f, $"{size} is larger than it needs to cover {window}");
    }

    /// <summary>A screen of the game open at 540 × 960, and where its background picture is.</summary>
    private sealed record Opened(IDisposable Fixture, TestHost Host, Func<Image> Background) : IDisposable
    {
        /// <summary>
        /// The host came from the fixture, so disposing the fixture is all that is done here.
        /// </summary>
        public void Dispose() => Fixture.Dispose();
    }

    private static Opened Open(string screen)
    {
        switch (screen)
        {
            case "level":
                var level = new LevelScreenFixture();
                level.Open(LevelScreenFixture.PastTheTutorial);
                return new Opened(level, level.Host, () => level.Control.BG!);
            case "map":
                var map = new MapFixture();
                map.Open(129);
                map.OpenSubgroup(0, 1);
                // The map's background becomes active some time after a subgroup is opened, so the
                // screen is handed over once it is.
                map.Host.StepUntil(() => map.Map.background!.Node.ActiveSelf);
                return new Opened(map, map.Host, () => map.Map.background!);
            default:
                var menu = new MainMenuFixture();
                menu.Open();
                return new Opened(menu, menu.Host, () => menu.Host.Get("MainMenu/Background").GetComponent<Image>()!);
        }
    }

    /// <summary>One background over the canvas, as the screens build theirs.</summary>
    private sealed class PictureScreen : IScreenFactory
    {
        public Task Prepare(ServiceContainer services) => Task.CompletedTask;

        public Node Build(ServiceContainer services)
        {
            var root = Canvas.CreateRoot("Pictures");
            // Image and ScenePicture share this node, and the tests look both up under its name.
            var background = root.AddChild("Background");
            background.AddComponent<Image>();
            background.AddComponent<ScenePicture>();
            return root;
        }
    }

    /// <summary>A tall and a wide sheet of five pictures each, at the real sheets' sizes, whose decoding a test can hold back.</summary>
    private sealed class Pictures : IResources
    {
        /// <summary>
        /// Built once, so repeated loads return the same Gated objects. The tests depend on this to
        /// close the gate of the image the background really uses.
        /// </summary>
        private readonly Dictionary<string, IReadOnlyList<Sprite>> _sheets = new()
        {
            ["levelsbg/scene"] = Sheet("levelsbg/scene", 1080, 1920),
            ["levelsbg/scenewide"] = Sheet("levelsbg/scenewide", 1920, 1080),
        };

        private static List<Sprite> Sheet(string path, int width, int height) =>
            [.. Enumerable.Range(0, 5).Select(i => new Sprite(new Gated($"{path}#{i}", width, height), $"{path}#{i}"))];

        public IReadOnlyList<Sprite> LoadSpriteSheet(string path) => _sheets[path];

        /// <summary>
        /// Text and single sprites are not part of these tests, so asking for one fails loudly.
        /// </summary>
        public string LoadText(string path) => throw new FileNotFoundException(path);

        public bool TextExists(string path) => false;

        public string TextFileName(string path) => path;

        public Sprite LoadSprite(string path) => throw new FileNotFoundException(path);

        public AudioClip LoadClip(string path) => new(path, null);

        public MusicTrack LoadMusic(string path) => new(path, null);
    }

    /// <summary>Pixels that decode only while the gate is open, counting their decodings and keeping the last pixels made.</summary>
    private sealed class Gated(string name, int width, int height) : ImageSource
    {
        /// <summary>
        /// Written by the decoding thread and read by the test's, hence the Interlocked and
        /// Volatile access to both fields.
        /// </summary>
        private int _decodes;
        private PixelData? _decoded;

        /// <summary>
        /// Starts open, so decoding runs freely until a test closes it.
        /// </summary>
        public ManualResetEventSlim Gate { get; } = new(true);

        /// <summary>Set once a decoding has begun.</summary>
        public ManualResetEventSlim Entered { get; } = new(false);

        public int Decodes => Volatile.Read(ref _decodes);

        public PixelData? Decoded => Volatile.Read(ref _decoded);

        public override int Width => width;

        public override int Height => height;

        public override string Name => name;

        /// <summary>
        /// The count and the signal come before the wait, so a decoding held at the gate is already
        /// visible to the test. The wait ends after 30 seconds even if the gate stays closed, so a
        /// failed test does not leave the worker stuck.
        /// </summary>
        public override PixelData LoadPixels()
        {
            Interlocked.Increment(ref _decodes);
            Entered.Set();
            Gate.Wait(TimeSpan.FromSeconds(30));
            // A single pixel stands in for the picture; its proportions come from Width and
            // Height, which report the full size.
            var pixels = new PixelData(1, 1);
            Volatile.Write(ref _decoded, pixels);
            return pixels;
        }
    }
}
