using System.Numerics;
using Wordgrove.Engine.Scene;

namespace Wordgrove.Game.Screens;

/// <summary>
/// Lays the main menu out for its canvas. On the landscape canvas the logo and the notice take the
/// left half, the play and level-map buttons (or the all-done line) and the language pills the right
/// half, each centred in its half; the gear and the coins keep to the window's corners by their own
/// anchors; the layers' panels are centred at a size that fits the height. On the portrait canvas
/// every region is where the builder put it.
/// </summary>
public sealed class MainMenuLayout : Behaviour, ICanvasListener
{
    /// <summary>Heights of the right half's rows above the canvas's middle, in canvas units.</summary>
    public const float PlayY = 200;
    public const float MapY = -20;
    public const float LanguagesY = -250;

    /// <summary>Height of the logo's middle above the canvas's middle, and of the notice's.</summary>
    public const float LogoY = 40;
    public const float NoticeY = -250;

    /// <summary>Room kept free at each side of a half.</summary>
    public const float HalfMargin = 60;

    [Required]
    public Node? logo;
    [Required]
    public Node? play;
    [Required]
    public Node? map;
    [Required]
    public Node? alldone;
    [Required]
    public Node? languages;
    [Required]
    public Node? notice;

    /// <summary>The panels of the menu's layers: the daily gift, the settings, the reset confirmation, the rating prompt, the notice of damaged progress.</summary>
    [Required]
    public Node[] panels = [];

    private ScreenRegion[]? _regions;
    private LayerPanel[] _panels = [];

    public void CanvasChanged(CanvasShape shape)
    {
        if (_regions is null)
        {
            // The play and map buttons grow in by their own scale: they are only moved.
            _regions = [.. new[] { logo, play, map, alldone, languages, notice }.OfType<Node>()
                .Select(n => new ScreenRegion(n, scales: n != play && n != map))];
            _panels = [.. panels.Select(p => new LayerPanel(p))];
        }
        foreach (var panel in _panels)
            panel.Fit(shape);
        if (!shape.Landscape)
        {
            foreach (var region in _regions)
                region.Restore();
            return;
        }
        var half = shape.Size.X / 2;
        var left = -half / 2;
        var right = half / 2;
        Place(logo, new Vector2(left, LogoY), half);
        Place(notice, new Vector2(left, NoticeY), half);
        Place(play, new Vector2(right, PlayY), half);
        Place(alldone, new Vector2(right, PlayY), half);
        Place(map, new Vector2(right, MapY), half);
        Place(languages, new Vector2(right, LanguagesY), half);
    }

    /// <summary>Centres a region at <paramref name="centre"/>, scaled down where it is wider than its half.</summary>
    private void Place(Node? node, Vector2 centre, float half)
    {
        if (_regions!.FirstOrDefault(r => r.Node == node) is { } region)
            region.Place(Anchor.Centre, centre, MathF.Min(1, (half - 2 * HalfMargin) / region.BuiltSize.X));
    }
}
