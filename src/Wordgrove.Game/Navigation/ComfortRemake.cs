using Wordgrove.Engine.Scene;

namespace Wordgrove.Game.Navigation;

/// <summary>
/// A comfort switch changed on the settings panel: the screen under the panel is made again at once, so that
/// everything on it is drawn with the new palette, text room and marks, and the new screen opens its settings
/// panel again and the level map goes back to the view it showed.
/// </summary>
public static class ComfortRemake
{
    private static bool _reopenSettings;
    private static MapView? _map;

    /// <summary>Makes the current screen of <paramref name="world"/> again at the end of this frame.</summary>
    public static void Start(World world)
    {
        _reopenSettings = true;
        _map = world.ScreenRoot.GetComponentInChildren<LevelsScrolling>()?.View;
        world.Screens.LoadNow(world.Screens.Current);
    }

    /// <summary>True once, on the screen made again: its settings panel opens as it was.</summary>
    internal static bool TakeSettings()
    {
        var reopen = _reopenSettings;
        _reopenSettings = false;
        return reopen;
    }

    /// <summary>The map's view before the remake, once.</summary>
    internal static MapView? TakeMap()
    {
        var view = _map;
        _map = null;
        return view;
    }

    internal static void Forget()
    {
        _reopenSettings = false;
        _map = null;
    }
}
