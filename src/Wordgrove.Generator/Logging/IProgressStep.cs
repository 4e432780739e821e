namespace Wordgrove.Generator.Logging;

/// <summary>One step's progress. Safe to advance from several threads.</summary>
public interface IProgressStep : IDisposable
{
    void Advance(int by = 1);
}
