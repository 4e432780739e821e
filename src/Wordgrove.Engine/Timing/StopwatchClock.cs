/*
 * Reads a private stopwatch that nothing pauses or resets, so Elapsed never falls.
 */
using System.Diagnostics;

namespace Wordgrove.Engine.Timing;

/// <summary>Real time since construction.</summary>
public sealed class StopwatchClock : IClock
{
    private readonly Stopwatch _watch = Stopwatch.StartNew();

    public double Elapsed => _watch.Elapsed.TotalSeconds;
}
