/*
 * Acts as its own stateless step, so one instance serves any number of steps, even after Dispose.
 */
namespace Wordgrove.Generator.Logging;

public sealed class SilentProgress : IProgressReporter, IProgressStep
{
    public static readonly SilentProgress Instance = new();

    public IProgressStep Step(string description, int total) => this;

    public void Advance(int by = 1)
    {
    }

    public void Dispose()
    {
    }
}
