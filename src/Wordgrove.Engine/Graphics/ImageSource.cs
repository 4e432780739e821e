namespace Wordgrove.Engine.Graphics;

/// <summary>
/// Pixels that a renderer can turn into a texture: known size at once, pixels decoded only when
/// something is first drawn with them (a test host never decodes).
/// </summary>
public abstract class ImageSource
{
    public abstract int Width { get; }

    public abstract int Height { get; }

    /// <summary>A name for logs and errors.</summary>
    public abstract string Name { get; }

    private readonly object _gate = new();
    private PixelData? _pixels;
    private Task? _prefetch;

    /// <summary>Decodes the pixels, rows from the top; the caller owns the result.</summary>
    public abstract PixelData LoadPixels();

    /// <summary>The pixels and the smaller levels a texture of them reads, made where the decoding is (a worker, for a prefetch).</summary>
    private PixelData Decode()
    {
        var pixels = LoadPixels();
        pixels.MakeMipmaps();
        _opaque = pixels.Opaque;
        return pixels;
    }

    private volatile bool _opaque;

    /// <summary>Whether every pixel is known to be opaque: false until the picture has been decoded once.</summary>
    public bool KnownOpaque => _opaque;

    /// <summary>The decoded pixels (with their smaller levels), decoding them now unless a prefetch already did; they stay until forgotten or taken.</summary>
    public PixelData Pixels()
    {
        // A failed prefetch reports the decoder's own error, not a wrapper of it.
        _prefetch?.GetAwaiter().GetResult();
        lock (_gate)
            return _pixels ??= Decode();
    }

    /// <summary>The decoded pixels for a texture: the caller owns them, and this image holds none afterwards.</summary>
    public PixelData TakePixels()
    {
        var pixels = Pixels();
        lock (_gate)
        {
            _pixels = null;
            _prefetch = null;
        }
        return pixels;
    }

    /// <summary>A renderer holds a texture made from these pixels, so they need not be decoded again.</summary>
    internal bool Uploaded { get; set; }

    /// <summary>Whether decoded pixels are held (from a finished prefetch, or until a texture takes them).</summary>
    internal bool HoldsPixels
    {
        get
        {
            lock (_gate)
                return _pixels is not null;
        }
    }

    /// <summary>Starts decoding on a worker thread, so that the first draw does not wait for it.</summary>
    public Task Prefetch() => Prefetch(false);

    /// <summary>Decodes the pixels again on a worker thread although a texture holds them, to make it anew.</summary>
    internal Task DecodeAgain() => Prefetch(true);

    private Task Prefetch(bool evenIfUploaded)
    {
        lock (_gate)
        {
            if (_prefetch is not null)
                return _prefetch;
            // Nothing to do is not remembered as a decoding: once the texture goes, a prefetch decodes again.
            if (_pixels is not null || (Uploaded && !evenIfUploaded))
                return Task.CompletedTask;
            return _prefetch = Task.Run(() =>
            {
                var pixels = Decode();
                lock (_gate)
                {
                    if (_pixels is null)
                        _pixels = pixels;
                    else
                        pixels.Dispose();
                }
            });
        }
    }

    /// <summary>Drops the decoded pixels (a texture holds them, or they are not needed).</summary>
    public void ForgetPixels()
    {
        try
        {
            _prefetch?.Wait();
        }
        catch (AggregateException)
        {
            // A prefetch that failed leaves nothing to forget; the next decode meets the same fault.
        }
        lock (_gate)
        {
            _pixels?.Dispose();
            _pixels = null;
            _prefetch = null;
        }
    }
}
