namespace Wordgrove.Engine.Input;

/// <summary>Receives the start of a drag that started on the element.</summary>
public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEventData pointer);
}
