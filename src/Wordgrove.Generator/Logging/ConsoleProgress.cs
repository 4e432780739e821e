/*
 * Runs the blocking bar display on a background task while the caller works. One event tells the
 * caller that the bar exists, the other tells the display to end.
 */
using Spectre.Console;

namespace Wordgrove.Generator.Logging;

/// <summary>A Spectre.Console progress bar per step, shown while the step runs.</summary>
public sealed class ConsoleProgress(FileConsoleLog log) : IProgressReporter
{
    public IProgressStep Step(string description, int total)
    {
        var started = new ManualResetEventSlim();
        var finished = new ManualResetEventSlim();
        ProgressTask? task = null;
        var hold = log.Hold();
        var display = Task.Run(() => AnsiConsole.Progress()
            .AutoClear(false)
            .Columns(new TaskDescriptionColumn(), new ProgressBarColumn(), new PercentageColumn(),
                     new RemainingTimeColumn(), new SpinnerColumn())
            .Start(ctx =>
            {
                task = ctx.AddTask(description, maxValue: Math.Max(total, 1));
                started.Set();
                while (!finished.Wait(100))
                    ctx.Refresh();
                // Fills the bar even when nothing advanced it: a total of 0 gives a maximum of 1.
                task.Value = task.MaxValue;
            }));
        started.Wait();
        return new BarStep(task!, finished, display, hold);
    }

    private sealed class BarStep(ProgressTask task, ManualResetEventSlim finished, Task display, IDisposable hold) : IProgressStep
    {
        public void Advance(int by = 1) => task.Increment(by);

        public void Dispose()
        {
            // The order matters: the display must have ended before the hold is released, or the
            // held log lines would be written into the live bar.
            finished.Set();
            display.Wait();
            hold.Dispose();
        }
    }
}
