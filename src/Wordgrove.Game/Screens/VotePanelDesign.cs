/*
 * Builds the rating prompt as a hidden layer and returns its Vote component, which is added first
 * because the back key and both buttons are wired to its methods.
 */
using System.Numerics;
using Wordgrove.Engine.Input;
using Wordgrove.Engine.Scene;
using Wordgrove.Engine.UI;
using Wordgrove.Game.Navigation;
using Wordgrove.Game.State;

namespace Wordgrove.Game.Screens;

/// <summary>The rating prompt: a question over a veil with a later button and a rate button (Enter); the back key means later.</summary>
public static class VotePanelDesign
{
    public static Vote Build(Node root, Art art)
    {
        var layer = SettingsPanelDesign.Veil(root, "VoteLayer");
        var vote = layer.AddComponent<Vote>();
        layer.AddComponent<BackKeyLayer>().Close = vote.LaterButton;
        var panel = Ui.Child(layer, "Panel", Anchor.Centre, Vector2.Zero, new Vector2(Ui.Room(880, 1000), 640));
        art.Picture(panel, "panel", raycast: true);
        // The icon rises 70 above the panel's top edge, so 100 of its 170 units overlap the panel
        // and end 30 above the text.
        var icon = Ui.Child(panel, "Icon", Anchor.TopCentre, new Vector2(0, 70), new Vector2(170, 170));
        art.Picture(icon, "button_round", Palette.Gift);
        var glyph = Ui.Child(icon, "Glyph", Anchor.Centre, new Vector2(0, 4), new Vector2(100, 100));
        art.Picture(glyph, "icon_rate");
        var text = Ui.Child(panel, "Text", Anchor.TopCentre, new Vector2(0, -130), new Vector2(760, 270));
        Ui.Translated(text, Translate.ItemType.vote_text, 56, Palette.PanelInk);
        // Both buttons widen with the text scale: at scale 1 they and their margins take 840 of
        // the panel's 880, and at the caps 980 of 1000, so a larger button cap needs a wider
        // panel.
        var later = Ui.Child(panel, "Later", Anchor.BottomLeft, new Vector2(50, 60), new Vector2(Ui.Room(370, 440), 130));
        art.WideButton(later, Palette.Cancel, vote.LaterButton, 56).Caption.Node.AddComponent<Translate>().Texttype = Translate.ItemType.later;
        var yes = Ui.Child(panel, "Yes", Anchor.BottomRight, new Vector2(-50, 60), new Vector2(Ui.Room(370, 440), 130));
        art.WideButton(yes, Palette.Go, vote.YesButton, 56).Caption.Node.AddComponent<Translate>().Texttype = Translate.ItemType.vote;
        yes.AddComponent<DefaultButton>().Space = true;
        // The whole layer is switched off, veil included, so showing the prompt means activating
        // this node.
        layer.SetActive(false);
        return vote;
    }
}
