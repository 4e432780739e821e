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
    private readonly Dictionary<ImageSource, Texture2D> _textures = [];
    private readonly Stack<RectF> _clips = new();
    private BlendMode _blend;

    public Vector2 WindowSize => new(Rl.GetScreenWidth(), Rl.GetScreenHeight());

    /// <summary>Textures made so far (for benchmarks and logs).</summary>
    public int TextureCount => _textures.Count;

    public void BeginFrame(Colour clear)
    {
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
        if (_textures.TryGetValue(image, out var texture))
            return texture;
        var pixels = image.Pixels();
        fixed (byte* data = pixels.Rgba)
        {
            var raw = new Image
            {
                Data = data,
                Width = pixels.Width,
                Height = pixels.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            texture = Rl.LoadTextureFromImage(raw);
        }
        Rl.GenTextureMipmaps(ref texture);
        Rl.SetTextureFilter(texture, TextureFilter.Trilinear);
        Rl.SetTextureWrap(texture, TextureWrap.Clamp);
        image.ForgetPixels();
        _textures[image] = texture;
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
    }

    /// <summary>Frees the texture of an image that will not be drawn again.</summary>
    public void Release(ImageSource image)
    {
        if (_textures.Remove(image, out var texture))
            Rl.UnloadTexture(texture);
    }

    private static Color ToColor(Colour c) => new(Colour.ToByte(c.R), Colour.ToByte(c.G), Colour.ToByte(c.B), Colour.ToByte(c.A));

    public void Dispose()
    {
        foreach (var texture in _textures.Values)
            Rl.UnloadTexture(texture);
        _textures.Clear();
    }
}
