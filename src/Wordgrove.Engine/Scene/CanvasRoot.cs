namespace Wordgrove.Engine.Scene;

/// <summary>
/// Sits on a screen's root node (see <see cref="Canvas.CreateRoot"/>) and keeps the root as large as
/// the canvas the window gives it: the portrait reference canvas, or, for a screen that takes it and a
/// window wider than 4 : 3, a landscape canvas that fills the window.
/// </summary>
public sealed class CanvasRoot : Behaviour
{
    /// <summary>The screen has a landscape arrangement.</summary>
    public bool TakesLandscape { get; init; }

    /// <summary>The shape last given to the root; portrait until the root goes live.</summary>
    public CanvasShape Shape { get; private set; } = CanvasShape.Portrait;

    /// <summary>Gives the root the shape for <paramref name="window"/>; on a change (or with <paramref name="always"/>) tells every listener below it.</summary>
    internal void Fit(System.Numerics.Vector2 window, bool always)
    {
        var shape = CanvasShape.For(window, TakesLandscape);
        if (shape == Shape && !always)
            return;
        Shape = shape;
        Node.SizeDelta = shape.Size;
        Tell(Node, shape);
    }

    private static void Tell(Node node, CanvasShape shape)
    {
        foreach (var component in node.Components)
            if (component is ICanvasListener listener)
                listener.CanvasChanged(shape);
        foreach (var child in node.Children)
            Tell(child, shape);
    }
}
