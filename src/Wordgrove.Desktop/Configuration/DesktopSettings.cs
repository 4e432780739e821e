using System.Globalization;
using System.Text.Json;

namespace Wordgrove.Desktop.Configuration;

/// <summary>
/// The desktop program's settings: defaults, then the JSON settings file beside the executable, then
/// environment variables, then command-line options, each overriding the ones before.
/// </summary>
public sealed class DesktopSettings
{
    public const string FileName = "wordgrove.settings.json";

    /// <summary>Every setting: its JSON member, environment variable and command-line option.</summary>
    public static readonly SettingKey[] Keys =
    [
        new("dataDir", "WORDGROVE_DATA_DIR", "--data-dir", "folder of the saved progress and the event log"),
        new("resourcesDir", "WORDGROVE_RESOURCES_DIR", "--resources-dir", "folder of the game's resources"),
        new("font", "WORDGROVE_FONT", "--font", "regular TTF font file (default: fontconfig's sans)"),
        new("fontBold", "WORDGROVE_FONT_BOLD", "--font-bold", "bold TTF font file (default: fontconfig's sans:bold)"),
        new("windowWidth", "WORDGROVE_WINDOW_WIDTH", "--window-width", "window width in pixels (540)"),
        new("windowHeight", "WORDGROVE_WINDOW_HEIGHT", "--window-height", "window height in pixels (960)"),
        new("storePageUrl", "WORDGROVE_STORE_PAGE_URL", "--store-page-url", "the game's page, shared and rated"),
        new("privacyPolicyUrl", "WORDGROVE_PRIVACY_POLICY_URL", "--privacy-policy-url", "the game's privacy policy page"),
        new("advertPrivacyUrl", "WORDGROVE_ADVERT_PRIVACY_URL", "--advert-privacy-url", "the advert service's privacy page"),
        new("advertLoadSeconds", "WORDGROVE_ADVERT_LOAD_SECONDS", "--advert-load-seconds", "seconds until a video advert is ready (3)"),
        new("advertVideoSeconds", "WORDGROVE_ADVERT_VIDEO_SECONDS", "--advert-video-seconds", "length of a video advert in seconds (15)"),
        new("testHook", "WORDGROVE_TEST_HOOK", "--test-hook", "file where the game reports its screen for real-window tests"),
    ];

    private readonly Dictionary<string, string> _values = [];

    public string? DataDir => Get("dataDir");

    public string? ResourcesDir => Get("resourcesDir");

    public string? Font => Get("font");

    public string? FontBold => Get("fontBold");

    public int WindowWidth => GetInt("windowWidth", 540, 200, 10000);

    public int WindowHeight => GetInt("windowHeight", 960, 200, 10000);

    public string StorePageUrl => Get("storePageUrl") ?? "https://wordgrove.example.org/";

    public string PrivacyPolicyUrl => Get("privacyPolicyUrl") ?? "https://wordgrove.example.org/privacy";

    public string AdvertPrivacyUrl => Get("advertPrivacyUrl") ?? "https://wordgrove.example.org/ads-privacy";

    public double AdvertLoadSeconds => GetDouble("advertLoadSeconds", 3);

    public double AdvertVideoSeconds => GetDouble("advertVideoSeconds", 15);

    public string? TestHook => Get("testHook");

    /// <summary>Reads the settings file (when present), the environment and the command line.</summary>
    /// <exception cref="SettingsException">An unknown option, a missing value or an unreadable settings file.</exception>
    public static DesktopSettings Load(string[] args, string? settingsFile, IDictionary<string, string?> environment)
    {
        var settings = new DesktopSettings();
        if (settingsFile is not null && File.Exists(settingsFile))
            settings.ReadFile(settingsFile);
        foreach (var key in Keys)
            if (environment.TryGetValue(key.Environment, out var value) && !string.IsNullOrEmpty(value))
                settings._values[key.Json] = value;
        settings.ReadArguments(args);
        return settings;
    }

    private void ReadFile(string path)
    {
        try
        {
            using var document = JsonDocument.Parse(File.ReadAllText(path));
            foreach (var member in document.RootElement.EnumerateObject())
            {
                var key = Keys.FirstOrDefault(k => k.Json == member.Name)
                    ?? throw new SettingsException($"'{path}' names an unknown setting '{member.Name}'.");
                _values[key.Json] = member.Value.ValueKind == JsonValueKind.String
                    ? member.Value.GetString()!
                    : member.Value.GetRawText();
            }
        }
        catch (JsonException e)
        {
            throw new SettingsException($"'{path}' is not valid JSON: {e.Message}");
        }
    }

    private void ReadArguments(string[] args)
    {
        for (var i = 0; i < args.Length; i++)
        {
            var arg = args[i];
            var eq = arg.IndexOf('=');
            var name = eq > 0 ? arg[..eq] : arg;
            var key = Keys.FirstOrDefault(k => k.Option == name)
                ?? throw new SettingsException($"Unknown option '{name}'. Use --help to list the options.");
            string value;
            if (eq > 0)
                value = arg[(eq + 1)..];
            else if (i + 1 < args.Length)
                value = args[++i];
            else
                throw new SettingsException($"The option '{name}' needs a value.");
            _values[key.Json] = value;
        }
    }

    private string? Get(string json) => _values.TryGetValue(json, out var value) ? value : null;

    private int GetInt(string json, int fallback, int min, int max)
    {
        var text = Get(json);
        if (text is null)
            return fallback;
        if (!int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) || value < min || value > max)
            throw new SettingsException($"The setting '{json}' must be a whole number from {min} to {max}, not '{text}'.");
        return value;
    }

    private double GetDouble(string json, double fallback)
    {
        var text = Get(json);
        if (text is null)
            return fallback;
        if (!double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) || value < 0)
            throw new SettingsException($"The setting '{json}' must be a number of seconds, not '{text}'.");
        return value;
    }

    /// <summary>The options and variables, for --help.</summary>
    public static string Usage() =>
        "Usage: wordgrove [options]\n\nOptions (also environment variables, or members of " + FileName + " beside the program):\n"
        + string.Join("\n", Keys.Select(k => $"  {k.Option,-24} {k.Environment,-32} {k.Description}"));
}
