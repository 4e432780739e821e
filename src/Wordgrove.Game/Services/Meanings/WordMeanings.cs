using Wordgrove.Engine.Resources;
using Wordgrove.Game.State;

namespace Wordgrove.Game.Services.Meanings;

/// <summary>
/// The meanings of the words the levels use, one source per language: the file
/// <c>dictionaries/&lt;language&gt;_meanings</c> where the game ships one, otherwise none (every word then has no
/// meaning). Nothing is read until a word is asked for or a level's words are warmed.
/// </summary>
public sealed class WordMeanings(IResources resources)
{
    private readonly Dictionary<string, IMeaningSource> _sources = [];
    private readonly Lock _gate = new();

    /// <summary>The resource path of a language's meanings file.</summary>
    public static string FilePath(string language) => $"dictionaries/{language}_meanings";

    /// <summary>The source of a language's meanings.</summary>
    public IMeaningSource For(string language)
    {
        lock (_gate)
        {
            if (!_sources.TryGetValue(language, out var source))
            {
                var path = FilePath(language);
                _sources[language] = source = resources.TextExists(path) ? new MeaningFile(resources.TextFileName(path)) : NoMeanings.Instance;
            }
            return source;
        }
    }

    /// <summary>True when a word of the current language has a meaning to show.</summary>
    public bool HasMeaning(string word) => For(Settings.curr_language).HasMeaning(word);

    /// <summary>The meaning of a word of the current language, or null.</summary>
    public WordMeaning? Meaning(string word) => For(Settings.curr_language).Meaning(word);
}
