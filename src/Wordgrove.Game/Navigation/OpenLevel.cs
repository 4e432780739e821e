using Wordgrove.Engine.Scene;
using Wordgrove.Game.Screens;
using Wordgrove.Game.State;

namespace Wordgrove.Game.Navigation;

/// <summary>A level button of the level map: it makes its level the current one and loads the level screen.</summary>
public sealed class OpenLevel : Behaviour
{
    /// <summary>The 0-based level index of the button.</summary>
    public int levelnum;

    /// <summary>
    /// Plays the button's level. The current level resumes with what was found in it; any other level
    /// becomes current and starts afresh. Once a level screen is loading, further presses do nothing.
    /// </summary>
    public void Open()
    {
        var screens = World.Screens;
        if (screens.Loading)
            return;
        if (Settings.curlvl.GetNum() != levelnum)
            Settings.OpenLevel(levelnum);
        screens.LoadInBackground(GameScreens.Level);
    }
}
