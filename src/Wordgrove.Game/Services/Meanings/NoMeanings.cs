namespace Wordgrove.Game.Services.Meanings;

/// <summary>A language without a source of meanings: no word has one.</summary>
public sealed class NoMeanings : IMeaningSource
{
    public static readonly NoMeanings Instance = new();

    private NoMeanings()
    {
    }

    public bool HasMeaning(string word) => false;

    public WordMeaning? Meaning(string word) => null;

    public Task Warm(IReadOnlyCollection<string> words) => Task.CompletedTask;
}
