using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using Wordgrove.Engine.Graphics;
using Wordgrove.Engine.Scene;
using BlendMode = Wordgrove.Engine.Graphics.BlendMode;
using Rl = Raylib_cs.Raylib;

namespace Wordgrove.Engine.Backends.Window;

/// <summary>Draws triangles through raylib's batch, with one texture per image made on first use.</summary>
public sealed unsafe partial class RaylibRenderer : IRenderer, IDisposable
{
    /// <summary>
    /// Frames a texture may go undrawn before it is freed (two seconds at 60 frames a second): the art of
    /// a screen left behind goes soon after the next one shows, and is made again if it comes back.
    /// </summary>
    private const long UnusedFramesBeforeRelease = 120;

    private const int FramesBetweenReleases = 30;

    /// <summary>
    /// Frames the kept picture of the window may go unused before it is freed (half a second): long
    /// enough to be taken again into the same texture when what it holds changes for a moment, short
    /// enough that its window's worth of memory goes soon after the layer over it closes.
    /// </summary>
    private const long UnusedFramesBeforeKeptRelease = 30;

    /// <summary>
    /// Frames a picture must be drawn smaller than its texture before the texture is made again without
    /// the levels it no longer reads (one second at 60 frames a second): a picture that a screen before
    /// showed larger, or one that has shrunk into place.
    /// </summary>
    private const long FramesBeforeReducing = 60;

    /// <summary>Pixels a picture must have for its texture to be made without levels a draw does not read.</summary>
    private const long SmallestReducedArea = 512 * 512;

    private const int ReadFramebuffer = 0x8CA8;
    private const int DrawFramebuffer = 0x8CA9;
    private const int BothFramebuffers = 0x8D40;
    private const int ColourBufferBit = 0x4000;

    /// <summary>
    /// Frames after a screen change before the memory the old screen left is handed back: by then its
    /// nodes have been destroyed and nothing refers to them.
    /// </summary>
    private const long FramesBeforeCollecting = 3;

    private readonly Dictionary<ImageSource, TextureEntry> _textures = [];

    /// <summary>The frame at whose end the old screen's memory is handed back, or -1.</summary>
    private long _collectAt = -1;

    /// <summary>The images drawn so far in this frame, in the order of their first draw.</summary>
    private readonly List<ImageSource> _drawnThisFrame = [];

    private KeptPicture? _kept;

    /// <summary>Set when the GL could not make a framebuffer to keep a picture in: every frame is drawn whole.</summary>
    private bool _cannotKeep;
    private readonly Stack<RectF> _clips = new();
    private BlendMode _blend;
    private long _frame;

    public Vector2 WindowSize => new(Rl.GetScreenWidth(), Rl.GetScreenHeight());

    /// <summary>Textures made so far (for benchmarks and logs).</summary>
    public int TextureCount => _textures.Count;

    public void BeginFrame(Colour clear)
    {
        _frame++;
        _drawnThisFrame.Clear();
        Rl.BeginDrawing();
        Rl.ClearBackground(ToColor(clear));
        _blend = BlendMode.Alpha;
    }

    public void DrawQuads(ImageSource? texture, BlendMode blend, ReadOnlySpan<Vertex> vertices)
    {
        if (blend != _blend)
        {
            Rlgl.DrawRenderBatchActive();
            Rlgl.SetBlendMode(blend == BlendMode.Additive ? Raylib_cs.BlendMode.Additive : Raylib_cs.BlendMode.Alpha);
            _blend = blend;
        }
        var id = texture is null ? Rlgl.GetTextureIdDefault() : TextureOf(texture, vertices).Id;
        const int chunk = 4 * 256;
        for (var start = 0; start < vertices.Length; start += chunk)
        {
            var part = vertices.Slice(start, Math.Min(chunk, vertices.Length - start));
            Rlgl.CheckRenderBatchLimit(part.Length);
            Rlgl.SetTexture(id);
            Rlgl.Begin(DrawMode.Quads);
            foreach (var v in part)
            {
                Rlgl.Color4ub(Colour.ToByte(v.Colour.R), Colour.ToByte(v.Colour.G), Colour.ToByte(v.Colour.B), Colour.ToByte(v.Colour.A));
                Rlgl.TexCoord2f(v.Uv.X, v.Uv.Y);
                Rlgl.Vertex2f(v.Position.X, v.Position.Y);
            }
            Rlgl.End();
            Rlgl.SetTexture(0);
        }
    }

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

