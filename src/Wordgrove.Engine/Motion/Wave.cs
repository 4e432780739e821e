namespace Wordgrove.Engine.Motion;

/// <summary>Periodic motions: the triangle wave that shakes and sways things.</summary>
public static class Wave
{
    /// <summary>PingPong(t, L) = L − |(t mod 2L) − L|, a triangle wave between 0 and L.</summary>
    public static float PingPong(float t, float length) => length - MathF.Abs(t % (2 * length) - length);
}
