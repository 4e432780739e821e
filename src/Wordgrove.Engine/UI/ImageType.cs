namespace Wordgrove.Engine.UI;

public enum ImageType
{
    /// <summary>The sprite stretched over the rectangle.</summary>
    Simple,

    /// <summary>Nine-slice: borders keep their size, the middle stretches.</summary>
    Sliced,

    /// <summary>Only a part of the sprite shows, by <see cref="Image.FillAmount"/>.</summary>
    Filled,
}
