using System.Diagnostics;
using System.Numerics;
using Wordgrove.Engine.Audio;
using Wordgrove.Engine.Graphics;
using Wordgrove.Engine.Hosting;
using Wordgrove.Engine.Input;

namespace Wordgrove.Game.Bench;

/// <summary>The window backend, noting when each frame starts and ends and which frame first read a key or a press or release of the pointer.</summary>
internal sealed class WatchedBackend(IBackend inner) : IBackend
{
    private readonly List<long> _starts = [];
    private bool _keyRead;
    private bool _pointerDown;

    /// <summary>The frame that read a key or a change of the pointer's button since this was last cleared: its number, when it ended (swapped, if drawn), whether it was drawn.</summary>
    public (int Frame, long Shown, bool Drawn)? KeyFrame { get; set; }

    /// <summary>The number of the frame under way (begun, at least) at <paramref name="timestamp"/>.</summary>
    public int FrameAt(long timestamp)
    {
        var index = _starts.BinarySearch(timestamp);
        return index >= 0 ? index : ~index - 1;
    }

    public IRenderer Renderer => inner.Renderer;

    public IAudioBackend Audio => inner.Audio;

    public bool Draws => true;

    public bool CloseRequested => inner.CloseRequested;

    public Vector2 WindowSize => inner.WindowSize;

    public bool Minimised => inner.Minimised;

    public bool Visible => inner.Visible;

    public bool TakeRedraw() => inner.TakeRedraw();

    public void PollInput(InputFrame input)
    {
        _starts.Add(Stopwatch.GetTimestamp());
        inner.PollInput(input);
        _keyRead = input.KeysPressed.Count > 0 || input.Typed.Count > 0 || input.PointerDown != _pointerDown;
        _pointerDown = input.PointerDown;
    }

    public void SetTargetFrameRate(int framesPerSecond) => inner.SetTargetFrameRate(framesPerSecond);

    public void EndFrame(bool drawn)
    {
        if (_keyRead && KeyFrame is null)
            KeyFrame = (_starts.Count - 1, Stopwatch.GetTimestamp(), drawn);
        inner.EndFrame(drawn);
    }

    public void ToggleFullscreen() => inner.ToggleFullscreen();

    public void SetClipboardText(string text) => inner.SetClipboardText(text);

    public void Dispose() => inner.Dispose();
}
