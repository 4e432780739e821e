namespace Wordgrove.Engine.Input;

/// <summary>Receives a wheel movement over the element.</summary>
public interface IScrollHandler
{
    void OnScroll(PointerEventData pointer);
}
