namespace Wordgrove.Game.Services.Meanings;

/// <summary>Where the meanings of one language's words come from. Safe to use from several threads.</summary>
public interface IMeaningSource
{
    /// <summary>True when <paramref name="word"/> (in any case) has a meaning to show.</summary>
    bool HasMeaning(string word);

    /// <summary>The meaning of <paramref name="word"/> (in any case), or null when there is none.</summary>
    WordMeaning? Meaning(string word);

    /// <summary>
    /// Looks the words up on a worker thread, so that asking for any of them later costs next to nothing.
    /// The task fails with the reason (a damaged file) when a look-up does.
    /// </summary>
    Task Warm(IReadOnlyCollection<string> words);
}
