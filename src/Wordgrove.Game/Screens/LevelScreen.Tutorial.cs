using System.Numerics;
using Wordgrove.Engine.Input;
using Wordgrove.Engine.Scene;
using Wordgrove.Engine.UI;
using Wordgrove.Game.Input;
using Wordgrove.Game.State;
using Wordgrove.Game.Tutorial;

namespace Wordgrove.Game.Screens;

public sealed partial class LevelScreen
{
    /// <summary>Where the hand's fingertip is in its picture (the point that touches a tile).</summary>
    private static readonly Vector2 Fingertip = new(0.3f, 0.88f);

    /// <summary>
    /// The tutorial overlay, drawn above the wheel and the button columns and below the layers that
    /// buttons open: the dimming veil, the traced line and the hand, the bubble of the first level and
    /// the explanation panel with its confirm button (Enter, Space and the back key confirm too).
    /// </summary>
    private TeachPanel BuildTeachPanel(Node root, Columns columns, GameControl wheel)
    {
        var overlay = root.AddChild("TeachPanel").Stretch();
        var teach = overlay.AddComponent<TeachPanel>();
        teach.gameControl = wheel;
        teach.leftlayer = [columns.Shuffle.Parent!, columns.Bonus.Parent!, columns.Ask.Parent!];
        teach.rightlayer = [columns.Hint1.Parent!, columns.Hint5.Parent!, columns.Target.Parent!, columns.FreeCoins.Parent!];
        teach.rotatebutton = columns.Shuffle;
        teach.bonuswordbutton = columns.Bonus;
        teach.askbutt = columns.Ask;
        teach.hint1butt = columns.Hint1;
        teach.hint5butt = columns.Hint5;
        teach.targethintbutt = columns.Target;

        teach.veil = Blocker(overlay, "Veil", Palette.TeachVeil);
        teach.veil.SetActive(false);

        var line = overlay.AddChild("TeachLine").Stretch();
        teach.teachLine = line.AddComponent<Line>();
        teach.teachLine.Width = 24;
        teach.teachLine.Colour = Palette.TeachLine;
        line.SetActive(false);

        var hand = Ui.Child(overlay, "Hand", Anchor.Centre, Vector2.Zero, new Vector2(190, 190));
        hand.Pivot = Fingertip;
        _art.Picture(hand, "hand");
        hand.SetActive(false);
        teach.hand = hand;

        var bubble = Ui.Child(overlay, "SmallPanel", Anchor.BottomCentre, new Vector2(0, WordBandBottom), new Vector2(980, WordBandHeight));
        _art.Picture(bubble, "strip", Palette.Bubble);
        var bubbleText = bubble.AddChild("Text").Stretch(50, 14, 50, 14);
        teach.smallpaneltext = Ui.Label(bubbleText, "", 44, Palette.PanelInk);
        bubble.SetActive(false);
        teach.smallpanel = bubble;

        var panel = Ui.Child(overlay, "Explanation", Anchor.Centre, new Vector2(0, 260), new Vector2(880, 560));
        _art.Picture(panel, "panel", raycast: true);
        var text = Ui.Child(panel, "Text", Anchor.TopCentre, new Vector2(0, -60), new Vector2(760, 290));
        teach.teachpaneltext = Ui.Label(text, "", 56, Palette.PanelInk);
        var confirm = Ui.Child(panel, "Confirm", Anchor.BottomCentre, new Vector2(0, 60), new Vector2(440, 140));
        var (_, caption) = _art.WideButton(confirm, Palette.Go, teach.DestroyAll);
        caption.Node.AddComponent<Translate>().Texttype = Translate.ItemType.button_gotit;
        confirm.AddComponent<DefaultButton>().Space = true;
        panel.AddComponent<BackKeyLayer>().Close = teach.DestroyAll;
        panel.SetActive(false);
        teach.teachpanel = panel;
        return teach;
    }
}
