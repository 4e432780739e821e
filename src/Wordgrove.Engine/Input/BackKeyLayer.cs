using Wordgrove.Engine.Scene;

namespace Wordgrove.Engine.Input;

/// <summary>
/// Marks its node as a layer over the screen: while it is open the back action (Escape) closes it and
/// nothing below it, and the main button that Enter presses is looked for inside it only.
/// <see cref="ActionRouter"/> does the routing.
/// </summary>
public sealed class BackKeyLayer : Behaviour
{
    /// <summary>What the back key does to this layer (usually closing it).</summary>
    public Action? Close { get; set; }

    /// <summary>Whether any layer is open in <paramref name="world"/> (something else is being asked of the player).</summary>
    public static bool AnyOpen(World world) => Topmost(world) is not null;

    /// <summary>The open layer drawn last: kept nodes are drawn over the screen, so their layers come first.</summary>
    public static BackKeyLayer? Topmost(World world) => Topmost(world.KeptRoot) ?? Topmost(world.ScreenRoot);

    /// <summary>The last open layer in drawing order under <paramref name="node"/>.</summary>
    private static BackKeyLayer? Topmost(Node node)
    {
        if (!node.ActiveInHierarchy)
            return null;
        for (var i = node.Children.Count - 1; i >= 0; i--)
            if (Topmost(node.Children[i]) is { } inChild)
                return inChild;
        foreach (var component in node.Components)
            if (component is BackKeyLayer { IsActiveAndEnabled: true } layer)
                return layer;
        return null;
    }
}
