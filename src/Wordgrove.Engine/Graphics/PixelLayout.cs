namespace Wordgrove.Engine.Graphics;

/// <summary>How the bytes of decoded pixels are laid out.</summary>
public enum PixelLayout
{
    /// <summary>Red, green, blue, alpha: 4 bytes a pixel.</summary>
    Rgba,

    /// <summary>Grey and alpha: 2 bytes a pixel (glyph coverage, drawn tinted by the vertex colour).</summary>
    GreyAlpha,
}
