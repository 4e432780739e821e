namespace Wordgrove.Engine.UI;

/// <summary>Where the lines of a text sit in its rectangle.</summary>
public enum TextAlign
{
    TopLeft,
    Top,
    TopRight,
    Left,
    Center,
    Right,
    BottomLeft,
    Bottom,
    BottomRight,
}
