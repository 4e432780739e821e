namespace Wordgrove.Desktop.Tests.Window;

/// <summary>The real-window tests run one after another, each with its own game on its own display.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class RealWindowCollection
{
    public const string Name = "Real window";
}
