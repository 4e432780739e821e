using System.Numerics;

namespace Wordgrove.Engine.Scene;

/// <summary>The canvas a screen is laid out on: its size in canvas units and whether it is the landscape one.</summary>
public readonly record struct CanvasShape(Vector2 Size, bool Landscape)
{
    /// <summary>The portrait reference canvas.</summary>
    public static CanvasShape Portrait => new(Canvas.Size, false);

    /// <summary>A window at least this much wider than high gets the landscape canvas, when its screen takes one.</summary>
    public const float LandscapeAspect = 4f / 3f;

    /// <summary>The landscape canvas is as high as the portrait one is wide, and as wide as the window's shape up to this.</summary>
    public const float LandscapeHeight = Canvas.Width;

    public const float MaxLandscapeWidth = 2560f;

    /// <summary>The shape a screen gets in a window of <paramref name="window"/> pixels.</summary>
    public static CanvasShape For(Vector2 window, bool takesLandscape)
    {
        if (!takesLandscape || window.Y <= 0 || window.X / window.Y < LandscapeAspect)
            return Portrait;
        var width = Math.Clamp(LandscapeHeight * window.X / window.Y, LandscapeHeight * LandscapeAspect, MaxLandscapeWidth);
        return new CanvasShape(new Vector2(MathF.Round(width), LandscapeHeight), true);
    }
}
