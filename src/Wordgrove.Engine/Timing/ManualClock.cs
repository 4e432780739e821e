namespace Wordgrove.Engine.Timing;

/// <summary>A clock that moves only when told to; tests step frames with it.</summary>
public sealed class ManualClock : IClock
{
    public double Elapsed { get; private set; }

    public void Advance(double seconds)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(seconds);
        Elapsed += seconds;
    }
}
