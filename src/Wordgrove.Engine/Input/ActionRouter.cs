using Wordgrove.Engine.Scene;
using Wordgrove.Engine.UI;

namespace Wordgrove.Engine.Input;

/// <summary>
/// The one place that reads the back key (Escape) and the confirm keys (Enter, and Space where the
/// main button takes it). Back goes to the topmost open <see cref="BackKeyLayer"/>, else down the
/// screen's <see cref="IBackHandler"/>s from the topmost; confirm presses the topmost reachable
/// <see cref="DefaultButton"/> inside that same topmost layer (anywhere when none is open). Whoever
/// takes a key uses it up, so nothing else sees it in the frame.
/// </summary>
public static class ActionRouter
{
    /// <summary>Routes this frame's back and confirm keys; the host calls it before the frame's steps.</summary>
    internal static void Route(World world)
    {
        var keyboard = world.Host.Keyboard;
        if (keyboard.WasPressed(Key.Escape) && Back(world))
            keyboard.Consume(Key.Escape);
        var enter = keyboard.WasPressed(Key.Enter);
        if (!enter && !keyboard.WasPressed(Key.Space))
            return;
        if (ConfirmTarget(world, spaceOnly: !enter) is not { } button)
            return;
        keyboard.Consume(enter ? Key.Enter : Key.Space);
        button.Click();
    }

    /// <summary>Carries out the back action as Escape would; false when nothing took it.</summary>
    public static bool Back(World world)
    {
        if (BackKeyLayer.Topmost(world) is { } layer)
        {
            layer.Close?.Invoke();
            return true;
        }
        var handlers = new List<IBackHandler>();
        CollectHandlers(world.ScreenRoot, handlers);
        CollectHandlers(world.KeptRoot, handlers);
        for (var i = handlers.Count - 1; i >= 0; i--)
            if (handlers[i].OnBack())
                return true;
        return false;
    }

    /// <summary>
    /// The button Enter would press now (or Space, with <paramref name="spaceOnly"/>): the topmost
    /// reachable main button of the topmost open layer, or of the whole scene when no layer is open.
    /// </summary>
    public static Button? ConfirmTarget(World world, bool spaceOnly = false)
    {
        var candidates = new List<DefaultButton>();
        if (BackKeyLayer.Topmost(world) is { } layer)
        {
            DefaultButton.Collect(layer.Node, candidates);
        }
        else
        {
            DefaultButton.Collect(world.ScreenRoot, candidates);
            DefaultButton.Collect(world.KeptRoot, candidates);
        }
        for (var i = candidates.Count - 1; i >= 0; i--)
        {
            if (spaceOnly && !candidates[i].Space)
                continue;
            if (candidates[i].Reachable(world) is { } button)
                return button;
        }
        return null;
    }

    private static void CollectHandlers(Node node, List<IBackHandler> into)
    {
        if (!node.ActiveInHierarchy)
            return;
        foreach (var component in node.Components)
            if (component is IBackHandler handler and Behaviour { IsActiveAndEnabled: true })
                into.Add(handler);
        foreach (var child in node.Children)
            CollectHandlers(child, into);
    }
}
