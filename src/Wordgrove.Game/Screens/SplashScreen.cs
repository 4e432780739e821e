using System.Numerics;
using Wordgrove.Engine.Scene;

namespace Wordgrove.Game.Screens;

/// <summary>
/// What the window shows while the main menu is made: the logo alone, where the main menu has it, so
/// that the menu appears around it.
/// </summary>
public static class SplashScreen
{
    public static Node Build()
    {
        var root = Canvas.CreateRoot("Splash");
        var title = Ui.Child(root, "Title", new Vector2(0.5f, 1), new Vector2(0, -250), new Vector2(900, 290));
        Art.Picture(title, "logo").PreserveAspect = true;
        return root;
    }
}
