using System.Numerics;
using Wordgrove.Engine.Graphics;
using Wordgrove.Engine.Hosting;
using Wordgrove.Engine.Scene;
using Wordgrove.Engine.UI;
using Wordgrove.Game.Data;
using Wordgrove.Game.Services;

namespace Wordgrove.Game.Navigation;

/// <summary>
/// A background picture that covers the window at its own proportions, in the shape that suits the
/// window: the wide painting of the scene in a window wider than about 4 : 3, the tall one otherwise.
/// When the window changes shape, the picture on screen stays until the other one is decoded on a
/// worker thread, then gives way to it; only the shape on screen is ever decoded. It sits on a node
/// with an <see cref="Image"/> and covers the window itself (it adds the node's <see cref="CoverWindow"/>).
/// </summary>
public sealed class ScenePicture : Behaviour
{
    private PictureEntry? _picture;
    private bool _shownWide;
    private Coming? _coming;

    /// <summary>The picture of the other shape while it decodes, and what it was asked for.</summary>
    private sealed record Coming(PictureEntry Picture, bool Wide, Sprite Sprite, Task Decoding);

    /// <summary>
    /// Whether a window of <paramref name="size"/> pixels shows wide pictures: it does when it is at
    /// least as much wider than high as a window that gets the landscape canvas. The picture covers the
    /// window, not the canvas, so the window's own shape decides, whatever canvas the screen is on.
    /// </summary>
    public static bool WideFor(Vector2 size) => CanvasShape.For(size, takesLandscape: true).Landscape;

    /// <summary>The sprite of <paramref name="picture"/> in the shape that suits the host's window now (for preparing a screen).</summary>
    public static Sprite SpriteFor(ServiceContainer services, PictureEntry picture) =>
        Load(services, picture, WideFor(services.Get<Camera>().WindowSize));

    private static Sprite Load(ServiceContainer services, PictureEntry picture, bool wide) =>
        services.Resources().LoadSpriteSheet(wide ? picture.WideSheetPath : picture.FullSheetPath)[picture.Index];

    /// <summary>The scene picture on the node of <paramref name="image"/>; a background built without one is a wiring fault.</summary>
    public static ScenePicture Of(Image image) =>
        image.Node.GetComponent<ScenePicture>() ?? throw new InvalidOperationException($"The background '{image.Node.Path}' has no {nameof(ScenePicture)}.");

    /// <summary>Shows <paramref name="picture"/> at once in the shape that suits the window, and returns the sprite put up.</summary>
    public Sprite Show(PictureEntry picture)
    {
        _picture = picture;
        _shownWide = WideFor(World.Camera.WindowSize);
        var sprite = Load(Services, picture, _shownWide);
        Put(sprite);
        return sprite;
    }

    // Added after this behaviour, the cover runs after it in every frame, so a picture put up in a
    // frame is drawn at its own proportions in that same frame.
    protected override void Awake() => Cover();

    protected override void Update()
    {
        if (_picture is not { } picture)
            return;
        var wide = WideFor(World.Camera.WindowSize);
        if (wide != _shownWide && _coming is null)
        {
            var sprite = Load(Services, picture, wide);
            _coming = new Coming(picture, wide, sprite, sprite.Image.Prefetch());
        }
        if (_coming is not { Decoding.IsCompleted: true } coming)
            return;
        _coming = null;
        // A damaged file is reported here, on the main thread, as the picture on screen would report it.
        coming.Decoding.GetAwaiter().GetResult();
        if (coming.Picture == picture && coming.Wide == wide && wide != _shownWide)
        {
            _shownWide = wide;
            Put(coming.Sprite);
        }
        else
        {
            // The window went back (or the scene changed) while it decoded: its pixels are not kept waiting.
            coming.Sprite.Image.ForgetPixels();
        }
    }

    /// <summary>Puts the sprite up and covers the window at its proportions from this frame on.</summary>
    private void Put(Sprite sprite)
    {
        var image = GetComponent<Image>() ?? throw new InvalidOperationException($"{nameof(ScenePicture)} on '{Node.Path}' needs an Image on its node.");
        image.Sprite = sprite;
        Cover().Aspect = (float)sprite.Width / sprite.Height;
    }

    private CoverWindow Cover() => GetComponent<CoverWindow>() ?? Node.AddComponent<CoverWindow>();
}
