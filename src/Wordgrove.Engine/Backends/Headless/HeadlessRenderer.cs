using System.Numerics;
using Raylib_cs;
using Wordgrove.Engine.Graphics;
using Wordgrove.Engine.Scene;

namespace Wordgrove.Engine.Backends.Headless;

/// <summary>
/// Draws nothing; counts what it is given (a kept picture counts the quads it stands for), and
/// captures as a plain grey picture of the window's size.
/// </summary>
public sealed class HeadlessRenderer : IRenderer
{
    private int _clipDepth;
    private int _keptQuads;

    public Vector2 WindowSize { get; set; } = new(540, 960);

    public int Quads { get; private set; }

    /// <summary>Frames shown so far (begun and ended).</summary>
    public int FramesShown { get; private set; }

    public List<string> Captures { get; } = [];

    public void BeginFrame(Colour clear) => Quads = 0;

    public void DrawQuads(ImageSource? texture, Graphics.BlendMode blend, ReadOnlySpan<Vertex> vertices) =>
        Quads += vertices.Length / 4;

    public bool Keep()
    {
        _keptQuads = Quads;
        return true;
    }

    public bool DrawKept()
    {
        Quads = _keptQuads;
        return true;
    }

    public void ScreenReplaced()
    {
    }

    public void PushClip(RectF windowRect) => _clipDepth++;

    public void PopClip() => _clipDepth = Math.Max(0, _clipDepth - 1);

    public void Capture(string path)
    {
        var image = Raylib.GenImageColor((int)WindowSize.X, (int)WindowSize.Y, new Color(128, 128, 128, 255));
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8);
        Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
        Captures.Add(path);
    }

    public void EndFrame() => FramesShown++;
}
