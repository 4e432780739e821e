using System.Numerics;

namespace Wordgrove.Engine.Graphics;

/// <summary>A picture: an image, its size in pixels, and optional nine-slice borders (left, bottom, right, top).</summary>
public sealed class Sprite(ImageSource image, string name, Vector4 border = default)
{
    public ImageSource Image { get; } = image;

    public string Name { get; } = name;

    public int Width => Image.Width;

    public int Height => Image.Height;

    /// <summary>Nine-slice borders in pixels: left, bottom, right, top.</summary>
    public Vector4 Border { get; } = border;

    public bool HasBorder => Border != Vector4.Zero;

    public override string ToString() => Name;
}
