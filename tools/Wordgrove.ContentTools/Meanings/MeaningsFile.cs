using Wordgrove.Game.Data;
using Wordgrove.Game.Services.Meanings;

namespace Wordgrove.ContentTools.Meanings;

/// <summary>
/// Makes the English meanings file from WordNet: a line for every crossword and bonus word of the English
/// levels that WordNet knows, and for the base word of every inflected one (see <see cref="MeaningLine"/>),
/// with WordNet's licence beside it.
/// </summary>
public sealed class MeaningsFile
{
    public const string Language = "en_EN";
    public const string LicenceFile = "dictionaries/en_EN_meanings.license.txt";

    private static readonly PartOfSpeech[] Parts = WordNet.Parts;

    private readonly WordNet _wordnet;
    private readonly IReadOnlySet<int> _offensive;
    private readonly Dictionary<(PartOfSpeech, string), IReadOnlyList<string>> _senses = [];

    public MeaningsFile(WordNet wordnet)
    {
        _wordnet = wordnet;
        _offensive = SenseText.Domains(wordnet);
    }

    public static string FileName => WordMeanings.FilePath(Language) + ".txt";

    /// <summary>Writes the meanings of the English levels' words and the licence under <paramref name="root"/>.</summary>
    public static MeaningsFigures Write(ContentRoot root, WordNet wordnet)
    {
        var (crossword, bonus) = LevelWords(root);
        var lines = new MeaningsFile(wordnet).Lines(crossword.Concat(bonus));
        var text = string.Concat(lines.Select(l => l + "\n"));
        root.WriteText(root.Resource(FileName), text);
        root.WriteText(root.Resource(LicenceFile),
            "The meanings in en_EN_meanings.txt are drawn from WordNet 3.0 (Princeton University), cut short and put\n" +
            "into the game's own form; WordNet is used under its licence, which follows.\n\n" + wordnet.Licence());
        var words = lines.Select(l => l.Word).ToHashSet(StringComparer.Ordinal);
        return new MeaningsFigures(lines.Count, System.Text.Encoding.UTF8.GetByteCount(text),
            crossword.Count(words.Contains), crossword.Count, bonus.Count(words.Contains), bonus.Count);
    }

    /// <summary>The distinct crossword words and bonus words of the English level file, in lower case.</summary>
    public static (IReadOnlyList<string> Crossword, IReadOnlyList<string> Bonus) LevelWords(ContentRoot root)
    {
        var records = RecordLines.Split(File.ReadAllText(root.Resource($"dictionaries/{Language}_crossword.json"))).Select(LevelRecord.Parse).ToList();
        var crossword = records.SelectMany(r => r.words.Select(w => WordEntry.Parse(w).Value)).Select(Lower).Distinct().ToList();
        var bonus = records.SelectMany(r => r.bonuswords).Where(b => b.Length > 0).Select(Lower).Distinct().ToList();
        return (crossword, bonus);
    }

    private static string Lower(string word) => word.ToLowerInvariant();

    /// <summary>
    /// The lines for these words, sorted: a word WordNet has as a lemma gets its senses; an inflected one points to
    /// its base (whose line is added when the base is not among the words) or, when the base's line is of another
    /// part of speech, carries the base's senses itself. Words WordNet does not know get no line.
    /// </summary>
    public IReadOnlyList<MeaningLine> Lines(IEnumerable<string> words)
    {
        var wanted = words.Distinct(StringComparer.Ordinal).Order(StringComparer.Ordinal).ToList();
        var lines = new Dictionary<string, MeaningLine>(StringComparer.Ordinal);
        foreach (var word in wanted)
            if (OwnLine(word) is { } own)
                lines[word] = own;
        var forms = wanted.Where(w => !lines.ContainsKey(w))
            .Select(w => (Word: w, Best: BestForm(w, lines)))
            .Where(x => x.Best is not null)
            .Select(x => (x.Word, x.Best!.Value.Part, x.Best.Value.Base, x.Best.Value.Form))
            .ToList();
        foreach (var (word, part, baseWord, form) in forms)
        {
            // Already the base of an earlier form: it keeps the senses it has as a lemma.
            if (lines.ContainsKey(word))
                continue;
            if (!lines.TryGetValue(baseWord, out var target))
                lines[baseWord] = target = new MeaningLine(baseWord, part, Senses(part, baseWord));
            // A base whose line is of another part of speech, or itself a form, lends this line its senses instead.
            lines[word] = target.PartOfSpeech == part && !target.PointsToBase
                ? new MeaningLine(word, part, [], form, baseWord)
                : new MeaningLine(word, part, Senses(part, baseWord), form, baseWord);
        }
        return [.. lines.Values.OrderBy(l => System.Text.Encoding.UTF8.GetBytes(l.Word), ByteOrder.Instance)];
    }

