namespace Wordgrove.Generator.Words;

/// <summary>The upper-case letters that the words of a language may be spelled with.</summary>
public sealed class Alphabet(string name, string letters)
{
    public static readonly Alphabet English = new("English", "ABCDEFGHIJKLMNOPQRSTUVWXYZ");
    public static readonly Alphabet Russian = new("Russian", "АБВГДЕЁЖЗИЙКЛМНОПРСТУФХЦЧШЩЪЫЬЭЮЯ");

    private readonly HashSet<char> _letters = [.. letters];

    public string Name { get; } = name;

    private char? FirstOutside(string word)
    {
        foreach (var c in word)
        {
            if (!_letters.Contains(c))
                return c;
        }
        return null;
    }

    /// <summary>Why <paramref name="word"/> is not spelled with this alphabet, or null when it is.</summary>
    public string? Fault(string word) =>
        FirstOutside(word) is { } c ? $"'{word}' has a letter outside the {Name} alphabet: '{c}'" : null;
}
