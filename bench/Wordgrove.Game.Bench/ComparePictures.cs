using Wordgrove.Engine.Resources;

namespace Wordgrove.Game.Bench;

/// <summary>
/// Compares two captures of the same size channel by channel: the largest difference, how many pixels
/// differ at all and by more than one or two levels, and where the larger differences lie.
/// </summary>
internal static class ComparePictures
{
    public static void Run(string first, string second)
    {
        using var a = PngDecoder.Decode(first);
        using var b = PngDecoder.Decode(second);
        if (a.Width != b.Width || a.Height != b.Height || a.Layout != b.Layout)
        {
            Console.WriteLine($"{Path.GetFileName(second)}: {a.Width}x{a.Height} against {b.Width}x{b.Height}, not comparable");
            return;
        }
        var pa = a.Bytes;
        var pb = b.Bytes;
        var step = a.BytesPerPixel;
        int largest = 0, differing = 0, overOne = 0, overTwo = 0;
        int minX = int.MaxValue, minY = int.MaxValue, maxX = -1, maxY = -1;
        for (var i = 0; i < pa.Length; i += step)
        {
            var d = 0;
            for (var c = 0; c < step; c++)
                d = Math.Max(d, Math.Abs(pa[i + c] - pb[i + c]));
            if (d == 0)
                continue;
            largest = Math.Max(largest, d);
            differing++;
            if (d > 1)
            {
                overOne++;
                var (x, y) = (i / step % a.Width, i / step / a.Width);
                (minX, minY, maxX, maxY) = (Math.Min(minX, x), Math.Min(minY, y), Math.Max(maxX, x), Math.Max(maxY, y));
            }
            if (d > 2)
                overTwo++;
        }
        var where = overOne > 0 ? $", those over 1 within x {minX}..{maxX}, y {minY}..{maxY}" : "";
        Console.WriteLine($"{Path.GetFileName(second)}: largest difference {largest}, pixels differing {differing} of {a.Width * a.Height}, by more than 1: {overOne}, by more than 2: {overTwo}{where}");
    }
}
