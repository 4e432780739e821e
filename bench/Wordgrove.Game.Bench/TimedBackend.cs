/*
 * Stands between a caller and a real backend as both the backend and its own renderer, so quads
 * drawn through it pass a stopwatch on their way to the inner renderer. The times and the draw
 * count add up over frames until Reset sets all of them to zero, so a reading covers everything
 * since the last reset.
 */
using System.Diagnostics;
using System.Numerics;
using Wordgrove.Engine.Audio;
using Wordgrove.Engine.Graphics;
using Wordgrove.Engine.Hosting;
using Wordgrove.Engine.Input;
using Wordgrove.Engine.Scene;

namespace Wordgrove.Game.Bench;

/// <summary>
/// A backend that passes everything on and adds up the time spent handing quads to the renderer and
/// finishing frames (the swap, where the rasteriser's work is waited for), and the number of hand-overs.
/// </summary>
internal sealed class TimedBackend(IBackend inner) : IBackend, IRenderer
{
    public IBackend Inner => inner;

    /// <summary>
    /// Counted in Stopwatch ticks, not TimeSpan ticks: divide by Stopwatch.Frequency for seconds.
    /// </summary>
    public long DrawTicks { get; private set; }

    public long EndTicks { get; private set; }

    public int Draws { get; private set; }

    public void Reset() => (DrawTicks, EndTicks, Draws) = (0, 0, 0);

    /// <summary>
    /// Returning inner.Renderer here would let draws go round the timing and leave the counters at
    /// zero.
    /// </summary>
    public IRenderer Renderer => this;

    public IAudioBackend Audio => inner.Audio;

    /// <summary>
    /// Explicit because the public Draws is the hand-over count; a caller holding an IBackend gets
    /// this constant instead.
    /// </summary>
    bool IBackend.Draws => true;

    public bool CloseRequested => inner.CloseRequested;

    public Vector2 WindowSize => inner.WindowSize;

    public void PollInput(InputFrame input) => inner.PollInput(input);

    public void SetTargetFrameRate(int framesPerSecond) => inner.SetTargetFrameRate(framesPerSecond);

    public void ToggleFullscreen() => inner.ToggleFullscreen();

    public void SetClipboardText(string text) => inner.SetClipboardText(text);

    public void Dispose() => inner.Dispose();

    Vector2 IRenderer.WindowSize => inner.Renderer.WindowSize;

    public void BeginFrame(Colour clear) => inner.Renderer.BeginFrame(clear);

    public void DrawQuads(ImageSource? texture, BlendMode blend, ReadOnlySpan<Vertex> vertices)
    {
        var start = Stopwatch.GetTimestamp();
        inner.Renderer.DrawQuads(texture, blend, vertices);
        // Reached only when the inner call returns, so a draw that throws adds neither time nor
        // count.
        DrawTicks += Stopwatch.GetTimestamp() - start;
        Draws++;
    }

    public void PushClip(RectF windowRect) => inner.Renderer.PushClip(windowRect);

    public void PopClip() => inner.Renderer.PopClip();

    public void Capture(string path) => inner.Renderer.Capture(path);

    public void EndFrame()
    {
        var start = Stopwatch.GetTimestamp();
        inner.Renderer.EndFrame();
        EndTicks += Stopwatch.GetTimestamp() - start;
    }
}
