using System.Globalization;
using System.Numerics;
using Wordgrove.Engine.Graphics;
using Wordgrove.Engine.Input;
using Wordgrove.Engine.Scene;
using Wordgrove.Engine.UI;
using Wordgrove.Game.Rewards;
using Wordgrove.Game.State;

namespace Wordgrove.Game.Screens;

public sealed partial class LevelScreen
{
    private static readonly Vector2 FreeCoinsRowSize = new(740, 160);

    /// <summary>
    /// The free-coins layer: a panel with the video (its loader ring on it), share (with the shade of a
    /// day's used-up shares) and rate buttons, each with its reward, and the close button. The behaviour
    /// sits on a node of its own beside the layer, so that coins keep landing after the layer has closed.
    /// </summary>
    private InAppLocal BuildFreeCoins(Node root, ResizeCoinbutton counter)
    {
        var holder = root.AddChild("InAppLocal");
        var free = holder.AddComponent<InAppLocal>();
        _art.Sounds(holder);
        free.clipclick = _art.Clip("click");
        free.clipcoin = _art.Clip("coin");
        free.coinbutcomp = counter;
        free.coinprototype = new Template("Coin", BuildCoin);

        var layer = Veiled(holder, "FreeCoinsLayer");
        layer.AddComponent<BackKeyLayer>().Close = free.RewardClose;
        var panel = Ui.Child(layer, "Panel", Anchor.Centre, new Vector2(0, 40), new Vector2(880, 1100));
        _art.Picture(panel, "panel", raycast: true);
        panel.LocalScale = new Vector3(0, 0, 1);
        var header = Ui.Child(panel, "Header", Anchor.TopCentre, new Vector2(0, 50), new Vector2(640, 130));
        _art.Picture(header, "panel_header", Palette.Gift);
        var title = header.AddChild("Title").Stretch(40, 24, 40, 18);
        Ui.Translated(title, Translate.ItemType.free_coins_label, 60, upper: true);
        var text = Ui.Child(panel, "Text", Anchor.TopCentre, new Vector2(0, -150), new Vector2(760, 150));
        Ui.Translated(text, Translate.ItemType.free_coins_text, 42, Palette.PanelInk).Bold = false;

        var video = FreeCoinsRow(panel, "VideoButton", 140, Palette.Gift, "icon_video", Translate.ItemType.button_video, InAppLocal.VideoReward, free.ShowRewardedVideo);
        video.AddComponent<DefaultButton>().Space = true;
        var ring = _art.LoaderRing(video);
        var share = FreeCoinsRow(panel, "ShareButton", -50, Palette.Map, "icon_share", Translate.ItemType.share, InAppLocal.ShareReward, free.ShareApp);
        var shade = share.AddChild("Shade").Stretch();
        var shadeFace = shade.AddComponent<RoundedRect>();
        shadeFace.Colour = Palette.DayShade;
        shadeFace.Radius = FreeCoinsRowSize.Y / 2;
        shade.AddComponent<Button>().Clicked += free.ShareRefused;
        shade.SetActive(false);
        var rate = FreeCoinsRow(panel, "RateButton", -240, Palette.Go, "icon_rate", Translate.ItemType.vote, InAppLocal.RateReward, free.RateApp);

        var close = Ui.Child(panel, "Close", Anchor.BottomCentre, new Vector2(0, 60), new Vector2(150, 150));
        _art.RoundButton(close, "icon_close", free.RewardClose);

        free.rewardlayer = layer;
        free.rewardedPanel = panel;
        free.videobutton = video;
        free.rewloader = ring.Node;
        free.rewloaderimage = ring;
        free.shareshader = shade;
        free.votebutton = rate;
        layer.SetActive(false);
        return free;
    }

    /// <summary>A wide button of the free-coins panel: its icon, its caption and the coins it pays.</summary>
    private Node FreeCoinsRow(Node panel, string name, float y, Colour colour, string icon, Translate.ItemType caption, int reward, Action onClick)
    {
        var row = Ui.Child(panel, name, Anchor.Centre, new Vector2(0, y), FreeCoinsRowSize);
        var (_, label) = _art.WideButton(row, colour, onClick, 52);
        label.Node.Stretch(150, 26, 230, 20);
        label.Node.AddComponent<Translate>().Texttype = caption;
        var glyph = Ui.Child(row, "Icon", Anchor.MiddleLeft, new Vector2(40, 4), new Vector2(96, 96));
        _art.Picture(glyph, icon);
        var pill = Ui.Child(row, "Reward", Anchor.MiddleRight, new Vector2(-24, 2), new Vector2(200, 96));
        var face = pill.AddComponent<RoundedRect>();
        face.Colour = Palette.RewardPill;
        face.Radius = 48;
        face.RaycastTarget = false;
        var coin = Ui.Child(pill, "Coin", Anchor.MiddleLeft, new Vector2(6, 0), new Vector2(80, 80));
        _art.Picture(coin, "coin");
        var amount = pill.AddChild("Amount").Stretch(88, 12, 14, 12);
        Ui.Label(amount, reward.ToString(CultureInfo.InvariantCulture), 52).Wrap = false;
        return row;
    }
}
