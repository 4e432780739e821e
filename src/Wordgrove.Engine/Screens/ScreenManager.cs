using Wordgrove.Engine.Scene;

namespace Wordgrove.Engine.Screens;

/// <summary>
/// Loads screens by index: at once (the swap happens at the end of the current frame) or in the
/// background (the current screen keeps running until the new one is prepared, then it is swapped).
/// </summary>
public sealed class ScreenManager(World world, IReadOnlyList<IScreenFactory> screens)
{
    private int? _pendingNow;
    private (int Index, Task Preparing)? _pendingBackground;

    /// <summary>Index of the live screen, −1 before the first load.</summary>
    public int Current { get; private set; } = -1;

    public int Count => screens.Count;

    /// <summary>Whether a background load is under way.</summary>
    public bool Loading => _pendingBackground is not null || _pendingNow is not null;

    /// <summary>Raised after a screen has become live, with its index.</summary>
    public event Action<int>? Loaded;

    /// <summary>Replaces the screen at the end of this frame.</summary>
    public void LoadNow(int index)
    {
        Check(index);
        _pendingNow = index;
        _pendingBackground = null;
    }

    /// <summary>Prepares the screen while the current one runs, then replaces it.</summary>
    public void LoadInBackground(int index)
    {
        Check(index);
        if (_pendingNow is not null)
            return;
        _pendingBackground = (index, screens[index].Prepare(world.Host.Services));
    }

    private void Check(int index)
    {
        if (index < 0 || index >= screens.Count)
            throw new ArgumentOutOfRangeException(nameof(index), index, $"There is no screen {index}; the game has {screens.Count}.");
    }

    /// <summary>Carries out a due swap; the host calls it at the very end of each frame.</summary>
    public void EndOfFrame()
    {
        int index;
        if (_pendingNow is { } now)
        {
            index = now;
        }
        else if (_pendingBackground is { Preparing.IsCompleted: true } background)
        {
            background.Preparing.GetAwaiter().GetResult();
            index = background.Index;
        }
        else
        {
            return;
        }
        _pendingNow = null;
        _pendingBackground = null;
        var root = screens[index].Build(world.Host.Services);
        Current = index;
        world.ReplaceScreen(root);
        Loaded?.Invoke(index);
    }
}
