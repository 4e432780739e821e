namespace Wordgrove.Engine.Scene;

/// <summary>A recipe for a node subtree; every instance is named "&lt;name&gt;(Clone)".</summary>
public sealed class Template(string name, Func<Node> build)
{
    public string Name { get; } = name;

    /// <summary>Builds a new instance, as the last child of <paramref name="parent"/> when given.</summary>
    public Node Instantiate(Node? parent = null)
    {
        var node = build();
        node.Name = Name + "(Clone)";
        node.SetParent(parent);
        return node;
    }
}
