/*
 * Checks PngDecoder against pixels computed here and against raylib's own decoder. Pixels makes
 * random samples with the RGBA they stand for, PngFiles.Encode packs them into a PNG, and Write
 * puts it in a temporary folder for decoding. Other tests cut rectangles out of a picture, read
 * the repository's own pictures, and damage a good file in one way at a time to see it refused by
 * name.
 */
using System.Runtime.InteropServices;
using Raylib_cs;
using Wordgrove.Engine.Resources;

namespace Wordgrove.Engine.Tests.Resources;

public sealed class PngDecoderTests : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("wordgrove-png-").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    /// <summary>Colour type, bit depth: each stored with all five row filters, read back as the intended RGBA and as raylib reads it.</summary>
    [Theory]
    [InlineData(6, 8)]
    [InlineData(6, 16)]
    [InlineData(2, 8)]
    [InlineData(2, 16)]
    [InlineData(0, 8)]
    [InlineData(0, 16)]
    [InlineData(4, 8)]
    [InlineData(3, 8)]
    public void Every_colour_type_and_filter_decodes_to_the_intended_pixels(byte colourType, byte bitDepth)
    {
        const int width = 13;
        const int height = 10;
        // The seed follows from the case, 608 for colour type 6 at 8 bits, so a failing picture
        // comes out the same on the next run.
        var random = new Random(colourType * 100 + bitDepth);
        var (raw, expected, palette, transparency) = Pixels(random, width, height, colourType, bitDepth);
        // The numbers 0 to 4 are the PNG row filters None, Sub, Up, Average and Paeth.
        var path = Write("picture", PngFiles.Encode(width, height, colourType, bitDepth, raw, [0, 1, 2, 3, 4], palette, transparency));

        using var decoded = PngDecoder.Decode(path);
        Assert.Equal((width, height), (decoded.Width, decoded.Height));
        Assert.Equal(expected, decoded.Bytes.ToArray());
        // Agreement with raylib also shows that the encoder wrote a file another decoder
        // understands, not just one that matches this decoder.
        Assert.Equal(RaylibPixels(path), decoded.Bytes.ToArray());
    }

    [Fact]
    public void A_rectangle_is_the_same_pixels_as_that_part_of_the_whole_picture()
    {
        var random = new Random(5);
        var (raw, _, _, _) = Pixels(random, 40, 30, 6, 8);
        var path = Write("sheet", PngFiles.Encode(40, 30, 6, 8, raw, [4, 1, 3, 2, 0]));
        using var decoded = PngDecoder.Decode(path);
        var whole = decoded.Bytes.ToArray();

        using var part = PngDecoder.Decode(path, 7, 11, 20, 9);
        Assert.Equal((20, 9), (part.Width, part.Height));
        // Compares row by row, as the two buffers have different strides: row 0 of the part starts
        // at pixel 11 * 40 + 7 = 447 of the whole, byte 1788, and runs for 80 bytes.
        for (var row = 0; row < 9; row++)
            Assert.Equal(whole.AsSpan(((11 + row) * 40 + 7) * 4, 20 * 4).ToArray(), part.Bytes.Slice(row * 20 * 4, 20 * 4).ToArray());
        // The rectangle would end at x = 50 in a picture 40 wide; it must be refused, not clipped.
        Assert.Throws<InvalidDataException>(() => PngDecoder.Decode(path, 30, 0, 20, 5));
    }

    [Fact]
    public void The_shipped_pictures_decode_as_raylib_decodes_them()
    {
        var resources = Path.Combine(RepositoryRoot(), "resources");
        var small = Directory.EnumerateFiles(resources, "*.png", SearchOption.AllDirectories)
            .Where(f => new FileInfo(f).Length < 200_000).ToList();
        // Without this, a folder with no matching pictures would let the loop pass having compared
        // nothing.
        Assert.NotEmpty(small);
        foreach (var file in small)
        {
            using var decoded = PngDecoder.Decode(file);
            Assert.True(RaylibPixels(file).AsSpan().SequenceEqual(decoded.Bytes), file);
        }

        // One large sheet: its last sprite, deepest in the file, against raylib's whole picture.
        var sheet = Path.Combine(resources, "levelsbg", "meadow.png");
        // The sheet's width is the row stride needed to find the sprite inside raylib's whole
        // picture.
        var (width, _) = PngDecoder.ReadSize(sheet);
        var all = RaylibPixels(sheet);
        using var sprite = PngDecoder.Decode(sheet, 1080, 1920, 1080, 1920);
        for (var row = 0; row < 1920; row += 7)
            Assert.True(all.AsSpan(((1920 + row) * width + 1080) * 4, 1080 * 4).SequenceEqual(sprite.Bytes.Slice(row * 1080 * 4, 1080 * 4)), $"row {row}");
    }

    public static TheoryData<string> Damages() =>
    [
        "empty", "text", "header only", "cut in the picture data", "cut before the end", "flipped byte in the picture data",
        "flipped byte in the header", "unknown row filter", "interlaced", "4-bit grey", "palette missing", "zlib garbage",
    ];

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_file_is_refused_with_its_name(string damage)
    {
        var random = new Random(9);
        var (raw, _, _, _) = Pixels(random, 16, 16, 6, 8);
        var good = PngFiles.Encode(16, 16, 6, 8, raw, [1, 4]);
        // The chunk's data begins right after its four-letter type.
        var idat = IndexOf(good, "IDAT"u8) + 4;
        // The cuts follow the PNG layout: 8 signature bytes and a 25-byte header chunk make 33,
        // and the closing IEND chunk is the last 12. Byte 18 lies in the width field, which the
        // header's CRC covers. Filter 7 is outside the defined 0 to 4, and sixteen 4-bit samples
        // fill 8 bytes a row.
        var bytes = damage switch
        {
            "empty" => [],
            "text" => "just some words, not a picture"u8.ToArray(),
            "header only" => good[..33],
            "cut in the picture data" => good[..(idat + 20)],
            "cut before the end" => good[..^12],
            "flipped byte in the picture data" => Flip(good, idat + 30),
            "flipped byte in the header" => Flip(good, 18),
            "unknown row filter" => PngFiles.Encode(16, 16, 6, 8, raw, [7]),
            "interlaced" => PngFiles.Encode(16, 16, 6, 8, raw, [0], interlace: 1),
            "4-bit grey" => PngFiles.Encode(16, 16, 0, 4, new byte[8 * 16], [0]),
            "palette missing" => PngFiles.Encode(16, 16, 3, 8, new byte[16 * 16], [0]),
            "zlib garbage" => Garbled(raw),
            _ => throw new ArgumentException(damage),
        };
        var path = Write("broken", bytes);
        // Either call may refuse the file: a damaged header can stop ReadSize, while damage
        // further in may not show until Decode.
        var error = Assert.Throws<InvalidDataException>(() =>
        {
            PngDecoder.ReadSize(path);
            PngDecoder.Decode(path).Dispose();
        });
        Assert.Contains(path, error.Message);
    }

    private static byte[] Garbled(byte[] raw)
    {
        var file = PngFiles.Encode(16, 16, 6, 8, raw, [0]);
        // The compressed data replaced by noise of the same length, with the chunk's CRC made right again,
        // so that only the inflater can tell.
        var idat = IndexOf(file, "IDAT"u8);
        // A PNG chunk stores its length in the four bytes before its type, counting the data
        // alone.
        var length = System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(idat - 4));
        // The first two data bytes are the zlib header and stay intact, so the noise begins where
        // the deflate stream does.
        new Random(3).NextBytes(file.AsSpan(idat + 4 + 2, length - 2));
        // The CRC covers type and data but not the length, and is stored straight after the data.
        System.Buffers.Binary.BinaryPrimitives.WriteUInt32BigEndian(file.AsSpan(idat + 4 + length), PngCrc.Of(file.AsSpan(idat, 4 + length)));
        return file;
    }

    /// <summary>
    /// Works on a copy, and XOR with a non-zero value is certain to change the byte.
    /// </summary>
    private static byte[] Flip(byte[] bytes, int at)
    {
        var copy = bytes.ToArray();
        copy[at] ^= 0x5A;
        return copy;
    }

    private static int IndexOf(byte[] haystack, ReadOnlySpan<byte> needle) => haystack.AsSpan().IndexOf(needle);

    private string Write(string name, byte[] bytes)
    {
        var path = Path.Combine(_root, name + ".png");
        File.WriteAllBytes(path, bytes);
        return path;
    }

    /// <summary>Raw samples of a picture of the colour type and depth, and the RGBA they stand for.</summary>
    private static (byte[] Raw, byte[] Rgba, byte[]? Palette, byte[]? Transparency) Pixels(Random random, int width, int height, byte colourType, byte bitDepth)
    {
        // A palette picture has one channel, the index; type 4 is grey with alpha.
        var channels = colourType switch { 0 => 1, 2 => 3, 3 => 1, 4 => 2, _ => 4 };
        var step = bitDepth / 8;
        var raw = new byte[width * height * channels * step];
        random.NextBytes(raw);
        var rgba = new byte[width * height * 4];
        byte[]? palette = null;
        byte[]? transparency = null;
        if (colourType == 3)
        {
            palette = new byte[256 * 3];
            random.NextBytes(palette);
            // The table is shorter than the palette, as PNG allows: indices from 100 up have no
            // entry and count as opaque.
            transparency = new byte[100];
            random.NextBytes(transparency);
        }
        for (var p = 0; p < width * height; p++)
        {
            // PNG stores 16-bit samples high byte first, so this takes the high byte as the 8-bit
            // value. With 3 channels at 16 bits, channel 1 of pixel 2 is at (2 * 3 + 1) * 2 = 14.
            byte Sample(int channel) => raw[(p * channels + channel) * step];
            var (r, g, b, a) = colourType switch
            {
                0 => (Sample(0), Sample(0), Sample(0), (byte)255),
                2 => (Sample(0), Sample(1), Sample(2), (byte)255),
                3 => (palette![Sample(0) * 3], palette[Sample(0) * 3 + 1], palette[Sample(0) * 3 + 2], Sample(0) < 100 ? transparency![Sample(0)] : (byte)255),
                4 => (Sample(0), Sample(0), Sample(0), Sample(1)),
                _ => (Sample(0), Sample(1), Sample(2), Sample(3)),
            };
            (rgba[p * 4], rgba[p * 4 + 1], rgba[p * 4 + 2], rgba[p * 4 + 3]) = (r, g, b, a);
        }
        return (raw, rgba, palette, transparency);
    }

    private static unsafe byte[] RaylibPixels(string path)
    {
        var image = Raylib.LoadImage(path);
        // LoadImage reports failure through a null data pointer, which must be caught before the
        // copy below reads from it.
        Assert.True(image.Data != null, "raylib could not read " + path);
        try
        {
            // Converts in place to four bytes a pixel, whatever the file's format, so the length
            // computed next matches the native buffer.
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            var bytes = new byte[image.Width * image.Height * 4];
            // Copied into managed memory before the finally block frees the native image.
            Marshal.Copy((nint)image.Data, bytes, 0, bytes.Length);
            return bytes;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>
    /// Climbs from the test's output folder to the one holding Wordgrove.sln, so the tests must run
    /// from somewhere below it.
    /// </summary>
    private static string RepositoryRoot()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (!File.Exists(Path.Combine(dir!.FullName, "Wordgrove.sln")))
            dir = dir.Parent;
        return dir.FullName;
    }
}
