namespace Wordgrove.Engine.Backends.Window;

/// <summary>
/// Handing back the memory a screen left behind: at a frame that goes undrawn, where a pause shows on no
/// picture, or, while every frame is drawn, a few seconds later and without stopping the game for it.
/// </summary>
public sealed partial class RaylibRenderer
{
    /// <summary>
    /// Frames after a screen change before the memory the old screen left is handed back: by then its
    /// nodes have been destroyed and nothing refers to them.
    /// </summary>
    private const long FramesBeforeCollecting = 3;

    /// <summary>Frames memory waits to be handed back for a frame that goes undrawn (five seconds at 60 a second).</summary>
    private const long FramesBeforeHandingBackAnyway = 300;

    /// <summary>The frame at whose end the old screen's memory is due to be handed back, or -1.</summary>
    private long _collectAt = -1;

    /// <summary>Since when memory is due to be handed back, or -1.</summary>
    private long _handBackDue = -1;

    public void ScreenReplaced() => _collectAt = _frame + FramesBeforeCollecting;

    private void HandBackSoon()
    {
        if (_handBackDue < 0)
            _handBackDue = _frame;
    }

    private void HandBackWhenDue(bool resting)
    {
        if (_collectAt >= 0 && _frame >= _collectAt)
        {
            _collectAt = -1;
            HandBackSoon();
        }
        if (_handBackDue < 0 || (!resting && _frame - _handBackDue < FramesBeforeHandingBackAnyway))
            return;
        _handBackDue = -1;
        HandBack(blocking: resting);
    }

    /// <summary>
    /// Collects the game's heap and hands its free room, and the C library's, back to the system: the
    /// collector otherwise keeps what a screen's objects took, level after level. Where a frame waits for
    /// it, the collection runs beside the game and the C library's heap is trimmed on a worker.
    /// </summary>
    private static void HandBack(bool blocking)
    {
        if (blocking)
        {
            GC.Collect();
            LargeBlocks.ReturnFreeRoom();
            return;
        }
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: false);
        Task.Run(LargeBlocks.ReturnFreeRoom);
    }
}
