namespace Wordgrove.Game.Play;

/// <summary>The places in the level screen handlers' <c>clips</c>, by the moment they sound.</summary>
public static class ButtonClip
{
    public const int Shuffle = 0;
    public const int Hint1 = 1;
    public const int Hint5 = 2;
    public const int TargetHint = 3;
    public const int CloseTargetHint = 4;

    /// <summary>Opening or closing the bonus list, and the back button.</summary>
    public const int Panel = 5;

    /// <summary>A subgroup's end and a screenshot.</summary>
    public const int Flash = 6;
}
