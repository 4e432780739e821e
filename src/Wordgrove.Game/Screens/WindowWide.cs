using System.Numerics;
using Wordgrove.Engine.Scene;

namespace Wordgrove.Game.Screens;

/// <summary>
/// Widens a node stretched across the canvas to the whole width of the window, so that a cover over
/// the lower screen reaches the window's sides in a wide window instead of ending at the canvas.
/// </summary>
public sealed class WindowWide : Behaviour
{
    protected override void Update()
    {
        var camera = Node.World!.Camera;
        if (camera.Scale <= 0)
            return;
        var extra = MathF.Max(0, camera.WindowSize.X / camera.Scale - Canvas.Width);
        if (Node.SizeDelta.X != extra)
            Node.SizeDelta = new Vector2(extra, Node.SizeDelta.Y);
    }
}
