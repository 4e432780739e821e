namespace Wordgrove.Engine.Backends.Window;

/// <summary>Handing back the memory a screen left behind.</summary>
public sealed partial class RaylibRenderer
{
    /// <summary>
    /// Frames after a screen change before the memory the old screen left is handed back: by then its
    /// nodes have been destroyed and nothing refers to them.
    /// </summary>
    private const long FramesBeforeCollecting = 3;

    /// <summary>The frame at whose end the old screen's memory is handed back, or -1.</summary>
    private long _collectAt = -1;

    public void ScreenReplaced() => _collectAt = _frame + FramesBeforeCollecting;

    private void HandBackWhenDue()
    {
        if (_frame != _collectAt)
            return;
        _collectAt = -1;
        HandBack();
    }

    /// <summary>
    /// Collects the game's heap and hands its free room, and the C library's, back to the system: the
    /// collector otherwise keeps what a screen's objects took, level after level. A collection of a heap
    /// this small takes a few milliseconds, a few times a screen.
    /// </summary>
    private static void HandBack()
    {
        GC.Collect();
        LargeBlocks.ReturnFreeRoom();
    }
}
