/*
 * Builds complete PNG files in memory so that tests can hand a decoder exact, known samples.
 * Encode filters each raw row, compresses the rows into one zlib stream, then writes the signature
 * and the IHDR, optional PLTE and tRNS, IDAT and IEND chunks in that order. Paeth supplies the
 * predictor for filter 4, and Chunk frames each body with its length and checksum. The raw array
 * must hold at least height times the packed row length, and filters needs at least one entry when
 * there are rows.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using Wordgrove.Engine.Resources;

namespace Wordgrove.Engine.Tests.Resources;

/// <summary>Writes small PNG files of any colour type, bit depth and row filters, to feed the decoders.</summary>
internal static class PngFiles
{
    /// <summary>
    /// The file bytes for raw (unfiltered) rows of samples; row r is stored with filter
    /// <paramref name="filters"/>[r % length].
    /// </summary>
    public static byte[] Encode(int width, int height, byte colourType, byte bitDepth, byte[] raw, int[] filters,
        byte[]? palette = null, byte[]? transparency = null, byte interlace = 0)
    {
        var channels = colourType switch { 0 => 1, 2 => 3, 3 => 1, 4 => 2, _ => 4 };
        // The distance in bytes to the matching byte of the pixel on the left. Samples packed
        // below a byte still use 1: one channel of 1 bit gives 1 * 1 / 8 = 0, raised to 1, while
        // three channels of 16 bits give 6.
        var bpp = Math.Max(1, channels * bitDepth / 8);
        // Rows are padded to whole bytes: 3 pixels of one 4-bit channel are 12 bits, and (12 + 7)
        // / 8 = 2 bytes.
        var rowBytes = (width * channels * bitDepth + 7) / 8;
        var filtered = new MemoryStream();
        // The stream must be closed before the compressed bytes are read below, since closing it
        // writes out the end of the zlib data.
        using (var z = new ZLibStream(filtered, CompressionLevel.Optimal, leaveOpen: true))
        {
            // The first row has none above it, so it is predicted from zeros.
            var above = new byte[rowBytes];
            for (var r = 0; r < height; r++)
            {
                var row = raw.AsSpan(r * rowBytes, rowBytes).ToArray();
                var filter = filters[r % filters.Length];
                z.WriteByte((byte)filter);
                var output = new byte[rowBytes];
                for (var i = 0; i < rowBytes; i++)
                {
                    var a = i >= bpp ? row[i - bpp] : 0;
                    var b = above[i];
                    var c = i >= bpp ? above[i - bpp] : 0;
                    // The cast keeps the difference modulo 256, so 3 - 5 is stored as 254 and a
                    // decoder's byte addition brings 3 back.
                    output[i] = (byte)(row[i] - filter switch
                    {
                        1 => a,
                        2 => b,
                        3 => (a + b) / 2,
                        4 => Paeth(a, b, c),
                        _ => 0,
                    });
                }
                z.Write(output);
                // Predictions use the raw row, not the filtered one, because a decoder has already
                // restored the row above when it needs it.
                above = row;
            }
        }
        var file = new MemoryStream();
        file.Write([0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A]);
        // Bytes 10 and 11, the compression and filter methods, keep their zeros, the one value PNG
        // defines for each.
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        (header[8], header[9], header[12]) = (bitDepth, colourType, interlace);
        Chunk(file, "IHDR", header);
        if (palette is not null)
            Chunk(file, "PLTE", palette);
        if (transparency is not null)
            Chunk(file, "tRNS", transparency);
        Chunk(file, "IDAT", filtered.ToArray());
        Chunk(file, "IEND", []);
        return file.ToArray();
    }

    private static int Paeth(int a, int b, int c)
    {
        // Picks the neighbour closest to a + b - c, with ties going to a, then b. For a = 10, b =
        // 20, c = 15 the estimate is 15, the distances are 5, 5 and 0, and c wins.
        var p = a + b - c;
        var (pa, pb, pc) = (Math.Abs(p - a), Math.Abs(p - b), Math.Abs(p - c));
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    private static void Chunk(Stream file, string type, byte[] body)
    {
        // Type and body are joined because the checksum covers both but leaves out the length.
        var typeAndBody = new byte[4 + body.Length];
        System.Text.Encoding.ASCII.GetBytes(type, typeAndBody);
        body.CopyTo(typeAndBody, 4);
        Span<byte> number = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(number, body.Length);
        file.Write(number);
        file.Write(typeAndBody);
        BinaryPrimitives.WriteUInt32BigEndian(number, PngCrc.Of(typeAndBody));
        file.Write(number);
    }
}
