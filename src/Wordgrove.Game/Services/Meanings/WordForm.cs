namespace Wordgrove.Game.Services.Meanings;

/// <summary>How an inflected word stands to its base word ("cats" is the plural of "cat").</summary>
public enum WordForm
{
    Plural,

    /// <summary>Past tense or past participle ("walked", "ate").</summary>
    Past,

    /// <summary>The -ing form ("running").</summary>
    Ing,

    /// <summary>The third person of the present tense ("runs").</summary>
    Present,

    Comparative,
    Superlative,

    /// <summary>Some other form of the base word.</summary>
    Other,
}
