using Spectre.Console;
using Wordgrove.Game.Data;
using Wordgrove.Generator.Cli;

namespace Wordgrove.Generator.Tests.Cli;

/// <summary>The commands end to end on a small data folder. One class, so they never share the console at once.</summary>
public sealed class GeneratorCommandsTests : IDisposable
{
    private static readonly string[] Crossword =
    [
        "STARE", "TEARS", "RATES", "ASTER", "RATE", "TEAR", "STAR", "TEAS", "EATS", "SEAT", "EAST", "ARTS", "RATS",
        "TEA", "EAT", "ATE", "ART", "RAT", "TAR", "SEA", "EAR", "ARE", "SET", "TEN", "NET", "ANT", "TAN",
    ];

    private static readonly string[] Bonus = [.. Crossword, "ERAS", "SAT", "ERA", "TAE", "AT", "TA"];

    private readonly Fixtures.TempFolder _data = Fixtures.Folder();
    private readonly StringWriter _console = new();
    private readonly GeneratorPaths _paths;

    public GeneratorCommandsTests()
    {
        _paths = GeneratorPaths.Defaults(_data.Path, GeneratorLanguage.English);
        Directory.CreateDirectory(Path.GetDirectoryName(_paths.Dict)!);
        File.WriteAllText(_paths.Dict, string.Join("\n", Crossword) + "\n");
        File.WriteAllText(_paths.BonusDict, string.Join("\n", Bonus) + "\n");
        File.WriteAllText(_paths.Groups, string.Concat(Enumerable.Range(0, 3).Select(g =>
            new GroupRecord { groupname = $"G{g}", color = "#204060", subgroups = ["a", "b", "c", "d", "e"], photos = ["leaf_0", "leaf_1", "leaf_2", "leaf_3", "leaf_4"] }.ToLine() + "\n")));
        AnsiConsole.Console = AnsiConsole.Create(new AnsiConsoleSettings
        {
            Out = new AnsiConsoleOutput(_console),
            Ansi = AnsiSupport.No,
            Interactive = InteractionSupport.No,
        });
        AnsiConsole.Console.Profile.Width = 1000;
    }

    public void Dispose() => _data.Dispose();

    private int Run(params string[] args) => GeneratorCommands.Build().Parse([.. args, "--data-dir", _data.Path]).Invoke();

    [Fact]
    public void All_writes_every_file_and_the_level_file_passes_the_validator()
    {
        Assert.Equal(0, Run("all"));
        var levels = RecordLines.Split(File.ReadAllText(_paths.LevelFile));
        Assert.True(levels.Length >= 5, $"{levels.Length} levels");
        Assert.Equal(levels.Length, RecordLines.Split(File.ReadAllText(_paths.CrossCount)).Length);
        Assert.Equal(0, Run("validate"));
        var log = File.ReadAllText(_paths.Log);
        Assert.Contains("done\n", log);
        Assert.Contains("конец\n", log);
        Assert.Empty(Directory.GetFiles(Path.GetDirectoryName(_paths.Tree)!, "*.tmp"));
    }

    [Fact]
    public void An_output_that_is_not_empty_is_refused_before_any_work_unless_overwritten_or_appended()
    {
        File.WriteAllText(_paths.Tree, "OLD\n");
        Assert.Equal(1, Run("tree"));
        Assert.Contains($"{_paths.Tree} exists and is not empty; pass --overwrite", _console.ToString());
        Assert.Equal("OLD\n", File.ReadAllText(_paths.Tree));
        Assert.False(File.Exists(_paths.BonusTree));

        Assert.Equal(0, Run("tree", "--overwrite"));
        var tree = File.ReadAllText(_paths.Tree);
        Assert.StartsWith("AT,TA\n", File.ReadAllText(_paths.BonusTree));

        File.WriteAllText(_paths.Tree, "OLD\n");
        Assert.Equal(0, Run("tree", "--append"));
        Assert.Equal("OLD\n" + tree, File.ReadAllText(_paths.Tree));

        Assert.Equal(1, Run("tree", "--append", "--overwrite"));
    }

    [Fact]
    public void An_empty_output_file_is_written_without_asking()
    {
        File.WriteAllText(_paths.Tree, "");
        Assert.Equal(0, Run("tree"));
        Assert.NotEqual("", File.ReadAllText(_paths.Tree));
    }

    [Fact]
    public void Json_appended_twice_holds_every_level_twice()
    {
        Assert.Equal(0, Run("tree"));
        Assert.Equal(0, Run("levels"));
        Assert.Equal(0, Run("sort"));
        Assert.Equal(0, Run("json"));
        var once = File.ReadAllText(_paths.LevelFile);
        Assert.Equal(1, Run("json"));
        Assert.Equal(0, Run("json", "--append"));
        Assert.Equal(once + once, File.ReadAllText(_paths.LevelFile));
    }

    [Theory]
    // A missing input of the first step.
    [InlineData("dict", "all")]
    // A missing input of the last step: the trees and levels made before are not written either.
    [InlineData("groups", "all")]
    [InlineData("tree", "levels")]
    public void A_missing_input_fails_with_a_message_and_leaves_no_output(string missing, string command)
    {
        File.Delete(missing == "dict" ? _paths.Dict : _paths.Groups);
        Assert.Equal(1, Run(command));
        Assert.Contains("cannot read the", _console.ToString());
        foreach (var output in new[] { _paths.Tree, _paths.BonusTree, _paths.CrossText, _paths.CrossCount, _paths.LevelFile })
            Assert.False(File.Exists(output), output);
    }

