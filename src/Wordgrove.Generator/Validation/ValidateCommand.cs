/*
 * Defines the validate command and the action behind it. When the action runs, it reads the level
 * and group files, hands their text to LevelValidator and prints each problem to the console. The
 * exit code is 0 only when no problem was found.
 */
using System.CommandLine;
using Spectre.Console;
using Wordgrove.Generator.Cli;
using Wordgrove.Generator.Files;

namespace Wordgrove.Generator.Validation;

/// <summary>The validate command: checks a level file against its group file and exits 1 naming every broken level.</summary>
public static class ValidateCommand
{
    public static Command Build(GeneratorOptions o, TextWriter error)
    {
        var input = new Option<string?>("--input") { Description = "level file to check (default: the shipped one of the language)" };
        var command = new Command("validate", "check every level of a level file");
        command.Options.Add(o.Lang);
        command.Options.Add(o.DataDir);
        command.Options.Add(input);
        command.Options.Add(o.Groups);
        GeneratorOptions.FilePath(input);
        command.SetAction(r => GeneratorCommands.Guarded(error, () =>
        {
            var paths = o.Paths(r);
            // Without --input, the level file comes from the resolved paths.
            var levelPath = r.GetValue(input) ?? paths.LevelFile;
            var files = new FileSet(OutputMode.Refuse);
            var problems = LevelValidator.Validate(files.Read(levelPath, "level file"), files.Read(paths.Groups, "group file"), o.Language(r));
            foreach (var problem in problems)
                AnsiConsole.WriteLine(problem.ToString());
            // Counts levels, not problems: two messages for level 3 and one for level 7 give 2. A
            // level file without lines counts as one, as its problem carries index 0.
            var broken = problems.Select(p => p.Index).Distinct().Count();
            if (broken > 0)
            {
                error.WriteLine($"error: {levelPath}: {broken} broken levels");
                return GeneratorCommands.Failed;
            }
            AnsiConsole.WriteLine($"{levelPath}: all levels valid");
            return 0;
        }));
        return command;
    }
}
