namespace Wordgrove.Engine.Input;

/// <summary>Receives the release of a press that this element took.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData pointer);
}
