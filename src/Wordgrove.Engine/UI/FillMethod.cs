namespace Wordgrove.Engine.UI;

public enum FillMethod
{
    /// <summary>A pie growing from straight up, clockwise unless told otherwise.</summary>
    Radial360,

    /// <summary>Rising from the bottom edge.</summary>
    Vertical,

    /// <summary>Growing from the left edge.</summary>
    Horizontal,
}
