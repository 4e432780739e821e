using System.Numerics;

namespace Wordgrove.Engine.Input;

/// <summary>The raw input of one frame, as a backend reads it or a test injects it.</summary>
public sealed class InputFrame
{
    /// <summary>Pointer position in window pixels.</summary>
    public Vector2 PointerPosition { get; set; }

    public bool PointerDown { get; set; }

    public float Wheel { get; set; }

    public List<Key> KeysPressed { get; } = [];

    /// <summary>Characters typed during the frame, in order.</summary>
    public List<char> Typed { get; } = [];

    /// <summary>
    /// Where the character keys pressed during the frame sit, in order, whatever the keyboard layout:
    /// each named by what it types on the US layout ('Q', ';', '[', …).
    /// </summary>
    public List<char> TypedKeys { get; } = [];

    public void ClearEvents()
    {
        Wheel = 0;
        KeysPressed.Clear();
        Typed.Clear();
        TypedKeys.Clear();
    }
}
