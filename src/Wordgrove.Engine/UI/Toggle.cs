using Wordgrove.Engine.Input;
using Wordgrove.Engine.Scene;

namespace Wordgrove.Engine.UI;

/// <summary>An on/off switch; a click flips it (within a group, a click only turns it on).</summary>
public sealed class Toggle : Behaviour, IPointerClickHandler, IHoverCursor
{
    private bool _isOn;
    private ToggleGroup? _group;

    public bool Interactable { get; set; } = true;

    /// <summary>Shown while the toggle is on (for example a check mark).</summary>
    public Node? Checkmark { get; set; }

    public ToggleGroup? Group
    {
        get => _group;
        set
        {
            _group = value;
            value?.Register(this);
        }
    }

    /// <summary>Fired whenever <see cref="IsOn"/> changes, with the new value.</summary>
    public event Action<bool>? ValueChanged;

    public bool IsOn
    {
        get => _isOn;
        set
        {
            if (_isOn == value)
                return;
            _isOn = value;
            Checkmark?.SetActive(value);
            if (value)
                _group?.TurnedOn(this);
            ValueChanged?.Invoke(value);
        }
    }

    /// <summary>Sets the state without firing <see cref="ValueChanged"/>.</summary>
    public void SetIsOnWithoutNotify(bool value)
    {
        _isOn = value;
        Checkmark?.SetActive(value);
    }

    protected internal override void Awake() => Checkmark?.SetActive(_isOn);

    /// <summary>A hand while a click would change it.</summary>
    public PointerShape CursorAt(System.Numerics.Vector2 local) =>
        Interactable && !(_group is not null && _isOn) ? PointerShape.Hand : PointerShape.Arrow;

    public void OnPointerClick(PointerEventData pointer)
    {
        if (!Interactable || !IsActiveAndEnabled)
            return;
        if (_group is not null)
            IsOn = true;
        else
            IsOn = !IsOn;
    }
}
