namespace Wordgrove.Engine.Graphics;

/// <summary>Decoded pixels, rows from the top: RGBA (4 bytes a pixel) unless the layout says otherwise.</summary>
public sealed class PixelData(int width, int height, byte[] bytes, PixelLayout layout = PixelLayout.Rgba)
{
    public int Width { get; } = width;

    public int Height { get; } = height;

    public PixelLayout Layout { get; } = layout;

    public byte[] Bytes { get; } = bytes;

    public int BytesPerPixel => Layout == PixelLayout.Rgba ? 4 : 2;
}
