namespace Wordgrove.Game.State;

/// <summary>Every key of the game's store. Per-language keys are the language code followed by a suffix.</summary>
public static class StoreKeys
{
    /// <summary>Two characters: the sound switch, then the music switch, '1' on and '0' off.</summary>
    public const string Switches = "settings";

    /// <summary>"en_EN" or "ru_RU".</summary>
    public const string Language = "Language";

    /// <summary>The application's version text at the last start.</summary>
    public const string Version = "Version";

    /// <summary>Rewarded videos watched (an integer).</summary>
    public const string RewardedVideos = "rews";

    /// <summary>Level completions (an integer).</summary>
    public const string CompletedLevels = "levcomp";

    /// <summary>The consent answer: the short date of accepting personalised adverts, or "denied".</summary>
    public const string ConsentDate = "gdpr_date";

    /// <summary>The consent dialog's integer answer: 1 yes, 0 no.</summary>
    public const string ConsentResult = "result_gdpr";

    /// <summary>The value of <see cref="ConsentDate"/> when personalised adverts were declined.</summary>
    public const string ConsentDenied = "denied";

    /// <summary>Integer 1: the player chose to rate the game.</summary>
    public const string Vote = "Vote";

    /// <summary>The level completions counted when the rating prompt last asked (an integer).</summary>
    public const string VoteAsked = "vote_asked";

    /// <summary>Integer 1 while a comfort switch is on, 0 once turned off; the same in every language.</summary>
    public static string Comfort(ComfortSetting setting) => setting switch
    {
        ComfortSetting.HighContrast => "comfort_contrast",
        ComfortSetting.LargerText => "comfort_largetext",
        ComfortSetting.ColourBlindSafe => "comfort_colourblind",
        ComfortSetting.ReducedMotion => "comfort_reducedmotion",
        _ => throw new ArgumentOutOfRangeException(nameof(setting), setting, null),
    };

    /// <summary>The encoded progress record of a language.</summary>
    public static string Progress(string language) => language + "_lvlstate";

    /// <summary>Where an unreadable progress record of a language is kept aside.</summary>
    public static string UnreadableProgress(string language) => Progress(language) + "_unreadable";

    /// <summary>−1, or 31 × the index of the next daily-gift day.</summary>
    public static string PlayDay(string language) => language + "_pd";

    /// <summary>The short date on which the daily gift's day was last set.</summary>
    public static string Today(string language) => language + "_today";

    /// <summary>Shares made on the current day.</summary>
    public static string ShareCounter(string language) => language + "_sharecounter";

    /// <summary>Integer 1: the welcome gift has been taken.</summary>
    public static string WelcomeGift(string language) => language + "_WG";

    /// <summary>One of the player's figures in a language: an integer, except <see cref="State.Statistic.LastDay"/>.</summary>
    public static string Statistic(string language, Statistic statistic) => language + statistic switch
    {
        State.Statistic.LevelsCompleted => "_st_levels",
        State.Statistic.CrosswordWords => "_st_words",
        State.Statistic.BonusWords => "_st_bonus",
        State.Statistic.OneLetterHints => "_st_hint1",
        State.Statistic.FiveLetterHints => "_st_hint5",
        State.Statistic.TargetHints => "_st_hinttarget",
        State.Statistic.CoinsEarned => "_st_earned",
        State.Statistic.CoinsSpent => "_st_spent",
        State.Statistic.DaysPlayed => "_st_days",
        State.Statistic.CurrentRun => "_st_run",
        State.Statistic.BestRun => "_st_bestrun",
        State.Statistic.LastDay => "_st_lastday",
        State.Statistic.SecondsPlayed => "_st_seconds",
        _ => throw new ArgumentOutOfRangeException(nameof(statistic), statistic, null),
    };
}
