namespace Wordgrove.Generator.Logging;

/// <summary>Keeps every log line in order, details included.</summary>
public sealed class MemoryLog : IGeneratorLog
{
    public List<string> Lines { get; } = [];

    public void Line(string text) => Lines.Add(text);

    public void Detail(string text) => Lines.Add(text);
}
