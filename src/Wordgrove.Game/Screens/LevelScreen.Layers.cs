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
    private static readonly Colour Dim = new(0.03f, 0.05f, 0.1f, 0.62f);
    private static readonly Colour PanelInk = new(0.2f, 0.24f, 0.33f);

    /// <summary>A full-screen dimming layer that takes every press below it.</summary>
    private static Node Blocker(Node parent, string name, Colour? colour = null)
    {
        var node = parent.AddChild(name).Stretch();
        var image = node.AddComponent<Image>();
        image.Colour = colour ?? Dim;
        node.AddComponent<CoverWindow>();
        return node;
    }

    /// <summary>
    /// The target-hint chooser: it covers the wheel and the buttons, leaving the crossword free to
    /// be clicked, with a hint text and its close button.
    /// </summary>
    private static void BuildTargetHint(Node root, LevelControl control, Buttons handlers)
    {
        var layer = root.AddChild("TargetHintLayer");
        layer.AnchorMin = Vector2.Zero;
        layer.AnchorMax = new Vector2(1, 0);
        layer.Pivot = new Vector2(0.5f, 0);
        layer.SizeDelta = new Vector2(400, WheelCentreFromBottom + WheelSide / 2 + 170);
        layer.AnchoredPosition = new Vector2(0, -200);
        layer.AddComponent<Image>().Colour = new Colour(0.03f, 0.05f, 0.1f, 0.84f);
        var message = Ui.Child(layer, "Message", new Vector2(0.5f, 1), new Vector2(0, -70), new Vector2(900, 150));
        Ui.Translated(message, Translate.ItemType.open_letter, 64);
        var hand = Ui.Child(layer, "Hand", new Vector2(0.5f, 1), new Vector2(0, -230), new Vector2(170, 170));
        Art.Picture(hand, "hand");
        var close = Ui.Child(layer, "CloseHintLayerButton", new Vector2(0.5f, 0), new Vector2(0, 420), new Vector2(150, 150));
        Art.RoundButton(close, "icon_close", handlers.DeactivateTargetHint);
        layer.SetActive(false);
        control.TargetHintLayer = layer;
    }

    private static void BuildBonusPanel(Node root, LevelControl control, Buttons handlers)
    {
        var layer = Blocker(root, "BonusWordsLayer");
        var panels = layer.AddComponent<BonusWordsLayer>();
        var panel = Ui.Child(layer, "Panel", new Vector2(0.5f, 0.5f), new Vector2(0, 40), new Vector2(920, 1000));
        Art.Picture(panel, "panel", raycast: true);
        var header = Ui.Child(panel, "Header", new Vector2(0.5f, 1), new Vector2(0, 50), new Vector2(640, 130));
        Art.Picture(header, "panel_header");
        var title = header.AddChild("Title").Stretch(40, 24, 40, 18);
        Ui.Translated(title, Translate.ItemType.bonuswords_title, 60, upper: true);
        var description = Ui.Child(panel, "Description", new Vector2(0.5f, 1), new Vector2(0, -120), new Vector2(800, 190));
        var descr = Ui.Translated(description, Translate.ItemType.bonuswords_descr, 40, PanelInk);
        descr.Bold = false;
        // The list scrolls inside the panel: late levels have hundreds of possible bonus words.
        var list = Ui.Child(panel, "List", new Vector2(0.5f, 1), new Vector2(0, -330), new Vector2(840, 560));
        var viewport = list.AddComponent<Image>();
        viewport.Colour = Colour.Clear;
        var scroll = list.AddComponent<ScrollView>();
        var words = list.AddChild("Words");
        words.AnchorMin = new Vector2(0, 1);
        words.AnchorMax = new Vector2(1, 1);
        words.Pivot = new Vector2(0.5f, 1);
        words.SizeDelta = new Vector2(0, 560);
        scroll.Content = words;
        var columns = new Text[3];
        for (var i = 0; i < 3; i++)
        {
            var column = words.AddChild("Column" + i);
            column.AnchorMin = new Vector2(i / 3f, 0);
            column.AnchorMax = new Vector2((i + 1) / 3f, 1);
            column.SizeDelta = new Vector2(-10, 0);
            var text = column.AddComponent<Text>();
            text.FontSize = 44;
            text.Align = TextAlign.Top;
            text.Colour = PanelInk;
            text.LineSpacing = 1.3f;
            text.Wrap = false;
            columns[i] = text;
        }
        var empty = Ui.Child(list, "Empty", new Vector2(0.5f, 1), new Vector2(0, -40), new Vector2(760, 100));
        Ui.Label(empty, "", 46, PanelInk.WithAlpha(0.7f)).Bold = false;
        var bar = Ui.Child(panel, "ScrollBar", new Vector2(1, 1), new Vector2(-22, -340), new Vector2(12, 540));
        var thumb = bar.AddChild("Thumb").AddComponent<RoundedRect>();
        thumb.Colour = PanelInk.WithAlpha(0.35f);
        thumb.Radius = 6;
        thumb.RaycastTarget = false;
        bar.AddComponent<ScrollThumb>().View = scroll;
        panels.list = scroll;
        panels.empty = empty;
        panels.bonuswords = columns;
        var close = Ui.Child(panel, "Close", new Vector2(0.5f, 0), new Vector2(0, -60), new Vector2(150, 150));
        Art.RoundButton(close, "icon_close", handlers.CloseBonusWords);
        panels.coloredobjects = [header, close];
        layer.SetActive(false);
        control.BonusWordsLayer = panels;
    }

    private static void BuildGameOver(Node root, Buttons handlers)
    {
        var layer = Blocker(root, "GameOverLayer");
        var panel = Ui.Child(layer, "Panel", new Vector2(0.5f, 0.5f), new Vector2(0, 0), new Vector2(880, 700));
        Art.Picture(panel, "panel", raycast: true);
        var title = Ui.Child(panel, "Title", new Vector2(0.5f, 1), new Vector2(0, -70), new Vector2(760, 150));
        Ui.Translated(title, Translate.ItemType.congrats, 80, PanelInk);
        var message = Ui.Child(panel, "Message", new Vector2(0.5f, 0.5f), new Vector2(0, 30), new Vector2(700, 150));
        Ui.Translated(message, Translate.ItemType.thankyou, 60, PanelInk);
        var ok = Ui.Child(panel, "Ok", new Vector2(0.5f, 0), new Vector2(0, 80), new Vector2(420, 150));
        var (_, caption) = Art.WideButton(ok, Colour.FromBytes(0x2E, 0x9E, 0x6B), handlers.Back);
        caption.Node.AddComponent<Translate>().Texttype = Translate.ItemType.ok;
        ok.AddComponent<DefaultButton>().Space = true;
        layer.SetActive(false);
        root.GetComponent<LevelControl>()!.GameOverLayer = layer;
    }

    /// <summary>The white flash of a subgroup end and of a screenshot, and the loading notice.</summary>
    private static void BuildFlash(Node root, Buttons handlers)
    {
        var loading = Ui.Child(root, "LoadingText", new Vector2(0.5f, 0.5f), new Vector2(0, -200), new Vector2(140, 140));
        var ring = Art.Picture(loading, "loader_ring");
        ring.Type = ImageType.Filled;
        ring.FillAmount = 0.75f;
        loading.AddComponent<Spin>();
        loading.SetActive(false);
        handlers.LoadingText = loading;

        var flash = root.AddChild("Flash");
        var image = flash.AddComponent<Image>();
        image.Colour = Colour.White.WithAlpha(0);
        image.RaycastTarget = false;
        flash.AddComponent<CoverWindow>();
        handlers.lightim = image;
    }
}
