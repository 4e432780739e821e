namespace Wordgrove.Game.Input;

/// <summary>The result strip's clips, by the outcome of a word; <see cref="None"/> pulses without a sound.</summary>
public static class StripClip
{
    public const int None = -1;
    public const int NewWord = 0;
    public const int Miss = 1;
    public const int Repeat = 2;
    public const int NewBonusWord = 3;
}
