using Wordgrove.Engine.Input;
using Wordgrove.Engine.Scene;

namespace Wordgrove.Engine.UI;

/// <summary>
/// Marks the button on its node as the main button of its screen or layer: Enter (and Space, when
/// <see cref="Space"/> is set) presses it. Of several, the topmost in drawing order that a click at
/// its centre would reach wins, so a button covered by a panel or not yet usable is passed over.
/// <see cref="ActionRouter"/> chooses it.
/// </summary>
public sealed class DefaultButton : Behaviour
{
    /// <summary>Space presses it too (where the screen does not type letters with Space).</summary>
    public bool Space { get; set; }

    /// <summary>Adds the marked buttons under <paramref name="node"/> to <paramref name="into"/> in drawing order.</summary>
    internal static void Collect(Node node, List<DefaultButton> into)
    {
        if (!node.ActiveInHierarchy)
            return;
        foreach (var component in node.Components)
            if (component is DefaultButton { IsActiveAndEnabled: true } marked)
                into.Add(marked);
        foreach (var child in node.Children)
            Collect(child, into);
    }

    /// <summary>The node's button when it is interactable and a click at its centre would reach it.</summary>
    internal Button? Reachable(World world)
    {
        if (Node.GetComponent<Button>() is not { Interactable: true, IsActiveAndEnabled: true } button)
            return null;
        var centre = System.Numerics.Vector2.Transform(Node.Rect.Center, world.Camera.NodeToWindow(Node));
        var hit = world.Events.Raycast(centre);
        return EventSystem.FindHandler<Button>(hit) == button ? button : null;
    }
}
