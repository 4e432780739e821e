using System.Globalization;
using System.Numerics;
using Wordgrove.Engine.Input;
using Wordgrove.Engine.Scene;
using Wordgrove.Engine.UI;
using Wordgrove.Game.Coins;
using Wordgrove.Game.Rewards;
using Wordgrove.Game.State;

namespace Wordgrove.Game.Screens;

public sealed partial class LevelScreen
{
    /// <summary>The welcome gift: an open gift, the welcome words, the 720 coins and the collect button (Enter).</summary>
    private WelcomeCoins BuildWelcomeGift(Node root, ResizeCoinbutton counter)
    {
        var layer = Veiled(root, "WelcomeGiftLayer");
        var welcome = layer.AddComponent<WelcomeCoins>();
        _art.Sounds(layer);
        welcome.clipcoin = _art.Clip("coin");
        welcome.coinbutcomp = counter;
        welcome.coinprototype = new Template("Coin", BuildCoin);
        layer.AddComponent<BackKeyLayer>().Close = welcome.PutOff;

        var panel = Ui.Child(layer, "Panel", Anchor.Centre, new Vector2(0, 40), new Vector2(860, 1040));
        _art.Picture(panel, "panel", raycast: true);
        // Pictures first and every text last, so that drawing switches pictures as seldom as it can.
        var gift = Ui.Child(panel, "Gift", Anchor.TopCentre, new Vector2(0, -40), new Vector2(360, 360));
        _art.Picture(gift, "gift_open");
        var amount = Ui.Child(panel, "Amount", Anchor.Centre, new Vector2(0, -190), new Vector2(420, 110));
        var coin = Ui.Child(amount, "Coin", Anchor.MiddleLeft, new Vector2(40, 0), new Vector2(100, 100));
        _art.Picture(coin, "coin");
        var collect = Ui.Child(panel, "CollectButton", Anchor.BottomCentre, new Vector2(0, 90), new Vector2(480, 150));
        var (_, caption) = _art.WideButton(collect, Palette.Go, welcome.CollectFreeCoins, 56);
        caption.Node.AddComponent<Translate>().Texttype = Translate.ItemType.collect;
        collect.AddComponent<DefaultButton>().Space = true;
        var sum = amount.AddChild("Text").Stretch(160, 0, 30, 0);
        Ui.Label(sum, WelcomeCoins.Reward.ToString(CultureInfo.InvariantCulture), 86, Palette.PanelInk).Align = TextAlign.Left;
        // Larger text takes a line more, downward, between the gift and the amount.
        var words = Ui.Child(panel, "Text", Anchor.Centre, new Vector2(0, 20 - (Ui.Room(220) - 220) / 2), new Vector2(740, Ui.Room(220)));
        Ui.Translated(words, Translate.ItemType.welcome, 54, Palette.PanelInk);
        welcome.panel = panel;
        layer.SetActive(false);
        return welcome;
    }
}
