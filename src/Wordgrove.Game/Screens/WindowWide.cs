using System.Numerics;
using Wordgrove.Engine.Scene;

namespace Wordgrove.Game.Screens;

/// <summary>
/// Widens a node stretched across the portrait canvas to the whole width of the window, so that a cover
/// over the lower screen reaches the window's sides when the window is wider than the canvas. On a
/// landscape canvas the screen's layout places the node itself.
/// </summary>
public sealed class WindowWide : Behaviour
{
    protected override void Update()
    {
        var world = Node.World!;
        if (world.ScreenRoot.GetComponent<CanvasRoot>() is { Shape.Landscape: true })
            return;
        var camera = world.Camera;
        if (camera.Scale <= 0)
            return;
        var extra = MathF.Max(0, camera.WindowSize.X / camera.Scale - camera.CanvasSize.X);
        if (Node.SizeDelta.X != extra)
            Node.SizeDelta = new Vector2(extra, Node.SizeDelta.Y);
    }
}
