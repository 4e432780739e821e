/*
 * Creates the parts of the statistics layer and hands them to a StatisticsPanel component, which
 * fills and arranges them when the panel opens. The Figures table drives the rows: each entry
 * gives a label, whether it is set in under a total, and a function that turns the statistics into
 * text. Build fixes the header and tabs in place, but leaves the rows and the close button at
 * position zero for that later layout. Opener is separate: it makes the chart button and returns
 * it without a click action, which is left to its caller.
 */
using System.Numerics;
using Wordgrove.Engine.Graphics;
using Wordgrove.Engine.Input;
using Wordgrove.Engine.Scene;
using Wordgrove.Engine.UI;
using Wordgrove.Game.Motion;
using Wordgrove.Game.Navigation;
using Wordgrove.Game.State;

namespace Wordgrove.Game.Screens;

/// <summary>
/// The statistics panel of the main menu and the button beside the gear that opens it: a panel over a veil
/// with a tab for each language, a row for each figure (the hints by kind set in under their total) and a
/// close button, laid out by <see cref="StatisticsPanel"/> as it opens.
/// </summary>
public static class StatisticsPanelDesign
{
    private const float PanelWidth = 960;
    private const float RowWidth = 860;
    /// <summary>
    /// The value's share of a row. The label ends 20 units before it: with a width of 300, a label
    /// runs from 20 to 540 and its value from 560 to 840 in a row of 860.
    /// </summary>
    private static float ValueWidth => Ui.Room(300);
    /// <summary>
    /// Leaves 60 units under the tabs, which start 130 below the top and are 110 high.
    /// </summary>
    private const float RowsTop = 300;
    private const float TextSize = 44;
    private const float PartIndent = 50;

    /// <summary>
    /// The order is the order of the rows, and a part belongs right after its total. Build relies
    /// on two things: each label's name has a six-character prefix, which it cuts off, and the
    /// stats_earned entry marks where a column starts.
    /// </summary>
    private static readonly (Translate.ItemType Label, bool Part, Func<PlayerStatistics, string> Figure)[] Figures =
    [
        (Translate.ItemType.stats_levels, false, s => StatisticsPanel.Count(s.LevelsCompleted)),
        (Translate.ItemType.stats_words, false, s => StatisticsPanel.Count(s.CrosswordWords)),
        (Translate.ItemType.stats_bonus, false, s => StatisticsPanel.Count(s.BonusWords)),
        (Translate.ItemType.stats_hints, false, s => StatisticsPanel.Count(s.HintsBought)),
        (Translate.ItemType.stats_hint1, true, s => StatisticsPanel.Count(s.OneLetterHints)),
        (Translate.ItemType.stats_hint5, true, s => StatisticsPanel.Count(s.FiveLetterHints)),
        (Translate.ItemType.stats_hinttarget, true, s => StatisticsPanel.Count(s.TargetHints)),
        (Translate.ItemType.stats_earned, false, s => StatisticsPanel.Count(s.CoinsEarned)),
        (Translate.ItemType.stats_spent, false, s => StatisticsPanel.Count(s.CoinsSpent)),
        (Translate.ItemType.stats_days, false, s => StatisticsPanel.Count(s.DaysPlayed)),
        (Translate.ItemType.stats_run, false, s => StatisticsPanel.Count(s.CurrentRun)),
        (Translate.ItemType.stats_bestrun, false, s => StatisticsPanel.Count(s.BestRun)),
        (Translate.ItemType.stats_time, false, s => StatisticsPanel.Duration(s.TimePlayed)),
    ];