    /// <summary>
    /// Copies the window's framebuffer into a texture of its own, made on first use and again when the
    /// window's size changes. The copy merges each pixel's samples as the window does when it shows the
    /// frame, except that the two round differently on the smoothed edges of shapes.
    /// </summary>
    public bool Keep()
    {
        if (_cannotKeep)
            return false;
        Rlgl.DrawRenderBatchActive();
        int width = Rl.GetRenderWidth(), height = Rl.GetRenderHeight();
        if (_kept is { } old && (old.Width != width || old.Height != height))
            ForgetKept();
        if (_kept is null)
        {
            var texture = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
            var framebuffer = Rlgl.LoadFramebuffer();
            Rlgl.FramebufferAttach(framebuffer, texture, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
            _kept = new KeptPicture(framebuffer, texture, width, height) { LastFrame = _frame };
            if (texture == 0 || framebuffer == 0 || !Rlgl.FramebufferComplete(framebuffer))
            {
                ForgetKept();
                _cannotKeep = true;
                return false;
            }
        }
        Rlgl.BindFramebuffer(ReadFramebuffer, 0);
        Rlgl.BindFramebuffer(DrawFramebuffer, _kept.Framebuffer);
        BlitFramebuffer(0, 0, width, height, 0, 0, width, height, ColourBufferBit);
        Rlgl.BindFramebuffer(BothFramebuffers, 0);
        _kept.LastFrame = _frame;
        _kept.Holds = [.. _drawnThisFrame];
        return true;
    }

    /// <summary>Draws the kept texture over the whole window, its pixels onto the window's, with blending off.</summary>
    public bool DrawKept()
    {
        if (_kept is null)
            return false;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        var size = WindowSize;
        Rlgl.SetTexture(_kept.Texture);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(255, 255, 255, 255);
        // The copy's rows run from the window's foot up, as the framebuffer's do.
        Rlgl.TexCoord2f(0, 1);
        Rlgl.Vertex2f(0, 0);
        Rlgl.TexCoord2f(0, 0);
        Rlgl.Vertex2f(0, size.Y);
        Rlgl.TexCoord2f(1, 0);
        Rlgl.Vertex2f(size.X, size.Y);
        Rlgl.TexCoord2f(1, 1);
        Rlgl.Vertex2f(size.X, 0);
        Rlgl.End();
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        _kept.LastFrame = _frame;
        // What the picture shows counts as drawn, so that the screen under a layer that stays open keeps
        // its textures and is drawn again at once when the layer goes.
        foreach (var image in _kept.Holds)
            if (_textures.TryGetValue(image, out var entry) && entry.LastFrame != _frame)
            {
                _textures[image] = entry with { LastFrame = _frame };
                _drawnThisFrame.Add(image);
            }
        return true;
    }

    /// <summary>
    /// The window library's framebuffer copy (its C# binding declares it without the rectangles it takes):
    /// the bound read framebuffer's rectangle into the bound draw framebuffer's.
    /// </summary>
    [LibraryImport(Rl.NativeLibName, EntryPoint = "rlBlitFramebuffer")]
    private static partial void BlitFramebuffer(int srcX, int srcY, int srcWidth, int srcHeight, int dstX, int dstY, int dstWidth, int dstHeight, int bufferMask);

    private void ForgetKept()
    {
        if (_kept is null)
            return;
        if (_kept.Framebuffer != 0)
            Rlgl.UnloadFramebuffer(_kept.Framebuffer);
        if (_kept.Texture != 0)
            Rlgl.UnloadTexture(_kept.Texture);
        _kept = null;
    }

    public void PushClip(RectF windowRect)
    {
        if (_clips.TryPeek(out var outer))
        {
            var min = Vector2.Max(windowRect.Min, outer.Min);
            var max = Vector2.Max(min, Vector2.Min(windowRect.Max, outer.Max));
            windowRect = RectF.FromMinMax(min, max);
        }
        _clips.Push(windowRect);
        Apply(windowRect);
    }

    public void PopClip()
    {
        _clips.Pop();
        if (_clips.TryPeek(out var outer))
        {
            Apply(outer);
        }
        else
        {
            Rlgl.DrawRenderBatchActive();
            Rl.EndScissorMode();
        }
    }

    private static void Apply(RectF r)
    {
        Rlgl.DrawRenderBatchActive();
        Rl.BeginScissorMode((int)MathF.Floor(r.X), (int)MathF.Floor(r.Y), (int)MathF.Ceiling(r.Width), (int)MathF.Ceiling(r.Height));
    }

    public void Capture(string path)
    {
        Rlgl.DrawRenderBatchActive();
        var image = Rl.LoadImageFromScreen();
        Rl.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8);
        var ok = Rl.ExportImage(image, path);
        Rl.UnloadImage(image);
        if (!ok)
            throw new IOException($"The screen could not be saved to '{path}'.");
    }

