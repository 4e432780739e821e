using System.Numerics;
using Wordgrove.Engine.Input;
using Wordgrove.Engine.Scene;
using Wordgrove.Engine.UI;
using Wordgrove.Game.Navigation;
using Wordgrove.Game.Services;
using Wordgrove.Game.State;

namespace Wordgrove.Game.Screens;

public sealed partial class LevelScreen
{
    private static Vector2 ConsentPanelSize => new(Ui.Room(900, 1000), Ui.Room(1200, 1350));
    private static readonly Vector2 ConsentButtonSize = new(760, 150);

    /// <summary>
    /// The video question: the question's text, personalised and non-personalised answers of equal weight,
    /// and "learn more". Enter gives the answer that shares the least (non-personalised).
    /// </summary>
    private ConsentLayer BuildConsent(Node root)
    {
        var layer = Veiled(root, "ConsentLayer");
        var consent = layer.AddComponent<ConsentLayer>();
        layer.AddComponent<BackKeyLayer>().Close = consent.PutOff;
        var panel = Ui.Child(layer, "Panel", Anchor.Centre, Vector2.Zero, ConsentPanelSize);
        _art.Picture(panel, "panel", raycast: true);
        var badge = Ui.Child(panel, "Badge", Anchor.TopCentre, new Vector2(0, 70), new Vector2(170, 170));
        Badge(badge, "icon_video");

        var text = Ui.Child(panel, "Text", Anchor.TopCentre, new Vector2(0, -140), new Vector2(Ui.Room(780, 880), Ui.Room(480, 600)));
        Ui.Translated(text, Translate.ItemType.consent_text, 46, Palette.PanelInk).Bold = false;

        var personalised = Ui.Child(panel, "Personalised", Anchor.BottomCentre, new Vector2(0, 380), ConsentButtonSize);
        var (_, yes) = _art.WideButton(personalised, Palette.Go, consent.ShowPersonolizedAd, 50);
        yes.Node.AddComponent<Translate>().Texttype = Translate.ItemType.but_show_pers_ads;
        var plain = Ui.Child(panel, "NonPersonalised", Anchor.BottomCentre, new Vector2(0, 210), ConsentButtonSize);
        var (_, no) = _art.WideButton(plain, Palette.Map, consent.ShowNonPersonolizedAd, 50);
        no.Node.AddComponent<Translate>().Texttype = Translate.ItemType.but_show_nonpers_ads;
        plain.AddComponent<DefaultButton>();

        var more = Ui.Child(panel, "LearnMore", Anchor.BottomCentre, new Vector2(0, 80), new Vector2(420, 90));
        Ui.Translated(more, Translate.ItemType.learn_more, 42, Palette.Link).RaycastTarget = true;
        more.AddComponent<Button>().Clicked += consent.ShowAdsPrivacy;

        consent.panel = panel;
        layer.SetActive(false);
        return consent;
    }

    /// <summary>A dimming layer like <see cref="Blocker"/> that stands in for the screen's own shade while it shows.</summary>
    private Node Veiled(Node parent, string name)
    {
        var node = Blocker(parent, name);
        node.AddComponent<Veil>().covers = parent.Root.Find("Shade");
        return node;
    }

    /// <summary>A round face in the gift colour with a white icon, for a panel's top.</summary>
    private void Badge(Node node, string icon)
    {
        _art.Picture(node, "button_round", Palette.Gift);
        var glyph = Ui.Child(node, "Icon", Anchor.Centre, new Vector2(0, 6), node.Size * 0.58f);
        _art.Picture(glyph, icon);
    }
}
