using Wordgrove.Engine.Graphics;

namespace Wordgrove.Engine.Resources;

/// <summary>A whole PNG file: its size comes from the header, its pixels are decoded on demand.</summary>
public sealed class PngFileImage : ImageSource
{
    private readonly string _path;

    public PngFileImage(string path)
    {
        _path = path;
        (Width, Height) = PngDecoder.ReadSize(path);
    }

    public override int Width { get; }

    public override int Height { get; }

    public override string Name => _path;

    public override PixelData LoadPixels() => PngDecoder.DecodeContent(_path, null);
}
