/*
 * Reads a PNG in one forward pass: signature, header, the chunks before the picture data, then the
 * rows. PngChunkReader splits the file into chunks and checks their CRCs; once ReadUpToData
 * reaches the first IDAT it serves the compressed data as a stream, which DecodeRows inflates,
 * unfilters and converts row by row. The steps share the file's read position, so their order is
 * fixed. DecodeContent wraps the same path for game files and turns its failures into
 * ContentException.
 */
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
    /// <summary>
    /// Bounds the sizes computed from the header: the largest picture takes 16384 × 16384 × 4 =
    /// 2^30 bytes as RGBA, which still fits an int.
    /// </summary>
    private const int MaxSide = 16384;

    /// <summary>Width and height from the file's header.</summary>
    public static (int Width, int Height) ReadSize(string path)
    {
        using var file = File.OpenRead(path);
        var header = ReadHeader(path, new PngChunkReader(path, file), file);
        return (header.Width, header.Height);
    }

    /// <summary>The whole picture.</summary>
    public static PixelData Decode(string path)
    {
        // The file is opened twice, first for its size and then for its rows.
        var (width, height) = ReadSize(path);
        return Decode(path, 0, 0, width, height);
    }

    /// <summary>The rectangle at (<paramref name="x"/>, <paramref name="y"/>) from the top-left corner.</summary>
    public static PixelData Decode(string path, int x, int y, int width, int height)
    {
        using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 64 * 1024);
        var chunks = new PngChunkReader(path, file);
        var header = ReadHeader(path, chunks, file);
        if (x < 0 || y < 0 || width <= 0 || height <= 0 || x + width > header.Width || y + height > header.Height)
            throw new InvalidDataException($"'{path}' is {header.Width} × {header.Height}; it holds no {width} × {height} rectangle at ({x}, {y}).");
        var palette = ReadUpToData(path, chunks);
        // Colour type 3 stores palette indices, so its rows mean nothing without a PLTE chunk;
        // other types go on with an empty palette.
        if (header.ColourType == 3 && palette is null)
            throw Fault(path, "its palette is missing");
        var pixels = new PixelData(width, height);
        try
        {
            DecodeRows(path, chunks, header, palette ?? [], x, y, width, height, pixels.Bytes);
            chunks.FinishData();
            return pixels;
        }
        catch
        {
            // On failure the caller never receives the pixels, so they are released here, also
            // when FinishData finds the fault after the last row.
            pixels.Dispose();
            throw;
        }
    }

    /// <summary>A picture the game ships with (all of it, or one sprite's rectangle): a fault of the file is a <see cref="ContentException"/>.</summary>
    internal static PixelData DecodeContent(string path, SheetRect? rect)
    {
        try
        {
            return rect is null ? Decode(path) : Decode(path, rect.X, rect.Y, rect.W, rect.H);
        }
        catch (Exception e) when (e is InvalidDataException or IOException or UnauthorizedAccessException)
        {
            // The decoder's messages already name the file, and Unreadable builds on the message
            // it is given.
            throw ContentException.Unreadable(path, e);
        }
    }

    private static void DecodeRows(string path, PngChunkReader chunks, PngHeader header, byte[] palette,
        int x, int y, int width, int height, Span<byte> output)
    {
        var rowBytes = header.Width * header.BytesPerPixel;
        // Starts as zeros, which is what PNG filters take as the row above the first one. The two
        // buffers swap after each row, so the unfiltered row becomes the next one's reference.
        var previous = new byte[rowBytes];
        var current = new byte[rowBytes];
        using var inflater = new ZLibStream(chunks, CompressionMode.Decompress, leaveOpen: true);
        // Rows above the rectangle must be unfiltered too, since each row may build on the one
        // before. With y 200 and height 50, rows 0 to 249 are inflated and 200 to 249 kept.
        for (var row = 0; row < y + height; row++)
        {
            int filter;
            try
            {
                filter = inflater.ReadByte();
                if (filter >= 0)
                    inflater.ReadExactly(current);
            }
            catch (Exception e) when (e is EndOfStreamException or InvalidDataException && !e.Message.Contains(path, StringComparison.Ordinal))
            {
                throw Fault(path, "its picture data is damaged or cut short");
            }
            if (filter < 0)
                throw Fault(path, "its picture data is cut short");
            if (!Unfilter(filter, current, previous, header.BytesPerPixel))
                throw Fault(path, $"a row has the unknown filter {filter}");
            // Output rows count from the rectangle's top: with y 200 and width 64, row 201 starts
            // at byte 1 × 64 × 4 = 256.
            if (row >= y)
                header.ToRgba(current, x, width, palette, output.Slice((row - y) * width * 4, width * 4));
            (previous, current) = (current, previous);
        }
    }

    private static PngHeader ReadHeader(string path, PngChunkReader chunks, Stream file)
    {
        Span<byte> signature = stackalloc byte[8];
        // The signature is no chunk, so it is read straight from the stream that the chunk reader
        // wraps, before its first NextChunk.
        if (file.ReadAtLeast(signature, 8, throwOnEndOfStream: false) < 8 || !signature.SequenceEqual(Signature))
            throw Fault(path, "it does not start as a PNG file");
        chunks.NextChunk();
        if (chunks.Type != "IHDR" || chunks.BodyLength != 13)
            throw Fault(path, "its header is missing");
        var body = chunks.ReadBody();
        // Width and height are big-endian at bytes 0 and 4, followed by one byte each for bit
        // depth, colour type, compression, filter method and interlacing.
        var header = new PngHeader(BinaryPrimitives.ReadInt32BigEndian(body), BinaryPrimitives.ReadInt32BigEndian(body.AsSpan(4)), body[8], body[9]);
        if (header.Width is <= 0 or > MaxSide || header.Height is <= 0 or > MaxSide)
            throw Fault(path, $"its size {header.Width} × {header.Height} is not a picture's");
        if (!header.Supported || body[10] != 0 || body[11] != 0)
            throw Fault(path, $"it is stored in a form the game does not read (bit depth {header.BitDepth}, colour type {header.ColourType})");
        if (body[12] != 0)
            throw Fault(path, "it is interlaced, which the game does not read");
        return header;
    }

    /// <summary>Reads the chunks before the picture data, keeping the palette with its alpha.</summary>
    private static byte[]? ReadUpToData(string path, PngChunkReader chunks)
    {
        byte[]? palette = null;
        while (true)
        {
            chunks.NextChunk();
            switch (chunks.Type)
            {
                case "IDAT":
                    chunks.StartData();
                    return palette;
                case "IEND":
                    throw Fault(path, "it holds no picture data");
                case "PLTE":
                    var colours = chunks.ReadBody();
                    palette = new byte[256 * 4];
                    // Every entry starts as opaque black, so an index past the colours the file
                    // lists still gives a defined colour.
                    for (var i = 0; i < 256; i++)
                        palette[i * 4 + 3] = 255;
                    // The file packs three bytes a colour and the table four: colour 2 moves from
                    // byte 6 to byte 8, leaving its alpha at 11 alone.
                    for (var i = 0; i < Math.Min(256, colours.Length / 3); i++)
                        colours.AsSpan(i * 3, 3).CopyTo(palette.AsSpan(i * 4));
                    break;
                // May list fewer alphas than there are colours; the rest stay 255. Without a
                // palette before it the chunk is skipped like any unknown one, though its CRC is
                // still checked.
                case "tRNS" when palette is not null:
                    var alpha = chunks.ReadBody();
                    for (var i = 0; i < Math.Min(256, alpha.Length); i++)
                        palette[i * 4 + 3] = alpha[i];
                    break;
                default:
                    chunks.SkipBody();
                    break;
            }
        }
    }

    /// <summary>
    /// Undoes one row's filter in place, going left to right because the byte one pixel back must
    /// already be restored. Sums wrap at 256, as the format requires: 250 + 10 gives 4.
    /// </summary>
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
                // The first pixel has no left neighbour, which counts as 0, so only half of the
                // byte above is added.
                for (var i = 0; i < bpp; i++)
                    row[i] += (byte)(above[i] >> 1);
                for (var i = bpp; i < row.Length; i++)
                    row[i] += (byte)((row[i - bpp] + above[i]) >> 1);
                break;
            case 4:
                // With left and upper left both 0, Paeth always picks the byte above, so the call
                // is spared.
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
        // Picks the neighbour nearest to a + b - c, ties going to a, then b. For a 10, b 20, c 12
        // the estimate is 18, the distances are 8, 2 and 6, and b wins.
        var p = a + b - c;
        var pa = Math.Abs(p - a);
        var pb = Math.Abs(p - b);
        var pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    internal static InvalidDataException Fault(string path, string reason) => new($"'{path}' is not a readable PNG file: {reason}.");
}
