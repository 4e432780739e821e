using System.Numerics;
using Wordgrove.Engine.Graphics;
using Wordgrove.Engine.Scene;
using Wordgrove.Engine.UI;
using Wordgrove.Game.Input;
using Wordgrove.Game.Navigation;

namespace Wordgrove.Game.Screens;

public sealed partial class MapScreen
{
    private const float LevelButtonSide = 192;

    /// <summary>The template of a level button: a round face, the ring for the current level, and the level's number.</summary>
    private Node BuildLevelButton()
    {
        var node = new Node("LevelButton");
        node.AnchorMin = node.AnchorMax = Anchor.TopCentre;
        node.Pivot = Anchor.Centre;
        node.SizeDelta = new Vector2(LevelButtonSide, LevelButtonSide);
        node.AnchoredPosition = new Vector2(0, -LevelsWidth / LevelsScrolling.Columns / 2);
        _art.Picture(node, "level_circle", raycast: true);
        node.AddComponent<Button>();
        node.AddComponent<OpenLevel>();
        var current = node.AddChild("Current");
        current.Place(Anchor.Centre, Vector2.Zero, new Vector2(LevelButtonSide + 22, LevelButtonSide + 22));
        _art.Picture(current, "loader_ring", Palette.Gold);
        current.SetActive(false);
        var number = Ui.Child(node, "Number", Anchor.Centre, new Vector2(0, 2), new Vector2(Ui.Room(70), Ui.Room(44)));
        Ui.Label(number, "", 40, Palette.LevelInk).Wrap = false;
        return node;
    }

    /// <summary>The template of a letter on a level button's ring.</summary>
    private static Node BuildTile()
    {
        var node = new Node("Letter");
        node.AnchorMin = node.AnchorMax = node.Pivot = Anchor.Centre;
        var box = node.AddComponent<Letterbox>();
        var letterNode = node.AddChild("Lettertext");
        letterNode.Place(Anchor.Centre, Vector2.Zero, new Vector2(40, 40));
        var text = letterNode.AddComponent<Text>();
        text.BestFit = true;
        text.MinSize = 6;
        text.MaxSize = 200;
        text.Colour = Palette.LevelInk;
        text.Wrap = false;
        // The ring's letters fill their places on the button; larger text leaves them so, for the number between them.
        text.FollowsTextScale = false;
        box.Lettertext = letterNode.AddComponent<Letter>();
        return node;
    }
}
