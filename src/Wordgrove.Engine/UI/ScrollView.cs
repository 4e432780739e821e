using System.Numerics;
using Wordgrove.Engine.Input;
using Wordgrove.Engine.Scene;
using Wordgrove.Engine.Timing;

namespace Wordgrove.Engine.UI;

/// <summary>
/// Scrolls a content node inside this node (the viewport, which clips it) by dragging or the wheel,
/// vertically or horizontally, with switchable inertia, an elastic pull back at the ends, and a glide
/// to a chosen offset that a drag or the wheel cancels.
/// </summary>
public sealed class ScrollView : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler, IPointerDownHandler
{
    private Vector2 _velocity;
    private bool _dragging;
    private Vector2 _lastPointerLocal;
    private Vector2? _glide;

    public Node? Content { get; set; }

    public bool Vertical { get; set; } = true;

    public bool Horizontal { get; set; }

    /// <summary>Whether the content keeps moving after a drag ends.</summary>
    public bool Inertia { get; set; } = true;

    /// <summary>Fraction of the speed kept after one second of free movement.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Time the content takes to spring back inside its bounds.</summary>
    public float Elasticity { get; set; } = 0.1f;

    /// <summary>Canvas units moved per wheel notch.</summary>
    public float WheelStep { get; set; } = 120f;

    public Vector2 Velocity => _velocity;

    /// <summary>The pointer is dragging the content.</summary>
    public bool Dragging => _dragging;

    /// <summary>A glide started by <see cref="GlideTo"/> is under way.</summary>
    public bool Gliding => _glide is not null;

    /// <summary>The offset a glide under way is heading for (as asked, before it is held inside the range).</summary>
    public Vector2? GlideTarget => _glide;

    /// <summary>
    /// Time constant of a glide: each frame the content covers the share s = 3u² − 2u³ of the way
    /// left, with u = frame time ÷ this.
    /// </summary>
    public float GlideTime { get; set; } = 0.1f;

    /// <summary>The content's displacement: positive y scrolls down into the content, negative x scrolls right.</summary>
    public Vector2 Offset => Content?.AnchoredPosition ?? Vector2.Zero;

    /// <summary>The largest displacement on each scrolling axis: how far the content reaches beyond the viewport.</summary>
    public Vector2 Range => Content is null ? Vector2.Zero : ScrollRange();

    /// <summary>Moves the content smoothly to <paramref name="offset"/>, held inside the range; a drag or the wheel cancels it.</summary>
    public void GlideTo(Vector2 offset)
    {
        _glide = offset;
        _velocity = Vector2.Zero;
    }

    /// <summary>Stops a glide where the content stands.</summary>
    public void StopGlide() => _glide = null;

    protected internal override void Awake() => Node.ClipsChildren = true;

    /// <summary>Vertical position from 0 (bottom of the content shown) to 1 (top shown).</summary>
    public float VerticalPosition
    {
        get
        {
            var range = ScrollRange().Y;
            return range <= 0 ? 1 : 1 - Math.Clamp(Offset.Y / range, 0, 1);
        }
        set
        {
            if (Content is null)
                return;
            var range = ScrollRange().Y;
            SetOffset(new Vector2(Offset.X, (1 - Math.Clamp(value, 0, 1)) * range));
            _velocity = Vector2.Zero;
        }
    }

    /// <summary>Horizontal position from 0 (left end shown) to 1 (right end shown).</summary>
    public float HorizontalPosition
    {
        get
        {
            var range = ScrollRange().X;
            return range <= 0 ? 0 : Math.Clamp(-Offset.X / range, 0, 1);
        }
        set
        {
            if (Content is null)
                return;
            SetOffset(new Vector2(-Math.Clamp(value, 0, 1) * ScrollRange().X, Offset.Y));
            _velocity = Vector2.Zero;
        }
    }

    public void OnPointerDown(PointerEventData pointer) => _velocity = Vector2.Zero;

