namespace Wordgrove.Engine.Scene;

/// <summary>
/// A behaviour that lays its part of a screen out for the canvas's shape. It is told once when its
/// screen goes live (before the screen's creation steps) and again at every change of shape, live on
/// resize, whether its node is shown or hidden.
/// </summary>
public interface ICanvasListener
{
    void CanvasChanged(CanvasShape shape);
}
