using System.Numerics;
using Wordgrove.Engine.Graphics;
using Wordgrove.Engine.Scene;
using Wordgrove.Engine.UI;
using Wordgrove.Game.Data;
using Wordgrove.Game.Navigation;

namespace Wordgrove.Game.Screens;

public sealed partial class MapScreen
{
    private const float PanelWidth = 1000;
    private const float PanelHeight = 600;
    private const float PanelGap = 34;
    private const float ListPadding = 24;
    private const float SlotStep = 196;
    private const float SlotsTop = 176;
    private const float TitlePlateHeight = 146;

    /// <summary>Room around a subgroup's name on its plate; narrow, so that neighbouring plates keep apart.</summary>
    private static readonly Vector2 NamePlatePadding = new(4, 6);

    /// <summary>A subgroup button's picture: a small background picture, 9 : 16 like the full one.</summary>
    private static readonly Vector2 SlotPicture = new(170, 302);

    /// <summary>
    /// The template of a group panel: a rounded face in a two-colour gradient, the group's title and
    /// range of levels, and five subgroup slots side by side.
    /// </summary>
    private Node BuildPanel()
    {
        var node = new Node("Panel");
        node.Place(Anchor.TopCentre, Vector2.Zero, new Vector2(PanelWidth, PanelHeight));
        var face = node.AddComponent<RoundedRect>();
        face.Radius = 44;
        face.RaycastTarget = false;
        var panel = node.AddComponent<LevelsPanel>();
        panel.gradient = node.AddComponent<VerticalGradient>();

        // The group's colour is bright: its title and range lie on a plate of dark glass.
        var plate = TextPlate.Add(node, "TitlePlate", Anchor.TopCentre, new Vector2(0, -14), TitlePlateHeight, 30);
        var title = Ui.Child(node, "Title", Anchor.TopCentre, new Vector2(0, -22), new Vector2(900, 84));
        panel.levelsgroupname = Ui.Label(title, "", 64);
        panel.levelsgroupname.Wrap = false;
        var range = Ui.Child(node, "Range", Anchor.TopCentre, new Vector2(0, -106), new Vector2(900, 52));
        panel.levelscount = Ui.Label(range, "", 40, Palette.PanelText, bold: false);
        plate.Texts = [panel.levelsgroupname, panel.levelscount];

        panel.levelcontainers = new LevelsContainer[LevelBands.SubgroupsPerGroup];
        for (var i = 0; i < panel.levelcontainers.Length; i++)
            panel.levelcontainers[i] = Slot(node, i, panel);
        return node;
    }

    /// <summary>One subgroup slot: the highlight frame, the picture button with its shadow, and the name below.</summary>
    private LevelsContainer Slot(Node panelNode, int index, LevelsPanel panel)
    {
        var x = (index - 2) * SlotStep;
        var node = Ui.Child(panelNode, "Slot" + index, Anchor.TopCentre, new Vector2(x, -SlotsTop), new Vector2(SlotStep - 8, PanelHeight - SlotsTop - 20));
        var slot = node.AddComponent<LevelsContainer>();

        var highlight = Ui.Child(node, "Highlight", Anchor.TopCentre, new Vector2(0, 9), SlotPicture + new Vector2(18, 18));
        var frame = highlight.AddComponent<RoundedRect>();
        frame.Colour = Palette.SlotHighlight;
        frame.Radius = 22;
        frame.RaycastTarget = false;
        highlight.SetActive(false);
        slot.image = highlight;

        var button = Ui.Child(node, "Button", Anchor.TopCentre, Vector2.Zero, SlotPicture);
        button.Pivot = Anchor.Centre;
        button.AnchoredPosition = new Vector2(0, -SlotPicture.Y / 2);
        slot.picture = button.AddComponent<Image>();
        slot.button = button.AddComponent<Button>();
        slot.button.Clicked += () => panel.OpenLevels(slot);
        slot.shadow = button.AddComponent<Shadow>();
        slot.shadow.Offset = new Vector2(6, -8);
        slot.shadow.Colour = Palette.ButtonShadow;

        var plate = TextPlate.Add(node, "NamePlate", Anchor.TopCentre, new Vector2(0, -SlotPicture.Y - 12 + NamePlatePadding.Y), 0, 18);
        plate.Padding = NamePlatePadding;
        plate.FitHeight = true;
        var name = Ui.Child(node, "Name", Anchor.TopCentre, new Vector2(0, -SlotPicture.Y - 12), new Vector2(SlotStep - 8, Ui.Room(84)));
        slot.text = Ui.Label(name, "", 34, Palette.PanelText, bold: false);
        slot.text.Align = TextAlign.Top;
        plate.Texts = [slot.text];
        // The name is part of the subgroup's button: a click on it opens the subgroup too.
        var nameFace = name.AddComponent<Image>();
        nameFace.Colour = Colour.Clear;
        name.AddComponent<Button>().Clicked += () => slot.button.Click();
        return slot;
    }
}
