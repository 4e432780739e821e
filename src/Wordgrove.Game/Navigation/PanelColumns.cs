using System.Numerics;

namespace Wordgrove.Game.Navigation;

/// <summary>
/// How the level map's list sets out its group panels: in rows of one to three columns, each panel
/// scaled alike, with a gap between panels and rows and padding above the first row and below the
/// last. Panel i sits in row i div columns, column i mod columns; the row's top is where the list rests
/// when that row is at the top of the view.
/// </summary>
public sealed record PanelColumns(int Columns, float Scale, Vector2 Panel, float Gap, float Padding)
{
    /// <summary>Most columns a list has.</summary>
    public const int MostColumns = 3;

    /// <summary>A panel is never scaled below this share of its size to make room for one more column.</summary>
    public const float SmallestScale = 0.7f;

    /// <summary>One column of panels at their own size: the portrait list.</summary>
    public static PanelColumns Single(Vector2 panel, float gap, float padding) => new(1, 1, panel, gap, padding);

    /// <summary>As many columns as a list <paramref name="width"/> wide holds (one to three), the panels scaled to fill it, never above their size.</summary>
    public static PanelColumns For(float width, Vector2 panel, float gap, float padding)
    {
        var columns = Math.Clamp((int)MathF.Floor((width - gap) / (SmallestScale * panel.X + gap)), 1, MostColumns);
        var scale = MathF.Min(1, (width - (columns + 1) * gap) / (columns * panel.X));
        return new PanelColumns(columns, scale, panel, gap, padding);
    }

    /// <summary>Height of a row of panels and the gap below it.</summary>
    public float RowStep => Panel.Y * Scale + Gap;

    /// <summary>Width of a column and the gap beside it.</summary>
    public float ColumnStep => Panel.X * Scale + Gap;

    /// <summary>Height of a panel as the list shows it.</summary>
    public float PanelHeight => Panel.Y * Scale;

    public int Row(int panel) => panel / Columns;

    public int Rows(int panels) => (panels + Columns - 1) / Columns;

    /// <summary>Where panel <paramref name="panel"/>'s top centre sits in the list (y down from the list's top is negative).</summary>
    public Vector2 Position(int panel) =>
        new((panel % Columns - (Columns - 1) / 2f) * ColumnStep, -(Padding + Row(panel) * RowStep));

    /// <summary>The list's offset that puts row <paramref name="row"/> at the top of the view.</summary>
    public float Offset(int row) => row * RowStep;

    /// <summary>The row at the top of the view when the list stands at <paramref name="offset"/>, and how far into it (0 to 1).</summary>
    public (int Row, float Into) RowAt(float offset)
    {
        var rows = Math.Max(0, offset) / RowStep;
        var row = (int)MathF.Floor(rows + 1e-4f);
        return (row, Math.Max(0, rows - row));
    }

    /// <summary>Height of the list's content for <paramref name="panels"/> panels.</summary>
    public float ContentHeight(int panels) => Padding + Rows(panels) * RowStep - Gap + Padding;
}
