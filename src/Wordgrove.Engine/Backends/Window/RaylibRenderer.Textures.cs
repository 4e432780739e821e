using Raylib_cs;
using Wordgrove.Engine.Graphics;
using Rl = Raylib_cs.Raylib;

namespace Wordgrove.Engine.Backends.Window;

/// <summary>The textures: one per image, made on its first draw, made again smaller or larger as its draws need, freed when unused.</summary>
public sealed unsafe partial class RaylibRenderer
{
    /// <summary>
    /// Frames a texture may go undrawn before it is freed (two seconds at 60 frames a second): the art of
    /// a screen left behind goes soon after the next one shows, and is made again if it comes back.
    /// </summary>
    private const long UnusedFramesBeforeRelease = 120;

    private const int FramesBetweenReleases = 30;

    /// <summary>
    /// Frames a picture must be drawn smaller than its texture before the texture is made again without
    /// the levels it no longer reads (one second at 60 frames a second): a picture that a screen before
    /// showed larger, or one that has shrunk into place.
    /// </summary>
    private const long FramesBeforeReducing = 60;

    /// <summary>Pixels a picture must have for its texture to be made without levels a draw does not read.</summary>
    private const long SmallestReducedArea = 512 * 512;

    private readonly Dictionary<ImageSource, TextureEntry> _textures = [];

    /// <summary>Textures made so far (for benchmarks and logs).</summary>
    public int TextureCount => _textures.Count;

    private Texture2D TextureOf(ImageSource image, ReadOnlySpan<Vertex> vertices)
    {
        if (!_textures.TryGetValue(image, out var entry))
            return Make(image, UnusedLevels(image, vertices));
        var known = entry;
        var unused = UnusedLevels(image, vertices);
        // Drawn larger than when its texture was made: made again whole, so that a picture that grows
        // step by step is decoded once more, not at every step.
        if (unused < known.UnusedLevels)
            return Remake(image, known, 0);
        if (unused > known.UnusedLevels)
        {
            if (known.SmallerSince < 0 || unused < known.SmallerLevels)
                known = known with { SmallerSince = known.SmallerSince < 0 ? _frame : known.SmallerSince, SmallerLevels = unused };
        }
        else if (known.SmallerSince >= 0)
        {
            known = known with { SmallerSince = -1 };
        }
        if (known.LastFrame != _frame)
        {
            known = known with { LastFrame = _frame };
            _drawnThisFrame.Add(image);
            // Pixels decoded again for an image that has its texture (a prefetch for the next screen, or
            // the decoding below) make it anew when it has long been drawn smaller; otherwise they go.
            if (image.HoldsPixels)
            {
                if (known.SmallerSince >= 0 && _frame - known.SmallerSince >= FramesBeforeReducing)
                    return Remake(image, known, known.SmallerLevels);
                image.ForgetPixels();
            }
        }
        if (known != entry)
            _textures[image] = known;
        return known.Texture;
    }

    /// <summary>
    /// Levels a new texture may leave out: only large pictures are made smaller (the small ones would
    /// be decoded again as they grow in, for little memory), and never a font's atlas, whose glyphs of
    /// many sizes share it and whose first text is seldom its largest.
    /// </summary>
    private static int UnusedLevels(ImageSource image, ReadOnlySpan<Vertex> vertices) =>
        image is FontFace || (long)image.Width * image.Height < SmallestReducedArea
            ? 0
            : TextureDetail.UnusedLevels(vertices, image.Width, image.Height);

    private Texture2D Remake(ImageSource image, TextureEntry known, int unusedLevels)
    {
        Rl.UnloadTexture(known.Texture);
        image.Uploaded = false;
        _textures.Remove(image);
        return Make(image, unusedLevels);
    }

    /// <summary>Makes an image's texture from its mipmap level <paramref name="unusedLevels"/> down.</summary>
    private Texture2D Make(ImageSource image, int unusedLevels)
    {
        var pixels = image.TakePixels();
        var picture = new Image
        {
            Width = pixels.Width,
            Height = pixels.Height,
            Mipmaps = 1,
            Format = pixels.Layout == PixelLayout.GreyAlpha ? PixelFormat.UncompressedGrayAlpha : PixelFormat.UncompressedR8G8B8A8,
            Data = pixels.Release(),
        };
        // Mipmaps made here and uploaded with the picture: Mesa's software renderer, asked to make them
        // itself (glGenerateMipmap), leaves the textures in a state that makes every frame drawing many of
        // them several times slower.
        Rl.ImageMipmaps(ref picture);
        var level = picture;
        unusedLevels = Math.Min(unusedLevels, picture.Mipmaps - 1);
        for (var i = 0; i < unusedLevels; i++)
        {
            level.Data = (byte*)level.Data + Rl.GetPixelDataSize(level.Width, level.Height, level.Format);
            level.Width = Math.Max(1, level.Width / 2);
            level.Height = Math.Max(1, level.Height / 2);
            level.Mipmaps--;
        }
        var texture = Rl.LoadTextureFromImage(level);
        Rl.UnloadImage(picture);
        Rl.SetTextureFilter(texture, TextureFilter.Trilinear);
        Rl.SetTextureWrap(texture, TextureWrap.Clamp);
        image.Uploaded = true;
        _textures[image] = new TextureEntry(texture, _frame, unusedLevels, -1, 0);
        _drawnThisFrame.Add(image);
        return texture;
    }

    /// <summary>Decodes again, on a worker, the pictures long drawn smaller than their textures; the next draw makes them anew.</summary>
    private void DecodeToReduce()
    {
        foreach (var (image, entry) in _textures)
            if (entry.SmallerSince >= 0 && _frame - entry.SmallerSince >= FramesBeforeReducing && !image.HoldsPixels)
                image.DecodeAgain();
    }

    /// <summary>Frees the textures that have not been drawn for a while; they are made again if needed.</summary>
    private void ReleaseUnused()
    {
        var unused = _textures.Where(e => _frame - e.Value.LastFrame > UnusedFramesBeforeRelease).ToList();
        foreach (var (image, entry) in unused)
        {
            Rl.UnloadTexture(entry.Texture);
            image.Uploaded = false;
            _textures.Remove(image);
        }
        // The screen left behind has gone with its art: what its pictures and shaders took is handed back.
        if (unused.Count > 0)
            HandBack();
    }

    private void ReleaseTextures()
    {
        foreach (var (image, entry) in _textures)
        {
            Rl.UnloadTexture(entry.Texture);
            image.Uploaded = false;
        }
        _textures.Clear();
    }

    /// <summary>
    /// A texture, the frame it was last drawn in, the largest mipmap levels it was made without, and
    /// since when (a frame, or -1) every draw has left more levels unread (at least <c>SmallerLevels</c>).
    /// </summary>
    private readonly record struct TextureEntry(Texture2D Texture, long LastFrame, int UnusedLevels, long SmallerSince, int SmallerLevels);
}
