namespace Wordgrove.Generator.Layout;

/// <summary>Unwinds a layout search that has to stop; see <see cref="LayoutStop"/>.</summary>
internal sealed class LayoutStoppedException(LayoutStop reason) : Exception
{
    public LayoutStop Reason { get; } = reason;
}
