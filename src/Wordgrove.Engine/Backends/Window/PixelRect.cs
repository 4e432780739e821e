namespace Wordgrove.Engine.Backends.Window;

/// <summary>A rectangle of the desktop in its own pixels: top-left corner and size.</summary>
public readonly record struct PixelRect(int X, int Y, int Width, int Height)
{
    public int Right => X + Width;

    public int Bottom => Y + Height;

    public long Area => (long)Math.Max(0, Width) * Math.Max(0, Height);

    /// <summary>The part this rectangle shares with <paramref name="other"/> (empty when they do not meet).</summary>
    public PixelRect Intersect(PixelRect other)
    {
        var x = Math.Max(X, other.X);
        var y = Math.Max(Y, other.Y);
        var right = Math.Min(Right, other.Right);
        var bottom = Math.Min(Bottom, other.Bottom);
        return right <= x || bottom <= y ? new PixelRect(x, y, 0, 0) : new PixelRect(x, y, right - x, bottom - y);
    }
}
