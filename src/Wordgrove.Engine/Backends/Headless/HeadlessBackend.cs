using System.Numerics;
using Wordgrove.Engine.Audio;
using Wordgrove.Engine.Graphics;
using Wordgrove.Engine.Hosting;
using Wordgrove.Engine.Input;

namespace Wordgrove.Engine.Backends.Headless;

/// <summary>A backend without a window: input is injected, audio is silent, frames are not drawn unless asked.</summary>
public sealed class HeadlessBackend : IBackend
{
    private readonly HeadlessRenderer _renderer = new();

    public IRenderer Renderer => _renderer;

    public HeadlessRenderer Headless => _renderer;

    public SilentAudio Silent { get; } = new();

    public IAudioBackend Audio => Silent;

    public bool Draws { get; set; }

    public bool CloseRequested { get; set; }

    public Vector2 WindowSize
    {
        get => _renderer.WindowSize;
        set => _renderer.WindowSize = value;
    }

    /// <summary>Stands for a minimised window; tests set it.</summary>
    public bool Minimised { get; set; }

    /// <summary>Whether the window counts as seen; tests hide it to stand for a minimised or covered one.</summary>
    public bool Visible { get; set; } = true;

    /// <summary>Set by a test to stand for an exposed or resized window; the next frame takes it.</summary>
    public bool Redraw { get; set; }

    public bool TakeRedraw()
    {
        var redraw = Redraw;
        Redraw = false;
        return redraw;
    }

    /// <summary>The input the next frame will see; tests change it between frames.</summary>
    public InputFrame Pending { get; } = new();

    public int TargetFrameRate { get; private set; }

    public void PollInput(InputFrame input)
    {
        input.PointerPosition = Pending.PointerPosition;
        input.PointerDown = Pending.PointerDown;
        input.Wheel = Pending.Wheel;
        input.KeysPressed.AddRange(Pending.KeysPressed);
        input.Typed.AddRange(Pending.Typed);
        Pending.ClearEvents();
    }

    public void SetTargetFrameRate(int framesPerSecond) => TargetFrameRate = framesPerSecond;

    public void EndFrame(bool drawn)
    {
    }

    public void ToggleFullscreen()
    {
    }

    /// <summary>What was last put on the clipboard.</summary>
    public string Clipboard { get; private set; } = "";

    public void SetClipboardText(string text) => Clipboard = text;

    /// <summary>The pointer's shape as the game last set it.</summary>
    public PointerShape PointerShape { get; private set; }

    public void SetPointerShape(PointerShape shape) => PointerShape = shape;

    public void Dispose()
    {
    }
}
