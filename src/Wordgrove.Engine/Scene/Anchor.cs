using System.Numerics;

namespace Wordgrove.Engine.Scene;

/// <summary>Named points of a parent's rectangle, as anchor (and pivot) fractions; y runs upward.</summary>
public static class Anchor
{
    public static readonly Vector2 TopLeft = new(0, 1);
    public static readonly Vector2 TopCentre = new(0.5f, 1);
    public static readonly Vector2 TopRight = new(1, 1);
    public static readonly Vector2 MiddleLeft = new(0, 0.5f);
    public static readonly Vector2 Centre = new(0.5f, 0.5f);
    public static readonly Vector2 MiddleRight = new(1, 0.5f);
    public static readonly Vector2 BottomLeft = new(0, 0);
    public static readonly Vector2 BottomCentre = new(0.5f, 0);
    public static readonly Vector2 BottomRight = new(1, 0);
}
