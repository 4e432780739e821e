namespace Wordgrove.Engine.Timing;

/// <summary>The one source of randomness of the game; a test host seeds it.</summary>
public static class GameRandom
{
    /// <summary>The generator all game code draws from.</summary>
    public static Random Shared { get; private set; } = new();

    /// <summary>Replaces the generator with a seeded one.</summary>
    public static void Seed(int seed) => Shared = new Random(seed);

    /// <summary>A uniform integer in [min, max).</summary>
    public static int Range(int min, int max) => Shared.Next(min, max);

    /// <summary>A uniform float in [min, max].</summary>
    public static float Range(float min, float max) => min + (float)Shared.NextDouble() * (max - min);
}
