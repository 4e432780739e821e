using SkiaSharp;

namespace Wordgrove.ContentTools.Art;

/// <summary>PNG output with fixed encoder settings, so the same pixels always give the same bytes.</summary>
public static class Png
{
    private static readonly SKPngEncoderOptions Options = new(SKPngEncoderFilterFlags.AllFilters, 9);

    public static byte[] Encode(SKBitmap bitmap)
    {
        using var pixmap = bitmap.PeekPixels();
        using var data = pixmap.Encode(Options) ?? throw new InvalidOperationException("PNG encoding failed");
        return data.ToArray();
    }

    public static void Save(SKBitmap bitmap, string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, Encode(bitmap));
    }

    public static SKBitmap NewBitmap(int width, int height) =>
        new(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
}
