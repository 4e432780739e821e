namespace Wordgrove.Generator.Logging;

/// <summary>Shows the progress of the long steps; the console shows bars, tests pass <see cref="SilentProgress"/>.</summary>
public interface IProgressReporter
{
    IProgressStep Step(string description, int total);
}
