/*
 * Collects synsets, irregular forms and use counts in lists, which Load writes as WordNet's text
 * files and reads back through WordNet.Load. Synsets are known by their number in the list, which
 * Add returns and Point takes. Load first works out each synset's byte offset and then writes the
 * lines, since a pointer may lead to a synset placed later. Add, Point, Exception and Count only
 * change the lists, so they have to come before Load.
 */
using System.Globalization;
using System.Text;
using Wordgrove.ContentTools.Meanings;
using Wordgrove.Game.Services.Meanings;

namespace Wordgrove.Tools.Tests.Meanings;

/// <summary>
/// A small WordNet database in its text form, written to a folder: synsets are listed by the index in the
/// order they are added (the most used first), with the byte offsets the data files really have.
/// </summary>
internal sealed class WordNetFixture : IDisposable
{
    private readonly List<(PartOfSpeech Part, string[] Words, string Gloss, List<(string Symbol, int Target)> Pointers)> _synsets = [];
    private readonly List<(PartOfSpeech Part, string Form, string Base)> _exceptions = [];
    private readonly List<(PartOfSpeech Part, string Lemma, int Count)> _counts = [];

    public string Folder { get; } = Directory.CreateTempSubdirectory("wordgrove-wordnet-").FullName;

    public void Dispose() => Directory.Delete(Folder, recursive: true);

    /// <summary>Adds a synset of these words (as written, '_' between the parts of a phrase); returns its number.</summary>
    public int Add(PartOfSpeech part, string gloss, params string[] words)
    {
        _synsets.Add((part, words, gloss, []));
        return _synsets.Count - 1;
    }

    public void Point(int from, string symbol, int to) => _synsets[from].Pointers.Add((symbol, to));

    public void Exception(PartOfSpeech part, string form, string baseWord) => _exceptions.Add((part, form, baseWord));

    public void Count(PartOfSpeech part, string lemma, int count) => _counts.Add((part, lemma, count));

    public WordNet Load()
    {
        const string header = "  1 WordNet fixture licence line one.  \n  2 And line two.  \n";
        var offsets = new int[_synsets.Count];
        foreach (var part in WordNet.Parts)
        {
            // The header is 60 bytes long, so the first synset of each part stands at 00000060.
            var at = Encoding.UTF8.GetByteCount(header);
            foreach (var i in Of(part))
            {
                offsets[i] = at;
                // Offsets not yet known are 0 here, but D8 pads them to eight digits, so the line
                // already has its final length. Bytes are counted, as a letter outside ASCII takes
                // more than one.
                at += Encoding.UTF8.GetByteCount(Line(i, offsets));
            }
        }
        foreach (var part in WordNet.Parts)
        {
            // WriteAllText puts no byte order mark before the text; one would shift each offset by
            // three.
            File.WriteAllText(Path.Combine(Folder, "data." + Suffix(part)), header + string.Concat(Of(part).Select(i => Line(i, offsets))));
            // Lemmas are lowered before grouping, so Cat and cat share one index line, with
            // offsets in the order of adding.
            var index = Of(part).SelectMany(i => _synsets[i].Words.Select(w => (Lemma: w.ToLowerInvariant(), Offset: offsets[i])))
                .GroupBy(x => x.Lemma)
                .Select(g => $"{g.Key} {Code(part)} {g.Count()} 0 {g.Count()} 0 {string.Join(' ', g.Select(x => x.Offset.ToString("D8", CultureInfo.InvariantCulture)))}  \n");
            File.WriteAllText(Path.Combine(Folder, "index." + Suffix(part)), "  1 licence\n" + string.Concat(index));
            File.WriteAllText(Path.Combine(Folder, Suffix(part) + ".exc"),
                string.Concat(_exceptions.Where(e => e.Part == part).Select(e => $"{e.Form} {e.Base}\n")));
        }
        // The part number in a sense key is the enum value plus one, so the order of PartOfSpeech
        // matters here.
        File.WriteAllText(Path.Combine(Folder, "cntlist.rev"),
            string.Concat(_counts.Select(c => $"{c.Lemma}%{(int)c.Part + 1}:00:00:: 1 {c.Count}\n")));
        return WordNet.Load(Folder);
    }

    private IEnumerable<int> Of(PartOfSpeech part) => Enumerable.Range(0, _synsets.Count).Where(i => _synsets[i].Part == part);

    private string Line(int i, int[] offsets)
    {
        var (part, words, gloss, pointers) = _synsets[i];
        // A synset of one word without pointers reads '00000060 00 n 01 ethnic_slur 0 000 |
        // gloss'. The word count is in hexadecimal, the pointer count in decimal.
        var text = new StringBuilder(string.Create(CultureInfo.InvariantCulture, $"{offsets[i]:D8} 00 {Code(part)} {words.Length:x2}"));
        foreach (var word in words)
            text.Append(' ').Append(word).Append(" 0");
        text.Append(CultureInfo.InvariantCulture, $" {pointers.Count:D3}");
        foreach (var (symbol, target) in pointers)
            text.Append(CultureInfo.InvariantCulture, $" {symbol} {offsets[target]:D8} {Code(_synsets[target].Part)} 0000");
        return text.Append(" | ").Append(gloss).Append("  \n").ToString();
    }

    private static string Code(PartOfSpeech part) => MeaningLine.PartCode(part);

    private static string Suffix(PartOfSpeech part) => part switch
    {
        PartOfSpeech.Noun => "noun",
        PartOfSpeech.Verb => "verb",
        PartOfSpeech.Adjective => "adj",
        _ => "adv",
    };
}
