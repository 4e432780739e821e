using Wordgrove.Engine.Scene;

namespace Wordgrove.Engine.Input;

/// <summary>
/// Marks its node as a layer that the back key closes. When the back key is pressed, only the
/// topmost open layer (the last one drawn) is told, and the key press is used up, so that nothing
/// below it (another layer, or the screen's own back action) sees it in the same frame.
/// </summary>
public sealed class BackKeyLayer : Behaviour
{
    /// <summary>What the back key does to this layer (usually closing it).</summary>
    public Action? Close { get; set; }

    /// <summary>Tells the topmost open layer of <paramref name="world"/> about a back key pressed in this frame.</summary>
    internal static void Dispatch(World world)
    {
        var keyboard = world.Host.Keyboard;
        if (!keyboard.WasPressed(Key.Escape))
            return;
        var top = Topmost(world.KeptRoot) ?? Topmost(world.ScreenRoot);
        if (top is null)
            return;
        keyboard.Consume(Key.Escape);
        top.Close?.Invoke();
    }

    /// <summary>Whether any layer is open in <paramref name="world"/> (something else is being asked of the player).</summary>
    public static bool AnyOpen(World world) => Topmost(world.KeptRoot) is not null || Topmost(world.ScreenRoot) is not null;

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