    /// <summary>Builds the hidden panel as the last layer of <paramref name="root"/>.</summary>
    public static StatisticsPanel Build(Node root, Art art)
    {
        var layer = SettingsPanelDesign.Veil(root, "StatisticsLayer");
        var statistics = layer.AddComponent<StatisticsPanel>();
        statistics.clicksound = art.Sounds(layer, "click");
        layer.AddComponent<BackKeyLayer>().Close = statistics.Close;

        var panel = Ui.Child(layer, "Panel", Anchor.Centre, Vector2.Zero, new Vector2(PanelWidth, 1500));
        art.Picture(panel, "panel", raycast: true);
        var header = Ui.Child(panel, "Header", Anchor.TopCentre, new Vector2(0, 50), new Vector2(640, 130));
        art.Picture(header, "panel_header", Palette.Map);
        var title = header.AddChild("Title").Stretch(40, 24, 40, 18);
        Ui.Translated(title, Translate.ItemType.stats_title, 60, upper: true);

        var tabs = Ui.Child(panel, "Tabs", Anchor.TopCentre, new Vector2(0, -130), new Vector2(720, 110));
        var group = tabs.AddComponent<ToggleGroup>();
        // Centres at 185 either side with a width of 340 leave 30 units between the tabs and keep
        // both within the 720 of their parent.
        var (english, englishText) = Tab(tabs, "TabEn", "English", -185, group);
        var (russian, russianText) = Tab(tabs, "TabRu", "Русский", 185, group);
        // This array and the next are parallel: the same index must mean the same language in
        // both.
        statistics.tabs = [english, russian];
        statistics.tabtexts = [englishText, russianText];

        var rows = new List<StatisticsRow>();
        for (var i = 0; i < Figures.Length; i++)
        {
            var (label, part, figure) = Figures[i];
            // The slice drops the stats_ prefix, so stats_levels gives the node name Rowlevels. A
            // label name shorter than six characters would throw here.
            var row = Ui.Child(panel, "Row" + label.ToString()[6..], Anchor.TopCentre, Vector2.Zero, new Vector2(RowWidth, 80));
            // A faint band behind every second row, starting with the first. Parts count like any
            // other row, so adding an entry to the table shifts the bands after it.
            if (i % 2 == 0)
                row.AddComponent<RoundedRect>().Colour = Palette.DayCell;
            var indent = part ? PartIndent : 20;
            var labelNode = row.AddChild("Label").Stretch(indent, 0, ValueWidth + 20, 0);
            var labelText = Ui.Label(labelNode, "", TextSize, Palette.PanelInk);
            // Fitting is turned off so that the rows keep a common size however long their texts
            // are: 44 for a figure and 44 * 0.92 = 40.48 for a part.
            labelText.BestFit = false;
            labelText.FontSize = part ? TextSize * 0.92f : TextSize;
            labelText.Bold = false;
            labelText.Align = TextAlign.Left;
            var valueNode = row.AddChild("Value").Stretch(RowWidth - ValueWidth, 0, 20, 0);
            var value = Ui.Label(valueNode, "", TextSize, Palette.PanelInk);
            value.BestFit = false;
            value.FontSize = labelText.FontSize;
            value.Bold = !part;
            value.Wrap = false;
            value.Align = TextAlign.Right;
            // The function is stored, not called: no statistics are at hand while building, and
            // the texts of label and value are still empty.
            rows.Add(new StatisticsRow(row, labelText, label, value, figure));
        }
        statistics.rows = [.. rows];
        statistics.rowsTop = RowsTop;
        statistics.panelwidth = PanelWidth;
        // Looked up by label, so that rows can be added above it without counting again. It is 7
        // with the present table, and would be -1 if that entry were removed.
        statistics.firstcolumn = Array.FindIndex(Figures, f => f.Label == Translate.ItemType.stats_earned);

        var close = Ui.Child(panel, "Close", Anchor.TopCentre, Vector2.Zero, new Vector2(140, 140));
        art.RoundButton(close, "icon_close", statistics.Close).Target!.Colour = Palette.Cancel;
        close.AddComponent<DefaultButton>().Space = true;
        statistics.close = close;
        statistics.panel = panel;
        var growth = panel.AddComponent<PanelGrowIn>();
        // Matches the 50 units by which the header stands out above the panel's top edge; change
        // the two together.
        growth.above = 50;
        statistics.growth = growth;
        layer.SetActive(false);
        return statistics;
    }

    /// <summary>The round button that opens the panel (once it is built): three bars of a chart on the settings button's face.</summary>
    public static Button Opener(Node root, Art art, Vector2 position)
    {
        // The button, its face and the chart are nested nodes, and only the face is set to take
        // presses, as the bars opt out below.
        var node = Ui.Child(root, "StatisticsButton", Anchor.TopLeft, position, new Vector2(120, 120));
        var face = art.Picture(node, "button_round", Palette.Map, raycast: true);
        var button = node.AddComponent<Button>();
        button.Target = face;
        var chart = Ui.Child(node, "Chart", Anchor.Centre, new Vector2(0, 4), new Vector2(60, 56));
        // Each pair is a bar's horizontal centre and its height. Bars 15 wide at steps of 21 leave
        // gaps of 6 and span 57 of the chart's 60 units, and the tallest fills its height of 56.
        foreach (var (x, height) in new[] { (-21f, 28f), (0f, 56f), (21f, 40f) })
        {
            var bar = Ui.Child(chart, "Bar", Anchor.BottomCentre, new Vector2(x, 0), new Vector2(15, height));
            var rect = bar.AddComponent<RoundedRect>();
            rect.Radius = 4;
            rect.RaycastTarget = false;
        }
        return button;
    }

    /// <summary>
    /// Layers one tab: a pale face that is always there, the coloured On face that the toggle uses
    /// as its checkmark, and the caption, added last so that the On face doesn't cover it. The
    /// caption is a fixed text without a Translate component, so each language keeps its own name.
    /// </summary>
    private static (Toggle Toggle, Text Caption) Tab(Node parent, string name, string caption, float x, ToggleGroup group)
    {
        var node = Ui.Child(parent, name, Anchor.Centre, new Vector2(x, 0), new Vector2(340, 100));
        var face = node.AddComponent<RoundedRect>();
        face.Colour = Palette.DayCell;
        // Half the tab's height of 100, which rounds the ends fully; the On face needs the same
        // radius to cover this one exactly.
        face.Radius = 50;
        var on = node.AddChild("On").Stretch();
        var onFace = on.AddComponent<RoundedRect>();
        onFace.Colour = Palette.Map;
        onFace.Radius = 50;
        // Presses pass through to the face below, on the node that carries the toggle.
        onFace.RaycastTarget = false;
        var label = node.AddChild("Label").Stretch(30, 16, 30, 16);
        var text = Ui.Label(label, caption, 50, Palette.PanelInk);
        var toggle = node.AddComponent<Toggle>();
        toggle.Checkmark = on;
        toggle.Group = group;
        return (toggle, text);
    }
}
