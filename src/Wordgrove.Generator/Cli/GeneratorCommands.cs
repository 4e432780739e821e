using System.CommandLine;
using Spectre.Console;
using Wordgrove.Generator.Files;
using Wordgrove.Generator.Logging;
using Wordgrove.Generator.Validation;

namespace Wordgrove.Generator.Cli;

/// <summary>The generator's commands: tree, levels, sort, json, all, validate.</summary>
public static class GeneratorCommands
{
    public static RootCommand Build()
    {
        var o = new GeneratorOptions();
        var root = new RootCommand("Wordgrove level generator: word lists → anagram trees → levels → level file");
        Option[] common = [o.Lang, o.DataDir, o.Log, o.Verbose];
        Option[] outputs = [o.Overwrite, o.Append];
        Option[] making = [o.Budget, o.Parallelism];

        root.Subcommands.Add(Pipeline(o, "tree", "build the crossword tree and the bonus tree from the word lists",
            [.. common, o.Dict, o.Tree, o.BonusDict, o.BonusTree, .. outputs],
            p => [p.Tree, p.BonusTree],
            (s, _) => s.Trees()));
        root.Subcommands.Add(Pipeline(o, "levels", "make a level for every shape the trees allow",
            [.. common, o.Tree, o.BonusTree, o.CrossText, o.CrossCount, .. making, .. outputs],
            p => [p.CrossText, p.CrossCount],
            (s, r) => s.Levels(o.LevelMaking(r))));
        root.Subcommands.Add(Pipeline(o, "sort", "reorder the made levels into waves, in place",
            [.. common, o.CrossText, o.CrossCount],
            _ => [],
            (s, _) => s.Sort()));
        root.Subcommands.Add(Pipeline(o, "json", "write the game's level file from the sorted levels",
            [.. common, o.CrossText, o.Groups, o.LevelFile, .. outputs],
            p => [p.LevelFile],
            (s, _) => s.Json()));
        root.Subcommands.Add(Pipeline(o, "all", "tree, levels, sort and json in turn",
            [.. common, o.Dict, o.Tree, o.BonusDict, o.BonusTree, o.CrossText, o.CrossCount, o.Groups, o.LevelFile, .. making, .. outputs],
            p => [p.Tree, p.BonusTree, p.CrossText, p.CrossCount, p.LevelFile],
            (s, r) =>
            {
                s.Trees();
                s.Levels(o.LevelMaking(r));
                s.Sort();
                s.Json();
            }));
        root.Subcommands.Add(ValidateCommand.Build(o));
        return root;
    }

    private static Command Pipeline(
        GeneratorOptions o,
        string name,
        string description,
        Option[] options,
        Func<GeneratorPaths, string[]> outputs,
        Action<GeneratorSteps, ParseResult> run)
    {
        var command = new Command(name, description);
        foreach (var option in options)
            command.Options.Add(option);
        command.SetAction(r => Guarded(() =>
        {
            var paths = o.Paths(r);
            var files = new FileSet(o.Mode(r));
            foreach (var output in outputs(paths))
                files.ClaimOutput(output);
            using var log = new FileConsoleLog(paths.Log, r.GetValue(o.Verbose));
            log.Detail($"== {name} {o.Language(r).Code} {DateTime.UtcNow:O}");
            run(new GeneratorSteps(paths, o.Language(r), files, log, new ConsoleProgress(log)), r);
            files.Commit();
            return 0;
        }));
        return command;
    }

    /// <summary>Runs a command body, turning the failures a user can act on into a message and exit code 1.</summary>
    public static int Guarded(Func<int> body)
    {
        try
        {
            return body();
        }
        catch (GeneratorException e)
        {
            AnsiConsole.MarkupLineInterpolated($"[red]error:[/] {e.Message}");
            return 1;
        }
    }
}