    /// <summary>
    /// The word's own senses in its most used part of speech, when WordNet has it as a lemma; unless none of its
    /// senses was ever found in WordNet's tagged texts while it is a regular plural or verb form of a word whose
    /// senses were ("asking", "assets"). Irregular and adjective forms do not count: "clove" is the spice and
    /// "cola" the drink, not forms of "cleave" and "colon", and "archer" is not more arch.
    /// </summary>
    private MeaningLine? OwnLine(string word)
    {
        var own = Parts.Where(p => Senses(p, word).Count > 0)
            .OrderByDescending(p => _wordnet.Count(p, word))
            .ThenByDescending(p => _wordnet.Synsets(p, word).Count)
            .Select(p => (PartOfSpeech?)p)
            .FirstOrDefault();
        if (own is not { } part)
            return null;
        if (_wordnet.Count(part, word) == 0
            && Forms(word).Any(f => !f.Irregular && f.Part is PartOfSpeech.Noun or PartOfSpeech.Verb && _wordnet.Count(f.Part, f.Base) > 0))
            return null;
        return new MeaningLine(word, part, Senses(part, word));
    }

    /// <summary>Every way the word is a form of a lemma with senses.</summary>
    private IEnumerable<(PartOfSpeech Part, string Base, WordForm Form, bool Irregular)> Forms(string word) =>
        Parts.SelectMany(p => BaseForms.Of(_wordnet, p, word).Where(b => Senses(p, b.Base).Count > 0).Select(b => (p, b.Base, b.Form, b.Irregular)));

    /// <summary>
    /// The form to show: one whose base already has a line of the same part of speech, else the one of the most
    /// used base and part; irregular forms and earlier rules win ties.
    /// </summary>
    private (PartOfSpeech Part, string Base, WordForm Form)? BestForm(string word, Dictionary<string, MeaningLine> lines) =>
        Forms(word)
            .Select((f, order) => (f, order))
            .OrderByDescending(x => lines.TryGetValue(x.f.Base, out var line) && line.PartOfSpeech == x.f.Part)
            .ThenByDescending(x => _wordnet.Count(x.f.Part, x.f.Base))
            .ThenBy(x => x.order)
            .Select(x => ((PartOfSpeech, string, WordForm)?)(x.f.Part, x.f.Base, x.f.Form))
            .FirstOrDefault();

    /// <summary>Up to three senses of a lemma, most used first, without the offensive ones, each once.</summary>
    public IReadOnlyList<string> Senses(PartOfSpeech part, string lemma)
    {
        if (_senses.TryGetValue((part, lemma), out var known))
            return known;
        var senses = new List<string>();
        foreach (var offset in _wordnet.Synsets(part, lemma))
        {
            var synset = _wordnet.Synset(part, offset);
            if (IsName(synset, lemma) || SenseText.IsOffensive(synset, _offensive))
                continue;
            if (SenseText.Clean(synset.Gloss) is not { } sense || SenseText.IsCrude(sense) || senses.Contains(sense))
                continue;
            senses.Add(sense);
            if (senses.Count == MeaningLine.MaxSenses)
                break;
        }
        return _senses[(part, lemma)] = senses;
    }

    /// <summary>
    /// True when the synset writes the lemma with a capital (Mead, the anthropologist; May, the month): the levels'
    /// words come from lists of lower-case words, so a name is not what they mean.
    /// </summary>
    private static bool IsName(Synset synset, string lemma) =>
        !synset.Words.Any(w => Lemma(w) == lemma && !w.Any(char.IsUpper));

    /// <summary>A synset word as the index writes it: lower case, without an adjective's marker such as "(a)".</summary>
    private static string Lemma(string word) => (word.IndexOf('(') is var marker and > 0 ? word[..marker] : word).ToLowerInvariant();

    private sealed class ByteOrder : IComparer<byte[]>
    {
        public static readonly ByteOrder Instance = new();

        public int Compare(byte[]? x, byte[]? y) => x.AsSpan().SequenceCompareTo(y);
    }
}
