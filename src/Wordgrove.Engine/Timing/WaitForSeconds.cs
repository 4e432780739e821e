namespace Wordgrove.Engine.Timing;

/// <summary>Resumes the routine on the first frame at least this many game-clock seconds later.</summary>
public sealed class WaitForSeconds(float seconds) : YieldInstruction
{
    public float Seconds { get; } = seconds;
}
