using System.Runtime.InteropServices;
using Raylib_cs;
using Wordgrove.Engine.Graphics;
using Rl = Raylib_cs.Raylib;

namespace Wordgrove.Engine.Backends.Window;

/// <summary>The kept picture: a copy of the window's framebuffer that later frames show again instead of drawing it.</summary>
public sealed unsafe partial class RaylibRenderer
{
    /// <summary>
    /// Frames the kept picture of the window may go unused before it is freed (half a second): long
    /// enough to be taken again into the same texture when what it holds changes for a moment, short
    /// enough that its window's worth of memory goes soon after the layer over it closes.
    /// </summary>
    private const long UnusedFramesBeforeKeptRelease = 30;

    private const int ReadFramebuffer = 0x8CA8;
    private const int DrawFramebuffer = 0x8CA9;
    private const int BothFramebuffers = 0x8D40;
    private const int ColourBufferBit = 0x4000;

    private KeptPicture? _kept;

    /// <summary>Set when the GL could not make a framebuffer to keep a picture in: every frame is drawn whole.</summary>
    private bool _cannotKeep;

    /// <summary>
    /// Copies the window's framebuffer into a texture of its own, made on first use and again when the
    /// window's size changes. With one sample a pixel the copy holds exactly what the window shows; a
    /// multisampled window (a benchmark's baseline) has its samples merged as it is copied.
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
        SetBlend(Graphics.BlendMode.Alpha, unblended: true);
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

    /// <summary>Frees the kept picture once it has gone unused for a while.</summary>
    private void ForgetUnusedKept()
    {
        if (_kept is not null && _kept.LastFrame != _lastDrawn && _frame - _kept.LastFrame > UnusedFramesBeforeKeptRelease)
            ForgetKept();
    }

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

    /// <summary>
    /// The framebuffer and texture holding a kept picture of the window, the frame it was last used in,
    /// and the images drawn into it.
    /// </summary>
    private sealed record KeptPicture(uint Framebuffer, uint Texture, int Width, int Height)
    {
        public long LastFrame { get; set; }

        public ImageSource[] Holds { get; set; } = [];
    }
}
