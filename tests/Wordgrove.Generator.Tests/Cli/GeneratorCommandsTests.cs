/*
 * Runs the generator's commands against a temporary folder and checks exit codes, messages and the
 * files left behind. The constructor writes two small English word lists and three groups, and
 * points the shared Spectre console at a string writer; xUnit builds a new instance for each test
 * case, so a case starts from these inputs alone. Tests call Run, which adds the folder to the
 * arguments, and then read the files through _paths. A table of faulty inputs is driven through
 * one theory, which compares hashes of the folder from before and after the command.
 */
using Spectre.Console;
using Wordgrove.Game.Data;
using Wordgrove.Generator.Cli;

namespace Wordgrove.Generator.Tests.Cli;

/// <summary>The commands end to end on a small data folder. One class, so they never share the console at once.</summary>
public sealed class GeneratorCommandsTests : IDisposable
{
    /// <summary>
    /// All words but the last four can be spelled from the letters of STARE, so one long word has
    /// many subwords and several levels can be made. TEN, NET, ANT and TAN need an N and stand
    /// apart.
    /// </summary>
    private static readonly string[] Crossword =
    [
        "STARE", "TEARS", "RATES", "ASTER", "RATE", "TEAR", "STAR", "TEAS", "EATS", "SEAT", "EAST", "ARTS", "RATS",
        "TEA", "EAT", "ATE", "ART", "RAT", "TAR", "SEA", "EAR", "ARE", "SET", "TEN", "NET", "ANT", "TAN",
    ];

    /// <summary>
    /// Holds the whole crossword list plus words found only here. AT and TA are below the three
    /// letters a crossword word needs, so they can appear only in the bonus tree.
    /// </summary>
    private static readonly string[] Bonus = [.. Crossword, "ERAS", "SAT", "ERA", "TAE", "AT", "TA"];

    private readonly Fixtures.TempFolder _data = Fixtures.Folder();
    private readonly StringWriter _console = new();
    private readonly StringWriter _errors = new();
    private readonly GeneratorPaths _paths;

    public GeneratorCommandsTests()
    {
        _paths = GeneratorPaths.Defaults(_data.Path, GeneratorLanguage.English);
        Directory.CreateDirectory(Path.GetDirectoryName(_paths.Dict)!);
        File.WriteAllText(_paths.Dict, string.Join("\n", Crossword) + "\n");
        File.WriteAllText(_paths.BonusDict, string.Join("\n", Bonus) + "\n");
        File.WriteAllText(_paths.Groups, string.Concat(Enumerable.Range(0, 3).Select(g =>
            new GroupRecord { groupname = $"G{g}", color = "#204060", subgroups = ["a", "b", "c", "d", "e"], photos = ["leaf_0", "leaf_1", "leaf_2", "leaf_3", "leaf_4"] }.ToLine() + "\n")));
        // AnsiConsole.Console is static, so this replaces the console for the whole process.
        // Without ANSI codes or prompts the captured text can be compared as plain strings.
        AnsiConsole.Console = AnsiConsole.Create(new AnsiConsoleSettings
        {
            Out = new AnsiConsoleOutput(_console),
            Ansi = AnsiSupport.No,
            Interactive = InteractionSupport.No,
        });
        // A narrow console would wrap long messages, and the searches for whole sentences would
        // then miss them.
        AnsiConsole.Console.Profile.Width = 1000;
    }

    public void Dispose() => _data.Dispose();

    /// <summary>
    /// Adds the temporary folder unless the case passes its own --data-dir. Errors go to _errors,
    /// which gathers the text of every run in a test.
    /// </summary>
    private int Run(params string[] args) =>
        GeneratorCommands.Run(args.Contains("--data-dir") ? args : [.. args, "--data-dir", _data.Path], _errors);

    [Fact]
    public void All_writes_every_file_and_the_level_file_passes_the_validator()
    {
        Assert.Equal(0, Run("all"));
        var levels = RecordLines.Split(File.ReadAllText(_paths.LevelFile));
        Assert.True(levels.Length >= 5, $"{levels.Length} levels");
        // The count file has one shape line per level, so both files must have the same number of
        // lines.
        Assert.Equal(levels.Length, RecordLines.Split(File.ReadAllText(_paths.CrossCount)).Length);
        Assert.Equal(0, Run("validate"));
        var log = File.ReadAllText(_paths.Log);
        Assert.Contains("done\n", log);
        Assert.Contains("конец\n", log);
        // No temporary file may stay beside the finished outputs.
        Assert.Empty(Directory.GetFiles(Path.GetDirectoryName(_paths.Tree)!, "*.tmp"));
    }

