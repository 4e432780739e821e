using System.CommandLine;
using Wordgrove.Generator.Files;
using Wordgrove.Generator.Levels;

namespace Wordgrove.Generator.Cli;

/// <summary>The command-line options; each command takes the ones it uses.</summary>
public sealed class GeneratorOptions
{
    public readonly Option<string> Lang = new("--lang")
    {
        Description = "content language",
        DefaultValueFactory = _ => GeneratorLanguage.English.Code,
    };

    public readonly Option<string?> DataDir = new("--data-dir") { Description = "repository root (default: the folder above holding Wordgrove.sln)" };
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
        Description = "threads that lay out the shapes, a long search split over all of them (default: one per processor)",
        DefaultValueFactory = _ => 0,
    };

    public GeneratorOptions()
    {
        Lang.AcceptOnlyFromAmong(GeneratorLanguage.Codes);
        Budget.Validators.Add(r =>
        {
            if (r.GetValueOrDefault<long>() < 1)
                r.AddError("--budget must be at least 1");
        });
    }

    public GeneratorLanguage Language(ParseResult r) => GeneratorLanguage.Of(r.GetValue(Lang)!);

    public GeneratorPaths Paths(ParseResult r)
    {
        var dataDir = r.GetValue(DataDir) ?? GeneratorPaths.FindDataDir(Directory.GetCurrentDirectory());
        var d = GeneratorPaths.Defaults(dataDir, Language(r));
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

    public OutputMode Mode(ParseResult r) =>
        (r.GetValue(Overwrite), r.GetValue(Append)) switch
        {
            (true, true) => throw new GeneratorException("--overwrite and --append exclude each other"),
            (true, false) => OutputMode.Overwrite,
            (false, true) => OutputMode.Append,
            _ => OutputMode.Refuse,
        };

    public LevelMakerOptions LevelMaking(ParseResult r) => new(r.GetValue(Budget), r.GetValue(Parallelism));
}
