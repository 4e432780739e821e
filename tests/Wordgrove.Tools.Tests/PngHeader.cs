using System.Buffers.Binary;

namespace Wordgrove.Tools.Tests;

/// <summary>Reads a PNG file's signature and size from its IHDR chunk, without decoding the picture.</summary>
public static class PngHeader
{
    private static readonly byte[] Signature = [137, 80, 78, 71, 13, 10, 26, 10];

    public static (int Width, int Height) Read(string path)
    {
        var head = new byte[24];
        using (var file = File.OpenRead(path))
            file.ReadExactly(head);
        Assert.True(head.AsSpan(0, 8).SequenceEqual(Signature), path + " is not a PNG");
        Assert.Equal("IHDR", System.Text.Encoding.ASCII.GetString(head, 12, 4));
        return (BinaryPrimitives.ReadInt32BigEndian(head.AsSpan(16)), BinaryPrimitives.ReadInt32BigEndian(head.AsSpan(20)));
    }
}
