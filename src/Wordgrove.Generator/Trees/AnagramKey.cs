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

    /// <summary>Every distinct sub-multiset of a key that is strictly shorter than it (the empty one included).</summary>
    public static List<string> ProperSubKeys(string key)
    {
        var letters = new List<char>();
        var counts = new List<int>();
        foreach (var c in key)
        {
            if (letters.Count > 0 && letters[^1] == c)
                counts[^1]++;
            else
            {
                letters.Add(c);
                counts.Add(1);
            }
        }
        var result = new List<string>();
        var buffer = new char[key.Length];
        Collect(0, 0);
        return result;

        void Collect(int letter, int used)
        {
            if (letter == letters.Count)
            {
                if (used < key.Length)
                    result.Add(new string(buffer, 0, used));
                return;
            }
            for (var n = 0; n <= counts[letter]; n++)
            {
                for (var i = 0; i < n; i++)
                    buffer[used + i] = letters[letter];
                Collect(letter + 1, used + n);
            }
        }
    }
}
