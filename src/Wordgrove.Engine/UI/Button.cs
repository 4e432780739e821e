using Wordgrove.Engine.Graphics;
using Wordgrove.Engine.Input;
using Wordgrove.Engine.Scene;

namespace Wordgrove.Engine.UI;

/// <summary>
/// A clickable element: a click (press and release on it, no drag between) runs <see cref="Clicked"/>
/// while it is interactable. Its target graphic darkens while pressed and fades while not interactable.
/// </summary>
public sealed class Button : Behaviour, IPointerClickHandler, IPointerDownHandler, IPointerUpHandler, IPointerExitHandler, IHoverCursor
{
    private bool _pressed;

    public bool Interactable { get; set; } = true;

    /// <summary>The graphic tinted by the button's state; the node's own graphic when not set.</summary>
    public Graphic? Target { get; set; }

    public Colour PressedTint { get; set; } = new(0.8f, 0.8f, 0.8f);

    public Colour DisabledTint { get; set; } = new(0.75f, 0.75f, 0.75f, 0.6f);

    public event Action? Clicked;

    /// <summary>The tint the button's state asks for, multiplied into its target graphic when drawn.</summary>
    public Colour StateTint => !Interactable ? DisabledTint : _pressed ? PressedTint : Colour.White;

    protected internal override void Awake() => Target ??= Node.GetComponent<Graphic>();

    public void OnPointerClick(PointerEventData pointer)
    {
        if (Interactable && IsActiveAndEnabled)
            Clicked?.Invoke();
    }

    /// <summary>Runs the click handlers as a click would (for keyboard shortcuts and tests).</summary>
    public void Click() => OnPointerClick(new PointerEventData());

    /// <summary>A hand while the button can be pressed.</summary>
    public PointerShape CursorAt(System.Numerics.Vector2 local) => Interactable ? PointerShape.Hand : PointerShape.Arrow;

    public void OnPointerDown(PointerEventData pointer) => _pressed = Interactable;

    public void OnPointerUp(PointerEventData pointer) => _pressed = false;

    public void OnPointerExit(PointerEventData pointer) => _pressed = false;

    protected internal override void Update()
    {
        if (Target is not null)
            Target.Tint = StateTint;
    }

    protected internal override void OnDisable() => _pressed = false;
}