    public void EndFrame()
    {
        if (_blend != BlendMode.Alpha)
        {
            Rlgl.DrawRenderBatchActive();
            Rlgl.SetBlendMode(Raylib_cs.BlendMode.Alpha);
        }
        while (_clips.Count > 0)
            PopClip();
        Rl.EndDrawing();
        if (_kept is not null && _frame - _kept.LastFrame > UnusedFramesBeforeKeptRelease)
            ForgetKept();
        if (_frame == _collectAt)
        {
            _collectAt = -1;
            HandBack();
        }
        if (_frame % FramesBetweenReleases == 0)
        {
            ReleaseUnused();
            DecodeToReduce();
        }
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
            // Pixels decoded again while the texture stood (to make it smaller, or a sheet decoded once
            // more for pictures cut from it) would stay with an image that nothing draws any more.
            image.ForgetPixels();
            _textures.Remove(image);
        }
        // The screen left behind has gone with its art: what its pictures and shaders took is handed back.
        if (unused.Count > 0)
            HandBack();
    }

    /// <summary>
    /// Collects the game's heap and hands its free room, and the C library's, back to the system: the
    /// collector otherwise keeps what a screen's objects took, level after level. A collection of a heap
    /// this small takes a few milliseconds, a few times a screen.
    /// </summary>
    private static void HandBack()
    {
        GC.Collect();
        LargeBlocks.ReturnFreeRoom();
    }

    public void ScreenReplaced() => _collectAt = _frame + FramesBeforeCollecting;

    private static Color ToColor(Colour c) => new(Colour.ToByte(c.R), Colour.ToByte(c.G), Colour.ToByte(c.B), Colour.ToByte(c.A));

    public void Dispose()
    {
        ForgetKept();
        foreach (var (image, entry) in _textures)
        {
            Rl.UnloadTexture(entry.Texture);
            image.Uploaded = false;
        }
        _textures.Clear();
    }

    /// <summary>
    /// The framebuffer and texture holding a kept picture of the window, the frame it was last used in,
    /// and the images drawn into it.
    /// </summary>
    private sealed record KeptPicture(uint Framebuffer, uint Texture, int Width, int Height)
    {
        public long LastFrame { get; set; }

        public ImageSource[] Holds { get; set; } = [];
    }

    /// <summary>
    /// A texture, the frame it was last drawn in, the largest mipmap levels it was made without, and
    /// since when (a frame, or -1) every draw has left more levels unread (at least <c>SmallerLevels</c>).
    /// </summary>

    private readonly record struct TextureEntry(Texture2D Texture, long LastFrame, int UnusedLevels, long SmallerSince, int SmallerLevels);
}
