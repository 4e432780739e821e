namespace Wordgrove.Generator.Validation;

/// <summary>Whether a word can be spelled from a wheel's letters, each letter used at most as often as it occurs there.</summary>
public static class LetterCounts
{
    public static bool Spells(string letters, string word)
    {
        var left = new Dictionary<char, int>();
        foreach (var c in letters)
            left[c] = left.GetValueOrDefault(c) + 1;
        foreach (var c in word)
        {
            if (left.GetValueOrDefault(c) == 0)
                return false;
            left[c]--;
        }
        return true;
    }
}
