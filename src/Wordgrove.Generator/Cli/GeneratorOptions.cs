/*
 * Turns the command line into the typed settings the generator runs on. The constructor hangs
 * validators and custom parsers on the option fields, and these record their errors in the parse
 * result instead of throwing. Once parsing has succeeded, Language, Paths, Mode and LevelMaking
 * read the values back through the same option instances, so the command must have been built from
 * this object's fields. Paths calls Language itself, because the default file names depend on the
 * language.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;
using Wordgrove.Generator.Files;
using Wordgrove.Generator.Levels;

namespace Wordgrove.Generator.Cli;

/// <summary>
/// The command-line options; each command takes the ones it uses. Every value is checked as the
/// command line is parsed, so a bad one is refused before any file is read.
/// </summary>
public sealed class GeneratorOptions
{
    /// <summary>The most threads <see cref="Parallelism"/> accepts.</summary>
    public const int MaxParallelism = 1024;

    /// <summary>
    /// The default factory yields en_EN when the option is omitted, which is why Language can treat
    /// the value as non-null.
    /// </summary>
    public readonly Option<string> Lang = new("--lang")
    {
        Description = "content language",
        HelpName = string.Join('|', GeneratorLanguage.Codes),
        DefaultValueFactory = _ => GeneratorLanguage.English.Code,
    };

    /// <summary>
    /// Stays null when omitted; Paths then searches upwards from the current directory.
    /// </summary>
    public readonly Option<string?> DataDir = new("--data-dir") { Description = "repository root (default: the folder above holding Wordgrove.sln)" };
    /// <summary>
    /// This and the other path options are null when omitted, and Paths replaces each one
    /// separately: giving --dict alone moves the word list and leaves the other files at their
    /// defaults.
    /// </summary>
    public readonly Option<string?> Dict = new("--dict") { Description = "crossword word list" };
    public readonly Option<string?> Tree = new("--tree") { Description = "crossword tree file" };
    public readonly Option<string?> BonusDict = new("--bonus-dict") { Description = "bonus word list" };
    public readonly Option<string?> BonusTree = new("--bonus-tree") { Description = "bonus tree file" };
    public readonly Option<string?> CrossText = new("--cross-text") { Description = "intermediate level text file" };
    public readonly Option<string?> CrossCount = new("--cross-count") { Description = "intermediate level shape file" };
    public readonly Option<string?> Groups = new("--groups") { Description = "group file" };
    public readonly Option<string?> LevelFile = new("--output") { Description = "level file" };
    public readonly Option<string?> Log = new("--log") { Description = "log file (appended to)" };
    public readonly Option<bool> Verbose = new("--verbose") { Description = "show every log line on the console, one per root word and per shape" };
    public readonly Option<bool> Overwrite = new("--overwrite") { Description = "replace outputs that exist and are not empty" };
    public readonly Option<bool> Append = new("--append") { Description = "append to outputs that exist" };

    public readonly Option<long> Budget = new("--budget")
    {
        Description = "placements the layout search of one shape may make before the shape is skipped",
        DefaultValueFactory = _ => LevelMakerOptions.DefaultBudget,
    };

    public readonly Option<int> Parallelism = new("--parallelism")
    {
        Description = $"threads that lay out the shapes, a long search split over all of them (0 to {MaxParallelism}; default 0: one per processor)",
        DefaultValueFactory = _ => 0,
    };

    public GeneratorOptions()
    {
        // Codes are compared exactly, so ru_RU passes and ru_ru is refused. Checking here reports
        // the mistake with the other parse errors, before GeneratorLanguage.Of could throw for it.
        Lang.Validators.Add(r =>
        {
            var code = r.GetValueOrDefault<string>();
            if (!GeneratorLanguage.Codes.Contains(code))
                r.AddError($"--lang: unknown language '{code}'; use {string.Join(" or ", GeneratorLanguage.Codes)}");
        });
        // Custom parsers replace the library's own number conversion, so the range check and the
        // wording of errors come from WholeNumber. The cast to int below cannot overflow, as its
        // result lies between 0 and MaxParallelism.
        Budget.CustomParser = r => (long)WholeNumber(r, Budget.Name, 1, long.MaxValue);
        Parallelism.CustomParser = r => (int)WholeNumber(r, Parallelism.Name, 0, MaxParallelism);
        DataDir.Validators.Add(r =>
        {
            if (Given(r) is not { } path)
                return;
            // A file is tested for first, to give a more exact message than a missing folder
            // would.
            if (File.Exists(path))
                r.AddError($"--data-dir names a file, not a folder: {path}");
            else if (!Directory.Exists(path))
                r.AddError($"--data-dir: no folder {path}");
        });
        // DataDir is left out because it must name a folder, which FilePath refuses.
        foreach (var file in new[] { Dict, Tree, BonusDict, BonusTree, CrossText, CrossCount, Groups, LevelFile, Log })
            FilePath(file);
    }

    /// <summary>Makes <paramref name="option"/> refuse an empty path and a path that names a folder.</summary>
    public static void FilePath(Option<string?> option) => option.Validators.Add(r =>
    {
        if (Given(r) is not { } path)
            return;
        // A path that does not exist passes, since an output may still have to be created; a
        // missing input is reported when it is read.
        if (path.Trim().Length == 0)
            r.AddError($"{option.Name} needs a file path");
        else if (Directory.Exists(path))
            r.AddError($"{option.Name} names a folder, not a file: {path}");
    });

    /// <summary>Refuses, as one error of the command line, asking for both --overwrite and --append.</summary>
    public void RefuseBothModes(Command command) => command.Validators.Add(r =>
    {
        // The check sits on the command because it needs two options at once. Without it Mode
        // would quietly let --overwrite win.
        if (r.GetValue(Overwrite) && r.GetValue(Append))
            r.AddError("--overwrite and --append exclude each other");
    });

    /// <summary>
    /// The raw text of the option's first token, or null when none was typed, so the path
    /// validators skip omitted options.
    /// </summary>
    private static string? Given(OptionResult r) => r.Tokens.Count > 0 ? r.Tokens[0].Value : null;

    /// <summary>
    /// Parses the token and checks it against min and max, both inclusive. Only digits with an
    /// optional leading sign are accepted, so "1,000" and "1e6" are refused, as is a number too
    /// large for a long; "-5" does parse and gets the range message instead.
    /// </summary>
    private static long WholeNumber(ArgumentResult r, string name, long min, long max)
    {
        var text = r.Tokens.Count > 0 ? r.Tokens[0].Value : "";
        if (!long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value))
        {
            r.AddError($"{name}: '{text}' is not a whole number");
            // The recorded error already fails the parse; min is returned only because the method
            // needs a result, and it fits the caller's cast.
            return min;
        }
        if (value < min || value > max)
        {
            // A max of long.MaxValue means no upper limit worth showing: --budget 0 gives "must be
            // at least 1, not 0", while --parallelism 2000 gives "must be from 0 to 1024, not
            // 2000".
            r.AddError(max == long.MaxValue
                ? $"{name} must be at least {min}, not {value}"
                : $"{name} must be from {min} to {max}, not {value}");
            return min;
        }
        return value;
    }

    public GeneratorLanguage Language(ParseResult r) => GeneratorLanguage.Of(r.GetValue(Lang)!);

    public GeneratorPaths Paths(ParseResult r)
    {
        // The search runs only without --data-dir, and throws GeneratorException when no folder at
        // or above the current one holds the solution file.
        var dataDir = r.GetValue(DataDir) ?? GeneratorPaths.FindDataDir(Directory.GetCurrentDirectory());
        var d = GeneratorPaths.Defaults(dataDir, Language(r));
        // The record takes nine strings by position, so two swapped arguments would still compile;
        // keep the order of its parameters.
        return new GeneratorPaths(
            r.GetValue(Dict) ?? d.Dict,
            r.GetValue(Tree) ?? d.Tree,
            r.GetValue(BonusDict) ?? d.BonusDict,
            r.GetValue(BonusTree) ?? d.BonusTree,
            r.GetValue(CrossText) ?? d.CrossText,
            r.GetValue(CrossCount) ?? d.CrossCount,
            r.GetValue(Groups) ?? d.Groups,
            r.GetValue(LevelFile) ?? d.LevelFile,
            r.GetValue(Log) ?? d.Log);
    }

    /// <summary>
    /// With neither flag the result is Refuse, so existing output is protected unless the user asks
    /// otherwise.
    /// </summary>
    public OutputMode Mode(ParseResult r) =>
        r.GetValue(Overwrite) ? OutputMode.Overwrite
        : r.GetValue(Append) ? OutputMode.Append
        : OutputMode.Refuse;

    /// <summary>
    /// A parallelism of 0 is passed on as it is, not turned into a processor count here.
    /// </summary>
    public LevelMakerOptions LevelMaking(ParseResult r) => new(r.GetValue(Budget), r.GetValue(Parallelism));
}
