using System.Numerics;
using Wordgrove.Engine.Scene;
using Wordgrove.Game.Navigation;

namespace Wordgrove.Game.Screens;

/// <summary>
/// Lays the level map out for its canvas. The top bar, the list, the backdrop, the subgroup's picture
/// and the opening sequence span the canvas by their own anchors; on the landscape canvas the list
/// sets its panels in two or three columns, the level buttons of an opened subgroup take the room
/// below the top bar in wider rows, the picture button moves into the top bar beside the back button
/// (so that the rows may reach the bottom corners), and the settings panels are centred at a size that
/// fits the height. On the portrait canvas every region is where the builder put it.
/// </summary>
public sealed class MapScreenLayout : Behaviour, ICanvasListener
{
    /// <summary>Room between the top bar and the level buttons, and around the buttons' room, in canvas units.</summary>
    public const float LevelsGap = 20;
    public const float Margin = 40;

    /// <summary>Room between the back button and the picture button in the top bar.</summary>
    public const float BarGap = 30;

    [Required]
    public LevelsScrolling? map;
    [Required]
    public Node? topbar;
    [Required]
    public Node? backbutton;

    /// <summary>The parent of the level buttons.</summary>
    [Required]
    public Node? levels;

    /// <summary>The picture button's slot (the button slides inside it).</summary>
    [Required]
    public Node? pictureslot;

    /// <summary>The panels of the map's layers: the settings and the reset confirmation.</summary>
    [Required]
    public Node[] panels = [];

    private ScreenRegion? _levels;
    private ScreenRegion? _slot;
    private LayerPanel[] _panels = [];

    public void CanvasChanged(CanvasShape shape)
    {
        if (_levels is null)
        {
            // The map scales the level buttons' parent itself (by the grid it chooses): here it is only moved.
            _levels = new ScreenRegion(levels!, scales: false);
            _slot = new ScreenRegion(pictureslot!);
            _panels = [.. panels.Select(p => new LayerPanel(p))];
        }
        foreach (var panel in _panels)
            panel.Fit(shape);
        if (!shape.Landscape)
        {
            _levels.Restore();
            _slot!.Restore();
            map!.Arrange(wide: false, levelRoom: null);
            return;
        }
        var bar = topbar!.Size.Y;
        var top = bar + LevelsGap;
        _levels.Place(Anchor.TopCentre, new Vector2(0, -top));
        // The picture button as large as the bar's round buttons, beside the back button.
        var back = backbutton!;
        var side = back.Size.Y;
        _slot!.Place(Anchor.TopLeft, new Vector2(back.AnchoredPosition.X + back.Size.X + BarGap, -(bar - side) / 2),
            side / _slot.BuiltSize.Y);
        map!.Arrange(wide: true, levelRoom: new Vector2(shape.Size.X - 2 * Margin, shape.Size.Y - top - Margin));
    }
}
