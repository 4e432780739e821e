/*
 * Starts a clock when a step is opened and files its time under the step's description when the
 * step is disposed.
 */
using System.Diagnostics;
using Wordgrove.Generator.Logging;

namespace Wordgrove.Generator.Bench;

/// <summary>Records how long each progress step of a run took.</summary>
internal sealed class StepTimes : IProgressReporter
{
    public Dictionary<string, TimeSpan> Elapsed { get; } = [];

    public IProgressStep Step(string description, int total) => new Timed(this, description);

    private sealed class Timed(StepTimes owner, string description) : IProgressStep
    {
        private readonly Stopwatch _clock = Stopwatch.StartNew();

        public void Advance(int by = 1)
        {
        }

        /// <summary>
        /// A later step with the same description replaces the earlier time instead of adding to
        /// it.
        /// </summary>
        public void Dispose() => owner.Elapsed[description] = _clock.Elapsed;
    }
}
