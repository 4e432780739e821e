using System.Globalization;
using System.Numerics;
using Wordgrove.Engine.Graphics;
using Wordgrove.Engine.Input;
using Wordgrove.Engine.Scene;
using Wordgrove.Engine.UI;
using Wordgrove.Game.Coins;
using Wordgrove.Game.Rewards;
using Wordgrove.Game.State;

namespace Wordgrove.Game.Screens;

public sealed partial class LevelScreen
{
    private static readonly Vector2 FreeCoinsRowSize = new(740, 160);
    private const float VideoRowY = 140;
    private const float ShareRowY = -50;
    private const float RateRowY = -240;
    private const float FreeCoinsRowPitch = VideoRowY - ShareRowY;

    /// <summary>
    /// The panel's notice, just under the panel's foot (part of the panel, so that it fits the canvas with
    /// it), so that it covers none of its buttons.
    /// </summary>
    private static readonly Vector2 FreeCoinsNoticePosition = new(0, -130);
    private static readonly Vector2 FreeCoinsNoticeSize = new(720, 110);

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

        // The buttons' parts are drawn by kind (faces, icons, pills, coins, then every text), so that the
        // drawing switches pictures as seldom as it can.
        var video = FreeCoinsFace(panel, "VideoButton", VideoRowY, Palette.Gift, free.ShowRewardedVideo);
        video.AddComponent<DefaultButton>().Space = true;
        var share = FreeCoinsFace(panel, "ShareButton", ShareRowY, Palette.Map, free.ShareApp);
        var rate = FreeCoinsFace(panel, "RateButton", RateRowY, Palette.Go, free.RateApp);
        var close = Ui.Child(panel, "Close", Anchor.BottomCentre, new Vector2(0, 60), new Vector2(150, 150));
        _art.RoundButton(close, "icon_close", free.RewardClose);
        (Node Face, float Y, string Icon, Translate.ItemType Caption, int Reward)[] rows =
        [
            (video, VideoRowY, "icon_video", Translate.ItemType.button_video, InAppLocal.VideoReward),
            (share, ShareRowY, "icon_share", Translate.ItemType.share, InAppLocal.ShareReward),
            (rate, RateRowY, "icon_rate", Translate.ItemType.vote, InAppLocal.RateReward),
        ];
        var arranged = holder.AddComponent<FreeCoinsRows>();
        arranged.pitch = FreeCoinsRowPitch;
        arranged.middle = ShareRowY;
        var icons = panel.AddChild("Icons").Stretch();
        var pills = panel.AddChild("Pills").Stretch();
        var coins = panel.AddChild("Coins").Stretch();
        var texts = panel.AddChild("Texts").Stretch();
        // Larger text: the words take a line more upward, and the amounts' pills widen toward the captions.
        var textRoom = Ui.Room(150) - 150;
        var amountRoom = Ui.Room(98) - 98;
        var text = Ui.Child(texts, "Text", Anchor.TopCentre, new Vector2(0, -150 + textRoom / 2), new Vector2(Ui.Room(760, 820), 150 + textRoom));
        Ui.Translated(text, Translate.ItemType.free_coins_text, 42, Palette.PanelInk).Bold = false;
        var parts = new Dictionary<Node, List<Node>>();
        foreach (var (face, y, icon, caption, reward) in rows)
        {
            var tag = reward.ToString(CultureInfo.InvariantCulture);
            var iconNode = Ui.Child(icons, "Icon" + tag, Anchor.Centre, new Vector2(-282, y + 4), new Vector2(96, 96));
            _art.Picture(iconNode, icon);
            var pillNode = Ui.Child(pills, "Reward" + tag, Anchor.Centre, new Vector2(246 - amountRoom / 2, y + 2), new Vector2(200 + amountRoom, 96));
            var pill = pillNode.AddComponent<RoundedRect>();
            pill.Colour = Palette.RewardPill;
            pill.Radius = 48;
            pill.RaycastTarget = false;
            var coinNode = Ui.Child(coins, "Coin" + tag, Anchor.Centre, new Vector2(192 - amountRoom, y + 2), new Vector2(80, 80));
            _art.Picture(coinNode, "coin");
            var label = Ui.Child(texts, "Caption" + tag, Anchor.Centre, new Vector2(-40, y + 3), new Vector2(360, 114));
            Ui.Translated(label, caption, 52);
            var shadow = label.AddComponent<Shadow>();
            shadow.Offset = new Vector2(0, -3);
            shadow.Colour = Palette.CaptionShadow;
            var amount = Ui.Child(texts, "Amount" + tag, Anchor.Centre, new Vector2(283 - amountRoom / 2, y + 2), new Vector2(98 + amountRoom, 72));
            Ui.Label(amount, tag, 52).Wrap = false;
            parts[face] = [iconNode, pillNode, coinNode, label, amount];
        }
        var title = header.AddChild("Title").Stretch(40, 24, 40, 18);
        Ui.Translated(title, Translate.ItemType.free_coins_label, 60, upper: true);

        var ring = _art.LoaderRing(video);
        // The shade covers the share button with all its parts.
        var shade = Ui.Child(panel, "ShareShade", Anchor.Centre, new Vector2(0, ShareRowY), FreeCoinsRowSize);
        var shadeFace = shade.AddComponent<RoundedRect>();
        shadeFace.Colour = Palette.DayShade;
        shadeFace.Radius = FreeCoinsRowSize.Y / 2;
        shade.AddComponent<Button>().Clicked += free.ShareRefused;
        // Colour-blind safe: the share used up for today is ticked, not only shaded.
        if (Comfort.ColourBlindSafe)
            Ui.DoneMark(Ui.Child(shade, "Done", Anchor.MiddleLeft, new Vector2(40, 0), new Vector2(76, 76)));
        shade.SetActive(false);
        arranged.rows = [new(video, parts[video]), new(share, parts[share], [shade]), new(rate, parts[rate])];

        free.notice = Ui.Notice(panel, Anchor.BottomCentre, FreeCoinsNoticePosition, FreeCoinsNoticeSize);
        free.rewardlayer = layer;
        free.rewardedPanel = panel;
        free.videobutton = video;
        free.rewloader = ring.Node;
        free.rewloaderimage = ring;
        free.shareshader = shade;
        free.votebutton = rate;
        free.rows = arranged;
        layer.SetActive(false);
        return free;
    }

    /// <summary>The face of a wide button of the free-coins panel; its icon, caption and reward are added by kind.</summary>
    private Node FreeCoinsFace(Node panel, string name, float y, Colour colour, Action onClick)
    {
        var row = Ui.Child(panel, name, Anchor.Centre, new Vector2(0, y), FreeCoinsRowSize);
        var face = _art.Picture(row, "button_rounded", colour, raycast: true);
        var button = row.AddComponent<Button>();
        button.Target = face;
        button.Clicked += onClick;
        return row;
    }
}
