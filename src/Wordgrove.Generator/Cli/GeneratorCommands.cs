using System.CommandLine;
using Wordgrove.Generator.Files;
using Wordgrove.Generator.Logging;
using Wordgrove.Generator.Validation;

namespace Wordgrove.Generator.Cli;

/// <summary>The generator's commands: tree, levels, sort, json, all, validate.</summary>
/// <remarks>
/// Exit codes: 0 done; 1 the command failed (an input it cannot use, an output it may not replace,
/// a broken level for validate); 2 the command line is wrong. Every failure is one line on the
/// error writer starting "error:"; no output file changes.
/// </remarks>
public static class GeneratorCommands
{
    public const int Failed = 1;
    public const int BadCommandLine = 2;

    /// <summary>Parses and runs one command line, the errors going to <paramref name="error"/>.</summary>
    public static int Run(string[] args, TextWriter error)
    {
        var root = Build(error);
        var result = root.Parse(args);
        if (result.Errors.Count == 0)
            return result.Invoke();
        var message = result.CommandResult.Command == root
            ? (result.UnmatchedTokens is [var first, ..] && !first.StartsWith('-') ? $"unknown command '{first}'" : "no command given")
              + "; use " + string.Join(", ", root.Subcommands.Select(c => c.Name)) + " (--help tells more)"
            : string.Join("; ", result.Errors.Select(e => e.Message).Distinct());
        error.WriteLine("error: " + OneLine(message));
        return BadCommandLine;
    }

    public static RootCommand Build(TextWriter error)
    {
        var o = new GeneratorOptions();
        var root = new RootCommand("Wordgrove level generator: word lists → anagram trees → levels → level file");
        Option[] common = [o.Lang, o.DataDir, o.Log, o.Verbose];
        Option[] outputs = [o.Overwrite, o.Append];
        Option[] making = [o.Budget, o.Parallelism];

        root.Subcommands.Add(Pipeline(o, error, "tree", "build the crossword tree and the bonus tree from the word lists",
            [.. common, o.Dict, o.Tree, o.BonusDict, o.BonusTree, .. outputs],
            p => [p.Tree, p.BonusTree],
            (s, _) => s.Trees()));
        root.Subcommands.Add(Pipeline(o, error, "levels", "make a level for every shape the trees allow",
            [.. common, o.Tree, o.BonusTree, o.CrossText, o.CrossCount, .. making, .. outputs],
            p => [p.CrossText, p.CrossCount],
            (s, r) => s.Levels(o.LevelMaking(r))));
        root.Subcommands.Add(Pipeline(o, error, "sort", "reorder the made levels into waves, in place",
            [.. common, o.CrossText, o.CrossCount],
            _ => [],
            (s, _) => s.Sort()));
        root.Subcommands.Add(Pipeline(o, error, "json", "write the game's level file from the sorted levels",
            [.. common, o.CrossText, o.Groups, o.LevelFile, .. outputs],
            p => [p.LevelFile],
            (s, _) => s.Json()));
        root.Subcommands.Add(Pipeline(o, error, "all", "tree, levels, sort and json in turn",
            [.. common, o.Dict, o.Tree, o.BonusDict, o.BonusTree, o.CrossText, o.CrossCount, o.Groups, o.LevelFile, .. making, .. outputs],
            p => [p.Tree, p.BonusTree, p.CrossText, p.CrossCount, p.LevelFile],
            (s, r) =>
            {
                s.Trees();
                s.Levels(o.LevelMaking(r));
                s.Sort();
                s.Json();
            }));
        root.Subcommands.Add(ValidateCommand.Build(o, error));
        return root;
    }

    private static Command Pipeline(
        GeneratorOptions o,
        TextWriter error,
        string name,
        string description,
        Option[] options,
        Func<GeneratorPaths, string[]> outputs,
        Action<GeneratorSteps, ParseResult> run)
    {
        var command = new Command(name, description);
        foreach (var option in options)
            command.Options.Add(option);
        if (options.Contains(o.Overwrite))
            o.RefuseBothModes(command);
        command.SetAction(r => Guarded(error, () =>
        {
            var paths = o.Paths(r);
            var files = new FileSet(o.Mode(r));
            foreach (var output in outputs(paths))
                files.ClaimOutput(output);
            using var log = OpenLog(paths.Log, r.GetValue(o.Verbose));
            log.Detail($"== {name} {o.Language(r).Code} {DateTime.UtcNow:O}");
            try
            {
                run(new GeneratorSteps(paths, o.Language(r), files, log, new ConsoleProgress(log)), r);
                files.Commit();
            }
            catch (Exception e) when (e is not GeneratorException)
            {
                // The one line names the fault; the log keeps where it happened.
                log.Detail(e.ToString());
                throw new GeneratorException($"unexpected failure ({e.GetType().Name}: {e.Message}); the log {paths.Log} holds the details");
            }
            return 0;
        }));
        return command;
    }

    private static FileConsoleLog OpenLog(string path, bool verbose)
    {
        try
        {
            return new FileConsoleLog(path, verbose);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new GeneratorException($"cannot open the log file {path}: {e.Message}");
        }
    }

    /// <summary>
    /// Runs a command body; a failure becomes one "error:" line and exit code 1, whatever it was,
    /// so no stack trace reaches the user.
    /// </summary>
    public static int Guarded(TextWriter error, Func<int> body)
    {
        try
        {
            return body();
        }
        catch (GeneratorException e)
        {
            error.WriteLine("error: " + OneLine(e.Message));
            return Failed;
        }
        catch (Exception e)
        {
            error.WriteLine("error: " + OneLine($"unexpected failure ({e.GetType().Name}: {e.Message})"));
            return Failed;
        }
    }

    // Messages quote file names and words, which may hold any character but a line end.
    private static string OneLine(string message) =>
        string.Join(' ', message.Split(['\r', '\n', '\t'], StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));
}
