using System.Numerics;
using Wordgrove.Engine.Scene;
using Wordgrove.Engine.UI;

namespace Wordgrove.Engine.Input;

/// <summary>
/// Turns the pointer's raw state into element events: press, drag, release, click, enter, exit and
/// scroll, each delivered to the nearest handler at or above the topmost element under the pointer.
/// A press captures the pointer: drag and release go to the handlers found at the press.
/// </summary>
public sealed class EventSystem(World world)
{
    private readonly PointerEventData _data = new();
    private Node? _hovered;
    private bool _pressed;
    private IPointerDownHandler? _downHandler;
    private IPointerClickHandler? _clickHandler;
    private IDragHandler? _dragHandler;
    private PointerShape _shape;
    private bool _recheck;

    /// <summary>Pointer movement, in window pixels, that turns a press into a drag.</summary>
    public float DragThreshold { get; set; } = 5f;

    public bool PointerIsDown => _pressed;

    /// <summary>The pointer went down during this frame, wherever it was.</summary>
    public bool PressedThisFrame { get; private set; }

    public bool Dragging => _data.Dragging;

    /// <summary>The topmost element under the pointer at the last update.</summary>
    public Node? Hovered => _hovered;

    /// <summary>Forgets the pointer's state (the screen changed under it).</summary>
    public void Reset()
    {
        _hovered = null;
        _pressed = false;
        _downHandler = null;
        _clickHandler = null;
        _dragHandler = null;
        _data.Dragging = false;
        _recheck = true;
    }

    /// <summary>The topmost element under a window position that the pointer can hit.</summary>
    public Node? Raycast(Vector2 screen)
    {
        var worldPoint = world.Camera.ScreenToWorld(screen, 0);
        Node? hit = null;
        RaycastNode(world.ScreenRoot, worldPoint, ref hit);
        RaycastNode(world.KeptRoot, worldPoint, ref hit);
        return hit;
    }

    private static void RaycastNode(Node node, Vector3 worldPoint, ref Node? hit)
    {
        if (!node.ActiveInHierarchy || !node.BlocksRaycasts)
            return;
        // A node scaled to nothing (growing in, or shrunk away) covers no point, nor does its subtree.
        if (!node.TryInverseTransformPoint(worldPoint, out var p))
            return;
        var local = new Vector2(p.X, p.Y);
        foreach (var component in node.Components)
            if (component is Graphic { RaycastTarget: true } graphic && graphic.IsActiveAndEnabled && graphic.Hit(local))
                hit = node;
        if (node.ClipsChildren && !node.Rect.Contains(local))
            return;
        foreach (var child in node.Children)
            RaycastNode(child, worldPoint, ref hit);
    }

    /// <summary>The nearest active handler of type <typeparamref name="T"/> at or above <paramref name="node"/>.</summary>
    public static T? FindHandler<T>(Node? node) where T : class
    {
        for (var n = node; n is not null; n = n.Parent)
            foreach (var component in n.Components)
                if (component is T handler && component.IsActiveAndEnabled)
                    return handler;
        return null;
    }

    private static Node? NodeOf(object? handler) => (handler as Behaviour)?.Node;

    /// <summary>Delivers the events that one frame's pointer state gives.</summary>
    public void Process(InputFrame input)
    {
        var position = input.PointerPosition;
        var hit = Raycast(position);
        PressedThisFrame = false;
        _data.Delta = position - _data.Position;
        _data.Position = position;
        _data.CurrentTarget = hit;
        var changed = hit != _hovered;
        if (changed)
        {
            var old = _hovered;
            _hovered = hit;
            FindHandler<IPointerExitHandler>(old)?.OnPointerExit(_data);
            FindHandler<IPointerEnterHandler>(hit)?.OnPointerEnter(_data);
        }
        if (changed || _recheck || _data.Delta != Vector2.Zero)
            UpdateShape(hit, position);
        if (input.PointerDown && !_pressed)
            Press(hit, position);
        else if (input.PointerDown && _pressed && _data.Delta != Vector2.Zero)
            Move(position);
        if (!input.PointerDown && _pressed)
            Release(hit);
        if (input.Wheel != 0)
        {
            _data.ScrollDelta = input.Wheel;
            FindHandler<IScrollHandler>(hit)?.OnScroll(_data);
        }
    }

    /// <summary>Asks the window for the shape the element under the pointer wants, when it differs from the last.</summary>
    private void UpdateShape(Node? hit, Vector2 position)
    {
        _recheck = false;
        var shape = PointerShape.Arrow;
        if (FindHandler<IHoverCursor>(hit) is { } asking && NodeOf(asking) is { } node
            && node.TryInverseTransformPoint(world.Camera.ScreenToWorld(position, 0), out var local))
            shape = asking.CursorAt(new Vector2(local.X, local.Y));
        if (shape == _shape)
            return;
        _shape = shape;
        world.Host.Backend.SetPointerShape(shape);
    }

    private void Press(Node? hit, Vector2 position)
    {
        _pressed = true;
        PressedThisFrame = true;
        _data.PressPosition = position;
        _data.EligibleForClick = true;
        _data.Dragging = false;
        _downHandler = FindHandler<IPointerDownHandler>(hit);
        _clickHandler = FindHandler<IPointerClickHandler>(hit);
        _dragHandler = FindHandler<IDragHandler>(hit);
        _data.PressTarget = NodeOf(_downHandler) ?? NodeOf(_clickHandler) ?? hit;
        _downHandler?.OnPointerDown(_data);
    }

    private void Move(Vector2 position)
    {
        if (_dragHandler is null)
            return;
        if (!_data.Dragging && Vector2.Distance(position, _data.PressPosition) >= DragThreshold)
        {
            _data.Dragging = true;
            FindHandler<IBeginDragHandler>(NodeOf(_dragHandler))?.OnBeginDrag(_data);
            if (NodeOf(_downHandler) != NodeOf(_dragHandler))
            {
                // Another element took the drag: the pressed one is let go and will not click.
                FindHandler<IPointerUpHandler>(NodeOf(_downHandler))?.OnPointerUp(_data);
                _downHandler = null;
                _data.EligibleForClick = false;
            }
        }
        if (_data.Dragging)
            _dragHandler.OnDrag(_data);
    }

    private void Release(Node? hit)
    {
        _pressed = false;
        if (_downHandler is not null)
            FindHandler<IPointerUpHandler>(NodeOf(_downHandler))?.OnPointerUp(_data);
        var clickNow = FindHandler<IPointerClickHandler>(hit);
        if (_clickHandler is not null && clickNow == _clickHandler && _data.EligibleForClick)
            _clickHandler.OnPointerClick(_data);
        if (_data.Dragging && _dragHandler is not null)
            FindHandler<IEndDragHandler>(NodeOf(_dragHandler))?.OnEndDrag(_data);
        _data.Dragging = false;
        _downHandler = null;
        _clickHandler = null;
        _dragHandler = null;
    }
}
