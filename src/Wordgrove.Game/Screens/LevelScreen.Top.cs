using System.Numerics;
using Wordgrove.Engine.Graphics;
using Wordgrove.Engine.Scene;
using Wordgrove.Engine.UI;
using Wordgrove.Game.Input;
using Wordgrove.Game.Navigation;
using Wordgrove.Game.Play;
using Wordgrove.Game.Rewards;

namespace Wordgrove.Game.Screens;

public sealed partial class LevelScreen
{
    private const float TopBarHeight = 170;

    private static Node BuildTopBar(Node root, LevelControl control, Buttons handlers, out Node back, out Node coins)
    {
        var top = root.AddChild("TopLayer");
        top.AnchorMin = new Vector2(0, 1);
        top.AnchorMax = new Vector2(1, 1);
        top.Pivot = new Vector2(0.5f, 1);
        top.SizeDelta = new Vector2(0, TopBarHeight);
        control.TopLayer = top;

        var backSlot = Ui.Child(top, "BackSlot", new Vector2(0, 0.5f), new Vector2(30, 0), new Vector2(120, 120));
        back = backSlot.AddChild("BackButton");
        back.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(120, 120));
        Art.RoundButton(back, "icon_back", handlers.Back);
        back.AddComponent<FlyFromLeft>();

        // Between the back button and the coin counter's coin, so that long names shrink instead of touching either.
        var label = Ui.Child(top, "LevelLabel", new Vector2(0, 0.5f), new Vector2(175, 0), new Vector2(590, 110));
        var text = Ui.Label(label, "", 64);
        var shadow = label.AddComponent<Shadow>();
        shadow.Offset = new Vector2(0, -4);
        shadow.Colour = new Colour(0, 0, 0, 0.45f);
        text.Wrap = false;

        coins = Ui.Child(top, "CoinCounter", new Vector2(1, 0.5f), new Vector2(-30, 0), new Vector2(250, 100));
        var counter = coins.AddComponent<ResizeCoinbutton>();
        counter.BGImage = Art.Picture(coins, "coin_counter", raycast: true);
        var icon = Ui.Child(coins, "Coin", new Vector2(0, 0.5f), new Vector2(-18, 0), new Vector2(110, 110));
        Art.Picture(icon, "coin");
        counter.coin = icon;
        var count = coins.AddChild("Count");
        count.Stretch(96, 14, 24, 14);
        counter.cointext = Ui.Label(count, "", 56);
        counter.cointext.Wrap = false;
        control.Coinbutt = counter;
        return top;
    }
}
