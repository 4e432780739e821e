namespace Wordgrove.Engine.Input;

/// <summary>The keys pressed and characters typed during the current frame.</summary>
public static class Keyboard
{
    private static readonly List<Key> Pressed = [];
    private static readonly List<char> TypedChars = [];

    /// <summary>The key went down during this frame.</summary>
    public static bool WasPressed(Key key) => Pressed.Contains(key);

    /// <summary>Uses up a key press of this frame, so that later readers no longer see it.</summary>
    public static void Consume(Key key) => Pressed.RemoveAll(k => k == key);

    /// <summary>Characters typed during this frame, in order.</summary>
    public static IReadOnlyList<char> Typed => TypedChars;

    internal static void Set(InputFrame frame)
    {
        Pressed.Clear();
        Pressed.AddRange(frame.KeysPressed);
        TypedChars.Clear();
        TypedChars.AddRange(frame.Typed);
    }
}
