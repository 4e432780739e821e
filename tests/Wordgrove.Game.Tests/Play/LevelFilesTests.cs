/*
 * Checks that broken level and group files are refused when they are read, with a message the
 * player can act on. The constructor sets up a picture sheet and a good group file, and each test
 * then overwrites one file or one line and calls LevelFiles.Records, which must throw a
 * ContentException. Reading the level file checks the group file too, so group faults are provoked
 * through the level path as well. The last test runs the same checks on the game's own files.
 */
using Wordgrove.Engine.Resources;
using Wordgrove.Game.Play;
using Wordgrove.Game.Services;
using Wordgrove.Game.Tests.Fakes;
using Wordgrove.Game.Tests.Fixtures;

namespace Wordgrove.Game.Tests.Play;

public sealed class LevelFilesTests : IDisposable
{
    private readonly GameFixture _game = new();

    /// <summary>
    /// The level checks look into the group file and its pictures, so both must be sound before a
    /// test spoils something else.
    /// </summary>
    public LevelFilesTests()
    {
        _game.AddInterfaceArt("levelsbg/fixture");
        _game.WriteResource("dictionaries/en_EN_groupsname.json", string.Join("\n", FixtureLevels.Groups()) + "\n");
    }

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// A word entry is the word, two numbers for its place and a direction, where 1 and 2 are
    /// accepted and 3 is not. In the second case RATE starts at offset 2 of TREAT, so its R falls
    /// on the E; at offset 1, as in the other cases, it meets the R. EATS fails because TREAT has
    /// no S. The last two cases, a string where a list belongs and text that is not JSON, share one
    /// message.
    /// </summary>
    public static TheoryData<string, string> BadLevels() => new()
    {
        { """{"group":0,"subgroup":0,"letters":"TREAT","words":["TREAT|0|0|1","RATE|0|1|2","EATS|3|1|1"],"bonuswords":[""]}""", "'EATS' cannot be spelled" },
        { """{"group":0,"subgroup":0,"letters":"TREAT","words":["TREAT|0|0|1","RATE|0|2|2"],"bonuswords":[""]}""", "puts 'R' where a crossing word has 'E'" },
        { """{"group":0,"subgroup":0,"letters":"TREAT","words":["TREAT|0|x|1","RATE|0|1|2"],"bonuswords":[""]}""", "'TREAT|0|x|1' is not a word entry" },
        { """{"group":0,"subgroup":0,"letters":"TREAT","words":["TREAT|0|0|3"],"bonuswords":[""]}""", "is not a word entry" },
        { """{"group":0,"subgroup":0,"letters":"TREAT","words":["TREAT|-1|0|1"],"bonuswords":[""]}""", "is not a word entry" },
        { """{"group":0,"subgroup":0,"letters":"TREAT","words":["TREAT|0|500|1"],"bonuswords":[""]}""", "runs off the grid" },
        { """{"group":0,"subgroup":0,"letters":"TREAT","words":[],"bonuswords":[""]}""", "no crossword words" },
        { """{"group":0,"subgroup":0,"letters":"","words":["TREAT|0|0|1"],"bonuswords":[""]}""", "no letters" },
        { """{"group":7,"subgroup":0,"letters":"TREAT","words":["TREAT|0|0|1"],"bonuswords":[""]}""", "group 7 is not in the group file" },
        { """{"group":0,"subgroup":5,"letters":"TREAT","words":["TREAT|0|0|1"],"bonuswords":[""]}""", "subgroup 5" },
        { """{"group":0,"subgroup":0,"letters":"TREAT","words":["TREAT|0|0|1"],"bonuswords":["XYZ"]}""", "bonus word 'XYZ'" },
        { """{"group":0,"subgroup":0,"letters":"TREAT","words":"TREAT"}""", "not a level record" },
        { "\u0000garbled{{", "not a level record" },
    };

    /// <summary>The bad line is the third; the message names the file and that line, and says to reinstall.</summary>
    [Theory]
    [MemberData(nameof(BadLevels))]
    public void A_level_line_the_game_cannot_play_is_refused_when_the_file_is_read(string line, string problem)
    {
        var lines = FixtureLevels.Lines().Take(5).ToList();
        // Index 2 is the third line; the four lines around it stay valid, so the message must
        // single out the right one.
        lines[2] = line;
        _game.WriteResource("dictionaries/en_EN_crossword.json", string.Join("\n", lines) + "\n");

        var error = Assert.Throws<ContentException>(() => LevelFiles.Records(LevelFiles.LevelPath("en_EN")));
        Assert.Contains(Path.Combine(_game.Root, "dictionaries/en_EN_crossword.json"), error.Message);
        Assert.Contains("line 3 ", error.Message);
        Assert.Contains(problem, error.Message);
        Assert.Contains("Reinstall", error.Message);
    }

