using System.Numerics;
using Wordgrove.Engine.Audio;
using Wordgrove.Engine.Graphics;
using Wordgrove.Engine.Hosting;
using Wordgrove.Engine.Input;
using Wordgrove.Engine.Scene;

namespace Wordgrove.Game.Bench;

/// <summary>
/// The window backend with a renderer that can keep a copy of one frame's quads and clips, so that the
/// same picture can be drawn again straight through the backend, without the game or its scene tree.
/// </summary>
internal sealed class RecordingBackend(IBackend inner) : IBackend, IRenderer
{
    public List<RecordedStep> Frame { get; } = [];

    /// <summary>The quads of the frame recorded.</summary>
    public int Quads => Frame.Sum(s => s.Vertices.Length / 4);

    /// <summary>Draws recorded steps as one frame of their own, through <paramref name="renderer"/>.</summary>
    public static void Replay(IRenderer renderer, IReadOnlyList<RecordedStep> steps, Colour clear)
    {
        renderer.BeginFrame(clear);
        foreach (var step in steps)
        {
            if (step.Clip is { } clip)
                renderer.PushClip(clip);
            else if (step.Vertices.Length == 0)
                renderer.PopClip();
            else
                renderer.DrawQuads(step.Texture, step.Blend, step.Vertices);
        }
        renderer.EndFrame();
    }

    public bool Recording { get; set; }

    public IRenderer Renderer => this;

    public IRenderer Inner => inner.Renderer;

    public IAudioBackend Audio => inner.Audio;

    public bool Draws => true;

    public bool CloseRequested => inner.CloseRequested;

    public Vector2 WindowSize => inner.WindowSize;

    public bool Minimised => inner.Minimised;

    public void PollInput(InputFrame input) => inner.PollInput(input);

    public bool Visible => inner.Visible;

    public bool TakeRedraw() => inner.TakeRedraw();

    public void SetTargetFrameRate(int framesPerSecond) => inner.SetTargetFrameRate(framesPerSecond);

    public void EndFrame(bool drawn) => inner.EndFrame(drawn);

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
            Frame.Add(new RecordedStep(texture, blend, vertices.ToArray(), null));
        inner.Renderer.DrawQuads(texture, blend, vertices);
    }

    public void ScreenReplaced() => inner.Renderer.ScreenReplaced();

    public bool Keep() => inner.Renderer.Keep();

    public bool DrawKept() => inner.Renderer.DrawKept();

    public void PushClip(RectF windowRect)
    {
        if (Recording)
            Frame.Add(new RecordedStep(null, default, [], windowRect));
        inner.Renderer.PushClip(windowRect);
    }

    public void PopClip()
    {
        if (Recording)
            Frame.Add(new RecordedStep(null, default, [], null));
        inner.Renderer.PopClip();
    }

    public void Capture(string path) => inner.Renderer.Capture(path);

    public void EndFrame() => inner.Renderer.EndFrame();
}

/// <summary>A step of a recorded frame: quads of one texture and blend, a clip pushed (<c>Clip</c>), or a clip popped (neither).</summary>
internal readonly record struct RecordedStep(ImageSource? Texture, BlendMode Blend, Vertex[] Vertices, RectF? Clip);
