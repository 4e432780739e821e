namespace Wordgrove.Generator.Levels;

/// <summary>
/// What the tutorial's lessons need of the levels they are played on. The first level traces its
/// first two crossword words; level index 4 traces its first bonus word. A trace goes to the tile of
/// each letter in turn, one tile per letter, so a traced word must not repeat a letter.
/// </summary>
public static class Lessons
{
    /// <summary>The level index whose lesson teaches bonus words.</summary>
    public const int BonusWordLevel = 4;

    /// <summary>Whether a level with these bonus words can teach them: it has one, and the first, which is traced, repeats no letter.</summary>
    public static bool TeachesBonusWords(IReadOnlyList<string> bonusWords) =>
        bonusWords.Count > 0 && bonusWords[0].Length > 0 && CanBeTraced(bonusWords[0]);

    public static bool CanBeTraced(string word) => word.Distinct().Count() == word.Length;
}
