using System.Numerics;

namespace Wordgrove.Engine.Input;

/// <summary>
/// An element that asks for a pointer shape while the pointer is over it. <see cref="EventSystem"/> asks the
/// nearest one at or above the topmost element under the pointer, only when the pointer moves or the element
/// under it changes.
/// </summary>
public interface IHoverCursor
{
    /// <summary>The shape wanted at <paramref name="local"/>, a point of the element's own space.</summary>
    PointerShape CursorAt(Vector2 local);
}
