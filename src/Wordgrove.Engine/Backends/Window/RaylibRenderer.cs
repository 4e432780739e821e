using System.Numerics;
using Raylib_cs;
using Wordgrove.Engine.Graphics;
using Wordgrove.Engine.Scene;
using BlendMode = Wordgrove.Engine.Graphics.BlendMode;
using Rl = Raylib_cs.Raylib;

namespace Wordgrove.Engine.Backends.Window;

/// <summary>
/// Draws triangles through raylib's batch, with one texture per image made on first use (see its
/// textures, its kept picture and its memory in the files beside this one).
/// </summary>
public sealed unsafe partial class RaylibRenderer : IRenderer, IDisposable
{
    /// <summary>The images drawn so far in this frame, in the order of their first draw.</summary>
    private readonly List<ImageSource> _drawnThisFrame = [];

    private readonly Stack<RectF> _clips = new();
    private BlendMode _blend;

    /// <summary>Whether blending is off, for quads that cover what lies under them whole.</summary>
    private bool _unblended;

    /// <summary>Frames so far, drawn or not: the clock of the textures' and the kept picture's lifetimes.</summary>
    private long _frame;

    /// <summary>The last frame drawn: what it drew is still on the screen, however long ago it was.</summary>
    private long _lastDrawn;

    /// <summary>Whether opaque quads are drawn with blending off (off only to compare with, in benchmarks).</summary>
    public bool SkipsBlending { get; set; } = true;

    public Vector2 WindowSize => new(Rl.GetScreenWidth(), Rl.GetScreenHeight());

    public void BeginFrame(Colour clear)
    {
        _lastDrawn = ++_frame;
        _drawnThisFrame.Clear();
        _madeUnseen = false;
        Rl.BeginDrawing();
        Rl.ClearBackground(ToColor(clear));
        _blend = BlendMode.Alpha;
        _unblended = false;
    }

    public void DrawQuads(ImageSource? texture, BlendMode blend, ReadOnlySpan<Vertex> vertices)
    {
        if (texture is not null && !Ready(texture, vertices))
            return;
        var entry = texture is null ? default : TextureOf(texture, vertices);
        // Opaque quads of an opaque picture (or of no picture) hide what lies under them whether they
        // blend or not; drawn unblended, the software renderer neither reads the pixels under them nor
        // keeps the earlier work on the tiles they cover whole.
        SetBlend(blend, SkipsBlending && blend == BlendMode.Alpha && (texture is null || entry.Opaque) && Opaque(vertices));
        var id = texture is null ? Rlgl.GetTextureIdDefault() : entry.Texture.Id;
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

    private void SetBlend(BlendMode blend, bool unblended)
    {
        if (blend == _blend && unblended == _unblended)
            return;
        Rlgl.DrawRenderBatchActive();
        if (unblended != _unblended)
        {
            if (unblended)
                Rlgl.DisableColorBlend();
            else
                Rlgl.EnableColorBlend();
            _unblended = unblended;
        }
        if (blend != _blend)
        {
            Rlgl.SetBlendMode(blend == BlendMode.Additive ? Raylib_cs.BlendMode.Additive : Raylib_cs.BlendMode.Alpha);
            _blend = blend;
        }
    }

    /// <summary>Whether every corner is drawn fully opaque (its alpha as the window library receives it).</summary>
    private static bool Opaque(ReadOnlySpan<Vertex> vertices)
    {
        foreach (var v in vertices)
            if (Colour.ToByte(v.Colour.A) != 255)
                return false;
        return true;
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
        SetBlend(BlendMode.Alpha, false);
        while (_clips.Count > 0)
            PopClip();
        Rl.EndDrawing();
        KeepHouse(resting: false);
    }

    /// <summary>A frame went by undrawn: the screen shows the last one drawn, and there is time for the work that would make a drawn frame late.</summary>
    internal void Rest()
    {
        _frame++;
        KeepHouse(resting: true);
    }

    private void KeepHouse(bool resting)
    {
        ForgetUnusedKept();
        HandBackWhenDue(resting);
        if (_frame % FramesBetweenReleases == 0)
        {
            ReleaseUnused();
            DecodeToReduce();
        }
    }

    private static Color ToColor(Colour c) => new(Colour.ToByte(c.R), Colour.ToByte(c.G), Colour.ToByte(c.B), Colour.ToByte(c.A));

    public void Dispose()
    {
        ForgetKept();
        ReleaseTextures();
    }
}
