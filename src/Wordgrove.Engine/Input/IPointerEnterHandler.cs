namespace Wordgrove.Engine.Input;

/// <summary>Receives the pointer moving onto the element.</summary>
public interface IPointerEnterHandler
{
    void OnPointerEnter(PointerEventData pointer);
}