    public void OnBeginDrag(PointerEventData pointer)
    {
        _dragging = true;
        _glide = null;
        _velocity = Vector2.Zero;
        _lastPointerLocal = Local(pointer.PressPosition);
    }

    public void OnDrag(PointerEventData pointer)
    {
        if (Content is null)
            return;
        var local = PointerLocal(pointer);
        var delta = Mask(local - _lastPointerLocal);
        _lastPointerLocal = local;
        // Beyond the ends the content follows the pointer at a third of the pace.
        var offset = Offset;
        var outside = Outside(offset + delta);
        if (outside != Vector2.Zero)
            delta /= 3;
        SetOffset(offset + delta);
        if (Time.Delta > 0)
            _velocity = Vector2.Lerp(_velocity, delta / Time.Delta, 0.5f);
    }

    public void OnEndDrag(PointerEventData pointer)
    {
        _dragging = false;
        if (!Inertia)
            _velocity = Vector2.Zero;
    }

    public void OnScroll(PointerEventData pointer)
    {
        if (Content is null)
            return;
        var step = new Vector2(Horizontal && !Vertical ? pointer.ScrollDelta * WheelStep : 0, Vertical ? -pointer.ScrollDelta * WheelStep : 0);
        var target = Offset + step;
        SetOffset(target - Outside(target));
        _velocity = Vector2.Zero;
        _glide = null;
    }

    protected internal override void Update()
    {
        if (Content is null || _dragging)
            return;
        var dt = Time.Delta;
        var offset = Offset;
        if (_glide is { } glide)
        {
            Glide(offset, Mask(glide) - Outside(Mask(glide)), dt);
            return;
        }
        var outside = Outside(offset);
        if (outside != Vector2.Zero)
        {
            // Spring back toward the nearest end.
            var k = Math.Clamp(dt / Math.Max(1e-3f, Elasticity), 0, 1);
            SetOffset(offset - outside * k);
            _velocity = Vector2.Zero;
            return;
        }
        if (!Inertia || _velocity == Vector2.Zero)
            return;
        _velocity *= MathF.Pow(DecelerationRate, dt);
        if (_velocity.Length() < 1f)
            _velocity = Vector2.Zero;
        SetOffset(offset + _velocity * dt);
    }

    private void Glide(Vector2 offset, Vector2 target, float dt)
    {
        var u = Math.Clamp(dt / Math.Max(1e-3f, GlideTime), 0, 1);
        var s = u * u * (3 - 2 * u);
        var next = target * s + offset * (1 - s);
        _velocity = Vector2.Zero;
        if (Vector2.Distance(Mask(next), Mask(target)) < 1f)
        {
            next = target;
            _glide = null;
        }
        SetOffset(next);
    }

    private Vector2 Mask(Vector2 v) => new(Horizontal ? v.X : 0, Vertical ? v.Y : 0);

    private Vector2 PointerLocal(PointerEventData pointer) => Local(pointer.Position);

    private Vector2 Local(Vector2 screen)
    {
        var world = Node.World!.Camera.ScreenToWorld(screen, 0);
        var local = Node.InverseTransformPoint(world);
        return new Vector2(local.X, local.Y);
    }


    private void SetOffset(Vector2 offset) => Content!.AnchoredPosition = Mask(offset) + (Vector2.One - Mask(Vector2.One)) * Content.AnchoredPosition;

    /// <summary>How far the content can move: its size beyond the viewport's.</summary>
    private Vector2 ScrollRange() => Vector2.Max(Vector2.Zero, Content!.Size - Node.Size);

    /// <summary>How far an offset lies beyond the allowed range (zero inside it).</summary>
    private Vector2 Outside(Vector2 offset)
    {
        var range = ScrollRange();
        var x = offset.X > 0 ? offset.X : offset.X < -range.X ? offset.X + range.X : 0;
        var y = offset.Y < 0 ? offset.Y : offset.Y > range.Y ? offset.Y - range.Y : 0;
        return Mask(new Vector2(x, y));
    }
}
