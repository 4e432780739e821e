namespace Wordgrove.Engine.Timing;

/// <summary>A source of elapsed seconds since the game started.</summary>
public interface IClock
{
    /// <summary>Seconds since start, read once at the beginning of each frame.</summary>
    double Elapsed { get; }
}
