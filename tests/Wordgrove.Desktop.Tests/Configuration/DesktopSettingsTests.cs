using Wordgrove.Desktop.Configuration;

namespace Wordgrove.Desktop.Tests.Configuration;

public sealed class DesktopSettingsTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("wordgrove-settings-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void The_command_line_beats_the_environment_which_beats_the_settings_file()
    {
        var file = Path.Combine(_folder, DesktopSettings.FileName);
        File.WriteAllText(file, """{"windowWidth":600,"windowHeight":1000,"dataDir":"/from/file","privacyPolicyUrl":"https://file.example/p"}""");
        var environment = new Dictionary<string, string?> { ["WORDGROVE_WINDOW_WIDTH"] = "700", ["WORDGROVE_DATA_DIR"] = "/from/env" };
        var settings = DesktopSettings.Load(["--window-width", "800", "--font=/x.ttf"], file, environment);
        Assert.Equal((800, 1000), (settings.WindowWidth, settings.WindowHeight));
        Assert.Equal("/from/env", settings.DataDir);
        Assert.Equal("/x.ttf", settings.Font);
        Assert.Equal("https://file.example/p", settings.PrivacyPolicyUrl);
        Assert.Equal("https://wordgrove.example.org/", settings.StorePageUrl);
    }

    [Theory]
    [InlineData(new[] { "--colour", "red" }, "Unknown option '--colour'")]
    [InlineData(new[] { "--data-dir" }, "needs a value")]
    [InlineData(new[] { "--window-width", "wide" }, "windowWidth")]
    public void Bad_settings_are_refused_with_a_message_naming_them(string[] args, string expected)
    {
        var error = Assert.Throws<SettingsException>(() =>
            _ = DesktopSettings.Load(args, null, new Dictionary<string, string?>()).WindowWidth);
        Assert.Contains(expected, error.Message);
    }

    [Fact]
    public void The_data_folder_comes_from_the_setting_else_the_xdg_folder()
    {
        var resources = Path.Combine(_folder, "resources");
        Directory.CreateDirectory(resources);
        var env = new Dictionary<string, string?> { ["HOME"] = "/home/p", ["XDG_DATA_HOME"] = "/xdg/data" };
        var plain = DesktopSettings.Load(["--resources-dir", resources], null, new Dictionary<string, string?>());
        var paths = DesktopPaths.Resolve(plain, k => env.GetValueOrDefault(k));
        Assert.Equal(("/xdg/data/wordgrove", "/home/p/.cache/wordgrove"), (paths.DataFolder, paths.CacheFolder));

        var chosen = DesktopSettings.Load(["--resources-dir", resources, "--data-dir", "/tmp/mine"], null, new Dictionary<string, string?>());
        Assert.Equal("/tmp/mine/wordgrove.db", DesktopPaths.Resolve(chosen, k => env.GetValueOrDefault(k)).StoreFile);
    }

    [Fact]
    public void A_configured_font_that_is_missing_names_its_setting()
    {
        var error = Assert.Throws<FileNotFoundException>(() => FontLocator.Locate("/no/such.ttf", "fontBold", "sans:bold"));
        Assert.Contains("'fontBold'", error.Message);
        Assert.EndsWith(".ttf", FontLocator.Locate(null, "font", "sans"), StringComparison.OrdinalIgnoreCase);
    }
}
