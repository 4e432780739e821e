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

    /// <summary>Decodes the pixels as RGBA, 8 bits a channel, rows from the top.</summary>
    public abstract PixelData LoadPixels();

    /// <summary>The decoded pixels, decoding them now unless a prefetch already did.</summary>
    public PixelData Pixels()
    {
        _prefetch?.Wait();
        lock (_gate)
            return _pixels ??= LoadPixels();
    }

    /// <summary>Starts decoding on a worker thread, so that the first draw does not wait for it.</summary>
    public Task Prefetch()
    {
        lock (_gate)
            return _prefetch ??= _pixels is not null ? Task.CompletedTask : Task.Run(() =>
            {
                var pixels = LoadPixels();
                lock (_gate)
                    _pixels ??= pixels;
            });
    }

    /// <summary>Drops the decoded pixels once a texture holds them.</summary>
    public void ForgetPixels()
    {
        _prefetch?.Wait();
        lock (_gate)
        {
            _pixels = null;
            _prefetch = null;
        }
    }
}
