namespace Wordgrove.Engine.Input;

/// <summary>Receives the end of a drag that started on the element.</summary>
public interface IEndDragHandler
{
    void OnEndDrag(PointerEventData pointer);
}
