using System.Numerics;
using Wordgrove.Engine.Graphics;
using Wordgrove.Engine.Scene;
using Wordgrove.Engine.UI;
using Wordgrove.Game.Navigation;
using Wordgrove.Game.State;

namespace Wordgrove.Game.Screens;

public sealed partial class MapScreen
{
    /// <summary>The opening sequence's handles: the carried picture, the two names, and the catcher of a skipping click.</summary>
    private sealed record OpeningParts(Image Picture, Text GroupName, Text SubgroupName, Node Skipper);

    /// <summary>
    /// The opening sequence: a picture covering the window (the wide painting in a wide window), carried
    /// by a node that moves and scales it, the group's and the subgroup's names over it (transparent
    /// until they fade in), and a clear layer on top that takes a click or Enter to skip to the level.
    /// </summary>
    private static OpeningParts BuildOpening(Node root)
    {
        var carrier = Ui.Child(root, "BigPhoto", Anchor.Centre, Vector2.Zero, Canvas.Size);
        var pictureNode = carrier.AddChild("Picture");
        var picture = pictureNode.AddComponent<Image>();
        picture.RaycastTarget = false;
        pictureNode.AddComponent<ScenePicture>();
        carrier.SetActive(false);

        // The names fade in over the picture, each on a plate of dark glass that fades and moves with it.
        var groupPlate = TextPlate.Add(root, "PhotoGroupPlate", Anchor.Centre, new Vector2(0, 300), 150, 40);
        var subgroupPlate = TextPlate.Add(root, "PhotoLevelPlate", Anchor.Centre, new Vector2(0, 150), 110, 34);
        var group = Ui.Child(root, "PhotoGroupLabel", Anchor.Centre, new Vector2(0, 300), new Vector2(1000, 150));
        var groupName = Ui.Label(group, "", 104);
        groupName.Alpha = 0;
        Outline(group);
        var subgroup = Ui.Child(root, "PhotoLevelLabel", Anchor.Centre, new Vector2(0, 150), new Vector2(1000, 110));
        var subgroupName = Ui.Label(subgroup, "", 72);
        subgroupName.Alpha = 0;
        Outline(subgroup);
        foreach (var (plate, name) in new[] { (groupPlate, groupName), (subgroupPlate, subgroupName) })
        {
            plate.Texts = [name];
            plate.Follow = true;
            plate.Padding = new Vector2(40, 0);
        }

        var skipper = root.AddChild("Skip").Stretch();
        skipper.AddComponent<Image>().Colour = Colour.Clear;
        skipper.AddComponent<CoverWindow>();
        skipper.AddComponent<Button>();
        skipper.AddComponent<DefaultButton>().Space = true;
        var hintPlate = TextPlate.Add(skipper, "HintPlate", Anchor.BottomCentre, new Vector2(0, 78), 94, 47);
        var hint = Ui.Child(skipper, "Hint", Anchor.BottomCentre, new Vector2(0, 90), new Vector2(800, 70));
        var hintText = Ui.Translated(hint, Translate.ItemType.skip_hint, 44, Palette.PanelText);
        hintText.Bold = false;
        hintPlate.Texts = [hintText];
        skipper.SetActive(false);
        return new OpeningParts(picture, groupName, subgroupName, skipper);
    }

    /// <summary>A deep shadow, so that a white name reads over a bright sky.</summary>
    private static void Outline(Node label)
    {
        var shadow = label.AddComponent<Shadow>();
        shadow.Offset = new Vector2(0, -7);
        shadow.Colour = Palette.NameShadow;
    }
}
