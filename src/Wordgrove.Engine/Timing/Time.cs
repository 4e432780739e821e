namespace Wordgrove.Engine.Timing;

/// <summary>
/// The game clock as every node sees it: the same values for the whole frame, set by the host
/// from its injected <see cref="IClock"/>.
/// </summary>
public static class Time
{
    /// <summary>Length of one fixed step in seconds.</summary>
    public const float FixedDelta = 0.02f;

    /// <summary>Seconds since the game started, constant within a frame.</summary>
    public static float Now { get; internal set; }

    /// <summary>Length of the last frame in seconds.</summary>
    public static float Delta { get; internal set; }

    /// <summary>Number of frames run so far.</summary>
    public static long Frame { get; internal set; }

    internal static void Reset()
    {
        Now = 0;
        Delta = 0;
        Frame = 0;
    }
}
