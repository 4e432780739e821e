namespace Wordgrove.Engine.Scene;

public sealed partial class Node
{
    private bool _activeSelf = true;

    /// <summary>The node's own active flag.</summary>
    public bool ActiveSelf => _activeSelf;

    /// <summary>Active itself, all its ancestors active, and part of the live scene.</summary>
    public bool ActiveInHierarchy { get; private set; }

    /// <summary>The world this node lives in, when it is part of the live scene.</summary>
    public World? World { get; private set; }

    public bool IsDestroyed { get; private set; }

    /// <summary>Set on a root node that the world draws and runs.</summary>
    internal World? LiveRootOf { get; set; }

    /// <summary>Switches the node on or off; behaviours wake, enable and disable accordingly.</summary>
    public void SetActive(bool active)
    {
        if (_activeSelf == active)
            return;
        _activeSelf = active;
        RefreshHierarchyState();
    }

    internal void RefreshHierarchyState()
    {
        var world = Parent is null ? LiveRootOf : Parent.World;
        var active = !IsDestroyed && _activeSelf && world is not null && (Parent is null || Parent.ActiveInHierarchy);
        World = world;
        if (active == ActiveInHierarchy)
        {
            foreach (var child in _children.ToArray())
                child.RefreshHierarchyState();
            return;
        }
        ActiveInHierarchy = active;
        foreach (var component in _components.ToArray())
        {
            if (active)
                component.Activate();
            else
                component.Deactivate();
        }
        foreach (var child in _children.ToArray())
            child.RefreshHierarchyState();
    }

    /// <summary>Destroys the node and its subtree at the end of the frame (at once when not live).</summary>
    public void Destroy()
    {
        if (IsDestroyed)
            return;
        if (World is { } world)
            world.QueueDestroy(this);
        else
            DestroyImmediate();
    }

    /// <summary>Destroys the node and its subtree now.</summary>
    public void DestroyImmediate()
    {
        if (IsDestroyed)
            return;
        var world = World;
        Parent?._children.Remove(this);
        Parent = null;
        MarkDestroyed(world);
    }

    private void MarkDestroyed(World? world)
    {
        IsDestroyed = true;
        RefreshHierarchyState();
        // Destroy steps still see the world they lived in (to stop music, for instance).
        World = world;
        foreach (var child in _children.ToArray())
            child.MarkDestroyed(world);
        foreach (var component in _components.ToArray())
            component.Destroyed();
        World = null;
    }
}