    [Fact]
    public void Sort_refuses_a_level_text_with_an_odd_number_of_lines_and_changes_nothing()
    {
        File.WriteAllText(_paths.CrossText, "TEA|2|0|1+EAT|0|0|2\n");
        File.WriteAllText(_paths.CrossCount, "33\n");
        Assert.Equal(1, Run("sort"));
        Assert.Contains("two lines per level", _console.ToString());
        Assert.Equal("TEA|2|0|1+EAT|0|0|2\n", File.ReadAllText(_paths.CrossText));
    }

    [Fact]
    public void Validate_names_each_broken_level_and_fails()
    {
        Assert.Equal(0, Run("all"));
        var lines = RecordLines.Split(File.ReadAllText(_paths.LevelFile));
        lines[1] = lines[1].Replace("\"group\":0", "\"group\":2");
        File.WriteAllText(_paths.LevelFile, string.Join("\n", lines) + "\n");
        Assert.Equal(1, Run("validate"));
        Assert.Contains("level 1 (line 2): group 2, subgroup 0; its band with 3 groups is group 0, subgroup 0", _console.ToString());
        Assert.DoesNotContain("level 0 ", _console.ToString());
    }

    [Fact]
    public void Lines_with_CR_LF_and_surrounding_spaces_give_the_levels_of_the_clean_list()
    {
        Assert.Equal(0, Run("all"));
        var clean = File.ReadAllText(_paths.LevelFile);
        File.WriteAllText(_paths.Dict, string.Concat(Crossword.Select(w => $" {w} \t\r\n")));
        File.WriteAllText(_paths.BonusDict, string.Concat(Bonus.Select(w => w + "  \r\n")) + "\r\n");
        Assert.Equal(0, Run("all", "--overwrite"));
        Assert.Equal(clean, File.ReadAllText(_paths.LevelFile));
    }

    [Theory]
    // A Cyrillic Т among Latin letters, on the third line.
    [InlineData("en_EN", "STARE\nTEARS\nRAТES\n", "line 3: 'RAТES' has a letter outside the English alphabet: 'Т'")]
    [InlineData("en_EN", "STARE\nTÉA\n", "line 2: 'TÉA' has a letter outside the English alphabet: 'É'")]
    [InlineData("en_EN", "STARE\nTEA-SET\n", "line 2: 'TEA-SET' has a letter outside the English alphabet: '-'")]
    // A Latin A among Cyrillic letters.
    [InlineData("ru_RU", "КОТ\nТОК\nKOT\n", "line 3: 'KOT' has a letter outside the Russian alphabet: 'K'")]
    public void A_word_with_letters_outside_the_language_alphabet_is_refused_naming_its_line(string lang, string list, string fault)
    {
        var paths = GeneratorPaths.Defaults(_data.Path, GeneratorLanguage.Of(lang));
        File.WriteAllText(paths.Dict, list);
        File.WriteAllText(paths.BonusDict, list);
        Assert.Equal(1, Run("tree", "--lang", lang));
        Assert.Contains($"{paths.Dict} {fault}", _console.ToString());
        Assert.False(File.Exists(paths.Tree));
    }

    [Fact]
    public void Validate_refuses_a_level_whose_words_have_letters_outside_the_alphabet()
    {
        Assert.Equal(0, Run("all"));
        var lines = RecordLines.Split(File.ReadAllText(_paths.LevelFile));
        // The same Cyrillic letter for one letter of level 2 in all its words, so they still cross and spell.
        lines[2] = lines[2].Replace(LevelRecord.Parse(lines[2]).letters[0], 'Ж');
        File.WriteAllText(_paths.LevelFile, string.Join("\n", lines) + "\n");
        Assert.Equal(1, Run("validate"));
        Assert.Contains("level 2 (line 3): '", _console.ToString());
        Assert.Contains("has a letter outside the English alphabet: 'Ж'", _console.ToString());
        Assert.DoesNotContain("level 1 ", _console.ToString());
    }

    [Theory]
    [InlineData("all")]
    [InlineData("json")]
    public void A_run_that_makes_no_level_keeps_a_level_file_that_is_not_empty(string command)
    {
        Assert.Equal(0, Run("all"));
        var shipped = File.ReadAllText(_paths.LevelFile);
        File.WriteAllText(_paths.Dict, "");
        if (command == "json")
        {
            File.WriteAllText(_paths.CrossText, "");
            File.WriteAllText(_paths.CrossCount, "");
        }
        Assert.Equal(1, Run(command, "--overwrite"));
        Assert.Contains($"no level was made; {_paths.LevelFile} holds", _console.ToString());
        Assert.Equal(shipped, File.ReadAllText(_paths.LevelFile));
    }

    [Fact]
    public void A_run_that_makes_no_level_writes_an_empty_level_file_where_there_was_none()
    {
        File.WriteAllText(_paths.Dict, "");
        Assert.Equal(0, Run("all"));
        Assert.Equal("", File.ReadAllText(_paths.LevelFile));
    }
}
