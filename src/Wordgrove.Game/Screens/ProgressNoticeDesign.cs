using System.Numerics;
using Wordgrove.Engine.Input;
using Wordgrove.Engine.Scene;
using Wordgrove.Engine.UI;
using Wordgrove.Game.State;

namespace Wordgrove.Game.Screens;

/// <summary>The notice of unreadable saved progress: a title and what was kept over a veil, with an OK button (Enter); the back key closes it too.</summary>
public static class ProgressNoticeDesign
{
    public static ProgressNotice Build(Node root, Art art)
    {
        var layer = SettingsPanelDesign.Veil(root, "ProgressNoticeLayer");
        var notice = layer.AddComponent<ProgressNotice>();
        layer.AddComponent<BackKeyLayer>().Close = notice.Close;
        // As wide as the canvas allows: the database's path is one long word.
        var panel = Ui.Child(layer, "Panel", Anchor.Centre, Vector2.Zero, new Vector2(1000, 1000));
        art.Picture(panel, "panel", raycast: true);
        var title = Ui.Child(panel, "Title", Anchor.TopCentre, new Vector2(0, -50), new Vector2(880, 170));
        notice.title = Ui.Label(title, "", 64, Palette.PanelInk);
        var text = Ui.Child(panel, "Text", Anchor.TopCentre, new Vector2(0, -230), new Vector2(900, 560));
        notice.text = Ui.Label(text, "", 48, Palette.PanelInk, bold: false);
        var ok = Ui.Child(panel, "Ok", Anchor.BottomCentre, new Vector2(0, 50), new Vector2(420, 130));
        art.WideButton(ok, Palette.Go, notice.Close, 56).Caption.Node.AddComponent<Translate>().Texttype = Translate.ItemType.ok;
        ok.AddComponent<DefaultButton>().Space = true;
        return notice;
    }
}
