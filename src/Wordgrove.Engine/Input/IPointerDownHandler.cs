namespace Wordgrove.Engine.Input;

/// <summary>Receives a press on the element or a child of it.</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData pointer);
}
