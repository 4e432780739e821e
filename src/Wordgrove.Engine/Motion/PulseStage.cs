namespace Wordgrove.Engine.Motion;

/// <summary>Where a <see cref="Pulse"/> step left the motion.</summary>
public enum PulseStage
{
    /// <summary>Still on the way to the current target.</summary>
    Running,

    /// <summary>The peak was reached this step; the motion now heads back to 1.</summary>
    Peaked,

    /// <summary>Back at 1: the pulse is over.</summary>
    Done,
}
