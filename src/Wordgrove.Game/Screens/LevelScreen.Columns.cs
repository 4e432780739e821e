using System.Globalization;
using System.Numerics;
using Wordgrove.Engine.Scene;
using Wordgrove.Engine.UI;
using Wordgrove.Game.Input;
using Wordgrove.Game.Motion;
using Wordgrove.Game.Play;

namespace Wordgrove.Game.Screens;

public sealed partial class LevelScreen
{
    private const float ButtonSize = 150;
    private const float ColumnInset = 110;
    private const float FreeCoinsSize = 104;

    /// <summary>From the canvas's right edge to the free-coins button's right edge: past the coin counter (wider for larger text) and its coin.</summary>
    private static float FreeCoinsFromRight => 316 + CounterRoom;

    /// <summary>The side buttons, by what they do.</summary>
    private sealed record Columns(Node Hint1, Node Hint5, Node Target, Node FreeCoins, Node Bonus, Node Shuffle, Node Ask);

    private Columns BuildColumns(Node root, Buttons handlers)
    {
        float Row(int i) => WheelCentreFromBottom + 190 - i * 185;
        var shuffle = SideButton<FlyFromLeft>(root, "Shuffle", ColumnInset, Row(0), "icon_shuffle", handlers.RotateControlLetters);
        var bonus = BonusButton(root, ColumnInset, Row(1), handlers);
        var ask = SideButton<FlyFromLeft>(root, "AskFriend", ColumnInset, Row(2), "icon_ask", handlers.AskFriend);

        var right = Canvas.Width - ColumnInset;
        var hint1 = SideButton<FlyFromRight>(root, "Hint1", right, Row(0), "icon_hint1", handlers.ActivateHint1, LevelControl.Hint1Price);
        var hint5 = SideButton<FlyFromRight>(root, "Hint5", right, Row(1), "icon_hint5", handlers.ActivateHint5, LevelControl.Hint5Price);
        var target = SideButton<FlyFromRight>(root, "TargetHint", right, Row(2), "icon_target", handlers.ActivateTargetHint, LevelControl.TargetHintPrice);
        var freeCoins = FreeCoinsButton(root, handlers);
        return new Columns(hint1, hint5, target, freeCoins, bonus, shuffle, ask);
    }

    /// <summary>A round button in a slot of a column; it slides in from its side.</summary>
    private Node SideButton<TSlide>(Node root, string name, float x, float y, string icon, Action onClick, int price = 0)
        where TSlide : SideSlide, new()
    {
        var slot = Ui.Child(root, name + "Slot", Anchor.BottomLeft, new Vector2(x - ButtonSize / 2, y - ButtonSize / 2), new Vector2(ButtonSize, ButtonSize));
        var node = slot.AddChild(name);
        node.Place(Anchor.Centre, Vector2.Zero, new Vector2(ButtonSize, ButtonSize));
        _art.RoundButton(node, icon, onClick);
        node.AddComponent<TSlide>();
        if (price > 0)
            PriceTag(node, price);
        return node;
    }

    /// <summary>
    /// The free-coins button: in the top bar beside the balance it adds to (the columns have no room left
    /// below the hints); it slides out to the right with them at the level end.
    /// </summary>
    private Node FreeCoinsButton(Node root, Buttons handlers)
    {
        var slot = Ui.Child(root, "FreeCoinsSlot", Anchor.TopRight, new Vector2(-FreeCoinsFromRight, -(TopBarHeight - FreeCoinsSize) / 2),
            new Vector2(FreeCoinsSize, FreeCoinsSize));
        var node = slot.AddChild("FreeCoins");
        node.Place(Anchor.Centre, Vector2.Zero, new Vector2(FreeCoinsSize, FreeCoinsSize));
        _art.RoundButton(node, "icon_video", () => handlers.IALocal?.RewardOpen());
        node.AddComponent<FlyFromRight>();
        return node;
    }

    private void PriceTag(Node button, int price)
    {
        var tag = Ui.Child(button, "Price", Anchor.BottomCentre, new Vector2(0, -34), new Vector2(Ui.Room(128), Ui.Room(50)));
        tag.AddComponent<Shake>();
        _art.Picture(tag, "coin_counter", Palette.PriceTag);
        var coin = Ui.Child(tag, "Coin", Anchor.MiddleLeft, new Vector2(6, 0), new Vector2(40, 40));
        _art.Picture(coin, "coin");
        var amount = tag.AddChild("Amount").Stretch(46, 6, 10, 6);
        Ui.Label(amount, price.ToString(CultureInfo.InvariantCulture), 34).Wrap = false;
    }

    private Node BonusButton(Node root, float x, float y, Buttons handlers)
    {
        // In a slot like the other buttons, so that its column's place is the slot's and its pulse is its own.
        var slot = Ui.Child(root, "BonusWordsSlot", Anchor.BottomLeft, new Vector2(x - ButtonSize / 2, y - ButtonSize / 2), new Vector2(ButtonSize, ButtonSize));
        var node = slot.AddChild("BonusWords");
        node.Place(Anchor.Centre, Vector2.Zero, new Vector2(ButtonSize, ButtonSize));
        _art.RoundButton(node, "icon_bonus", handlers.ShowBonusWords);
        var button = node.AddComponent<BonusWordButton>();
        var badge = Ui.Child(node, "Count", Anchor.TopRight, new Vector2(14, 14), new Vector2(Ui.Room(64), Ui.Room(64)));
        var dot = badge.AddComponent<RoundedRect>();
        dot.Radius = Ui.Room(32);
        dot.Colour = Palette.Badge;
        var count = badge.AddChild("Text").Stretch(8, 10, 8, 8);
        button.bwText = Ui.Label(count, "0", 40);
        return node;
    }
}
