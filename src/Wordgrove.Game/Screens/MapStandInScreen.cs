using System.Numerics;
using Wordgrove.Engine.Graphics;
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
    public Task Prepare() => Task.CompletedTask;

    public Node Build()
    {
        var root = Canvas.CreateRoot("LevelMap");
        root.AddComponent<MultiLanguage>();
        Settings.newgroupload = false;
        var background = root.AddChild("Background");
        var image = background.AddComponent<Image>();
        background.AddComponent<CoverWindow>();
        var name = Ui.Child(root, "SubgroupName", Anchor.Centre, new Vector2(0, 200), new Vector2(900, 200));
        var title = Ui.Label(name, "", 110);
        name.AddComponent<Shadow>().Offset = new Vector2(0, -6);
        var lines = LevelFiles.Records(LevelFiles.LevelPath(Settings.curr_language));
        var num = Settings.curlvl.GetNum();
        if (num < lines.Length)
        {
            var record = LevelRecord.Parse(lines[num]);
            var group = GroupRecord.Parse(LevelFiles.Records(LevelFiles.GroupPath(Settings.curr_language))[record.group]);
            var picture = PictureEntry.Parse(group.photos[record.subgroup]);
            image.Sprite = GameServices.Resources.LoadSpriteSheet(picture.FullSheetPath)[picture.Index];
            title.Value = group.subgroups[record.subgroup];
        }
        else
        {
            image.Colour = Palette.NoPicture;
        }
        var loader = Ui.Child(root, "Loader", Anchor.Centre, new Vector2(0, -150), new Vector2(60, 60));
        Art.Picture(loader, "loader_ring");
        loader.AddComponent<Loader>();
        return root;
    }
}
