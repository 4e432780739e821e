namespace Wordgrove.Engine.Input;

/// <summary>The keys pressed and characters typed during the current frame of one host.</summary>
public sealed class KeyboardState
{
    private readonly List<Key> _pressed = [];
    private readonly List<char> _typed = [];
    private readonly List<char> _typedKeys = [];

    /// <summary>The key went down during this frame.</summary>
    public bool WasPressed(Key key) => _pressed.Contains(key);

    /// <summary>Uses up a key press of this frame, so that later readers no longer see it.</summary>
    public void Consume(Key key) => _pressed.RemoveAll(k => k == key);

    /// <summary>Characters typed during this frame, in order.</summary>
    public IReadOnlyList<char> Typed => _typed;

    /// <summary>
    /// The places of the character keys pressed during this frame, in order, each named by what it types
    /// on the US layout; a game reads a letter from a key's place when the layout in use types none it knows.
    /// </summary>
    public IReadOnlyList<char> TypedKeys => _typedKeys;

    internal void Set(InputFrame frame)
    {
        _pressed.Clear();
        _pressed.AddRange(frame.KeysPressed);
        _typed.Clear();
        _typed.AddRange(frame.Typed);
        _typedKeys.Clear();
        _typedKeys.AddRange(frame.TypedKeys);
    }
}
