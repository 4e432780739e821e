namespace Wordgrove.Engine.Input;

/// <summary>The keys the game reacts to.</summary>
public enum Key
{
    Escape,
    Backspace,
    Enter,
    Space,
    F11,
    PageUp,
    PageDown,
    Home,
    End,
}
