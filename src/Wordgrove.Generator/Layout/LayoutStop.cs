namespace Wordgrove.Generator.Layout;

/// <summary>Why a layout search stopped before its end.</summary>
internal enum LayoutStop
{
    /// <summary>It was about to make more placements than its budget allows.</summary>
    Budget,

    /// <summary>It took more search steps than it was given.</summary>
    Steps,

    /// <summary>Another search made its result needless.</summary>
    Cancelled,
}
