using System.Numerics;

namespace Wordgrove.Engine.Scene;

/// <summary>
/// The main camera: it shows the canvas fitted into the window, uniformly scaled and centred, and
/// converts between window pixels (origin top-left, y down) and world space.
/// </summary>
public sealed class Camera
{
    /// <summary>The camera's z in world space; depths are measured in front of it.</summary>
    public const float Z = -10f;

    public Vector2 WindowSize { get; set; } = new(540, 960);

    /// <summary>The current screen's canvas in canvas units (the portrait one unless the screen takes the landscape one).</summary>
    public Vector2 CanvasSize { get; internal set; } = Canvas.Size;

    /// <summary>Window pixels per canvas unit.</summary>
    public float Scale => MathF.Min(WindowSize.X / CanvasSize.X, WindowSize.Y / CanvasSize.Y);

    /// <summary>Window position of the canvas's top-left corner.</summary>
    public Vector2 CanvasOrigin => (WindowSize - CanvasSize * Scale) / 2;

    /// <summary>Maps world points to window pixels.</summary>
    public Matrix3x2 WorldToWindow
    {
        get
        {
            var k = Scale * Canvas.UnitsPerWorldUnit;
            var o = CanvasOrigin + CanvasSize * Scale / 2;
            return Matrix3x2.CreateScale(k, -k) * Matrix3x2.CreateTranslation(o);
        }
    }

    /// <summary>The world point under a window position, <paramref name="depth"/> in front of the camera.</summary>
    public Vector3 ScreenToWorld(Vector2 screen, float depth)
    {
        Matrix3x2.Invert(WorldToWindow, out var inverse);
        var p = Vector2.Transform(screen, inverse);
        return new Vector3(p.X, p.Y, Z + depth);
    }

    /// <summary>The window position of a world point.</summary>
    public Vector2 WorldToScreen(Vector3 world) => Vector2.Transform(new Vector2(world.X, world.Y), WorldToWindow);

    /// <summary>Maps a node's own space to window pixels.</summary>
    public Matrix3x2 NodeToWindow(Node node)
    {
        var m = node.WorldMatrix;
        var local = new Matrix3x2(m.M11, m.M12, m.M21, m.M22, m.M41, m.M42);
        return local * WorldToWindow;
    }
}
