namespace Wordgrove.Engine.Timing;

/// <summary>The one source of randomness of a host's game; a test host seeds it.</summary>
public sealed class GameRandom(int? seed = null)
{
    private readonly Random _random = seed is { } s ? new Random(s) : new Random();

    /// <summary>A uniform integer in [min, max).</summary>
    public int Range(int min, int max) => _random.Next(min, max);

    /// <summary>A uniform float in [min, max].</summary>
    public float Range(float min, float max) => min + (float)_random.NextDouble() * (max - min);
}
