namespace Wordgrove.Desktop.Tests.Window;

/// <summary>
/// The game on a copy of its resources with one file missing or damaged, as a broken install would
/// have it: it ends with one line naming the file and exit code 7, or, for sounds and music, plays on
/// (a damaged sound file is met only where the machine has a sound device, which a test machine lacks).
/// </summary>
[Collection(RealWindowCollection.Name)]
public sealed class DamagedContentWindowTests : IDisposable
{
    private readonly XDisplay _display = new();
    private readonly string _root = Directory.CreateTempSubdirectory("wordgrove-damaged-").FullName;
    private readonly string _resources;

    public DamagedContentWindowTests()
    {
        // Links to the shipped files; the one a case damages is replaced by a file of its own.
        _resources = Path.Combine(_root, "resources");
        foreach (var file in Directory.EnumerateFiles(Artifacts.RepositoryResources, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(_resources, Path.GetRelativePath(Artifacts.RepositoryResources, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.CreateSymbolicLink(target, file);
        }
    }

    public void Dispose()
    {
        _display.Dispose();
        Directory.Delete(_root, recursive: true);
    }

    public static TheoryData<string, string, bool> Damages() => new()
    {
        // file under resources/, what is done to it, whether the game ends
        { "ui/logo.png", "garbled", true },
        { "ui/coin.png", "cut short", true },
        { "levelsbg/meadow.png", "deleted", true },
        { "levelsbg/meadow.sheet.json", "garbled", true },
        { "dictionaries/en_EN_lang.json", "garbled", true },
        { "dictionaries/en_EN_groupsname.json", "deleted", true },
        { "dictionaries/en_EN_crossword.json", "a word off its letters on line 2", true },
        { "dictionaries/en_EN_crossword.json", "emptied", true },
        { "sounds/shuffle.wav", "deleted", false },
        { "music/menu.qoa", "deleted", false },
        { "music/level.qoa", "deleted", false },
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_install_ends_with_one_line_naming_the_file_or_plays_on_without_the_sound(string file, string damage, bool ends)
    {
        var damaged = Damage(file, damage);
        using var game = new GameWindow(_display, Path.Combine(_root, "data"), arguments: ["--resources-dir", _resources]);
        if (ends)
        {
            AssertEndsNaming(game, damaged);
            return;
        }
        OpenFirstLevel(game);
        Assert.Equal(0, game.Close(TimeSpan.FromSeconds(20)));
        Assert.DoesNotContain(game.Errors, line => line.Contains("Reinstall", StringComparison.Ordinal) || line.StartsWith("   at ", StringComparison.Ordinal));
    }

    [Fact]
    public void A_damaged_title_picture_ends_the_game_at_the_level_end_with_the_level_already_stored()
    {
        var damaged = Damage("congrats_en_EN.png", "garbled");
        var data = Path.Combine(_root, "data");
        using var game = new GameWindow(_display, data, arguments: ["--resources-dir", _resources]);
        OpenFirstLevel(game);

        // Typed on the keyboard: each word, then Enter, with the pointer over the window so that it has the keys.
        var window = game.WindowId().ToString(System.Globalization.CultureInfo.InvariantCulture);
        game.Xdotool("mousemove", "--window", window, "270", "300");
        var words = StoredGame.FirstLevelWords();
        for (var i = 0; i < words.Count; i++)
        {
            // The window keeps only so many keys between two frames: a word waits for the last one's to be read.
            if (i > 0)
                game.WaitFrames(2);
            game.Xdotool("type", "--delay", "60", words[i]);
            game.Xdotool("key", "Return");
        }

        AssertEndsNaming(game, damaged);
        var stored = StoredGame.Read(data);
        Assert.Equal((1, 1), (stored.Levels, stored.Num));
    }

    /// <summary>From the main menu to the first level's screen, once its wheel takes words.</summary>
    private static void OpenFirstLevel(GameWindow game)
    {
        var menu = game.WaitForReport(r => r.GetProperty("screen").GetInt32() == 0 && r.GetProperty("time").GetSingle() > 1
            && GameWindow.Node(r, "MainMenu/PlayButton") is not null, TimeSpan.FromSeconds(60));
        var play = GameWindow.Node(menu, "MainMenu/PlayButton")!.Value.GetProperty("rect");
        new Pointer(game).Click(play[0].GetSingle() + play[2].GetSingle() / 2, play[1].GetSingle() + play[3].GetSingle() / 2);
        game.WaitForReport(r => r.GetProperty("screen").GetInt32() == 1 && PlayerMoves.TakesWords(r), TimeSpan.FromSeconds(30));
    }

    private static void AssertEndsNaming(GameWindow game, string damaged)
    {
        Assert.True(game.Process.WaitForExit(TimeSpan.FromSeconds(60)), "the game did not end");
        game.Process.WaitForExit();
        Assert.Equal(ExitCodes.BrokenInstall, game.Process.ExitCode);
        var advice = Assert.Single(game.Errors, line => line.Contains("Reinstall", StringComparison.Ordinal));
        Assert.Contains(damaged, advice);
        Assert.DoesNotContain(game.Errors, line => line.StartsWith("   at ", StringComparison.Ordinal) || line.Contains("Unhandled", StringComparison.Ordinal));
    }

    /// <summary>Replaces the linked file with a damaged copy; returns its full path.</summary>
    private string Damage(string file, string damage)
    {
        var path = Path.Combine(_resources, file);
        var bytes = File.ReadAllBytes(path);
        File.Delete(path);
        switch (damage)
        {
            case "garbled":
                new Random(file.Length).NextBytes(bytes);
                File.WriteAllBytes(path, bytes);
                break;
            case "emptied":
                File.WriteAllBytes(path, []);
                break;
            case "cut short":
                File.WriteAllBytes(path, bytes[..(bytes.Length / 3)]);
                break;
            case "a word off its letters on line 2":
                var lines = File.ReadAllLines(Path.Combine(Artifacts.RepositoryResources, file));
                lines[1] = lines[1].Replace("\"words\":[\"", "\"words\":[\"QQ|9|9|1\",\"", StringComparison.Ordinal);
                File.WriteAllLines(path, lines);
                break;
        }
        return path;
    }
}
