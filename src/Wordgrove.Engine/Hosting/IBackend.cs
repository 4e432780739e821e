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

    /// <summary>Fills <paramref name="input"/> with this frame's pointer, keys and typed characters.</summary>
    void PollInput(InputFrame input);

    void SetTargetFrameRate(int framesPerSecond);

    void ToggleFullscreen();

    /// <summary>Puts <paramref name="text"/> on the system clipboard.</summary>
    void SetClipboardText(string text);

    /// <summary>Gives the pointer a shape while it is over the window (a backend without a pointer ignores it).</summary>
    void SetPointerShape(PointerShape shape)
    {
    }
}
