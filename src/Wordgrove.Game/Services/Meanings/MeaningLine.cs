namespace Wordgrove.Game.Services.Meanings;

/// <summary>
/// One line of a meanings file, the word first and the lines sorted by it (ordinal order of the UTF-8 bytes):
/// <c>word TAB heading [TAB senses]</c>. The heading is a part of speech (<c>n</c>, <c>v</c>, <c>a</c>, <c>r</c>),
/// or a part of speech, a form and the base word (<c>n plural cat</c>); the senses are one to three texts
/// joined by '|'. A line that names a base word and gives no senses takes the base word's: its line, of the
/// same part of speech, gives senses of its own.
/// </summary>
public sealed class MeaningLine
{
    public const int MaxSenses = 3;
    public const char FieldSeparator = '\t';
    public const char SenseSeparator = '|';

    public MeaningLine(string word, PartOfSpeech partOfSpeech, IReadOnlyList<string> senses, WordForm? form = null, string? baseWord = null)
    {
        if ((form is null) != (baseWord is null))
            throw new ArgumentException("A form needs its base word, and a base word its form.");
        Word = word;
        PartOfSpeech = partOfSpeech;
        Senses = senses;
        Form = form;
        BaseWord = baseWord;
    }

    public string Word { get; }

    public PartOfSpeech PartOfSpeech { get; }

    /// <summary>The line's own senses; empty when it takes its base word's.</summary>
    public IReadOnlyList<string> Senses { get; }

    public WordForm? Form { get; }

    public string? BaseWord { get; }

    /// <summary>True when the senses are the base word's, found on its line.</summary>
    public bool PointsToBase => Senses.Count == 0;

    /// <summary>Reads a line (without its line end).</summary>
    /// <exception cref="FormatException">The line is not of this form; the message says what is wrong ("has no word").</exception>
    public static MeaningLine Parse(string line)
    {
        var fields = line.Split(FieldSeparator);
        if (fields.Length is < 2 or > 3)
            throw new FormatException($"has {fields.Length} tab-separated fields where 2 or 3 belong");
        var word = fields[0];
        if (word.Length == 0)
            throw new FormatException("has no word");
        var heading = fields[1].Split(' ');
        var part = PartOf(heading[0]);
        WordForm? form = null;
        string? baseWord = null;
        if (heading.Length == 3 && heading[2].Length > 0)
        {
            form = FormOf(heading[1]);
            baseWord = heading[2];
        }
        else if (heading.Length != 1)
        {
            throw new FormatException($"has the heading '{fields[1]}', neither a part of speech nor one with a form and a base word");
        }
        string[] senses = [];
        if (fields.Length == 3)
        {
            senses = fields[2].Split(SenseSeparator);
            if (senses.Length > MaxSenses || senses.Any(s => s.Trim().Length == 0))
                throw new FormatException($"gives {senses.Length} senses or an empty one, where 1 to {MaxSenses} belong");
        }
        else if (baseWord is null)
        {
            throw new FormatException("gives no senses and names no base word to take them from");
        }
        if (baseWord == word)
            throw new FormatException("names itself as its base word");
        return new MeaningLine(word, part, senses, form, baseWord);
    }

    public override string ToString()
    {
        var heading = PartCode(PartOfSpeech) + (Form is { } form ? $" {FormCode(form)} {BaseWord}" : "");
        return Senses.Count == 0
            ? Word + FieldSeparator + heading
            : Word + FieldSeparator + heading + FieldSeparator + string.Join(SenseSeparator, Senses);
    }

    public static string PartCode(PartOfSpeech part) => part switch
    {
        PartOfSpeech.Noun => "n",
        PartOfSpeech.Verb => "v",
        PartOfSpeech.Adjective => "a",
        _ => "r",
    };

    public static string FormCode(WordForm form) => form switch
    {
        WordForm.Plural => "plural",
        WordForm.Past => "past",
        WordForm.Ing => "ing",
        WordForm.Present => "present",
        WordForm.Comparative => "comparative",
        WordForm.Superlative => "superlative",
        _ => "form",
    };

    private static PartOfSpeech PartOf(string code) => code switch
    {
        "n" => PartOfSpeech.Noun,
        "v" => PartOfSpeech.Verb,
        "a" => PartOfSpeech.Adjective,
        "r" => PartOfSpeech.Adverb,
        _ => throw new FormatException($"has '{code}' where a part of speech (n, v, a or r) belongs"),
    };

    private static WordForm FormOf(string code) => code switch
    {
        "plural" => WordForm.Plural,
        "past" => WordForm.Past,
        "ing" => WordForm.Ing,
        "present" => WordForm.Present,
        "comparative" => WordForm.Comparative,
        "superlative" => WordForm.Superlative,
        "form" => WordForm.Other,
        _ => throw new FormatException($"has '{code}' where a word form belongs"),
    };
}
