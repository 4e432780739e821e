/*
 * Builds what the level screen lays over its play area: the target-hint chooser, the bonus-word
 * list, the end-of-game message, and the loading ring with its flash. Each builder adds its nodes
 * under the given root, ties buttons to the handlers passed in, and returns the node, component or
 * record through which the result is shown later. The chooser and the two panels are switched off
 * as the last step of building, so they stay hidden until activated. The panels stand on a common
 * dimming layer, while the chooser makes its own, which leaves the crossword uncovered.
 */
using System.Numerics;
using Wordgrove.Engine.Graphics;
using Wordgrove.Engine.Scene;
using Wordgrove.Engine.UI;
using Wordgrove.Game.Input;
using Wordgrove.Game.Play;
using Wordgrove.Game.State;

namespace Wordgrove.Game.Screens;

public sealed partial class LevelScreen
{
    /// <summary>How far the target-hint chooser reaches below the canvas, into a taller window's margin.</summary>
    private const float ChooserBelowCanvas = 200;

    /// <summary>A full-screen dimming layer that takes every press below it.</summary>
    private Node Blocker(Node parent, string name, Colour? colour = null)
    {
        var node = parent.AddChild(name).Stretch();
        var image = node.AddComponent<Image>();
        // Without a colour from the caller the layer gets the common veil; passing one changes
        // only the tint, not the covering.
        image.Colour = colour ?? Palette.Veil;
        node.AddComponent<CoverWindow>();
        node.AddComponent<Backdrop>();
        return node;
    }

    /// <summary>
    /// The target-hint chooser: it covers the wheel, the band of the word being formed and the buttons,
    /// from one side of the window to the other, leaving the crossword free to be clicked, with a hint
    /// text (in the band) and its close button.
    /// </summary>
    private Node BuildTargetHint(Node root, Buttons handlers)
    {
        var layer = root.AddChild("TargetHintLayer");
        layer.AnchorMin = Anchor.BottomLeft;
        layer.AnchorMax = Anchor.BottomRight;
        layer.Pivot = Anchor.BottomCentre;
        // The extra height and the equal downward shift on the next line cancel out at the top:
        // the upper edge stays at the word band's top, and only the lower edge moves, 200 units
        // below the canvas.
        layer.SizeDelta = new Vector2(0, WordBandBottom + WordBandHeight + ChooserBelowCanvas);
        layer.AnchoredPosition = new Vector2(0, -ChooserBelowCanvas);
        layer.AddComponent<Image>().Colour = Palette.ChooserCover;
        layer.AddComponent<WindowWide>();
        // Half of the band's spare height goes above the text, which centres it in the band: a
        // band 150 high would leave 20 above and 20 below.
        var message = Ui.Child(layer, "Message", Anchor.TopCentre, new Vector2(0, -(WordBandHeight - 110) / 2), new Vector2(900, 110));
        Ui.Translated(message, Translate.ItemType.open_letter, 64);
        var hand = Ui.Child(layer, "Hand", Anchor.TopCentre, new Vector2(0, -WordBandHeight - 20), new Vector2(170, 170));
        _art.Picture(hand, "hand");
        // Measured from the layer's own foot, which lies below the canvas, so that distance is
        // added back: the button's lower edge ends up 220 above the canvas's bottom.
        var close = Ui.Child(layer, "CloseHintLayerButton", Anchor.BottomCentre, new Vector2(0, ChooserBelowCanvas + 220), new Vector2(150, 150));
        _art.RoundButton(close, "icon_close", handlers.DeactivateTargetHint);
        layer.SetActive(false);
        return layer;
    }

