using Wordgrove.Game.Services.Meanings;

namespace Wordgrove.ContentTools.Meanings;

/// <summary>
/// The base words an inflected word can come from, as WordNet's own morphology finds them: the part's
/// exception list of irregular forms first, then each suffix rule of the part in turn, keeping only bases
/// that are lemmas of that part.
/// </summary>
public static class BaseForms
{
    private static readonly (string Suffix, string Ending, WordForm Form)[] NounRules =
    [
        ("s", "", WordForm.Plural), ("ses", "s", WordForm.Plural), ("xes", "x", WordForm.Plural), ("zes", "z", WordForm.Plural),
        ("ches", "ch", WordForm.Plural), ("shes", "sh", WordForm.Plural), ("men", "man", WordForm.Plural), ("ies", "y", WordForm.Plural),
    ];

    private static readonly (string Suffix, string Ending, WordForm Form)[] VerbRules =
    [
        ("s", "", WordForm.Present), ("ies", "y", WordForm.Present), ("es", "e", WordForm.Present), ("es", "", WordForm.Present),
        ("ed", "e", WordForm.Past), ("ed", "", WordForm.Past), ("ing", "e", WordForm.Ing), ("ing", "", WordForm.Ing),
    ];

    private static readonly (string Suffix, string Ending, WordForm Form)[] AdjectiveRules =
    [
        ("er", "", WordForm.Comparative), ("est", "", WordForm.Superlative), ("er", "e", WordForm.Comparative), ("est", "e", WordForm.Superlative),
    ];

    /// <summary>Every (base, form) of <paramref name="word"/> in this part of speech, irregular ones first, each base once.</summary>
    public static IEnumerable<(string Base, WordForm Form, bool Irregular)> Of(WordNet wordnet, PartOfSpeech part, string word)
    {
        var seen = new HashSet<string>(StringComparer.Ordinal) { word };
        foreach (var lemma in wordnet.Exceptions(part, word))
            if (wordnet.IsLemma(part, lemma) && seen.Add(lemma))
                yield return (lemma, IrregularForm(part, word), true);
        foreach (var (suffix, ending, form) in Rules(part))
        {
            if (word.Length <= suffix.Length || !word.EndsWith(suffix, StringComparison.Ordinal))
                continue;
            var lemma = word[..^suffix.Length] + ending;
            if (wordnet.IsLemma(part, lemma) && seen.Add(lemma))
                yield return (lemma, form, false);
        }
    }

    private static (string Suffix, string Ending, WordForm Form)[] Rules(PartOfSpeech part) => part switch
    {
        PartOfSpeech.Noun => NounRules,
        PartOfSpeech.Verb => VerbRules,
        PartOfSpeech.Adjective => AdjectiveRules,
        _ => [],
    };

    /// <summary>What an irregular form is, told by its ending where the lists do not say ("went" is a past form, "lying" an -ing form).</summary>
    private static WordForm IrregularForm(PartOfSpeech part, string word) => part switch
    {
        PartOfSpeech.Noun => WordForm.Plural,
        PartOfSpeech.Verb when word.EndsWith("ing", StringComparison.Ordinal) => WordForm.Ing,
        PartOfSpeech.Verb when word.EndsWith('s') || word is "am" or "are" => WordForm.Present,
        PartOfSpeech.Verb => WordForm.Past,
        _ when word.EndsWith("est", StringComparison.Ordinal) || word is "worst" or "best" or "most" or "least" => WordForm.Superlative,
        _ when word.EndsWith("er", StringComparison.Ordinal) || word is "worse" or "less" => WordForm.Comparative,
        _ => WordForm.Other,
    };
}
