using System.Buffers.Binary;
using System.IO.Compression;
using Wordgrove.Engine.Graphics;

namespace Wordgrove.Engine.Resources;

/// <summary>
/// Decodes PNG files (8 or 16 bits a channel, any colour type, not interlaced) to RGBA, keeping only
/// the rectangle asked for: the rows above it are read and dropped, the rows below it are never read,
/// so one sprite of a large sheet costs the memory of that sprite alone. Every fault of the file is an
/// <see cref="InvalidDataException"/> naming it.
/// </summary>
public static class PngDecoder
{
    private static readonly byte[] Signature = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];
    private const int MaxSide = 16384;

    /// <summary>Width and height from the file's header.</summary>
    public static (int Width, int Height) ReadSize(string path)
    {
        Span<byte> start = stackalloc byte[33];
        int read;
        using (var file = File.OpenRead(path))
            read = file.ReadAtLeast(start, start.Length, throwOnEndOfStream: false);
        var header = ParseHeader(path, start[..read]);
        return (header.Width, header.Height);
    }

    /// <summary>The whole picture.</summary>
    public static PixelData Decode(string path)
    {
        var (width, height) = ReadSize(path);
        return Decode(path, 0, 0, width, height);
    }

    /// <summary>The rectangle at (<paramref name="x"/>, <paramref name="y"/>) from the top-left corner.</summary>
    public static PixelData Decode(string path, int x, int y, int width, int height)
    {
        var file = File.ReadAllBytes(path);
        var header = ParseHeader(path, file);
        if (x < 0 || y < 0 || width <= 0 || height <= 0 || x + width > header.Width || y + height > header.Height)
            throw new InvalidDataException($"'{path}' is {header.Width} × {header.Height}; it holds no {width} × {height} rectangle at ({x}, {y}).");
        var (data, palette) = ReadChunks(path, file);
        if (header.ColourType == 3 && palette is null)
            throw Fault(path, "its palette is missing");
        var output = new byte[width * height * 4];
        var rowBytes = header.Width * header.BytesPerPixel;
        var previous = new byte[rowBytes];
        var current = new byte[rowBytes];
        using var inflater = new ZLibStream(new MemoryStream(data), CompressionMode.Decompress);
        for (var row = 0; row < y + height; row++)
        {
            int filter;
            try
            {
                filter = inflater.ReadByte();
                if (filter >= 0)
                    inflater.ReadExactly(current);
            }
            catch (Exception e) when (e is EndOfStreamException or InvalidDataException)
            {
                throw Fault(path, "its picture data is damaged or cut short");
            }
            if (filter < 0)
                throw Fault(path, "its picture data is cut short");
            if (!Unfilter(filter, current, previous, header.BytesPerPixel))
                throw Fault(path, $"a row has the unknown filter {filter}");
            if (row >= y)
                header.ToRgba(current, x, width, palette ?? [], output.AsSpan((row - y) * width * 4, width * 4));
            (previous, current) = (current, previous);
        }
        return new PixelData(width, height, output);
    }

    private static PngHeader ParseHeader(string path, ReadOnlySpan<byte> start)
    {
        if (start.Length < 33 || !start[..8].SequenceEqual(Signature))
            throw Fault(path, "it does not start as a PNG file");
        if (BinaryPrimitives.ReadInt32BigEndian(start[8..]) != 13 || !start[12..16].SequenceEqual("IHDR"u8))
            throw Fault(path, "its header is missing");
        if (PngCrc.Of(start[12..29]) != BinaryPrimitives.ReadUInt32BigEndian(start[29..]))
            throw Fault(path, "its header is damaged");
        var header = new PngHeader(BinaryPrimitives.ReadInt32BigEndian(start[16..]), BinaryPrimitives.ReadInt32BigEndian(start[20..]),
            start[24], start[25]);
        if (header.Width is <= 0 or > MaxSide || header.Height is <= 0 or > MaxSide)
            throw Fault(path, $"its size {header.Width} × {header.Height} is not a picture's");
        if (!header.Supported || start[26] != 0 || start[27] != 0)
            throw Fault(path, $"it is stored in a form the game does not read (bit depth {header.BitDepth}, colour type {header.ColourType})");
        if (start[28] != 0)
            throw Fault(path, "it is interlaced, which the game does not read");
        return header;
    }

    /// <summary>The picture data (all IDAT chunks, in order) and the palette with its alpha, every chunk's CRC checked.</summary>
    private static (byte[] Data, byte[]? Palette) ReadChunks(string path, byte[] file)
    {
        using var data = new MemoryStream();
        byte[]? palette = null;
        var position = 8;
        while (true)
        {
            if (position + 12 > file.Length)
                throw Fault(path, "it is cut short");
            var length = BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(position));
            if (length < 0 || position + 12L + length > file.Length)
                throw Fault(path, "it is cut short");
            var typeAndBody = file.AsSpan(position + 4, 4 + length);
            if (PngCrc.Of(typeAndBody) != BinaryPrimitives.ReadUInt32BigEndian(file.AsSpan(position + 8 + length)))
                throw Fault(path, $"its {System.Text.Encoding.ASCII.GetString(typeAndBody[..4])} chunk is damaged");
            var type = typeAndBody[..4];
            var body = typeAndBody[4..];
            if (type.SequenceEqual("IDAT"u8))
            {
                data.Write(body);
            }
            else if (type.SequenceEqual("PLTE"u8))
            {
                palette = new byte[256 * 4];
                for (var i = 0; i < 256; i++)
                    palette[i * 4 + 3] = 255;
                for (var i = 0; i < Math.Min(256, body.Length / 3); i++)
                    body.Slice(i * 3, 3).CopyTo(palette.AsSpan(i * 4));
            }
            else if (type.SequenceEqual("tRNS"u8) && palette is not null)
            {
                for (var i = 0; i < Math.Min(256, body.Length); i++)
                    palette[i * 4 + 3] = body[i];
            }
            else if (type.SequenceEqual("IEND"u8))
            {
                break;
            }
            position += 12 + length;
        }
        if (data.Length == 0)
            throw Fault(path, "it holds no picture data");
        return (data.ToArray(), palette);
    }

    private static bool Unfilter(int filter, Span<byte> row, ReadOnlySpan<byte> above, int bpp)
    {
        switch (filter)
        {
            case 0:
                break;
            case 1:
                for (var i = bpp; i < row.Length; i++)
                    row[i] += row[i - bpp];
                break;
            case 2:
                for (var i = 0; i < row.Length; i++)
                    row[i] += above[i];
                break;
            case 3:
                for (var i = 0; i < bpp; i++)
                    row[i] += (byte)(above[i] >> 1);
                for (var i = bpp; i < row.Length; i++)
                    row[i] += (byte)((row[i - bpp] + above[i]) >> 1);
                break;
            case 4:
                for (var i = 0; i < bpp; i++)
                    row[i] += above[i];
                for (var i = bpp; i < row.Length; i++)
                    row[i] += Paeth(row[i - bpp], above[i], above[i - bpp]);
                break;
            default:
                return false;
        }
        return true;
    }

    private static byte Paeth(byte a, byte b, byte c)
    {
        var p = a + b - c;
        var pa = Math.Abs(p - a);
        var pb = Math.Abs(p - b);
        var pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    private static InvalidDataException Fault(string path, string reason) => new($"'{path}' is not a readable PNG file: {reason}.");
}
