using System.Numerics;
using Wordgrove.Engine.Motion;
using Wordgrove.Engine.Scene;
using Wordgrove.Engine.UI;
using Wordgrove.Game.Play;

namespace Wordgrove.Game.Screens;

/// <summary>
/// Lays the level screen out for the canvas it has, in one place: on the portrait canvas every region
/// stands exactly as the builder left it; on a landscape canvas the crossword region goes to the left and
/// the play area (the strip and the wheel, with the button columns, the tutorial's bubble and the target
/// hint's cover that belong with them) to the right, as <see cref="LevelScreenRegions"/> computes. Regions
/// are moved and scaled whole, never rebuilt, so the cells, tiles and flights inside them follow as they
/// are; the top bar spans the canvas by its anchors, and the panels fit themselves (<see cref="PanelFit"/>).
/// </summary>
public sealed class LevelScreenLayout : Behaviour, ICanvasListener
{
    [Required]
    public Node? TopBar;

    /// <summary>The crossword area; its grid is centred in it.</summary>
    [Required]
    public Node? Crossword;

    /// <summary>The strip and the wheel, spanning the canvas as built.</summary>
    [Required]
    public Node? PlayArea;

    /// <summary>The button slots of the two columns beside the wheel.</summary>
    public Node[] Columns = [];

    /// <summary>The bonus button's slot, one of the columns': it stays through the level end, for the list of words found.</summary>
    [Required]
    public Node? BonusSlot;

    /// <summary>The target hint's cover over the wheel and the columns.</summary>
    [Required]
    public Node? TargetHint;

    [Required]
    public Node? LevelEnd;

    /// <summary>The subgroup gift's veil inside the level end, which covers the window through the level end's scale.</summary>
    [Required]
    public CoverWindow? GiftVeil;

    /// <summary>The tutorial's bubble above the wheel, its hand and its explanation panel (gone once the tutorial ends).</summary>
    public Node? TeachBubble;
    public Node? TeachHand;
    public Node? TeachExplanation;

    /// <summary>The screen's controller, which tells the size of the grid once it is made.</summary>
    [Required]
    public LevelControl? Control;

    private readonly Dictionary<Node, ScreenRegion> _built = [];
    private readonly Dictionary<Node, Vector2> _builtAt = [];
    private (float Aspect, bool AtAnyScale) _builtVeil;
    private RectF _area;
    private RectF _play;
    private RectF _levelEnd;
    private float _topBar;
    private CanvasShape _shape = CanvasShape.Portrait;
    private Vector2 _grid;

    /// <summary>How far the bonus button has gone from its column toward the canvas's left edge for the level end (0 to 1).</summary>
    private float _toEdge;

    /// <summary>Seconds the bonus button takes to go, as long as the other buttons take to slide away.</summary>
    private const float EdgeSeconds = 0.5f;

    /// <summary>The regions as last laid out.</summary>
    private LevelScreenRegions Regions { get; set; }

    /// <summary>
    /// Takes the regions as built. The builder calls it last, while the screen still spans the portrait
    /// canvas, so that the rectangles read here are those of the portrait arrangement.
    /// </summary>
    public void Record()
    {
        foreach (var node in Moved())
        {
            _built[node] = new ScreenRegion(node);
            _builtAt[node] = Flat(node.LocalPosition);
        }
        if (TeachHand is not null)
            _built[TeachHand] = new ScreenRegion(TeachHand);
        _built[LevelEnd!] = new ScreenRegion(LevelEnd!);
        _builtVeil = (GiftVeil!.Aspect, GiftVeil.AtAnyScale);
        _topBar = TopBar!.Size.Y;
        _area = LaidOut.Bounds(Crossword!, 0);
        // Everything that moves with the wheel; the play area itself spans the canvas, so its members count.
        var members = PlayArea!.Children.Concat(Columns);
        if (TeachBubble is not null)
            members = members.Append(TeachBubble);
        _play = LaidOut.Union(members, 3);
        _levelEnd = LevelEnd!.Children.Select(ContentBounds).Aggregate(LaidOut.Union);
    }

    public void CanvasChanged(CanvasShape shape)
    {
        _shape = shape;
        Apply();
    }

    protected override void Update()
    {
        // The grid is sized in the controller's start step: the crossword then fits the grid rather than its area.
        if (Control is { } control && control.GridSize != _grid)
            Apply();
        if (Control is { Completed: true } && _toEdge < 1)
        {
            _toEdge = MathF.Min(1, _toEdge + Time.Delta / EdgeSeconds);
            PlaceBonusSlot();
        }
    }

    private void Apply()
    {
        if (_built.Count == 0)
            return;
        _grid = Control?.GridSize ?? Vector2.Zero;
        Regions = LevelScreenRegions.For(_shape, _topBar, GridRect(), _play);
        var hand = TeachHand is { IsDestroyed: false } ? TeachHand : null;
        // The tutorial's hand goes where it is about the wheel, wherever it is on its way.
        var handAt = hand is null ? default : PlayArea!.InverseTransformPoint(hand.WorldPosition);
        if (!_shape.Landscape)
        {
            foreach (var (node, region) in _built)
                if (!node.IsDestroyed && node != hand)
                    region.Restore();
            (GiftVeil!.Aspect, GiftVeil.AtAnyScale) = _builtVeil;
        }
        else
        {
            Move(Crossword, Regions.Crossword);
            Move(PlayArea, Regions.Play);
            foreach (var slot in Columns)
                Move(slot, Regions.Play);
            Move(TeachBubble, Regions.Play);
            PlaceBonusSlot();
            PlaceTargetHint();
            PlaceExplanation();
            PlaceLevelEnd();
        }
        if (hand is not null)
        {
            var z = hand.WorldPosition.Z;
            hand.LocalScale = _built[hand].BuiltScale * Regions.Play.Scale;
            var at = PlayArea!.TransformPoint(handAt);
            hand.WorldPosition = new Vector3(at.X, at.Y, z);
        }
    }

