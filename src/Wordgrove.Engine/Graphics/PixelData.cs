namespace Wordgrove.Engine.Graphics;

/// <summary>Decoded RGBA pixels, 4 bytes a pixel, rows from the top.</summary>
public sealed class PixelData(int width, int height, byte[] rgba)
{
    public int Width { get; } = width;

    public int Height { get; } = height;

    public byte[] Rgba { get; } = rgba;

    /// <summary>A copy of a rectangle of the pixels (x, y from the top-left corner).</summary>
    public PixelData Crop(int x, int y, int width, int height)
    {
        var result = new byte[width * height * 4];
        for (var row = 0; row < height; row++)
            Buffer.BlockCopy(Rgba, ((y + row) * Width + x) * 4, result, row * width * 4, width * 4);
        return new PixelData(width, height, result);
    }
}