    /// <summary>
    /// A group needs five subgroups and five pictures. A picture is named by sheet, underscore and
    /// sprite number, so fixture4 has no number to read, fixture_9 lies beyond the sheet's five
    /// sprites and nosuch_0 points to a sheet that does not exist. The last case is valid JSON but
    /// not an object.
    /// </summary>
    public static TheoryData<string, string> BadGroups() => new()
    {
        { """{"groupname":"G","color":"#2E7D32","subgroups":["a","b","c","d"],"photos":["fixture_0","fixture_1","fixture_2","fixture_3","fixture_4"]}""", "5 subgroups" },
        { """{"groupname":"G","color":"#2E7D32","subgroups":["a","b","c","d","e"],"photos":["fixture_0","fixture_1","fixture_2","fixture_3"]}""", "5 pictures" },
        { """{"groupname":"G","color":"#2E7D32","subgroups":["a","b","c","d","e"],"photos":["fixture_0","fixture_1","fixture_2","fixture_3","fixture4"]}""", "'fixture4' is not a picture entry" },
        { """{"groupname":"G","color":"#2E7D32","subgroups":["a","b","c","d","e"],"photos":["fixture_0","fixture_1","fixture_2","fixture_3","fixture_9"]}""", "sprite 9 of a sheet of 5" },
        { """{"groupname":"G","color":"#2E7D32","subgroups":["a","b","c","d","e"],"photos":["fixture_0","fixture_1","fixture_2","fixture_3","nosuch_0"]}""", "levelsbg/nosuch.png' is missing" },
        { "[1,2,3]", "not a group record" },
    };

    [Theory]
    [MemberData(nameof(BadGroups))]
    public void A_group_line_the_game_cannot_show_is_refused_when_the_file_is_read(string line, string problem)
    {
        var lines = FixtureLevels.Groups().ToList();
        lines[1] = line;
        _game.WriteResource("dictionaries/en_EN_groupsname.json", string.Join("\n", lines) + "\n");
        // The level file is valid here, so an error can only come from the group file.
        _game.WriteResource("dictionaries/en_EN_crossword.json", string.Join("\n", FixtureLevels.Lines().Take(5)) + "\n");

        var error = Assert.Throws<ContentException>(() => LevelFiles.Records(LevelFiles.LevelPath("en_EN")));
        Assert.Contains(problem, error.Message);
        // A missing sheet is reported under the picture's own path, so the damaged-line wording is
        // not expected for it.
        if (!problem.Contains("missing", StringComparison.Ordinal))
            Assert.Contains("en_EN_groupsname.json' is damaged: line 2 ", error.Message);
    }

    [Theory]
    [InlineData("dictionaries/en_EN_crossword.json", "", "it holds no line")]
    [InlineData("dictionaries/en_EN_crossword.json", "\n", "line 1 cannot be played")]
    [InlineData("dictionaries/en_EN_groupsname.json", "", "it holds no line")]
    public void An_empty_level_or_group_file_is_refused_naming_it(string file, string text, string problem)
    {
        // The good level file goes first and the case's text second, as the two may be the same
        // file. In the third case the level file stays good and the empty group file is the one
        // named.
        _game.WriteResource("dictionaries/en_EN_crossword.json", string.Join("\n", FixtureLevels.Lines().Take(5)) + "\n");
        _game.WriteResource(file, text);

        var error = Assert.Throws<ContentException>(() => LevelFiles.Records(LevelFiles.LevelPath("en_EN")));
        Assert.StartsWith($"The game file '{Path.Combine(_game.Root, file)}' is damaged: {problem}", error.Message);
    }

    [Theory]
    [InlineData("en_EN")]
    [InlineData("ru_RU")]
    public void The_shipped_level_and_group_files_pass_the_checks(string language)
    {
        // Records takes a path but no host, so a second host over the repository's resources is
        // installed before it is called. Store, analytics and device still come from the fixture.
        using var host = new Wordgrove.Engine.Testing.TestHost(new FileResources(GameFixture.RepositoryResources), []);
        GameInstaller.Install(host.Host, new GameEnvironment
        {
            Store = _game.Store,
            Analytics = _game.Analytics,
            Device = _game.Device,
            Share = _game.Share,
            Adverts = new NoAdverts(),
            Notifications = new FakeNotifications(),
            Links = _game.Links,
        });
        // The group file is also read by its own path, so both files must yield records and not
        // merely pass.
        Assert.NotEmpty(LevelFiles.Records(LevelFiles.LevelPath(language)));
        Assert.NotEmpty(LevelFiles.Records(LevelFiles.GroupPath(language)));
    }
}
