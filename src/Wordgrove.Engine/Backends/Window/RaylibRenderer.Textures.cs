using Raylib_cs;
using Wordgrove.Engine.Graphics;
using Rl = Raylib_cs.Raylib;

namespace Wordgrove.Engine.Backends.Window;

/// <summary>The textures: one per image, made on its first draw, made again smaller or larger as its draws need, freed when unused.</summary>
public sealed unsafe partial class RaylibRenderer
{
    /// <summary>
    /// Frames a texture may go unused before it is freed (two seconds at 60 frames a second; one the
    /// screen still shows is in use): the art of a screen left behind goes soon after the next one shows,
    /// and is made again if it comes back.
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

    /// <summary>Textures held now (for benchmarks and logs).</summary>
    public int TextureCount => _textures.Count;

    /// <summary>Textures made so far, how many of those had to decode their picture as they were drawn, and freed (for benchmarks).</summary>
    public (long Made, long DecodedWhileDrawing, long Freed) TextureWork => (_made, _decodedWhileDrawing, _freed);

    /// <summary>Stopwatch ticks spent making textures so far (for benchmarks).</summary>
    public long TextureMakingTicks => _makingTicks;

    private long _makingTicks;

    /// <summary>Pictures being decoded on a worker for quads not in the window yet, with the frame they were last asked for in.</summary>
    private readonly Dictionary<ImageSource, long> _decodingUnseen = [];

    /// <summary>Whether this frame has made a texture for quads outside the window: one a frame is enough.</summary>
    private bool _madeUnseen;

    private long _made;
    private long _decodedWhileDrawing;
    private long _freed;

    /// <summary>
    /// Whether quads of <paramref name="image"/> are drawn now. Quads wholly outside the window (a list's
    /// item about to scroll in) whose picture has no texture yet wait for it: the picture is decoded on
    /// a worker meanwhile and its texture made once it is, one such texture a frame, so that neither the
    /// decoding nor a burst of uploads falls on the frame where they come into view.
    /// </summary>
    private bool Ready(ImageSource image, ReadOnlySpan<Vertex> vertices)
    {
        if (_textures.ContainsKey(image) || !OutsideWindow(vertices))
            return true;
        if (!image.HoldsPixels)
        {
            image.Prefetch();
            _decodingUnseen[image] = _frame;
            return false;
        }
        if (_madeUnseen)
            return false;
        _madeUnseen = true;
        _decodingUnseen.Remove(image);
        return true;
    }

    private bool OutsideWindow(ReadOnlySpan<Vertex> vertices)
    {
        var size = WindowSize;
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        foreach (var v in vertices)
        {
            minX = MathF.Min(minX, v.Position.X);
            minY = MathF.Min(minY, v.Position.Y);
            maxX = MathF.Max(maxX, v.Position.X);
            maxY = MathF.Max(maxY, v.Position.Y);
        }
        return maxX <= 0 || maxY <= 0 || minX >= size.X || minY >= size.Y;
    }

    /// <summary>
    /// Drops the pixels decoded for quads that never came to be drawn (their node went before it scrolled
    /// in); a decoding still under way is left for a later pass rather than waited for.
    /// </summary>
    private void ForgetUnseen()
    {
        foreach (var (image, asked) in _decodingUnseen.ToList())
        {
            if (_textures.ContainsKey(image))
                _decodingUnseen.Remove(image);
            else if (_frame - asked > UnusedFramesBeforeRelease && image.HoldsPixels)
            {
                image.ForgetPixels();
                _decodingUnseen.Remove(image);
            }
        }
    }

    private TextureEntry TextureOf(ImageSource image, ReadOnlySpan<Vertex> vertices)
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
        return known;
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

    private TextureEntry Remake(ImageSource image, TextureEntry known, int unusedLevels)
    {
        Rl.UnloadTexture(known.Texture);
        image.Uploaded = false;
        _textures.Remove(image);
        return Make(image, unusedLevels);
    }

    /// <summary>Makes an image's texture from its mipmap level <paramref name="unusedLevels"/> down.</summary>
    private TextureEntry Make(ImageSource image, int unusedLevels)
    {
        var started = System.Diagnostics.Stopwatch.GetTimestamp();
        try
        {
            return MakeNow(image, unusedLevels);
        }
        finally
        {
            _makingTicks += System.Diagnostics.Stopwatch.GetTimestamp() - started;
        }
    }

    private TextureEntry MakeNow(ImageSource image, int unusedLevels)
    {
        _made++;
        if (!image.HoldsPixels)
            _decodedWhileDrawing++;
        var pixels = image.TakePixels();
        // Mipmaps made before the upload (on the worker that decoded a prefetched picture) and uploaded
        // with it: Mesa's software renderer, asked to make them itself (glGenerateMipmap), leaves the
        // textures in a state that makes every frame drawing many of them several times slower.
        pixels.MakeMipmaps();
        var opaque = pixels.Opaque;
        var picture = new Image
        {
            Width = pixels.Width,
            Height = pixels.Height,
            Mipmaps = pixels.Mipmaps,
            Format = pixels.Layout == PixelLayout.GreyAlpha ? PixelFormat.UncompressedGrayAlpha : PixelFormat.UncompressedR8G8B8A8,
            Data = pixels.Release(),
        };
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
        var entry = new TextureEntry(texture, _frame, unusedLevels, -1, 0, opaque);
        _textures[image] = entry;
        _drawnThisFrame.Add(image);
        return entry;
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
        ForgetUnseen();
        var unused = _textures.Where(e => e.Value.LastFrame != _lastDrawn && _frame - e.Value.LastFrame > UnusedFramesBeforeRelease).ToList();
        _freed += unused.Count;
        foreach (var (image, entry) in unused)
        {
            Rl.UnloadTexture(entry.Texture);
            image.Uploaded = false;
            _textures.Remove(image);
        }
        // The screen left behind has gone with its art: what its pictures and shaders took is handed back.
        if (unused.Count > 0)
            HandBackSoon();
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
    /// A texture, the frame it was last drawn in, the largest mipmap levels it was made without, since
    /// when (a frame, or -1) every draw has left more levels unread (at least <c>SmallerLevels</c>), and
    /// whether every texel is opaque.
    /// </summary>
    private readonly record struct TextureEntry(Texture2D Texture, long LastFrame, int UnusedLevels, long SmallerSince, int SmallerLevels, bool Opaque);
}
