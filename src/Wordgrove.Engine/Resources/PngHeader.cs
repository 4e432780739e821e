namespace Wordgrove.Engine.Resources;

/// <summary>What a PNG file's header says about its pixels, and how one decoded row turns into RGBA.</summary>
internal readonly record struct PngHeader(int Width, int Height, byte BitDepth, byte ColourType)
{
    private int Channels => ColourType switch { 0 => 1, 2 => 3, 3 => 1, 4 => 2, _ => 4 };

    private int BytesPerSample => BitDepth / 8;

    public int BytesPerPixel => Channels * BytesPerSample;

    public bool Supported => ColourType switch
    {
        3 => BitDepth == 8,
        0 or 2 or 4 or 6 => BitDepth is 8 or 16,
        _ => false,
    };

    /// <summary>Writes pixels <paramref name="x"/> to x + <paramref name="width"/> of a row as RGBA (16-bit samples keep their high byte).</summary>
    public void ToRgba(ReadOnlySpan<byte> row, int x, int width, byte[] palette, Span<byte> rgba)
    {
        if (ColourType == 6 && BitDepth == 8)
        {
            row.Slice(x * 4, width * 4).CopyTo(rgba);
            return;
        }
        var step = BytesPerSample;
        var pixel = BytesPerPixel;
        for (var i = 0; i < width; i++)
        {
            var s = row.Slice((x + i) * pixel, pixel);
            var d = rgba.Slice(i * 4, 4);
            switch (ColourType)
            {
                case 0:
                    d[0] = d[1] = d[2] = s[0];
                    d[3] = 255;
                    break;
                case 2:
                    (d[0], d[1], d[2], d[3]) = (s[0], s[step], s[2 * step], 255);
                    break;
                case 3:
                    palette.AsSpan(s[0] * 4, 4).CopyTo(d);
                    break;
                case 4:
                    d[0] = d[1] = d[2] = s[0];
                    d[3] = s[step];
                    break;
                default:
                    (d[0], d[1], d[2], d[3]) = (s[0], s[step], s[2 * step], s[3 * step]);
                    break;
            }
        }
    }
}