    /// <summary>The grid's rectangle in the crossword area as built (centred in it); the whole area before the grid is made.</summary>
    private RectF GridRect()
    {
        if (_grid.X <= 0 || _grid.Y <= 0)
            return _area;
        var centre = _area.Center;
        return new RectF(centre.X - _grid.X / 2, centre.Y - _grid.Y / 2, _grid.X, _grid.Y);
    }

    /// <summary>Puts a node built at the canvas's level where <paramref name="fit"/> takes its region, at its region's scale.</summary>
    private void Move(Node? node, RegionFit fit)
    {
        if (node is null || node.IsDestroyed)
            return;
        Put(node, fit.Map(_builtAt[node]), Size(node), _built[node].BuiltScale * fit.Scale);
    }

    /// <summary>Places a node by its pivot, with its anchors gathered at the canvas centre so that its size is its own.</summary>
    private static void Put(Node node, Vector2 position, Vector2 size, Vector3 scale)
    {
        node.AnchorMin = node.AnchorMax = new Vector2(0.5f);
        node.SizeDelta = size;
        node.AnchoredPosition = position;
        node.LocalScale = scale;
    }

    /// <summary>A node's size as built, on the portrait canvas.</summary>
    private Vector2 Size(Node node) => _built[node].BuiltSizeIn(Canvas.Size);

    /// <summary>
    /// In landscape the bonus button's column stands in the middle of the canvas, where the level end
    /// shows: from the level's completion on the button goes left at its height, to stand as far from the
    /// canvas's left edge as it does on the portrait canvas.
    /// </summary>
    private void PlaceBonusSlot()
    {
        if (!_shape.Landscape || BonusSlot is not { IsDestroyed: false } slot)
            return;
        var fit = Regions.Play;
        var column = fit.Map(_builtAt[slot]);
        var edge = column with { X = -_shape.Size.X / 2 + (_builtAt[slot].X + Canvas.Width / 2) * fit.Scale };
        slot.AnchoredPosition = Vector2.Lerp(column, edge, Easing.QuadInOut(_toEdge));
    }

    /// <summary>
    /// The cover goes with the wheel, from the crossword's edge on to past the canvas's right edge, so
    /// that the crossword stays free to be clicked; its message and close button keep their places about the wheel.
    /// </summary>
    private void PlaceTargetHint()
    {
        var cover = TargetHint!;
        var fit = Regions.Play;
        var at = fit.Map(_builtAt[cover]);
        var left = Regions.Grid.Max.X + 1;
        var right = MathF.Max(_shape.Size.X / 2 + LevelScreenRegions.Margin, 2 * at.X - left);
        var width = (right - left) / fit.Scale;
        var x = left + (right - left) * cover.Pivot.X;
        Put(cover, new Vector2(x, at.Y), new Vector2(width, Size(cover).Y), _built[cover].BuiltScale * fit.Scale);
    }

    /// <summary>The tutorial's explanation goes over the crossword, beside the buttons it explains.</summary>
    private void PlaceExplanation()
    {
        if (TeachExplanation is not { IsDestroyed: false } panel)
            return;
        var grid = Regions.Grid;
        var size = Size(panel);
        var scale = MathF.Min(1, MathF.Min(grid.Width / size.X, grid.Height / size.Y));
        var pivotFromCentre = (panel.Pivot - new Vector2(0.5f)) * size * scale;
        Put(panel, grid.Center + pivotFromCentre, size, _built[panel].BuiltScale * scale);
    }

    /// <summary>
    /// The level end keeps its portrait size, centred and scaled so that what it shows fits under the top
    /// bar, where the counter its coins fly to stays in sight, and clear of the bonus button at the left
    /// edge. Its gift's veil covers the window through that scale.
    /// </summary>
    private void PlaceLevelEnd()
    {
        var layer = LevelEnd!;
        var margin = LevelScreenRegions.Margin;
        // Centred, clear on both sides of the bonus button at the left edge (the slot's pivot is its own left side).
        var bonus = (_builtAt[BonusSlot!].X + Canvas.Width / 2 + Size(BonusSlot!).X) * Regions.Play.Scale;
        var room = new Vector2(_shape.Size.X - 2 * (bonus + margin), _shape.Size.Y - _topBar - 2 * margin);
        var scale = MathF.Min(1, MathF.Min(room.X / _levelEnd.Width, room.Y / _levelEnd.Height));
        var centre = new Vector2(0, -_topBar / 2);
        Put(layer, centre - _levelEnd.Center * scale, Canvas.Size, _built[layer].BuiltScale * scale);
        GiftVeil!.AtAnyScale = true;
        GiftVeil.Aspect = 0;
    }

    /// <summary>What a child of the level end shows: a veil counts by what it carries, not by the window it covers.</summary>
    private static RectF ContentBounds(Node child)
    {
        if (child.GetComponent<CoverWindow>() is null)
            return LaidOut.Bounds(child, 0);
        var at = Flat(child.LocalPosition);
        var inner = child.Children.Select(c => LaidOut.Bounds(c, 0)).Aggregate(LaidOut.Union);
        return new RectF(inner.X + at.X, inner.Y + at.Y, inner.Width, inner.Height);
    }

    private IEnumerable<Node> Moved()
    {
        yield return Crossword!;
        yield return PlayArea!;
        yield return TargetHint!;
        foreach (var slot in Columns)
            yield return slot;
        if (TeachBubble is not null)
            yield return TeachBubble;
        if (TeachExplanation is not null)
            yield return TeachExplanation;
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);
}
