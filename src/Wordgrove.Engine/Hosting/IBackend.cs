using System.Numerics;
using Wordgrove.Engine.Audio;
using Wordgrove.Engine.Graphics;
using Wordgrove.Engine.Input;

namespace Wordgrove.Engine.Hosting;

/// <summary>A window (or its stand-in for tests): drawing, input, audio and the frame pace.</summary>
public interface IBackend : IDisposable
{
    IRenderer Renderer { get; }

    IAudioBackend Audio { get; }

    /// <summary>Whether frames are drawn at all (a test host only steps the game).</summary>
    bool Draws { get; }

    /// <summary>The user asked to close the window.</summary>
    bool CloseRequested { get; }

    Vector2 WindowSize { get; }

    /// <summary>The window is minimised.</summary>
    bool Minimised { get; }

    /// <summary>Whether any of the window can be seen: false while it is minimised, unmapped or wholly covered.</summary>
    bool Visible { get; }

    /// <summary>
    /// Whether the window has lost or reshaped what it shows since the last call (it was exposed, mapped
    /// again or resized), so that the next frame must be drawn even if its picture has not changed.
    /// </summary>
    bool TakeRedraw();

    /// <summary>Fills <paramref name="input"/> with this frame's pointer, keys and typed characters.</summary>
    void PollInput(InputFrame input);

    /// <summary>Paces frames at this rate (0: as fast as they come).</summary>
    void SetTargetFrameRate(int framesPerSecond);

    /// <summary>
    /// Ends a frame: waits for the next frame's time and has the window's events read by then (showing a
    /// drawn frame reads them; one not drawn reads them after the wait).
    /// </summary>
    void EndFrame(bool drawn);

    void ToggleFullscreen();

    /// <summary>Puts <paramref name="text"/> on the system clipboard.</summary>
    void SetClipboardText(string text);

    /// <summary>Gives the pointer a shape while it is over the window (a backend without a pointer ignores it).</summary>
    void SetPointerShape(PointerShape shape)
    {
    }
}
