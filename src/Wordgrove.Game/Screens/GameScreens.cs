using Wordgrove.Engine.Screens;

namespace Wordgrove.Game.Screens;

/// <summary>The game's screens by index: 0 the main menu, 1 the level screen, 2 the level map.</summary>
public static class GameScreens
{
    public const int MainMenu = 0;
    public const int Level = 1;
    public const int Map = 2;

    public static IReadOnlyList<IScreenFactory> All() => [new MainMenuScreen(), new LevelScreen(), new MapScreen()];
}