    [Fact]
    public void An_output_that_is_not_empty_is_refused_before_any_work_unless_overwritten_or_appended()
    {
        File.WriteAllText(_paths.Tree, "OLD\n");
        Assert.Equal(1, Run("tree"));
        Assert.Contains($"{_paths.Tree} exists and is not empty; pass --overwrite", _errors.ToString());
        Assert.Equal("OLD\n", File.ReadAllText(_paths.Tree));
        // The bonus tree had no old file to protect, so its absence shows that the refusal came
        // before any output was written.
        Assert.False(File.Exists(_paths.BonusTree));

        Assert.Equal(0, Run("tree", "--overwrite"));
        var tree = File.ReadAllText(_paths.Tree);
        // Children are written before their parents: STARE leads to RATE, RATE to TEA, and TEA to
        // AT with its anagram TA, which has no shorter word below it and so becomes the first
        // line.
        Assert.StartsWith("AT,TA\n", File.ReadAllText(_paths.BonusTree));

        File.WriteAllText(_paths.Tree, "OLD\n");
        Assert.Equal(0, Run("tree", "--append"));
        Assert.Equal("OLD\n" + tree, File.ReadAllText(_paths.Tree));

        // Exit code 2 marks a faulty command line, while 1 above marked a refusal caused by the
        // files.
        Assert.Equal(2, Run("tree", "--append", "--overwrite"));
    }

