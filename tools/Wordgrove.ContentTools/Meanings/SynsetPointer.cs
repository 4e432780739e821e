namespace Wordgrove.ContentTools.Meanings;

/// <summary>A pointer of a synset: its symbol (";u" for a usage domain, "@" for a hypernym …) and the synset it points to.</summary>
public readonly record struct SynsetPointer(string Symbol, int Offset, char Part)
{
    /// <summary>The pointer that places a synset in a domain of usage (slang, ethnic slur, obscenity …).</summary>
    public const string UsageDomain = ";u";
}
