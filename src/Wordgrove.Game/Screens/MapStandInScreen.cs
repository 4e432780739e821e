/*
 * Builds a map scene without buttons under the root name "LevelMap": the background and name are
 * created blank, then filled from the current level's content if there is any, and a Loader
 * component is attached last.
 */
using System.Numerics;
using Wordgrove.Engine.Graphics;
using Wordgrove.Engine.Hosting;
using Wordgrove.Engine.Scene;
using Wordgrove.Engine.Screens;
using Wordgrove.Engine.UI;
using Wordgrove.Game.Data;
using Wordgrove.Game.Navigation;
using Wordgrove.Game.Play;
using Wordgrove.Game.Services;
using Wordgrove.Game.State;

namespace Wordgrove.Game.Screens;

/// <summary>
/// Screen 2 until the level map is built: it shows the picture and name of the subgroup the current
/// level belongs to and loads the level screen by itself.
/// </summary>
public sealed class MapStandInScreen : IScreenFactory
{
    public Task Prepare(ServiceContainer services) => Task.CompletedTask;

    public Node Build(ServiceContainer services)
    {
        var art = new Art(services.Resources());
        var root = Canvas.CreateRoot("LevelMap");
        root.AddComponent<MultiLanguage>();
        // MapScreen.Prepare prefetches opening pictures only while this flag is set; no opening is
        // built here, so the flag is cleared.
        Settings.newgroupload = false;
        var background = root.AddChild("Background");
        var image = background.AddComponent<Image>();
        background.AddComponent<CoverWindow>();
        var name = Ui.Child(root, "SubgroupName", Anchor.Centre, new Vector2(0, 200), new Vector2(900, 200));
        var title = Ui.Label(name, "", 110);
        name.AddComponent<Shadow>().Offset = new Vector2(0, -6);
        if (LevelContent.Current() is { } content)
        {
            // The picture is one sprite of a sheet, picked by its index; Prepare loads nothing
            // ahead, so the sheet is requested here.
            image.Sprite = services.Resources().LoadSpriteSheet(content.Picture.FullSheetPath)[content.Picture.Index];
            title.Value = content.SubgroupName;
        }
        else
        {
            // Without content no sprite is set: the image gets a plain colour and the name stays
            // empty.
            image.Colour = Palette.NoPicture;
        }
        var loader = Ui.Child(root, "Loader", Anchor.Centre, new Vector2(0, -150), new Vector2(60, 60));
        art.Picture(loader, "loader_ring");
        loader.AddComponent<Loader>();
        return root;
    }
}
