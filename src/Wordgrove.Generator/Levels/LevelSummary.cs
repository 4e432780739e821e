namespace Wordgrove.Generator.Levels;

/// <summary>What a level-making run produced, for the log and for choosing the layout budget.</summary>
/// <param name="Levels">Levels made.</param>
/// <param name="NoWords">Shapes without a fitting main word.</param>
/// <param name="NoLayout">Shapes whose words admit no layout.</param>
/// <param name="Exhausted">Shapes whose layout search ran out of its budget.</param>
/// <param name="MostPlacements">The most placements any found layout needed.</param>
public sealed record LevelSummary(int Levels, int NoWords, int NoLayout, int Exhausted, long MostPlacements);
