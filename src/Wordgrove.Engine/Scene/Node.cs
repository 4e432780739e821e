namespace Wordgrove.Engine.Scene;

/// <summary>
/// One object of the scene tree: a name, an active flag, a place among its siblings, a UI
/// rectangle with a local transform, and the behaviours attached to it.
/// </summary>
public sealed partial class Node
{
    private readonly List<Node> _children = [];
    private readonly List<Behaviour> _components = [];

    public Node(string name = "Node") => Name = name;

    public string Name { get; set; }

    public Node? Parent { get; private set; }

    public IReadOnlyList<Node> Children => _children;

    public IReadOnlyList<Behaviour> Components => _components;

    /// <summary>The topmost ancestor (the node itself when it has no parent).</summary>
    public Node Root
    {
        get
        {
            var node = this;
            while (node.Parent is not null)
                node = node.Parent;
            return node;
        }
    }

    /// <summary>Makes a node as a child of this one.</summary>
    public Node AddChild(string name)
    {
        var child = new Node(name);
        child.SetParent(this);
        return child;
    }

    /// <summary>Moves this node (and its subtree) under <paramref name="parent"/>, as its last child.</summary>
    /// <param name="parent">The new parent, or null to detach.</param>
    /// <param name="keepWorldPosition">Keep the world position instead of the local one.</param>
    public void SetParent(Node? parent, bool keepWorldPosition = false)
    {
        if (parent == Parent)
            return;
        for (var p = parent; p is not null; p = p.Parent)
            if (p == this)
                throw new InvalidOperationException($"'{Name}' cannot become a child of its own descendant.");
        var world = keepWorldPosition ? WorldPosition : default;
        Parent?._children.Remove(this);
        Parent = parent;
        parent?._children.Add(this);
        if (keepWorldPosition)
            WorldPosition = world;
        RefreshHierarchyState();
    }

    public int GetSiblingIndex() => Parent?._children.IndexOf(this) ?? 0;

    /// <summary>Moves the node to <paramref name="index"/> among its siblings (drawn later means on top).</summary>
    public void SetSiblingIndex(int index)
    {
        if (Parent is null)
            return;
        var siblings = Parent._children;
        siblings.Remove(this);
        siblings.Insert(Math.Clamp(index, 0, siblings.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>Adds a behaviour; it wakes at once when the node is live and active.</summary>
    public T AddComponent<T>() where T : Behaviour, new() => AddComponent(new T());

    /// <summary>Adds a behaviour made elsewhere.</summary>
    public T AddComponent<T>(T component) where T : Behaviour
    {
        if (component.Node is not null)
            throw new InvalidOperationException("A behaviour belongs to one node only.");
        component.Node = this;
        _components.Add(component);
        if (ActiveInHierarchy)
            component.Activate();
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var component in _components)
            if (component is T match)
                return match;
        return null;
    }

    /// <summary>The first behaviour of type <typeparamref name="T"/> on this node or below it, in tree order.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveSelf)
            return null;
        var own = GetComponent<T>();
        if (own is not null)
            return own;
        foreach (var child in _children)
        {
            var found = child.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
                return found;
        }
        return null;
    }

    /// <summary>Every behaviour of type <typeparamref name="T"/> on this node and below it, in tree order.</summary>
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectComponents(list, includeInactive);
        return list;
    }

    private void CollectComponents<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveSelf)
            return;
        foreach (var component in _components)
            if (component is T match)
                list.Add(match);
        foreach (var child in _children)
            child.CollectComponents(list, includeInactive);
    }

    /// <summary>A descendant by a slash-separated path of child names, such as "TopLayer/LevelLabel".</summary>
    public Node? Find(string path)
    {
        var node = this;
        foreach (var name in path.Split('/'))
        {
            node = node._children.FirstOrDefault(c => c.Name == name);
            if (node is null)
                return null;
        }
        return node;
    }

    /// <summary>The first descendant with this name, depth first, in tree order.</summary>
    public Node? FindDeep(string name)
    {
        foreach (var child in _children)
        {
            if (child.Name == name)
                return child;
            var found = child.FindDeep(name);
            if (found is not null)
                return found;
        }
        return null;
    }

    /// <summary>The names from the root down to this node, joined by '/'.</summary>
    public string Path => Parent is null ? Name : Parent.Path + "/" + Name;

    public override string ToString() => Path;
}
