using System.Numerics;
using Wordgrove.Engine.Hosting;
using Wordgrove.Engine.Scene;
using Wordgrove.Game.Services;

namespace Wordgrove.Game.Screens;

/// <summary>
/// What the window shows while the main menu is made: the logo alone, where the main menu has it, so
/// that the menu appears around it.
/// </summary>
public static class SplashScreen
{
    public static Node Build(ServiceContainer services)
    {
        var root = Canvas.CreateRoot("Splash");
        var title = Ui.Child(root, "Title", Anchor.TopCentre, new Vector2(0, -250), new Vector2(900, 290));
        new Art(services.Resources()).Picture(title, "logo").PreserveAspect = true;
        return root;
    }
}