    private BonusWordsLayer BuildBonusPanel(Node root, Buttons handlers)
    {
        var layer = Blocker(root, "BonusWordsLayer");
        var panels = layer.AddComponent<BonusWordsLayer>();
        var panel = Ui.Child(layer, "Panel", Anchor.Centre, new Vector2(0, 40), new Vector2(Ui.Room(920, 1000), 1000));
        _art.Picture(panel, "panel", raycast: true);
        // Larger text takes the description's extra lines from the list's height.
        var descriptionHeight = Ui.Room(190);
        // Top and height always add up to 890, so the list's foot stays 110 above the bottom of
        // the 1000-high panel, clear of the close button, which reaches 90. A description of 250
        // gives a top of 390 and a height of 500.
        var listTop = 140 + descriptionHeight;
        var listHeight = 560 - (descriptionHeight - 190);
        var header = Ui.Child(panel, "Header", Anchor.TopCentre, new Vector2(0, 50), new Vector2(640, 130));
        _art.Picture(header, "panel_header");
        var title = header.AddChild("Title").Stretch(40, 24, 40, 18);
        Ui.Translated(title, Translate.ItemType.bonuswords_title, 60, upper: true);
        var description = Ui.Child(panel, "Description", Anchor.TopCentre, new Vector2(0, -120), new Vector2(Ui.Room(800, 900), descriptionHeight));
        var descr = Ui.Translated(description, Translate.ItemType.bonuswords_descr, 40, Palette.PanelInk);
        descr.Bold = false;
        // The list scrolls inside the panel: late levels have hundreds of possible bonus words.
        var list = Ui.Child(panel, "List", Anchor.TopCentre, new Vector2(0, -listTop), new Vector2(Ui.Room(840, 920), listHeight));
        var viewport = list.AddComponent<Image>();
        viewport.Colour = Colour.Clear;
        var scroll = list.AddComponent<ScrollView>();
        var words = list.AddChild("Words");
        // Hung from the top edge with its pivot there, so a greater height extends the content
        // downward and the first words keep their place.
        words.AnchorMin = Anchor.TopLeft;
        words.AnchorMax = Anchor.TopRight;
        words.Pivot = Anchor.TopCentre;
        // Starts exactly as high as the list, which leaves nothing to scroll until the content is
        // made taller.
        words.SizeDelta = new Vector2(0, listHeight);
        scroll.Content = words;
        var columns = new Text[3];
        for (var i = 0; i < 3; i++)
        {
            var column = words.AddChild("Column" + i);
            // Each column takes a third of the width and the full height of the content, less 10
            // units for a gap: at a list width of 840 that is 270.
            column.AnchorMin = new Vector2(i / 3f, 0);
            column.AnchorMax = new Vector2((i + 1) / 3f, 1);
            column.SizeDelta = new Vector2(-10, 0);
            var text = column.AddComponent<Text>();
            text.FontSize = 44;
            text.Align = TextAlign.Top;
            text.Colour = Palette.PanelInk;
            text.LineSpacing = 1.3f;
            // An unwrapped word keeps to one line, so the lines of a column match its entries.
            text.Wrap = false;
            column.AddComponent<BonusListMeanings>();
            columns[i] = text;
        }
        // A child of the list and not of the scrolled content, so scrolling doesn't carry it
        // along; its text is blank at first.
        var empty = Ui.Child(list, "Empty", Anchor.TopCentre, new Vector2(0, -40), new Vector2(760, 100));
        Ui.Label(empty, "", 46, Palette.PanelInk.WithAlpha(0.85f)).Bold = false;
        // Starts 10 below the list's top and is 20 shorter, which leaves 10 free at both ends.
        var bar = Ui.Child(panel, "ScrollBar", Anchor.TopRight, new Vector2(-22, -listTop - 10), new Vector2(12, listHeight - 20));
        var thumb = bar.AddChild("Thumb").AddComponent<RoundedRect>();
        thumb.Colour = Palette.PanelInk.WithAlpha(0.35f);
        thumb.Radius = 6;
        thumb.RaycastTarget = false;
        bar.AddComponent<ScrollThumb>().View = scroll;
        panels.list = scroll;
        panels.empty = empty;
        panels.bonuswords = columns;
        var close = Ui.Child(panel, "Close", Anchor.BottomCentre, new Vector2(0, -60), new Vector2(150, 150));
        _art.RoundButton(close, "icon_close", handlers.CloseBonusWords);
        // The list's only button: Enter closes it (Space is the level's own key, the shuffle).
        close.AddComponent<DefaultButton>();
        panels.coloredobjects = [header, close];
        layer.SetActive(false);
        return panels;
    }

    private Node BuildGameOver(Node root, Buttons handlers)
    {
        var layer = Blocker(root, "GameOverLayer");
        var panel = Ui.Child(layer, "Panel", Anchor.Centre, Vector2.Zero, new Vector2(Ui.Room(880, 1000), Ui.Room(860, 980)));
        _art.Picture(panel, "panel", raycast: true);
        var title = Ui.Child(panel, "Title", Anchor.TopCentre, new Vector2(0, -70), new Vector2(Ui.Room(760, 900), 150));
        Ui.Translated(title, Translate.ItemType.congrats, 80, Palette.PanelInk);
        var message = Ui.Child(panel, "Message", Anchor.Centre, new Vector2(0, 40), new Vector2(Ui.Room(740, 880), Ui.Room(330, 400)));
        var words = Ui.Translated(message, Translate.ItemType.game_done_text, 52, Palette.PanelInk);
        words.Bold = false;
        var ok = Ui.Child(panel, "Ok", Anchor.BottomCentre, new Vector2(0, 80), new Vector2(420, 150));
        var (_, caption) = _art.WideButton(ok, Palette.Go, handlers.Back);
        // The button is made without a caption text; the translation component on the caption's
        // node supplies it.
        caption.Node.AddComponent<Translate>().Texttype = Translate.ItemType.ok;
        ok.AddComponent<DefaultButton>().Space = true;
        layer.SetActive(false);
        return layer;
    }

    /// <summary>The loading notice and the white flash of a subgroup end and of a screenshot.</summary>
    private sealed record FlashParts(Node Loading, Image Flash);

    private FlashParts BuildFlash(Node root)
    {
        var loading = Ui.Child(root, "LoadingText", Anchor.Centre, new Vector2(0, -200), new Vector2(140, 140));
        var ring = _art.Picture(loading, "loader_ring");
        ring.Type = ImageType.Filled;
        // Three quarters of the ring are drawn, since a closed ring would hardly show that it
        // turns.
        ring.FillAmount = 0.75f;
        loading.AddComponent<Spin>();
        loading.SetActive(false);

        var flash = root.AddChild("Flash");
        var image = flash.AddComponent<Image>();
        image.Colour = Colour.White.WithAlpha(0);
        // The flash stays active and is hidden only by its zero alpha, so it must not take
        // presses, or it would block the screen beneath while invisible.
        image.RaycastTarget = false;
        flash.AddComponent<CoverWindow>();
        return new FlashParts(loading, image);
    }
}
