using System.Text.RegularExpressions;

namespace Wordgrove.ContentTools.Meanings;

/// <summary>
/// Turns a WordNet gloss into the short sense the game shows: the quoted examples go, and a long definition is
/// cut at a clause boundary. Also tells the senses WordNet labels as slurs or as offensive, obscene or vulgar.
/// </summary>
public static partial class SenseText
{
    /// <summary>The longest sense the game shows, in characters.</summary>
    public const int MaxLength = 120;

    /// <summary>The longest a sense grows by taking in the definitions that follow its first.</summary>
    private const int JoinedLength = 80;

    /// <summary>The shortest piece worth keeping when a long definition is cut at a comma or a colon.</summary>
    private const int MinCut = 24;

    /// <summary>Stiff phrasings of a few definitions, in the plain words a player reads more easily.</summary>
    private static readonly (string Stiff, string Plain)[] PlainWords =
    [
        (" without specification", ", whichever is meant"),
        ("certain specifications", "certain requirements"),
    ];

    /// <summary>Nouns whose synsets WordNet's usage-domain pointers name for slurs and offensive words.</summary>
    public static readonly string[] OffensiveDomains = ["ethnic_slur", "obscenity", "vulgarism", "profanity", "disparagement", "derogation"];

    /// <summary>
    /// The definition without its examples (and the authors they are quoted from), cut to <see cref="MaxLength"/>;
    /// null when nothing is left. Where a long definition goes on after a colon ("…vertebrate: mainly muscle
    /// tissue and fat"), the part before it is the sense; a short one before a colon is a label ("math: …") and stays.
    /// Further definitions after a semicolon are added while the sense stays short.
    /// </summary>
    public static string? Clean(string gloss)
    {
        var text = Example().Replace(gloss, "");
        // An example left open runs to the end of the gloss.
        if (text.IndexOf('"') is var open and >= 0)
            text = text[..open];
        text = Spaces().Replace(text.Replace('`', '\'').Replace('|', '/'), " ");
        foreach (var (stiff, plain) in PlainWords)
            text = text.Replace(stiff, plain, StringComparison.Ordinal);
        var clauses = text.Split(';').Select(c => c.Trim().TrimEnd(':', ',', '-').Trim()).Where(c => c.Any(char.IsLetter)).ToList();
        if (clauses.Count == 0)
            return null;
        var sense = clauses[0];
        if (sense.IndexOf(": ", StringComparison.Ordinal) is var colon and >= MinCut && !OpenEnd().IsMatch(sense[..colon]))
            return Fit(sense[..colon]);
        sense = Fit(sense);
        foreach (var clause in clauses.Skip(1))
        {
            if (sense.Length + 2 + clause.Length > JoinedLength)
                break;
            sense += "; " + clause;
        }
        return sense;
    }

    private static string Fit(string clause) => clause.Length > MaxLength ? Cut(clause) : clause;

    /// <summary>A definition longer than the limit, cut at its last comma, colon or opening bracket that leaves enough.</summary>
    private static string Cut(string clause)
    {
        for (var i = Math.Min(MaxLength, clause.Length - 2); i >= MinCut; i--)
        {
            if (clause[i] is ',' or ':' && clause[i + 1] == ' ' || clause[i] == '(' && clause[i - 1] == ' ')
            {
                var piece = clause[..i].TrimEnd();
                if (Balanced(piece))
                    return piece;
            }
        }
        // One clause with nothing to cut at: the last whole word that fits, marked as cut.
        var space = clause.LastIndexOf(' ', MaxLength - 1);
        var words = clause[..space].TrimEnd(',', ':', ' ');
        while (!Balanced(words) && words.Contains('('))
            words = words[..words.LastIndexOf('(')].TrimEnd(',', ':', ' ');
        return words + "…";
    }

    /// <summary>No bracket is left open.</summary>
    private static bool Balanced(string text) => text.Count(c => c == '(') <= text.Count(c => c == ')');

    /// <summary>True when WordNet labels the sense as an ethnic slur or as offensive, obscene or vulgar.</summary>
    public static bool IsOffensive(Synset synset, IReadOnlySet<int> offensiveDomains) =>
        synset.Pointers.Any(p => p.Symbol == SynsetPointer.UsageDomain && p.Part == 'n' && offensiveDomains.Contains(p.Offset))
        || OffensiveLabel().IsMatch(synset.Gloss);

    /// <summary>True when a sense's own words are crude (WordNet explains some words in them, unlabelled).</summary>
    public static bool IsCrude(string sense) => Crude().IsMatch(sense);

    /// <summary>The usage domains of <see cref="OffensiveDomains"/> in this database.</summary>
    public static IReadOnlySet<int> Domains(WordNet wordnet) =>
        OffensiveDomains.SelectMany(d => wordnet.Synsets(Game.Services.Meanings.PartOfSpeech.Noun, d)).ToHashSet();

    /// <summary>A quoted example with the author it may be credited to: "…" - Charles Dickens.</summary>
    [GeneratedRegex("\"[^\"]*\"(\\s*-+\\s*[^;\"]*)?")]
    private static partial Regex Example();

    [GeneratedRegex(@"\b(\w*fuck\w*|shit\w*|bullshit\w*|cunts?|whores?|asshole\w*|piss(ed|es|ing)?)\b", RegexOptions.IgnoreCase)]
    private static partial Regex Crude();

    /// <summary>A definition that goes on past its colon: "…distinguished from the solid and liquid states by: …".</summary>
    [GeneratedRegex(@"\b(by|of|in|to|for|with|from|as|like|including|such as|especially|e\.g\.|i\.e\.)$", RegexOptions.IgnoreCase)]
    private static partial Regex OpenEnd();

    [GeneratedRegex(@"\s+")]
    private static partial Regex Spaces();

    [GeneratedRegex(
        @"\bethnic slur\b|\b(offensive|obscene|vulgar|derogatory|disparaging|insulting)( and \w+)? (term|terms|name|names|word|words|slang|way)\b|\bregarded as offensive\b|\((sometimes |often |usually )?(offensive|obscene|vulgar|derogatory)\b|\bis vulgar slang\b",
        RegexOptions.IgnoreCase)]
    private static partial Regex OffensiveLabel();
}
