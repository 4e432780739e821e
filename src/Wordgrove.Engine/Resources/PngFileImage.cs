using System.Buffers.Binary;
using System.Runtime.InteropServices;
using Raylib_cs;
using Wordgrove.Engine.Graphics;

namespace Wordgrove.Engine.Resources;

/// <summary>A whole PNG file: its size comes from the header, its pixels are decoded on demand.</summary>
public sealed class PngFileImage : ImageSource
{
    private readonly string _path;

    public PngFileImage(string path)
    {
        _path = path;
        (Width, Height) = ReadSize(path);
    }

    public override int Width { get; }

    public override int Height { get; }

    public override string Name => _path;

    /// <summary>Width and height from a PNG's header.</summary>
    public static (int Width, int Height) ReadSize(string path)
    {
        Span<byte> header = stackalloc byte[24];
        using (var file = File.OpenRead(path))
            file.ReadExactly(header);
        if (header[1] != 'P' || header[2] != 'N' || header[3] != 'G')
            throw new InvalidDataException($"'{path}' is not a PNG file.");
        return (BinaryPrimitives.ReadInt32BigEndian(header[16..]), BinaryPrimitives.ReadInt32BigEndian(header[20..]));
    }

    public override PixelData LoadPixels() => Decode(_path);

    /// <summary>Decodes a PNG file to RGBA.</summary>
    public static unsafe PixelData Decode(string path)
    {
        var image = Raylib.LoadImage(path);
        if (image.Data == null)
            throw new InvalidDataException($"'{path}' could not be decoded.");
        try
        {
            if (image.Format != PixelFormat.UncompressedR8G8B8A8)
                Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            var bytes = new byte[image.Width * image.Height * 4];
            Marshal.Copy((nint)image.Data, bytes, 0, bytes.Length);
            return new PixelData(image.Width, image.Height, bytes);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
