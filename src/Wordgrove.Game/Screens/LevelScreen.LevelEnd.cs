/*
 * Builds the level-end layer and the subgroup gift over it, both switched off, and fills in the
 * fields of the LevelEnd component that holds them. BuildLevelEnd adds that component first,
 * stores each piece in it, then passes it to BuildGift, whose buttons call its methods. Build sets
 * _art and makes the top bar and columns beforehand, since the coin counter and bonus button come
 * from there. BuildCoin serves as a template's maker, here and in the welcome gift.
 */
using System.Numerics;
using Wordgrove.Engine.Graphics;
using Wordgrove.Engine.Scene;
using Wordgrove.Engine.UI;
using Wordgrove.Game.Coins;
using Wordgrove.Game.Play;
using Wordgrove.Game.Rewards;
using Wordgrove.Game.State;

namespace Wordgrove.Game.Screens;

public sealed partial class LevelScreen
{
    /// <summary>The height range of the tree picture that its crown fills (the fill rises through the crown alone).</summary>
    private static readonly Vector2 CrownRange = new(0.35f, 0.9f);

    /// <summary>The line under the progress label that says every level is done (after the last level only).</summary>
    private static readonly Vector2 GameDonePosition = new(0, -400);
    private static readonly Vector2 GameDoneSize = new(900, 130);

    /// <summary>The subgroup gift's panel, raised clear of the bonus-words button at the lower left.</summary>
    private static readonly Vector2 GiftPanelPosition = new(0, 100);

    /// <summary>
    /// The level-end layer: the title with two stars swinging in, the tree whose leaves show the
    /// subgroup's progress with its label, the subgroup gift, and the next-level button.
    /// </summary>
    private Node BuildLevelEnd(Node root, Buttons handlers, Node bonusButton, ResizeCoinbutton counter)
    {
        var layer = root.AddChild("LevelEndLayer").Stretch();
        var end = layer.AddComponent<LevelEnd>();
        _art.Sounds(layer);
        end.clipend = _art.Clip("level_end");
        end.clipbut = _art.Clip("click");
        end.clipcoin = _art.Clip("coin");
        end.bonusbutt = bonusButton;
        end.coinbutcomp = counter;
        end.coinprototype = new Template("Coin", BuildCoin);

        end.image1 = Star(layer, "Star1", -410);
        end.image2 = Star(layer, "Star2", 410);
        var title = Ui.Child(layer, "Congrats", Anchor.TopCentre, new Vector2(0, -330), new Vector2(820, 260));
        end.congrats = title.AddComponent<Image>();
        end.congrats.PreserveAspect = true;
        end.congrats.RaycastTarget = false;

        var tree = Ui.Child(layer, "Tree", Anchor.Centre, new Vector2(0, 120), new Vector2(520, 520));
        _art.Picture(tree, "tree");
        // Stretched over the tree's own rectangle, so that the leaves lie exactly on the bare
        // picture.
        var leaves = tree.AddChild("Leaves").Stretch();
        end.treeleaves = _art.Picture(leaves, "leaves");
        end.treeleaves.Type = ImageType.Filled;
        end.treeleaves.FillMethod = FillMethod.Vertical;
        // Keeps the fill's edge inside the crown: in a picture 520 high it moves between 182
        // (0.35) and 468 (0.9).
        end.treeleaves.FillRange = CrownRange;
        end.tree = tree;

        var progress = Ui.Child(layer, "LevelProgress", Anchor.Centre, new Vector2(0, -210), new Vector2(320, 120));
        _art.Picture(progress, "coin_counter", Palette.Pill);
        var progressText = progress.AddChild("Text").Stretch(30, 14, 30, 12);
        end.levelprogresstext = Ui.Label(progressText, "", 70);
        end.levelprogresstext.Wrap = false;
        end.levelprogress = progress;

        // The caption over the number; larger text makes the button taller by what both need.
        var (captionRoom, numberRoom) = (Ui.Room(76) - 76, Ui.Room(90) - 90);
        // With no extra room the height is 220; whatever Ui.Room adds for the two lines is added
        // here once.
        var buttonHeight = 220 + captionRoom + numberRoom;
        var next = Ui.Child(layer, "LevelButton", Anchor.BottomCentre, new Vector2(0, 300), new Vector2(600, buttonHeight));
        var (_, caption) = _art.WideButton(next, Colour.White, handlers.Next, 56);
        // Enter presses this button, and Space does too.
        next.AddComponent<DefaultButton>().Space = true;
        caption.Node.Stretch(60, buttonHeight - 34 - Ui.Room(76), 60, 34);
        end.levelbutttext = caption;
        // Insets run left, bottom, right, top. At height 220 the number takes 44 to 134 from the
        // bottom (90) and the caption 110 to 186 (76). With larger text the heights become
        // Ui.Room(90) and Ui.Room(76), and the overlap stays 24, so the insets and buttonHeight
        // must change together.
        var number = next.AddChild("Number").Stretch(60, 44, 60, 86 + captionRoom);
        var numberText = Ui.Label(number, "", 110);
        number.AddComponent<NextLevelNumber>().label = numberText;
        end.levelnumber = number;
        end.levelbutt = next;

        var done = Ui.Child(layer, "GameDone", Anchor.Centre, GameDonePosition, GameDoneSize);
        _art.Picture(done, "coin_counter", Palette.Pill);
        Ui.Translated(done.AddChild("Text").Stretch(40, 16, 40, 14), Translate.ItemType.all_levels_done, 56);
        done.SetActive(false);
        end.gamedone = done;

        // Added last, so that the gift draws over the title, the tree and the next button.
        BuildGift(layer, end);
        layer.SetActive(false);
        return layer;
    }

