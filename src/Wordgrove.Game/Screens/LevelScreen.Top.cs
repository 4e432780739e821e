using System.Numerics;
using Wordgrove.Engine.Scene;
using Wordgrove.Engine.UI;
using Wordgrove.Game.Coins;
using Wordgrove.Game.Motion;
using Wordgrove.Game.Play;
using Wordgrove.Game.State;

namespace Wordgrove.Game.Screens;

public sealed partial class LevelScreen
{
    /// <summary>The top bar's height: taller for larger text, so that a level label that no longer fits on one line takes two.</summary>
    private static float TopBarHeight => Ui.Room(170);

    /// <summary>How much wider the coin counter is for larger text, taken from the level label beside it.</summary>
    private static float CounterRoom => Ui.Room(250) - 250;

    /// <summary>The subgroup's name, between the back button and the free-coins button, with room for its plate on both sides.</summary>
    private const float LevelLabelLeft = 190;
    private static readonly Vector2 LevelLabelSize = new(420, 96);
    private const float LabelPlateHeight = 100;

    /// <summary>The top bar's handles: the bar, its back button, and the coin counter with its behaviour.</summary>
    private sealed record TopBar(Node Root, Node Back, Node Coins, ResizeCoinbutton Counter);

    private TopBar BuildTopBar(Node root, Buttons handlers)
    {
        var top = root.AddChild("TopLayer");
        top.AnchorMin = Anchor.TopLeft;
        top.AnchorMax = Anchor.TopRight;
        top.Pivot = Anchor.TopCentre;
        top.SizeDelta = new Vector2(0, TopBarHeight);

        var backSlot = Ui.Child(top, "BackSlot", Anchor.MiddleLeft, new Vector2(30, 0), new Vector2(120, 120));
        var back = backSlot.AddChild("BackButton");
        back.Place(Anchor.Centre, Vector2.Zero, new Vector2(120, 120));
        _art.RoundButton(back, "icon_back", handlers.Back);
        back.AddComponent<FlyFromLeft>();

        // Between the back button and the free-coins button, so that long names shrink instead of touching either.
        // The subgroup's name lies over the level's picture, on a plate of dark glass. Larger text gives up width to
        // the balance and takes a second line in a taller bar, the plate following the lines.
        var labelSize = new Vector2(LevelLabelSize.X - CounterRoom, Comfort.LargerText ? TopBarHeight - 24 : LevelLabelSize.Y);
        var plate = TextPlate.Add(top, "LevelLabelPlate", Anchor.MiddleLeft, new Vector2(LevelLabelLeft + labelSize.X / 2, 0), LabelPlateHeight, LabelPlateHeight / 2);
        plate.Node.Pivot = Anchor.Centre;
        plate.Padding = new Vector2(26, Comfort.LargerText ? 8 : 0);
        plate.FitHeight = Comfort.LargerText;
        var label = Ui.Child(top, "LevelLabel", Anchor.MiddleLeft, new Vector2(LevelLabelLeft, 0), labelSize);
        var text = Ui.Label(label, "", 64);
        text.Wrap = Comfort.LargerText;
        plate.Texts = [text];

        var coins = Ui.Child(top, "CoinCounter", Anchor.MiddleRight, new Vector2(-30, 0), new Vector2(250, 100));
        var counter = coins.AddComponent<ResizeCoinbutton>();
        counter.BGImage = _art.Picture(coins, "coin_counter", raycast: true);
        var icon = Ui.Child(coins, "Coin", Anchor.MiddleLeft, new Vector2(-18, 0), new Vector2(110, 110));
        _art.Picture(icon, "coin");
        counter.coin = icon;
        var count = coins.AddChild("Count");
        // Clear of the coin, so that a four-digit balance does not touch it.
        count.Stretch(112, 14, 20, 14);
        counter.cointext = Ui.Label(count, "", 56);
        counter.cointext.Wrap = false;
        return new TopBar(top, back, coins, counter);
    }
}
