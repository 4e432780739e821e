/*
 * Builds the hidden panel that shows a solved word's meaning and gives its parts to a
 * MeaningPanel, which the method returns. The texts start empty and the pieces are only roughly
 * placed, because MeaningPanel arranges them as it opens. The close button and the back key both
 * end in its Close method.
 */
using System.Numerics;
using Wordgrove.Engine.Input;
using Wordgrove.Engine.Scene;
using Wordgrove.Engine.UI;
using Wordgrove.Game.Motion;
using Wordgrove.Game.Play;

namespace Wordgrove.Game.Screens;

public sealed partial class LevelScreen
{
    private const float MeaningWidth = 900;
    /// <summary>
    /// Leaves (900 - 760) / 2 = 70 clear on each side of the text.
    /// </summary>
    private const float MeaningTextWidth = 760;

    /// <summary>The meaning of a solved word: a small panel over a veil, laid out by <see cref="MeaningPanel"/> as it opens.</summary>
    private MeaningPanel BuildMeaning(Node root)
    {
        var layer = Veiled(root, "MeaningLayer");
        var meaning = layer.AddComponent<MeaningPanel>();
        layer.AddComponent<BackKeyLayer>().Close = meaning.Close;
        // The height of 600 is only a starting value, and the pieces below all start at the top
        // centre, overlapping until they are laid out.
        var panel = Ui.Child(layer, "Panel", Anchor.Centre, Vector2.Zero, new Vector2(MeaningWidth, 600));
        _art.Picture(panel, "panel", raycast: true);
        var close = Ui.Child(panel, "Close", Anchor.TopCentre, Vector2.Zero, new Vector2(140, 140));
        _art.RoundButton(close, "icon_close", meaning.Close).Target!.Colour = Palette.Cancel;
        close.AddComponent<DefaultButton>().Space = true;

        var word = Ui.Child(panel, "Word", Anchor.TopCentre, Vector2.Zero, new Vector2(MeaningTextWidth, 110));
        meaning.word = Ui.Label(word, "", 84, Palette.PanelInk);
        meaning.word.Wrap = false;
        var heading = Ui.Child(panel, "Heading", Anchor.TopCentre, Vector2.Zero, new Vector2(MeaningTextWidth, 60));
        meaning.heading = Ui.Label(heading, "", 46, Palette.PanelInk, bold: false);
        // Width matters here, since it sets where the lines break.
        var senses = Ui.Child(panel, "Senses", Anchor.TopCentre, Vector2.Zero, new Vector2(MeaningTextWidth, 300));
        var text = senses.AddComponent<Text>();
        text.Bold = false;
        text.FontSize = 44;
        text.LineSpacing = 1.3f;
        text.Align = TextAlign.TopLeft;
        text.Colour = Palette.PanelInk;
        meaning.senses = text;
        meaning.panel = panel;
        meaning.growth = panel.AddComponent<PanelGrowIn>();
        meaning.close = close;
        layer.SetActive(false);
        return meaning;
    }
}
