/*
 * Decodes an image file once, in the constructor, into a managed RGBA array, so later reads need
 * no native memory. Single pixels are read by coordinate, and both counting methods scan a
 * rectangle through that same read after clipping it to the image.
 */
using Raylib_cs;

namespace Wordgrove.Desktop.Tests.Window;

/// <summary>Reads a PNG's pixels for the screenshot checks.</summary>
public sealed unsafe class Png
{
    private readonly byte[] _rgba;

    public Png(string path)
    {
        var image = Raylib.LoadImage(path);
        // The buffer size and the index in At both rely on four bytes a pixel, whatever format the
        // file had.
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        Width = image.Width;
        Height = image.Height;
        _rgba = new byte[Width * Height * 4];
        System.Runtime.InteropServices.Marshal.Copy((nint)image.Data, _rgba, 0, _rgba.Length);
        // Frees the native pixels, so it has to follow the copy.
        Raylib.UnloadImage(image);
    }

    public int Width { get; }

    public int Height { get; }

    public (byte R, byte G, byte B) At(int x, int y)
    {
        // Rows lie end to end: in an image 100 wide, (3, 2) starts at byte (2 * 100 + 3) * 4 =
        // 812.
        var i = (y * Width + x) * 4;
        return (_rgba[i], _rgba[i + 1], _rgba[i + 2]);
    }

    /// <summary>How many distinct colours a rectangle holds (a blank area holds one).</summary>
    public int DistinctColours(int x, int y, int width, int height)
    {
        var colours = new HashSet<int>();
        // A rectangle wholly outside the image runs no pass and gives 0.
        for (var yy = Math.Max(0, y); yy < Math.Min(Height, y + height); yy++)
            for (var xx = Math.Max(0, x); xx < Math.Min(Width, x + width); xx++)
            {
                var (r, g, b) = At(xx, yy);
                // Packs a colour into one int, so (255, 128, 0) becomes 0xFF8000; alpha plays no
                // part.
                colours.Add(r << 16 | g << 8 | b);
            }
        return colours.Count;
    }

    /// <summary>Pixels of a rectangle close to white (text drawn in white).</summary>
    public int NearWhite(int x, int y, int width, int height)
    {
        var count = 0;
        for (var yy = Math.Max(0, y); yy < Math.Min(Height, y + height); yy++)
            for (var xx = Math.Max(0, x); xx < Math.Min(Width, x + width); xx++)
            {
                var (r, g, b) = At(xx, yy);
                if (r > 235 && g > 235 && b > 235)
                    count++;
            }
        return count;
    }
}
