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
    private static bool _giftAway;
    private static MapView? _map;

    /// <summary>Makes the current screen of <paramref name="world"/> again at the end of this frame.</summary>
    public static void Start(World world)
    {
        _reopenSettings = true;
        // The settings were open, so the daily gift was taken or put off: the menu made again does not offer it anew.
        _giftAway = world.ScreenRoot.GetComponentInChildren<Rewards.DailyGift>(includeInactive: true) is not null;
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

    /// <summary>True once, on the menu made again: its daily gift stays away as it was.</summary>
    internal static bool TakeGiftAway()
    {
        var away = _giftAway;
        _giftAway = false;
        return away;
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
        _reopenSettings = _giftAway = false;
        _map = null;
    }
}
