namespace Wordgrove.Game.Services.Meanings;

/// <summary>
/// What a word means: its part of speech and one to three short senses. An inflected word also names
/// its base word and how it stands to it, and carries the base word's senses.
/// </summary>
public sealed class WordMeaning(string word, PartOfSpeech partOfSpeech, WordForm? form, string? baseWord, IReadOnlyList<string> senses)
{
    /// <summary>The word as the meanings file writes it (lower case).</summary>
    public string Word { get; } = word;

    public PartOfSpeech PartOfSpeech { get; } = partOfSpeech;

    /// <summary>The form of <see cref="BaseWord"/> this word is; null for a base word.</summary>
    public WordForm? Form { get; } = form;

    public string? BaseWord { get; } = baseWord;

    public IReadOnlyList<string> Senses { get; } = senses;

    /// <summary>The line above the senses: "noun", or "verb, past form of eat".</summary>
    public string Heading => Form is { } form && BaseWord is { } baseWord
        ? $"{PartName(PartOfSpeech)}, {FormName(form)} {baseWord}"
        : PartName(PartOfSpeech);

    public static string PartName(PartOfSpeech part) => part switch
    {
        PartOfSpeech.Noun => "noun",
        PartOfSpeech.Verb => "verb",
        PartOfSpeech.Adjective => "adjective",
        _ => "adverb",
    };

    public static string FormName(WordForm form) => form switch
    {
        WordForm.Plural => "plural of",
        WordForm.Past => "past form of",
        WordForm.Ing => "-ing form of",
        WordForm.Present => "present tense of",
        WordForm.Comparative => "comparative of",
        WordForm.Superlative => "superlative of",
        _ => "a form of",
    };
}
