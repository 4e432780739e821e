namespace Wordgrove.ContentTools.Meanings;

/// <summary>What the meanings step wrote: lines and bytes, and how many of the levels' words got a meaning.</summary>
public sealed record MeaningsFigures(int Lines, int Bytes, int CrosswordWithMeaning, int CrosswordWords, int BonusWithMeaning, int BonusWords)
{
    public override string ToString() => string.Create(System.Globalization.CultureInfo.InvariantCulture,
        $"{Lines} lines, {Bytes:N0} bytes; crossword words with a meaning {CrosswordWithMeaning} of {CrosswordWords} ({100.0 * CrosswordWithMeaning / CrosswordWords:0.0} %), bonus words {BonusWithMeaning} of {BonusWords} ({100.0 * BonusWithMeaning / BonusWords:0.0} %)");
}
