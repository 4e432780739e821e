namespace Wordgrove.Engine.Input;

/// <summary>Receives each pointer movement of a drag that started on the element.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData pointer);
}
