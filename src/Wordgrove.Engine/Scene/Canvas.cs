using System.Numerics;

namespace Wordgrove.Engine.Scene;

/// <summary>
/// The portrait reference canvas: 1080 × 1920 units, scaled uniformly to fit the window and centred.
/// World space has its origin at the canvas centre, y up, and the canvas is 10 world units high.
/// </summary>
public static class Canvas
{
    public const float Width = 1080f;
    public const float Height = 1920f;

    /// <summary>Canvas units per world unit.</summary>
    public const float UnitsPerWorldUnit = Height / 10f;

    public static Vector2 Size => new(Width, Height);

    /// <summary>A root node spanning the canvas, whose children are laid out in canvas units.</summary>
    public static Node CreateRoot(string name)
    {
        var root = new Node(name)
        {
            SizeDelta = Size,
            LocalScale = new Vector3(1f / UnitsPerWorldUnit, 1f / UnitsPerWorldUnit, 1f),
        };
        return root;
    }
}
