namespace Wordgrove.Game.Play;

/// <summary>The places in the level screen's <c>buttons</c> array, by what the button does.</summary>
public static class ButtonSlot
{
    public const int Hint1 = 0;
    public const int Hint5 = 1;
    public const int TargetHint = 2;
    public const int FreeCoins = 3;

    /// <summary>The coin counter: it stays at the level end and is not painted in the level's colour.</summary>
    public const int Coins = 4;

    /// <summary>The bonus-words button: it stays at the level end.</summary>
    public const int BonusWords = 5;

    public const int Shuffle = 6;
    public const int AskFriend = 7;

    /// <summary>The back button, the last slot: it stays usable while the five-letter hint flies.</summary>
    public const int Back = 8;

    public const int Count = 9;
}
