namespace Wordgrove.Generator.Trees;

/// <summary>
/// A word's letters in code-unit order: two words are anagrams exactly when their keys are equal,
/// and a word is a sub-anagram of another when its key is a shorter sub-multiset of the other's.
/// </summary>
public static class AnagramKey
{
    public static string Of(string word)
    {
        var letters = word.ToCharArray();
        Array.Sort(letters);
        return new string(letters);
    }
}
