namespace Wordgrove.Game.State;

/// <summary>The player's figures in one language, as <see cref="Statistics.Read"/> gives them for a panel to show.</summary>
public sealed record PlayerStatistics(
    int LevelsCompleted,
    int CrosswordWords,
    int BonusWords,
    int OneLetterHints,
    int FiveLetterHints,
    int TargetHints,
    int CoinsEarned,
    int CoinsSpent,
    int DaysPlayed,
    int CurrentRun,
    int BestRun,
    TimeSpan TimePlayed)
{
    /// <summary>Hints of every kind bought.</summary>
    public int HintsBought => OneLetterHints + FiveLetterHints + TargetHints;
}