    /// <summary>
    /// A file of zero length counts as no output, so neither --overwrite nor --append is needed.
    /// </summary>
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
        // The order is fixed, since each command works on what the ones before it left in the
        // folder.
        Assert.Equal(0, Run("tree"));
        Assert.Equal(0, Run("levels"));
        Assert.Equal(0, Run("sort"));
        Assert.Equal(0, Run("json"));
        var once = File.ReadAllText(_paths.LevelFile);
        // The level file now has content, so a plain second run is refused and leaves it as it
        // was. The doubled text below would show it if this run had written anything.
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
        // The tree case needs no deletion of its own: a fresh folder has no tree until a command
        // makes one.
        File.Delete(missing == "dict" ? _paths.Dict : _paths.Groups);
        Assert.Equal(1, Run(command));
        Assert.Contains("cannot read the", _errors.ToString());
        // Checks the outputs of all steps, so a command that fails late but has already written
        // early results is caught too.
        foreach (var output in new[] { _paths.Tree, _paths.BonusTree, _paths.CrossText, _paths.CrossCount, _paths.LevelFile })
            Assert.False(File.Exists(output), output);
    }

    [Fact]
    public void Sort_refuses_a_level_text_with_an_odd_number_of_lines_and_changes_nothing()
    {
        // A level takes two lines in this file, the placed words and then the extra words. Here
        // the second line is missing, while the count file has its one shape.
        File.WriteAllText(_paths.CrossText, "TEA|2|0|1+EAT|0|0|2\n");
        File.WriteAllText(_paths.CrossCount, "33\n");
        Assert.Equal(1, Run("sort"));
        Assert.Contains("two lines per level", _errors.ToString());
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
        // Each word gets spaces, a tab and CR LF around it, and the bonus list also ends in a
        // blank line. Equal level files show that none of this becomes part of a word or a word of
        // its own.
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
        // Paths depend on the language, so the lists must be written where a run with the same
        // --lang looks for them; _paths covers English only.
        var paths = GeneratorPaths.Defaults(_data.Path, GeneratorLanguage.Of(lang));
        File.WriteAllText(paths.Dict, list);
        // Both lists get the same fault, yet the message must name the crossword list.
        File.WriteAllText(paths.BonusDict, list);
        Assert.Equal(1, Run("tree", "--lang", lang));
        Assert.Contains($"{paths.Dict}: {fault}", _errors.ToString());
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
        // The neighbouring level was not touched, so a report about it would mean the check blames
        // the wrong record.
        Assert.DoesNotContain("level 1 ", _console.ToString());
    }

    // Each case: what to break in the data folder (after a run of "all" made every file), the command
    // line, its exit code and the fault its one error line names.
    private sealed record BadInput(Action<GeneratorPaths> Break, string[] Args, int Code, string Fault);

    /// <summary>
    /// For cases whose fault lies in the arguments alone, so the folder stays as "all" left it.
    /// </summary>
    private static void Nothing(GeneratorPaths paths)
    {
    }

    private static void Write(string path, string text) => File.WriteAllText(path, text);

    private static void WriteBytes(string path, byte[] bytes) => File.WriteAllBytes(path, bytes);

    /// <summary>
    /// Cases that use Nothing have a faulty command line and expect code 2; cases that change a
    /// file expect 1. Most pass --overwrite, because "all" has filled the outputs and the refusal
    /// to replace them would otherwise hide the fault under test. The marks {dict} and {data} stand
    /// for paths known only once a test has its folder. In "no level made", CAT and DOG are not
    /// anagrams and have no shorter words, so even the smallest shape, two words of three letters,
    /// cannot be filled. In "invalid UTF-8", 0xC3 needs a continuation byte and 0x28 is not one.
    /// </summary>
    private static readonly Dictionary<string, BadInput> BadInputs = new()
    {
        ["budget not a number"] = new(Nothing, ["levels", "--overwrite", "--budget", "abc"], 2, "--budget: 'abc' is not a whole number"),
        ["budget zero"] = new(Nothing, ["levels", "--overwrite", "--budget", "0"], 2, "--budget must be at least 1, not 0"),
        ["budget negative"] = new(Nothing, ["all", "--overwrite", "--budget", "-5"], 2, "--budget must be at least 1, not -5"),
        ["parallelism too high"] = new(Nothing, ["levels", "--overwrite", "--parallelism", "1025"], 2, "--parallelism must be from 0 to 1024, not 1025"),
        ["parallelism negative"] = new(Nothing, ["levels", "--overwrite", "--parallelism", "-1"], 2, "--parallelism must be from 0 to 1024, not -1"),
        ["data folder is a file"] = new(Nothing, ["tree", "--overwrite", "--data-dir", "{dict}"], 2, "--data-dir names a file, not a folder"),
        ["file option names a folder"] = new(Nothing, ["tree", "--overwrite", "--tree", "{data}"], 2, "--tree names a folder, not a file"),
        ["file option empty"] = new(Nothing, ["all", "--overwrite", "--dict", ""], 2, "--dict needs a file path"),
        ["both output modes"] = new(Nothing, ["all", "--overwrite", "--append"], 2, "--overwrite and --append exclude each other"),
        ["unknown option"] = new(Nothing, ["tree", "--overwrite", "--fast"], 2, "'--fast'"),
        ["unknown language"] = new(Nothing, ["tree", "--overwrite", "--lang", "de_DE"], 2, "--lang: unknown language 'de_DE'; use en_EN or ru_RU"),
        ["unknown command"] = new(Nothing, ["build"], 2, "unknown command 'build'; use tree, levels"),
        ["NUL in a word list"] = new(p => Write(p.Dict, "STARE\nTE\0AR\nRATE\n"), ["tree", "--overwrite"], 1, "engdict.dat: line 2 is not text: it holds the control character U+0000"),
        ["control character"] = new(p => Write(p.BonusDict, "STARE\r\nRATE\r\nTE\u0007A\r\n"), ["tree", "--overwrite"], 1, "engbonusdict.dat: line 3 is not text: it holds the control character U+0007"),
        ["invalid UTF-8"] = new(p => WriteBytes(p.Dict, [.. "STARE\nRATE\nTE"u8, 0xC3, 0x28, (byte)'\n']), ["tree", "--overwrite"], 1, "engdict.dat: line 3 is not text: it is not valid UTF-8"),
        ["random bytes"] = new(p => WriteBytes(p.Dict, RandomBytes(200_000)), ["all", "--overwrite"], 1, "engdict.dat: line 1 is not text"),
        ["word too long"] = new(p => Write(p.Dict, "STARE\nSTRAWBERRY\n"), ["tree", "--overwrite"], 1, "engdict.dat: line 2: 'STRAWBERRY' has 10 letters; the generator places words of at most 9"),
        ["megabyte line"] = new(p => Write(p.Dict, "STARE\n" + new string('E', 1_000_000) + "\n"), ["tree", "--overwrite"], 1, "line 2: 'EEEEEEEEEEEEEEEEEEEEEEEE…' has 1000000 letters"),
        ["no crossword word"] = new(p => Write(p.Dict, "AT\nTA\n\n"), ["all", "--overwrite"], 1, "engdict.dat holds no word of 3 to 9 letters"),
        ["empty bonus list"] = new(p => Write(p.BonusDict, ""), ["tree", "--overwrite"], 1, "the bonus word list"),
        ["no level made"] = new(p => Write(p.Dict, "CAT\nDOG\n"), ["all", "--overwrite"], 1, "no level can be made from the crossword tree"),
        ["empty tree"] = new(p => Write(p.Tree, ""), ["levels", "--overwrite"], 1, "engcrosswordtree.dat holds no node"),
        ["sort on empty text"] = new(p => Write(p.CrossText, ""), ["sort"], 1, "engcrosswordtext.dat holds no level"),
        ["sort on a bad shape"] = new(p => Write(p.CrossCount, "33\n3a3\n" + string.Concat(Enumerable.Repeat("33\n", 10))), ["sort"], 1, "engcrosswordcount.dat: line 2 is not a level shape"),
        ["json on binary text"] = new(p => WriteBytes(p.CrossText, RandomBytes(3_000)), ["json", "--overwrite"], 1, "engcrosswordtext.dat: line 1 is not text"),
        ["json on a bad entry"] = new(p => Write(p.CrossText, "TEA|2|0|1+EAT|0|0\n\n"), ["json", "--overwrite"], 1, "line 1: 'EAT|0|0' is not a word entry"),
        ["validate a folder"] = new(Nothing, ["validate", "--input", "{data}"], 2, "--input names a folder, not a file"),
    };

    /// <summary>
    /// The theory receives names instead of the cases, since BadInput is private and cannot appear
    /// in a public signature. A name also identifies the case in the test results.
    /// </summary>
    public static TheoryData<string> BadInputNames => [.. BadInputs.Keys];

    private static byte[] RandomBytes(int count)
    {
        var bytes = new byte[count];
        new Random(18).NextBytes(bytes);
        return bytes;
    }

    [Theory, MemberData(nameof(BadInputNames))]
    public void A_bad_input_fails_with_one_error_line_and_changes_no_output(string name)
    {
        // Makes every output first, so that the failing command has something it could damage.
        Assert.Equal(0, Run("all"));
        var bad = BadInputs[name];
        bad.Break(_paths);
        // Taken after the case has broken its file, so that this change does not count as one made
        // by the command.
        var before = Snapshot();
        // Drops what "all" printed, so the checks below see only the failing command. _errors is
        // not cleared, so the single line expected there also proves that "all" reported no error.
        _console.GetStringBuilder().Clear();
        var args = bad.Args.Select(a => a.Replace("{dict}", _paths.Dict).Replace("{data}", _data.Path)).ToArray();

        Assert.Equal(bad.Code, Run(args));

        var line = Assert.Single(_errors.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("error: ", line);
        Assert.Contains(bad.Fault, line);
        // Lines of a .NET stack trace begin this way; a fault must end in a message, not a dumped
        // exception.
        Assert.DoesNotContain("   at ", _console.ToString());
        // A faulty command line must be found before the command prints any progress.
        if (bad.Code == 2)
            Assert.Equal("", _console.ToString());
        // Compares paths and content hashes, so an added, removed or altered file fails the test,
        // including a leftover temporary one.
        Assert.Equal(before, Snapshot());
    }

    // Every file of the data folder but the log, which each run appends to.
    private SortedDictionary<string, string> Snapshot() =>
        new(Directory.GetFiles(_data.Path, "*", SearchOption.AllDirectories)
            .Where(f => !f.EndsWith(".log", StringComparison.Ordinal))
            .ToDictionary(f => f, f => Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(File.ReadAllBytes(f)))), StringComparer.Ordinal);
}
