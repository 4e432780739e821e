namespace Wordgrove.Engine.Resources;

/// <summary>The CRC-32 that guards every chunk of a PNG file, computed piece by piece.</summary>
internal static class PngCrc
{
    private static readonly uint[] Table = MakeTable();

    /// <summary>The value to start from.</summary>
    public const uint Start = 0xFFFFFFFFu;

    private static uint[] MakeTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            var c = n;
            for (var k = 0; k < 8; k++)
                c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            table[n] = c;
        }
        return table;
    }

    /// <summary>Carries a running CRC over more bytes.</summary>
    public static uint Update(uint crc, ReadOnlySpan<byte> data)
    {
        foreach (var b in data)
            crc = Table[(crc ^ b) & 0xFF] ^ (crc >> 8);
        return crc;
    }

    /// <summary>The CRC of a running value, as the file stores it.</summary>
    public static uint Finish(uint crc) => crc ^ 0xFFFFFFFFu;

    public static uint Of(ReadOnlySpan<byte> data) => Finish(Update(Start, data));
}
