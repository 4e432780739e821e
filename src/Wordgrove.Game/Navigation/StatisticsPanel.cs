using System.Globalization;
using System.Numerics;
using Wordgrove.Engine.Audio;
using Wordgrove.Engine.Graphics;
using Wordgrove.Engine.Scene;
using Wordgrove.Engine.UI;
using Wordgrove.Game.Motion;
using Wordgrove.Game.Screens;
using Wordgrove.Game.State;

namespace Wordgrove.Game.Navigation;

/// <summary>
/// The player's statistics over the main menu: every figure of <see cref="PlayerStatistics"/> for the language
/// its tab chooses (the current one when it opens), read as it opens. Rows stand as tall as their texts are
/// drawn, so that larger text has room, and each label takes the width its figure leaves; on a landscape canvas
/// the rows stand in two columns, so that the panel keeps its size within the lower height. Its close button
/// (Enter) and the back key close it.
/// </summary>
public sealed class StatisticsPanel : Behaviour, ICanvasListener
{
    private const float RowPadding = 14;

    /// <summary>Space between a label and its figure, and between the two columns.</summary>
    private const float LabelGap = 30;
    private const float ColumnGap = 40;

    /// <summary>The panel's width with one column of rows.</summary>
    public float panelwidth;

    /// <summary>How many rows the first column holds on a landscape canvas (the hints and their kinds stay together).</summary>
    public int firstcolumn;

    [Required]
    public Node? panel;
    [Required]
    public PanelGrowIn? growth;

    /// <summary>The rows in order; the first lies at <see cref="rowsTop"/> below the panel's top.</summary>
    [Required]
    public StatisticsRow[] rows = [];

    public float rowsTop;

    [Required]
    public Node? close;

    /// <summary>The language tabs, in the order of <see cref="Settings.Languages"/>, and their captions.</summary>
    [Required]
    public Toggle[] tabs = [];
    [Required]
    public Text[] tabtexts = [];

    public AudioSource? clicksound;

    /// <summary>The language whose figures show.</summary>
    public string Language { get; private set; } = "";

    protected override void Awake()
    {
        for (var i = 0; i < tabs.Length; i++)
        {
            var language = Settings.Languages[i];
            tabs[i].ValueChanged += on =>
            {
                if (on)
                    Show(language);
            };
        }
    }

    public void Open()
    {
        Node.SetActive(true);
        var current = Array.IndexOf(Settings.Languages, Settings.curr_language);
        tabs[Math.Max(0, current)].SetIsOnWithoutNotify(true);
        for (var i = 0; i < tabs.Length; i++)
            if (i != current)
                tabs[i].SetIsOnWithoutNotify(false);
        Show(Settings.curr_language);
        Click();
        growth!.Begin();
    }

    public void Close()
    {
        Click();
        Node.SetActive(false);
    }

    /// <summary>Fills the rows with the figures of <paramref name="language"/> and stacks them.</summary>
    public void Show(string language)
    {
        Language = language;
        for (var i = 0; i < tabtexts.Length; i++)
            tabtexts[i].Colour = Settings.Languages[i] == language ? Colour.White : Palette.PanelInk;
        var figures = Statistics.Read(language);
        foreach (var row in rows)
        {
            // Set here rather than as the label starts, so that the rows are stacked as tall as their labels are.
            row.Label.Value = Translate.TextFor(row.Caption, "");
            row.Value.Value = row.Figure(figures);
        }
        LayOut();
    }

    /// <summary>A count as the panel writes it.</summary>
    public static string Count(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>Time played in whole minutes: "12 min", or "3 h 5 min" from an hour on.</summary>
    public static string Duration(TimeSpan played)
    {
        var minutes = (long)Math.Max(0, Math.Floor(played.TotalMinutes));
        var lng = MultiLanguage.lng;
        return minutes < 60
            ? string.Format(CultureInfo.InvariantCulture, lng.stats_minutes, minutes)
            : string.Format(CultureInfo.InvariantCulture, lng.stats_hours_minutes, minutes / 60, minutes % 60);
    }

    public void CanvasChanged(CanvasShape shape)
    {
        if (Node.ActiveInHierarchy && rows.Length > 0)
            LayOut();
    }

    private void LayOut()
    {
        var landscape = panel!.Root.GetComponent<CanvasRoot>()?.Shape.Landscape == true;
        var rowWidth = rows[0].Node.SizeDelta.X;
        var bottom = rowsTop;
        var y = rowsTop;
        for (var i = 0; i < rows.Length; i++)
        {
            var row = rows[i];
            var second = landscape && i >= firstcolumn;
            if (second && i == firstcolumn)
                y = rowsTop;
            FitLabel(row);
            var height = MathF.Max(Drawn(row.Label), Drawn(row.Value)) + RowPadding;
            var x = landscape ? (second ? 1 : -1) * (rowWidth + ColumnGap) / 2 : 0;
            row.Node.AnchoredPosition = new Vector2(x, -y);
            row.Node.SizeDelta = new Vector2(rowWidth, height);
            y += height;
            bottom = MathF.Max(bottom, y);
        }
        var width = landscape ? panelwidth + rowWidth + ColumnGap : panelwidth;
        close!.AnchoredPosition = new Vector2(0, -(bottom + 40));
        panel.SizeDelta = new Vector2(width, bottom + 40 + close.Size.Y + 60);
    }

    /// <summary>Gives the label all of its row but the width its figure is drawn at, so that it wraps only when it must.</summary>
    private static void FitLabel(StatisticsRow row)
    {
        var label = row.Label.Node;
        var left = label.AnchoredPosition.X - label.SizeDelta.X / 2;
        var value = row.Value.Node;
        var valueRight = -value.AnchoredPosition.X - value.SizeDelta.X / 2;
        label.Stretch(left, 0, valueRight + row.Value.Layout.Width + LabelGap, 0);
    }

    /// <summary>The height a row's text takes as drawn (its line, or its lines once larger text wraps it).</summary>
    private static float Drawn(Text text) => text.Layout.Height + text.ChosenSize * 0.3f;


    private void Click()
    {
        if (Settings.sound)
            clicksound?.Play(0);
    }
}
