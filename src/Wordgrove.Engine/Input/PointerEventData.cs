using System.Numerics;
using Wordgrove.Engine.Scene;

namespace Wordgrove.Engine.Input;

/// <summary>What a pointer handler is told: where the pointer is and which elements it concerns.</summary>
public sealed class PointerEventData
{
    /// <summary>Pointer position in window pixels (origin top-left).</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>Movement since the last event, in window pixels.</summary>
    public Vector2 Delta { get; internal set; }

    public Vector2 PressPosition { get; internal set; }

    /// <summary>The topmost element under the pointer now.</summary>
    public Node? CurrentTarget { get; internal set; }

    /// <summary>The element whose handler took the press.</summary>
    public Node? PressTarget { get; internal set; }

    public bool Dragging { get; internal set; }

    /// <summary>Wheel movement of a scroll event (positive away from the user).</summary>
    public float ScrollDelta { get; internal set; }

    /// <summary>A handler may set this to stop a click from following its release.</summary>
    public bool EligibleForClick { get; set; }
}
