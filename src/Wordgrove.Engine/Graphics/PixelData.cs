using Raylib_cs;

namespace Wordgrove.Engine.Graphics;

/// <summary>
/// Decoded pixels, rows from the top: RGBA (4 bytes a pixel) unless the layout says otherwise. They live
/// in native memory, freed by <see cref="Dispose"/> or handed to the window library, so that a picture
/// on its way to a texture leaves nothing behind for the garbage collector.
/// </summary>
public sealed unsafe class PixelData : IDisposable
{
    private byte* _data;

    /// <summary>Pixels of the given size, all zero until written.</summary>
    public PixelData(int width, int height, PixelLayout layout = PixelLayout.Rgba)
        : this(width, height, layout, null)
    {
        _data = (byte*)Raylib.MemAlloc((uint)Length);
        if (_data == null)
            throw new OutOfMemoryException($"No memory for a {width} × {height} picture.");
    }

    private PixelData(int width, int height, PixelLayout layout, byte* data)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        Width = width;
        Height = height;
        Layout = layout;
        _data = data;
    }

    ~PixelData() => Free();

    /// <summary>Takes over a buffer the window library allocated (an image it made).</summary>
    internal static PixelData Adopt(int width, int height, PixelLayout layout, void* data) => new(width, height, layout, (byte*)data);

    public int Width { get; }

    public int Height { get; }

    public PixelLayout Layout { get; }

    public int BytesPerPixel => Layout == PixelLayout.Rgba ? 4 : 2;

    /// <summary>Bytes of the picture itself, without the smaller levels that may follow it.</summary>
    public int Length => Width * Height * BytesPerPixel;

    /// <summary>How many levels the buffer holds: the picture, then each half the size of the one before.</summary>
    public int Mipmaps { get; private set; } = 1;

    /// <summary>
    /// Adds the smaller levels a texture reads from a distance, each half the size of the one before,
    /// after the picture in the same buffer. Plain work on memory, so a worker can do it instead of the
    /// thread that draws.
    /// </summary>
    public void MakeMipmaps()
    {
        if (Mipmaps > 1)
            return;
        Opaque = Layout == PixelLayout.Rgba && EveryAlphaFull();
        var image = new Image
        {
            Data = _data != null ? _data : throw new ObjectDisposedException(nameof(PixelData)),
            Width = Width,
            Height = Height,
            Mipmaps = 1,
            Format = Layout == PixelLayout.GreyAlpha ? PixelFormat.UncompressedGrayAlpha : PixelFormat.UncompressedR8G8B8A8,
        };
        Raylib.ImageMipmaps(ref image);
        _data = (byte*)image.Data;
        Mipmaps = image.Mipmaps;
    }

    /// <summary>
    /// Whether every pixel is fully opaque (known once the smaller levels are made; they are averages of
    /// these pixels, so opaque too): such a picture may be drawn without blending when its quads are.
    /// </summary>
    public bool Opaque { get; private set; }

    private bool EveryAlphaFull()
    {
        // Four bytes a pixel, alpha last: every fourth byte of the buffer read as 32-bit words.
        var words = new ReadOnlySpan<uint>(_data, Width * Height);
        var all = uint.MaxValue;
        foreach (var word in words)
            all &= word;
        return all >> 24 == 0xFF;
    }

    public Span<byte> Bytes => _data != null ? new Span<byte>(_data, Length) : throw new ObjectDisposedException(nameof(PixelData));

    /// <summary>Hands the buffer to the window library, which frees it; these pixels are empty afterwards.</summary>
    internal void* Release()
    {
        var data = _data != null ? _data : throw new ObjectDisposedException(nameof(PixelData));
        _data = null;
        GC.SuppressFinalize(this);
        return data;
    }

    public void Dispose()
    {
        Free();
        GC.SuppressFinalize(this);
    }

    private void Free()
    {
        if (_data == null)
            return;
        Raylib.MemFree(_data);
        _data = null;
    }
}
