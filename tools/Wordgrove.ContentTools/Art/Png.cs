using SkiaSharp;

namespace Wordgrove.ContentTools.Art;

/// <summary>PNG output with fixed encoder settings, so the same pixels always give the same bytes.</summary>
public static class Png
{
    private static readonly SKPngEncoderOptions Options = new(SKPngEncoderFilterFlags.AllFilters, 9);

    /// <summary>
    /// For opaque landscapes: their rows are flat fills and gradients whose colour changes from row to
    /// row, which the left-neighbour filter alone packs smaller than the encoder's choice among all filters.
    /// </summary>
    private static readonly SKPngEncoderOptions OpaqueOptions = new(SKPngEncoderFilterFlags.Sub, 9);

    /// <summary>The picture as PNG; <paramref name="opaque"/> stores it without alpha (every pixel must be opaque).</summary>
    public static byte[] Encode(SKBitmap bitmap, bool opaque = false)
    {
        using var pixmap = bitmap.PeekPixels();
        if (!opaque)
            return Encode(pixmap, Options);
        if (!IsOpaque(pixmap))
            throw new InvalidOperationException("a picture with see-through pixels cannot be stored without alpha");
        using var solid = new SKPixmap(pixmap.Info.WithAlphaType(SKAlphaType.Opaque), pixmap.GetPixels(), pixmap.RowBytes);
        return Encode(solid, OpaqueOptions);
    }

    private static byte[] Encode(SKPixmap pixmap, SKPngEncoderOptions options)
    {
        using var data = pixmap.Encode(options) ?? throw new InvalidOperationException("PNG encoding failed");
        return data.ToArray();
    }

    private static bool IsOpaque(SKPixmap pixmap)
    {
        var bytes = pixmap.GetPixelSpan();
        for (var i = 3; i < bytes.Length; i += 4)
            if (bytes[i] != 255)
                return false;
        return true;
    }

    public static void Save(SKBitmap bitmap, string path, bool opaque = false)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, Encode(bitmap, opaque));
    }

    public static SKBitmap NewBitmap(int width, int height) =>
        new(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
}
