namespace Wordgrove.Generator.Layout;

/// <summary>The outcome of one layout search.</summary>
/// <param name="Outcome">Whether a layout was found.</param>
/// <param name="Line">The cropped crossword line when <paramref name="Outcome"/> is Placed, else empty.</param>
/// <param name="Placements">How many words the search placed on the grid, starting words included.</param>
public sealed record LayoutResult(LayoutOutcome Outcome, string Line, long Placements);
