using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;
using Wordgrove.Game.Services.Meanings;

namespace Wordgrove.ContentTools.Meanings;

/// <summary>
/// A WordNet 3.0 database folder in its text form (Debian's wordnet-base installs it in /usr/share/wordnet):
/// the index and data files of the four parts of speech, their exception lists of irregular forms, and the
/// sense counts of cntlist.rev.
/// </summary>
public sealed partial class WordNet
{
    public const string DebianFolder = "/usr/share/wordnet";

    public static readonly PartOfSpeech[] Parts = [PartOfSpeech.Noun, PartOfSpeech.Verb, PartOfSpeech.Adjective, PartOfSpeech.Adverb];

    private readonly Dictionary<string, int[]>[] _index = new Dictionary<string, int[]>[Parts.Length];
    private readonly byte[][] _data = new byte[Parts.Length][];
    private readonly Dictionary<string, string[]>[] _exceptions = new Dictionary<string, string[]>[Parts.Length];
    private readonly Dictionary<string, int>[] _counts = new Dictionary<string, int>[Parts.Length];

    private WordNet(string folder)
    {
        Folder = folder;
        foreach (var part in Parts)
        {
            var p = (int)part;
            _index[p] = ReadIndex(Path.Combine(folder, "index." + FileSuffix(part)));
            _data[p] = File.ReadAllBytes(Path.Combine(folder, "data." + FileSuffix(part)));
            _exceptions[p] = ReadExceptions(Path.Combine(folder, FileSuffix(part) + ".exc"));
            _counts[p] = [];
        }
        ReadCounts(Path.Combine(folder, "cntlist.rev"));
    }

    public string Folder { get; }

    /// <summary>Reads the database in <paramref name="folder"/>.</summary>
    /// <exception cref="DirectoryNotFoundException">The folder or one of its files is missing; the message says how to install it.</exception>
    public static WordNet Load(string folder)
    {
        var needed = Parts.SelectMany(p => new[] { "index.", "data." }.Select(f => f + FileSuffix(p)))
            .Concat(Parts.Select(p => FileSuffix(p) + ".exc")).Append("cntlist.rev");
        var missing = needed.Where(f => !File.Exists(Path.Combine(folder, f))).ToList();
        if (missing.Count > 0)
            throw new DirectoryNotFoundException(
                $"WordNet 3.0 is not in {folder} (missing {string.Join(", ", missing)}): install Debian's wordnet-base (apt-get install wordnet-base) or pass --wordnet DIR.");
        return new WordNet(folder);
    }

    /// <summary>The synsets of a lemma (lower case, '_' between words) as the index lists them: the most used first.</summary>
    public IReadOnlyList<int> Synsets(PartOfSpeech part, string lemma) =>
        _index[(int)part].TryGetValue(lemma, out var offsets) ? offsets : [];

    public bool IsLemma(PartOfSpeech part, string lemma) => _index[(int)part].ContainsKey(lemma);

    /// <summary>The base forms the exception list gives for an irregular form ("ate" → "eat").</summary>
    public IReadOnlyList<string> Exceptions(PartOfSpeech part, string form) =>
        _exceptions[(int)part].TryGetValue(form, out var bases) ? bases : [];

    /// <summary>How often the lemma's senses of this part of speech were found in WordNet's tagged texts.</summary>
    public int Count(PartOfSpeech part, string lemma) => _counts[(int)part].GetValueOrDefault(lemma);

    /// <summary>The synset at a byte offset of the part's data file.</summary>
    public Synset Synset(PartOfSpeech part, int offset)
    {
        var data = _data[(int)part];
        var end = Array.IndexOf(data, (byte)'\n', offset);
        return Meanings.Synset.Parse(Encoding.UTF8.GetString(data, offset, (end < 0 ? data.Length : end) - offset));
    }

    /// <summary>The licence WordNet's data files carry in their first lines, without the line numbers.</summary>
    public string Licence()
    {
        var lines = File.ReadLines(Path.Combine(Folder, "data.noun"))
            .TakeWhile(l => l.StartsWith("  ", StringComparison.Ordinal))
            .Select(l => LineNumber().Replace(l.Trim(), ""));
        return string.Join("\n", lines).Trim() + "\n";
    }

    [GeneratedRegex(@"^\d+ ?")]
    private static partial Regex LineNumber();

    private static string FileSuffix(PartOfSpeech part) => part switch
    {
        PartOfSpeech.Noun => "noun",
        PartOfSpeech.Verb => "verb",
        PartOfSpeech.Adjective => "adj",
        _ => "adv",
    };

    /// <summary>index.* lines: lemma, part, synset count, pointer count, the pointers, sense count, tagged count, the offsets.</summary>
    private static Dictionary<string, int[]> ReadIndex(string file)
    {
        var index = new Dictionary<string, int[]>(StringComparer.Ordinal);
        foreach (var line in File.ReadLines(file))
        {
            if (line.StartsWith(' '))
                continue;
            var f = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            var synsets = int.Parse(f[2], CultureInfo.InvariantCulture);
            var pointers = int.Parse(f[3], CultureInfo.InvariantCulture);
            var first = 4 + pointers + 2;
            index[f[0]] = [.. f.Skip(first).Take(synsets).Select(o => int.Parse(o, CultureInfo.InvariantCulture))];
        }
        return index;
    }

    private static Dictionary<string, string[]> ReadExceptions(string file) =>
        File.ReadLines(file)
            .Select(l => l.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            .Where(f => f.Length >= 2)
            .GroupBy(f => f[0], StringComparer.Ordinal)
            .ToDictionary(g => g.Key, g => g.SelectMany(f => f.Skip(1)).Distinct().ToArray(), StringComparer.Ordinal);

    /// <summary>cntlist.rev lines: "lemma%ss_type:lex_filenum:lex_id:head_word:head_id sense_number tag_count".</summary>
    private void ReadCounts(string file)
    {
        foreach (var line in File.ReadLines(file))
        {
            var f = line.Split(' ');
            if (f.Length < 3 || f[0].IndexOf('%') is var percent && percent < 0)
                continue;
            var part = f[0][percent + 1] switch
            {
                '1' => PartOfSpeech.Noun,
                '2' => PartOfSpeech.Verb,
                '4' => PartOfSpeech.Adverb,
                _ => PartOfSpeech.Adjective,
            };
            var lemma = f[0][..percent];
            var counts = _counts[(int)part];
            counts[lemma] = counts.GetValueOrDefault(lemma) + int.Parse(f[2], CultureInfo.InvariantCulture);
        }
    }
}
