using System.Numerics;
using Wordgrove.Engine.Input;

namespace Wordgrove.Game.Navigation;

/// <summary>
/// The map's arrangement for its canvas: the group panels in one column or in rows of two or three,
/// the level buttons of an opened subgroup in rows of five or wider, and what follows a change of
/// arrangement — the panel at the top of the view stays there, a glide goes on to the same panel,
/// the opening sequence keeps both of its buttons in view.
/// </summary>
public sealed partial class LevelsScrolling
{
    /// <summary>Width of a group panel at its own size, in the list's units.</summary>
    public float panelwidth;

    private PanelColumns? _columns;

    /// <summary>Room for the level buttons on a wide canvas, in the screen's units; null for rows of five at their own size.</summary>
    private Vector2? _levelRoom;

    private LevelGrid _grid = LevelGrid.Portrait;
    private float _firstRowY;

    /// <summary>The panel the view was last put at after a change of arrangement, how far into its row, and the offset that gave.</summary>
    private (int Panel, float Into, float Offset)? _kept;

    /// <summary>How the list sets out its panels now.</summary>
    public PanelColumns PanelLayout => _columns ??= PanelColumns.Single(new Vector2(panelwidth, panelheight), panelgap, listpadding);

    /// <summary>How the opened subgroup sets out its level buttons now.</summary>
    public LevelGrid Grid => _grid;

    /// <summary>The grid step of the level buttons: a fifth of their container's width.</summary>
    public float LevelStep => levelcirclescontainer!.Size.X / Columns;

    /// <summary>
    /// Sets the map out for a canvas: with <paramref name="wide"/> the panels in as many columns as the
    /// list's width holds and the level buttons in the columns that let them grow the most within
    /// <paramref name="levelRoom"/>; otherwise one column and rows of five, exactly as built.
    /// </summary>
    public void Arrange(bool wide, Vector2? levelRoom)
    {
        var panel = new Vector2(panelwidth, panelheight);
        var old = PanelLayout;
        _columns = wide && scrollRect is not null
            ? PanelColumns.For(scrollRect.Node.Size.X, panel, panelgap, listpadding)
            : PanelColumns.Single(panel, panelgap, listpadding);
        _levelRoom = wide ? levelRoom : null;
        if (panels.Count > 0)
            Relist(old);
        if (controllayers.Count > 0)
            PlaceLevelButtons();
    }

    /// <summary>Puts every panel in its row and column at the list's scale and sizes the list to hold them.</summary>
    private void PlacePanels()
    {
        var layout = PanelLayout;
        for (var i = 0; i < panels.Count; i++)
        {
            panels[i].Node.AnchoredPosition = layout.Position(i);
            panels[i].Node.LocalScale = new Vector3(layout.Scale, layout.Scale, 1);
        }
        Node.SizeDelta = new Vector2(Node.SizeDelta.X, layout.ContentHeight(panels.Count));
    }

    /// <summary>After a change of arrangement: the panels move, and the view follows the panel that was at its top (or the opening's buttons).</summary>
    private void Relist(PanelColumns old)
    {
        if (scrollRect?.Content is not { } content)
            return;
        var offset = scrollRect.Offset.Y;
        var (panel, into) = _kept is { } kept && MathF.Abs(kept.Offset - offset) < 0.5f
            ? (kept.Panel, kept.Into)
            : FirstPanelAt(old, offset);
        int? glidePanel = null;
        var glideToEnd = false;
        if (scrollRect.GlideTarget is { } target)
        {
            glideToEnd = target.Y >= scrollRect.Range.Y - 0.5f;
            glidePanel = FirstPanelAt(old, target.Y).Panel;
        }

        PlacePanels();
        if (Opening)
        {
            HoldOpeningInView();
            return;
        }
        var layout = PanelLayout;
        var moved = Math.Clamp(layout.Offset(layout.Row(panel)) + into * layout.RowStep, 0, scrollRect.Range.Y);
        content.AnchoredPosition = new Vector2(content.AnchoredPosition.X, moved);
        _kept = (panel, into, moved);
        if (glidePanel is { } to)
            scrollRect.GlideTo(new Vector2(0, glideToEnd ? scrollRect.Range.Y : layout.Offset(layout.Row(to))));
    }

    /// <summary>The first panel of the row at the top of the view at <paramref name="offset"/>, and how far into the row the view stands.</summary>
    private (int Panel, float Into) FirstPanelAt(PanelColumns layout, float offset)
    {
        var (row, into) = layout.RowAt(offset);
        return (Math.Min(row * layout.Columns, Math.Max(0, panels.Count - 1)), into);
    }

    /// <summary>PageUp and PageDown glide the list by whole rows, most of a view at a time; Home and End to its ends.</summary>
    private void Page()
    {
        if (scrollRect is null)
            return;
        var layout = PanelLayout;
        var page = scrollRect.Node.Size.Y * 0.8f;
        var y = scrollRect.Offset.Y;
        var (row, into) = layout.RowAt(y);
        float? target = Keyboard.WasPressed(Key.PageDown) ? layout.Offset(Math.Max(row + 1, (int)MathF.Floor((y + page) / layout.RowStep)))
            : Keyboard.WasPressed(Key.PageUp) ? layout.Offset(Math.Max(0, Math.Min(into > 1e-3f ? row : row - 1, (int)MathF.Ceiling((y - page) / layout.RowStep))))
            : Keyboard.WasPressed(Key.Home) ? 0
            : Keyboard.WasPressed(Key.End) ? scrollRect.Range.Y
            : null;
        if (target is { } t)
            scrollRect.GlideTo(new Vector2(0, Math.Min(t, scrollRect.Range.Y)));
    }

    /// <summary>
    /// Places the opened subgroup's buttons in the grid for the room there is, scaling their container
    /// as a whole: the buttons keep their own size and letters, so nothing in them is made again.
    /// </summary>
    private void PlaceLevelButtons()
    {
        var step = LevelStep;
        _grid = _levelRoom is { } room ? LevelGrid.For(controllayers.Count, step, room) : LevelGrid.Portrait;
        levelcirclescontainer!.LocalScale = new Vector3(_grid.Scale, _grid.Scale, 1);
        for (var k = 0; k < controllayers.Count; k++)
            controllayers[k].AnchoredPosition = _grid.Position(k, step, _firstRowY);
    }

    /// <summary>
    /// Holds the list so that both buttons of the opening sequence show: the finished subgroup's row at
    /// the top of the view, moved up just enough when the next subgroup's button would end below it.
    /// </summary>
    private void HoldOpeningInView()
    {
        if (scrollRect?.Content is not { } content || curlevelgroup is null || nextlevelgroup is null)
            return;
        var finished = panels.FindIndex(p => p.levelcontainers.Contains(curlevelgroup));
        if (finished < 0)
            return;
        var layout = PanelLayout;
        var offset = layout.Offset(layout.Row(finished));
        var next = nextlevelgroup.button!.Node;
        var bottom = -content.InverseTransformPoint(next.TransformPoint(new Vector3(next.Rect.Center.X, next.Rect.Y, 0))).Y;
        var room = scrollRect.Node.Size.Y - listpadding;
        if (bottom - offset > room)
            offset = bottom - room;
        content.AnchoredPosition = new Vector2(content.AnchoredPosition.X, Math.Min(offset, scrollRect.Range.Y));
    }
}
