namespace Wordgrove.Game.State;

/// <summary>One of the player's own figures, kept per language (<see cref="StoreKeys.Statistic"/> names its key).</summary>
public enum Statistic
{
    /// <summary>Levels completed, replays included.</summary>
    LevelsCompleted,

    /// <summary>Crossword words the player spelled (not those the hints opened).</summary>
    CrosswordWords,

    BonusWords,
    OneLetterHints,
    FiveLetterHints,
    TargetHints,
    CoinsEarned,
    CoinsSpent,
    DaysPlayed,

    /// <summary>Consecutive days played up to the last one counted.</summary>
    CurrentRun,

    BestRun,

    /// <summary>The last day counted as played, as "yyyy-MM-dd" (a text, unlike the others).</summary>
    LastDay,

    /// <summary>Seconds the window was open and not minimised.</summary>
    SecondsPlayed,
}
