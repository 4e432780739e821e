using System.Numerics;
using Raylib_cs;
using Wordgrove.Engine.Graphics;
using Wordgrove.Engine.Scene;
using BlendMode = Wordgrove.Engine.Graphics.BlendMode;
using Rl = Raylib_cs.Raylib;

namespace Wordgrove.Engine.Backends.Window;

/// <summary>Draws triangles through raylib's batch, with one texture per image made on first use.</summary>
public sealed unsafe class RaylibRenderer : IRenderer, IDisposable
{
    /// <summary>
    /// Frames a texture may go undrawn before it is freed (two seconds at 60 frames a second): the art of
    /// a screen left behind goes soon after the next one shows, and is made again if it comes back.
    /// </summary>
    private const long UnusedFramesBeforeRelease = 120;

    private const int FramesBetweenReleases = 30;

    private readonly Dictionary<ImageSource, (Texture2D Texture, long LastFrame)> _textures = [];
    private readonly Stack<RectF> _clips = new();
    private BlendMode _blend;
    private long _frame;

    public Vector2 WindowSize => new(Rl.GetScreenWidth(), Rl.GetScreenHeight());

    /// <summary>Textures made so far (for benchmarks and logs).</summary>
    public int TextureCount => _textures.Count;

    public void BeginFrame(Colour clear)
    {
        _frame++;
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
        var id = texture is null ? Rlgl.GetTextureIdDefault() : TextureOf(texture).Id;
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

    private Texture2D TextureOf(ImageSource image)
    {
        if (_textures.TryGetValue(image, out var known))
        {
            if (known.LastFrame != _frame)
            {
                _textures[image] = known with { LastFrame = _frame };
                // Pixels decoded for an image that already has its texture (a prefetch that came late) go.
                if (image.HoldsPixels)
                    image.ForgetPixels();
            }
            return known.Texture;
        }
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
        var texture = Rl.LoadTextureFromImage(picture);
        Rl.UnloadImage(picture);
        Rl.SetTextureFilter(texture, TextureFilter.Trilinear);
        Rl.SetTextureWrap(texture, TextureWrap.Clamp);
        image.Uploaded = true;
        _textures[image] = (texture, _frame);
        return texture;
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
        if (_frame % FramesBetweenReleases == 0)
            ReleaseUnused();
    }

    /// <summary>Frees the textures that have not been drawn for a while; they are made again if needed.</summary>
    private void ReleaseUnused()
    {
        foreach (var (image, entry) in _textures.Where(e => _frame - e.Value.LastFrame > UnusedFramesBeforeRelease).ToList())
        {
            Rl.UnloadTexture(entry.Texture);
            image.Uploaded = false;
            _textures.Remove(image);
        }
    }

    private static Color ToColor(Colour c) => new(Colour.ToByte(c.R), Colour.ToByte(c.G), Colour.ToByte(c.B), Colour.ToByte(c.A));

    public void Dispose()
    {
        foreach (var (image, (texture, _)) in _textures)
        {
            Rl.UnloadTexture(texture);
            image.Uploaded = false;
        }
        _textures.Clear();
    }
}
