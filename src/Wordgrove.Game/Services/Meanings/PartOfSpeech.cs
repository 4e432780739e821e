namespace Wordgrove.Game.Services.Meanings;

/// <summary>The part of speech a meaning is given for.</summary>
public enum PartOfSpeech
{
    Noun,
    Verb,
    Adjective,
    Adverb,
}
