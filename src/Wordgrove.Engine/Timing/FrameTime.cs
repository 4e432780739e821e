namespace Wordgrove.Engine.Timing;

/// <summary>
/// The game clock of one host as its nodes see it: the same values for the whole frame, set by the
/// host from its injected <see cref="IClock"/>.
/// </summary>
public sealed class FrameTime
{
    /// <summary>Length of one fixed step in seconds.</summary>
    public const float FixedStep = 0.02f;

    /// <summary>Length of one fixed step in seconds.</summary>
    public float FixedDelta => FixedStep;

    /// <summary>Seconds since the game started, constant within a frame.</summary>
    public float Now { get; internal set; }

    /// <summary>Length of the last frame in seconds.</summary>
    public float Delta { get; internal set; }

    /// <summary>Number of frames run so far.</summary>
    public long Frame { get; internal set; }
}
