/*
 * Wraps another backend so that the benchmark decides what input the game reads, while rendering,
 * audio, window state and frame pacing go straight to the wrapped one. The benchmark fills Pending
 * between frames; the next PollInput copies it into the game's frame and then clears its events.
 * Disposing this also disposes the wrapped backend.
 */
using System.Numerics;
using Wordgrove.Engine.Audio;
using Wordgrove.Engine.Graphics;
using Wordgrove.Engine.Hosting;
using Wordgrove.Engine.Input;

namespace Wordgrove.Game.Bench;

/// <summary>The window backend with input that the benchmark types instead of the window's own.</summary>
internal sealed class DrivenBackend(IBackend inner) : IBackend
{
    /// <summary>What the next frame will read; cleared once read.</summary>
    public InputFrame Pending { get; } = new();

    public IRenderer Renderer => inner.Renderer;

    public IAudioBackend Audio => inner.Audio;

    /// <summary>
    /// Answered here rather than by the wrapped backend, so it holds whatever that one would say.
    /// </summary>
    public bool Draws => true;

    public bool CloseRequested => inner.CloseRequested;

    public Vector2 WindowSize => inner.WindowSize;

    public bool Minimised => inner.Minimised;

    public void PollInput(InputFrame input)
    {
        // The wrapped backend is still polled, but into a frame that is thrown away, so real keys
        // and pointer moves never reach the game.
        inner.PollInput(new InputFrame());
        input.PointerPosition = Pending.PointerPosition;
        input.PointerDown = Pending.PointerDown;
        input.KeysPressed.AddRange(Pending.KeysPressed);
        input.Typed.AddRange(Pending.Typed);
        // Cleared only after the copies above, so a key put in Pending once is read by one frame.
        Pending.ClearEvents();
    }

    public bool Visible => inner.Visible;

    public bool TakeRedraw() => inner.TakeRedraw();

    public void SetTargetFrameRate(int framesPerSecond) => inner.SetTargetFrameRate(framesPerSecond);

    public void EndFrame(bool drawn) => inner.EndFrame(drawn);

    public void ToggleFullscreen() => inner.ToggleFullscreen();

    public void SetPointerShape(PointerShape shape) => inner.SetPointerShape(shape);

    public void SetClipboardText(string text) => inner.SetClipboardText(text);

    public void Dispose() => inner.Dispose();
}
