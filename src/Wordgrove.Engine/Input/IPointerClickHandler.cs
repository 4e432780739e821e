namespace Wordgrove.Engine.Input;

/// <summary>Receives a press and release on the element with no drag in between.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData pointer);
}
