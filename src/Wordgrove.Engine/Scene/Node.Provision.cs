namespace Wordgrove.Engine.Scene;

public sealed partial class Node
{
    private Dictionary<Type, object>? _provided;

    /// <summary>
    /// Offers <paramref name="value"/> to every behaviour below this node that asks for a
    /// <typeparamref name="T"/> (<see cref="Behaviour.Resolve{T}"/>); the nearest provider wins.
    /// </summary>
    public Node Provide<T>(T value) where T : class
    {
        (_provided ??= [])[typeof(T)] = value;
        return this;
    }

    /// <summary>The <typeparamref name="T"/> provided by this node or the nearest ancestor that provides one.</summary>
    public T? Provided<T>() where T : class
    {
        for (var node = this; node is not null; node = node.Parent)
            if (node._provided is not null && node._provided.TryGetValue(typeof(T), out var value))
                return (T)value;
        return null;
    }
}
