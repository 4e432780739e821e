using System.Numerics;

namespace Wordgrove.Engine.Scene;

/// <summary>
/// The portrait reference canvas: 1080 × 1920 units, scaled uniformly to fit the window and centred.
/// World space has its origin at the canvas centre, y up, and 192 canvas units make a world unit (the
/// portrait canvas is 10 world units high). A screen that takes it gets a landscape canvas in a wide
/// window instead (<see cref="CanvasShape"/>).
/// </summary>
public static class Canvas
{
    public const float Width = 1080f;
    public const float Height = 1920f;

    /// <summary>Canvas units per world unit.</summary>
    public const float UnitsPerWorldUnit = Height / 10f;

    public static Vector2 Size => new(Width, Height);

    /// <summary>
    /// A root node spanning the canvas, whose children are laid out in canvas units; with
    /// <paramref name="takesLandscape"/> it spans the landscape canvas in a wide window.
    /// </summary>
    public static Node CreateRoot(string name, bool takesLandscape = false)
    {
        var root = new Node(name)
        {
            SizeDelta = Size,
            LocalScale = new Vector3(1f / UnitsPerWorldUnit, 1f / UnitsPerWorldUnit, 1f),
        };
        root.AddComponent(new CanvasRoot { TakesLandscape = takesLandscape });
        return root;
    }
}
