using System.Numerics;
using Wordgrove.Engine.Audio;
using Wordgrove.Engine.Graphics;
using Wordgrove.Engine.Hosting;
using Wordgrove.Engine.Input;
using Wordgrove.Engine.Scene;

namespace Wordgrove.Game.Bench;

/// <summary>
/// The window backend with a renderer that can keep a copy of one frame's quads, so that the same
/// picture can be drawn again straight through the backend, without the game or its scene tree.
/// </summary>
internal sealed class RecordingBackend(IBackend inner) : IBackend, IRenderer
{
    public List<(ImageSource? Texture, BlendMode Blend, Vertex[] Vertices)> Frame { get; } = [];

    public bool Recording { get; set; }

    public IRenderer Renderer => this;

    public IRenderer Inner => inner.Renderer;

    public IAudioBackend Audio => inner.Audio;

    public bool Draws => true;

    public bool CloseRequested => inner.CloseRequested;

    public Vector2 WindowSize => inner.WindowSize;

    public bool Minimised => inner.Minimised;

    public void PollInput(InputFrame input) => inner.PollInput(input);

    public void SetTargetFrameRate(int framesPerSecond) => inner.SetTargetFrameRate(framesPerSecond);

    public void ToggleFullscreen() => inner.ToggleFullscreen();

    public void SetPointerShape(PointerShape shape) => inner.SetPointerShape(shape);


    public void SetClipboardText(string text) => inner.SetClipboardText(text);

    public void Dispose() => inner.Dispose();

    Vector2 IRenderer.WindowSize => inner.Renderer.WindowSize;

    public void BeginFrame(Colour clear)
    {
        if (Recording)
            Frame.Clear();
        inner.Renderer.BeginFrame(clear);
    }

    public void DrawQuads(ImageSource? texture, BlendMode blend, ReadOnlySpan<Vertex> vertices)
    {
        if (Recording)
            Frame.Add((texture, blend, vertices.ToArray()));
        inner.Renderer.DrawQuads(texture, blend, vertices);
    }

    public void ScreenReplaced() => inner.Renderer.ScreenReplaced();

    public bool Keep() => inner.Renderer.Keep();

    public bool DrawKept() => inner.Renderer.DrawKept();

    public void PushClip(RectF windowRect) => inner.Renderer.PushClip(windowRect);

    public void PopClip() => inner.Renderer.PopClip();

    public void Capture(string path) => inner.Renderer.Capture(path);

    public void EndFrame() => inner.Renderer.EndFrame();
}
