namespace Wordgrove.Engine.Hosting;

/// <summary>
/// Which frames are drawn and shown. A frame is drawn when input came or its picture differs from the
/// one last drawn, and not otherwise: an idle game only reads its input and steps. A picture that keeps
/// changing with no input for a while (an animation that runs for its own sake) is drawn at least 30
/// times a second rather than at every frame; a window nobody can see draws nothing; a window shown
/// again, or asked for a picture, draws at once.
/// </summary>
internal sealed class DrawSchedule
{
    /// <summary>Seconds without input after which a picture changing on its own may be drawn less often.</summary>
    public const double QuietSeconds = 4;

    /// <summary>The longest a changing picture waits to be drawn once the game is quiet: 30 frames a second.</summary>
    public const double QuietFrameSeconds = 1.0 / 30;

    /// <summary>What a frame may come late by without counting as a slower rate.</summary>
    private const double Slack = 0.002;

    /// <summary>When input last came; the start counts as input, so that the first seconds run at the full rate.</summary>
    private double _lastInput;
    private double _lastDrawn = double.NegativeInfinity;
    private bool _skippedChange;
    private bool _wasVisible = true;
    private bool _forced;

    public DrawSchedule(double start) => _lastInput = start;

    /// <summary>Draws the next frame whatever it shows (a capture, a test's hook, a window shown again).</summary>
    public void Force() => _forced = true;

    /// <summary>Whether a frame is drawn.</summary>
    /// <param name="now">The frame's time, in seconds.</param>
    /// <param name="delta">Seconds since the frame before: about when the next one will come.</param>
    /// <param name="input">The player moved, pressed, scrolled or typed in this frame.</param>
    /// <param name="changed">The picture differs from the one last drawn.</param>
    /// <param name="visible">Some of the window can be seen.</param>
    public bool Decide(double now, double delta, bool input, bool changed, bool visible)
    {
        if (input)
            _lastInput = now;
        var shownAgain = visible && !_wasVisible;
        _wasVisible = visible;
        bool draw;
        if (_forced || shownAgain)
            draw = true;
        else if (!visible)
            draw = false;
        else if (input)
            draw = true;
        else if (!changed)
            draw = false;
        else if (now - _lastInput < QuietSeconds || _skippedChange)
            draw = true;
        else
            // Quiet: this change may wait for the next frame, if that still comes within the slower rate.
            draw = now - _lastDrawn + delta > QuietFrameSeconds + Slack;
        _forced = false;
        _skippedChange = !draw && changed;
        if (draw)
            _lastDrawn = now;
        return draw;
    }
}
