using Wordgrove.Engine.Input;
using Wordgrove.Engine.Scene;

namespace Wordgrove.Engine.UI;

/// <summary>
/// Marks the button on its node as the main button of its screen or layer: Enter (and Space, when
/// <see cref="Space"/> is set) presses it. Of several, the topmost in drawing order that a click at
/// its centre would reach wins, so a button covered by a panel or not yet usable is passed over.
/// </summary>
public sealed class DefaultButton : Behaviour
{
    /// <summary>Space presses it too (where the screen does not type letters with Space).</summary>
    public bool Space { get; set; }

    /// <summary>Presses the main button that Enter or Space reaches in this frame, and uses up the key.</summary>
    internal static void Dispatch(World world)
    {
        var keyboard = world.Host.Keyboard;
        var enter = keyboard.WasPressed(Key.Enter);
        var space = keyboard.WasPressed(Key.Space);
        if (!enter && !space)
            return;
        var candidates = new List<DefaultButton>();
        Collect(world.ScreenRoot, candidates);
        Collect(world.KeptRoot, candidates);
        for (var i = candidates.Count - 1; i >= 0; i--)
        {
            var candidate = candidates[i];
            if (!enter && !candidate.Space)
                continue;
            if (candidate.Reachable(world) is not { } button)
                continue;
            keyboard.Consume(enter ? Key.Enter : Key.Space);
            button.Click();
            return;
        }
    }

    private static void Collect(Node node, List<DefaultButton> into)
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
    private Button? Reachable(World world)
    {
        if (Node.GetComponent<Button>() is not { Interactable: true, IsActiveAndEnabled: true } button)
            return null;
        var centre = System.Numerics.Vector2.Transform(Node.Rect.Center, world.Camera.NodeToWindow(Node));
        var hit = world.Events.Raycast(centre);
        return EventSystem.FindHandler<Button>(hit) == button ? button : null;
    }
}
