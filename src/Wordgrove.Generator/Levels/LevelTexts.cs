namespace Wordgrove.Generator.Levels;

/// <summary>The two intermediate files of made levels: two lines per level in the text, one shape line per level in the count.</summary>
/// <param name="Text">Crossword line and bonus line of each level, each followed by "\n".</param>
/// <param name="Count">Shape line of each level, followed by "\n".</param>
/// <param name="Summary">What the run produced.</param>
public sealed record LevelTexts(string Text, string Count, LevelSummary Summary);
