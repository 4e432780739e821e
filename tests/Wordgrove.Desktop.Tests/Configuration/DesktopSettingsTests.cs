/*
 * Checks how the desktop settings are merged, refused and turned into folders, resources and
 * fonts. DesktopSettings.Load takes the arguments, a settings file path that may be null, and the
 * environment as a dictionary, so the loading tests depend on no real variables. What Load returns
 * then goes to DesktopPaths.Resolve, while FindResources and FontLocator.Locate are called
 * directly. Files and folders are made under one temporary folder, which Dispose removes.
 */
using Wordgrove.Desktop.Configuration;

namespace Wordgrove.Desktop.Tests.Configuration;

public sealed class DesktopSettingsTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so a settings file written by
    /// one case is never seen by the next.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("wordgrove-settings-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void The_command_line_beats_the_environment_which_beats_the_settings_file()
    {
        var file = Path.Combine(_folder, DesktopSettings.FileName);
        // The width is set in all three sources, the data folder in the file and the environment,
        // and the height and privacy page in the file alone, so each step of the precedence shows
        // up in a different assertion.
        File.WriteAllText(file, """{"windowWidth":600,"windowHeight":1000,"dataDir":"/from/file","privacyPolicyUrl":"https://file.example/p"}""");
        var environment = new Dictionary<string, string?> { ["WORDGROVE_WINDOW_WIDTH"] = "700", ["WORDGROVE_DATA_DIR"] = "/from/env" };
        // Both spellings are used on purpose: the value as the next argument, and the value after
        // an equals sign.
        var settings = DesktopSettings.Load(["--window-width", "800", "--font=/x.ttf"], file, environment);
        // The width is 800 from the command line, over 700 from the environment and 600 from the
        // file. The height falls through to the file's 1000.
        Assert.Equal((800, 1000), (settings.WindowWidth, settings.WindowHeight));
        Assert.Equal("/from/env", settings.DataDir);
        Assert.Equal("/x.ttf", settings.Font);
        Assert.Equal("https://file.example/p", settings.PrivacyPolicyUrl);
        // No source sets the store page, so this is the built-in default, and changing that
        // default means changing this line.
        Assert.Equal("https://wordgrove.example.org/", settings.StorePageUrl);
    }

    /// <summary>A settings source holding one bad value, and a part of the message that must name it.</summary>
    public sealed record Bad(string Name, string[] Args, string Expected, string? File = null, string? Variable = null, string? Value = null)
    {
        /// <summary>
        /// The test runner shows this text for the case, so a failing row is known by its short
        /// name instead of a dump of the record's members.
        /// </summary>
        public override string ToString() => Name;
    }

    /// <summary>
    /// Expected is a fragment of the message, and it names the source in that source's own
    /// spelling: the option, the variable or the JSON member. The window rows fix the range 200 to
    /// 10000 and the need for plain digits: "1e3" is refused although it equals 1000, and so is
    /// 540.5. A value after an equals sign may be negative or empty and must still reach the same
    /// check.
    /// </summary>
    public static TheoryData<Bad> BadSettings() =>
    [
        new("unknown option", ["--colour", "red"], "Unknown option '--colour'"),
        new("option without value", ["--data-dir"], "'--data-dir' needs a value"),
        new("empty data folder", ["--data-dir", ""], "--data-dir must not be empty"),
        new("empty data folder after =", ["--data-dir="], "--data-dir must not be empty"),
        new("window width 0", ["--window-width", "0"], "--window-width must be a whole number from 200 to 10000, not '0'"),
        new("window width -5", ["--window-width=-5"], "--window-width must be a whole number from 200 to 10000, not '-5'"),
        new("window width abc", ["--window-width", "abc"], "not 'abc'"),
        new("window height 100000", ["--window-height", "100000"], "--window-height must be a whole number from 200 to 10000"),
        new("window height from the environment", [], "WORDGROVE_WINDOW_HEIGHT must be a whole number", Variable: "WORDGROVE_WINDOW_HEIGHT", Value: "1e3"),
        new("advert seconds NaN", ["--advert-load-seconds", "NaN"], "--advert-load-seconds must be a number of seconds from 0 to 3600, not 'NaN'"),
        new("advert seconds -1", ["--advert-video-seconds", "-1"], "--advert-video-seconds must be a number of seconds"),
        new("advert seconds infinite", ["--advert-video-seconds", "Infinity"], "not 'Infinity'"),
        new("store page not http", ["--store-page-url", "javascript:alert(1)"], "--store-page-url must be an http or https address"),
        new("data folder with a line break", ["--data-dir", "a\nb"], "--data-dir holds a control character"),
        new("settings file holding an array", [], "must hold one JSON object of settings, not an array", File: "[1,2,3]"),
        new("settings file holding a text", [], "must hold one JSON object of settings, not a text", File: "\"text\""),
        new("settings file that is not JSON", [], "is not valid JSON", File: "{dataDir: x"),
        new("data folder null in the file", [], "'dataDir' in", File: """{"dataDir": null}"""),
        new("data folder a number in the file", [], "must be a text, not a number", File: """{"dataDir": 5}"""),
        new("window width true in the file", [], "'windowWidth' in", File: """{"windowWidth": true}"""),
        new("window width a fraction in the file", [], "not '540.5'", File: """{"windowWidth": 540.5}"""),
        new("empty font in the file", [], "must not be empty", File: """{"font": ""}"""),
        new("unknown member in the file", [], "unknown setting 'colour'", File: """{"colour": "red"}"""),
    ];

    [Theory]
    [MemberData(nameof(BadSettings))]
    public void Bad_settings_are_refused_when_loaded_with_a_message_naming_them(Bad bad)
    {
        var file = Path.Combine(_folder, DesktopSettings.FileName);
        // Rows without file content leave the path pointing at nothing. Load has to accept a
        // missing file, or these rows would fail with a message about the file instead of the one
        // they expect.
        if (bad.File is not null)
            File.WriteAllText(file, bad.File);
        var environment = new Dictionary<string, string?>();
        if (bad.Variable is not null)
            environment[bad.Variable] = bad.Value;
        // The error must come from Load itself, before a setting is read, so a bad value cannot
        // surface later in the middle of a game.
        var error = Assert.Throws<SettingsException>(() => DesktopSettings.Load(bad.Args, file, environment));
        Assert.Contains(bad.Expected, error.Message);
        // Matters most for the value "a\nb": a message that quoted it raw would break into two
        // lines, and the program promises one line per error.
        Assert.DoesNotContain('\n', error.Message);
    }

    [Fact]
    public void Numbers_in_the_settings_file_may_be_json_numbers_or_texts_and_an_empty_variable_counts_as_unset()
    {
        var file = Path.Combine(_folder, DesktopSettings.FileName);
        File.WriteAllText(file, """{"windowWidth": 600, "windowHeight": "900", "advertLoadSeconds": 0.5}""");
        var settings = DesktopSettings.Load([], file, new Dictionary<string, string?> { ["WORDGROVE_DATA_DIR"] = "" });
        // The text "900" is read as the number 900, and the empty variable leaves DataDir null
        // rather than an empty path.
        Assert.Equal((600, 900, 0.5, null), (settings.WindowWidth, settings.WindowHeight, settings.AdvertLoadSeconds, settings.DataDir));
    }

    [Fact]
    public void The_data_folder_comes_from_the_setting_else_the_xdg_folder()
    {
        var resources = Path.Combine(_folder, "resources");
        Directory.CreateDirectory(resources);
        var env = new Dictionary<string, string?> { ["HOME"] = "/home/p", ["XDG_DATA_HOME"] = "/xdg/data" };
        // The resources folder is given explicitly so that Resolve does not have to search for
        // one. The null path means there is no settings file at all.
        var plain = DesktopSettings.Load(["--resources-dir", resources], null, new Dictionary<string, string?>());
        var paths = DesktopPaths.Resolve(plain, k => env.GetValueOrDefault(k));
        // XDG_DATA_HOME decides the data folder although HOME is set too. XDG_CACHE_HOME is
        // absent, so the cache falls back to .cache under HOME.
        Assert.Equal(("/xdg/data/wordgrove", "/home/p/.cache/wordgrove"), (paths.DataFolder, paths.CacheFolder));

        var chosen = DesktopSettings.Load(["--resources-dir", resources, "--data-dir", "/tmp/mine"], null, new Dictionary<string, string?>());
        // A chosen data folder is used as it stands: the store lies directly in /tmp/mine, with no
        // wordgrove folder added as there is under the XDG path.
        Assert.Equal("/tmp/mine/wordgrove.db", DesktopPaths.Resolve(chosen, k => env.GetValueOrDefault(k)).StoreFile);
    }

    [Fact]
    public void Resources_are_found_beside_the_program_under_its_install_prefix_or_in_the_checkout_it_runs_from()
    {
        // Makes a folder that counts as resources, which takes a dictionaries folder inside it.
        // The bare resources folder made below lacks one and must be passed over.
        string Folder(string relative)
        {
            var path = Path.Combine(_folder, relative);
            Directory.CreateDirectory(Path.Combine(path, "dictionaries"));
            return path;
        }
        var program = Path.Combine(_folder, "usr", "lib", "wordgrove");
        var checkout = Folder(Path.Combine("checkout", "resources"));
        var run = Path.Combine(_folder, "checkout", "src");
        Directory.CreateDirectory(program);
        Directory.CreateDirectory(run);
        // A folder without the level files does not count; the program's own prefix wins over the working folder.
        Directory.CreateDirectory(Path.Combine(program, "resources"));
        // The candidates are created from the weakest to the strongest, and each new one must win
        // over those already there: the checkout, then share/wordgrove under the install prefix,
        // then resources beside the program. Creating them in another order would hide the
        // precedence.
        Assert.Equal(checkout, DesktopPaths.FindResources(program, run));
        var installed = Folder(Path.Combine("usr", "share", "wordgrove"));
        Assert.Equal(installed, DesktopPaths.FindResources(program, run));
        var beside = Folder(Path.Combine("usr", "lib", "wordgrove", "resources"));
        Assert.Equal(beside, DesktopPaths.FindResources(program, run));
    }

    [Fact]
    public void A_configured_font_that_is_missing_names_its_setting()
    {
        // A configured path that does not exist is an error, not a reason to fall back on the
        // pattern in the third argument. The second argument is there to name the setting in the
        // message.
        var error = Assert.Throws<FileNotFoundException>(() => FontLocator.Locate("/no/such.ttf", "fontBold", "sans:bold"));
        Assert.Contains("'fontBold'", error.Message);
        // With no configured path the pattern is looked up among the fonts of the machine, so this
        // line needs a sans TrueType font installed where the tests run.
        Assert.EndsWith(".ttf", FontLocator.Locate(null, "font", "sans"), StringComparison.OrdinalIgnoreCase);
    }
}