    /// <summary>
    /// Height and size are fixed here, so the stars differ only in x and stay level with the title.
    /// An x of 410 is half the title's width of 820, which centres each star on one of its side
    /// edges.
    /// </summary>
    private Image Star(Node layer, string name, float x)
    {
        var node = Ui.Child(layer, name, Anchor.TopCentre, new Vector2(x, -330), new Vector2(170, 170));
        return _art.Picture(node, "firework", Palette.Gold);
    }

    /// <summary>The subgroup gift: a panel with the gift, the collect button and the video button with its loader.</summary>
    private void BuildGift(Node layer, LevelEnd end)
    {
        var gift = Blocker(layer, "GiftLayer", Palette.LightVeil);
        var panel = Ui.Child(gift, "GiftPanel", Anchor.Centre, GiftPanelPosition, new Vector2(860, 980));
        _art.Picture(panel, "panel", raycast: true);
        // Shrunk to nothing across and up, so turning the gift layer on shows only the veil until
        // the panel's scale is raised.
        panel.LocalScale = new Vector3(0, 0, 1);
        var header = Ui.Child(panel, "Header", Anchor.TopCentre, new Vector2(0, 50), new Vector2(620, 130));
        _art.Picture(header, "panel_header", Palette.Gift);
        var title = header.AddChild("Title").Stretch(40, 24, 40, 18);
        Ui.Translated(title, Translate.ItemType.gift_title, 60, upper: true);
        var box = Ui.Child(panel, "Gift", Anchor.Centre, new Vector2(0, 140), new Vector2(400, 400));
        _art.Picture(box, "gift_subgroup");
        var amount = Ui.Child(panel, "Amount", Anchor.Centre, new Vector2(0, -110), new Vector2(400, 100));
        var coin = Ui.Child(amount, "Coin", Anchor.MiddleLeft, new Vector2(60, 0), new Vector2(90, 90));
        _art.Picture(coin, "coin");
        // The coin ends at 60 + 90 = 150, so a left inset of 160 leaves a gap of 10.
        var fifty = amount.AddChild("Text").Stretch(160, 0, 40, 0);
        Ui.Label(fifty, "50", 80, Palette.PanelInk).Align = TextAlign.Left;

        var row = Ui.Child(panel, "Buttons", Anchor.BottomCentre, new Vector2(0, 90), new Vector2(780, 150));
        // The row places its buttons, hence their zero positions; 370 + 40 + 370 fills its width
        // of 780 exactly.
        row.AddComponent<RowLayout>().Spacing = 40;
        var video = Ui.Child(row, "VideoButton", Anchor.Centre, Vector2.Zero, new Vector2(370, 150));
        var (_, videoCaption) = _art.WideButton(video, Palette.Gift, end.ShowRewardedVideo, 50);
        videoCaption.Node.AddComponent<Translate>().Texttype = Translate.ItemType.doublecoins;
        var loader = Ui.Child(video, "Loader", Anchor.TopRight, new Vector2(10, 10), new Vector2(90, 90));
        var ring = _art.Picture(loader, "loader_ring");
        ring.Type = ImageType.Filled;
        end.rewloaderimage = ring;
        // Only the loader is off; as a child of the video button it also disappears whenever that
        // button is hidden.
        loader.SetActive(false);
        end.rewloader = loader;
        end.rewbutton = video;

        var collect = Ui.Child(row, "CollectButton", Anchor.Centre, Vector2.Zero, new Vector2(370, 150));
        var (_, collectCaption) = _art.WideButton(collect, Palette.Go, end.CollectBonusCoins, 50);
        collectCaption.Node.AddComponent<Translate>().Texttype = Translate.ItemType.collect;
        // The keys collect the coins rather than start the video.
        collect.AddComponent<DefaultButton>().Space = true;
        end.continuebutton = collect;
        end.giftpanel = panel;
        // BuildLayout reads this field to find the veil's CoverWindow, so it has to be set before
        // the layout is built.
        end.giftlayer = gift;
        // Off separately from the level-end layer, so that showing the layer does not show the
        // gift.
        gift.SetActive(false);
    }

    /// <summary>
    /// Makes a new coin with no parent on each call, reading _art at that moment.
    /// </summary>
    private Node BuildCoin()
    {
        var node = new Node("Coin");
        node.SizeDelta = new Vector2(90, 90);
        _art.Picture(node, "coin");
        return node;
    }
}
