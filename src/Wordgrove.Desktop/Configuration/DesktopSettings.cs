using System.Globalization;
using System.Text.Json;

namespace Wordgrove.Desktop.Configuration;

/// <summary>
/// The desktop program's settings: defaults, then the JSON settings file beside the executable, then
/// environment variables, then command-line options, each overriding the ones before. Every value is
/// checked when the settings are loaded, so a bad one is refused before anything starts.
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
        new("windowWidth", "WORDGROVE_WINDOW_WIDTH", "--window-width", "window width in pixels (default: fits the monitor, then as last closed)", SettingKind.Number),
        new("windowHeight", "WORDGROVE_WINDOW_HEIGHT", "--window-height", "window height in pixels (default: fits the monitor, then as last closed)", SettingKind.Number),
        new("storePageUrl", "WORDGROVE_STORE_PAGE_URL", "--store-page-url", "the game's page, shared and rated"),
        new("privacyPolicyUrl", "WORDGROVE_PRIVACY_POLICY_URL", "--privacy-policy-url", "the game's privacy policy page"),
        new("advertPrivacyUrl", "WORDGROVE_ADVERT_PRIVACY_URL", "--advert-privacy-url", "the advert service's privacy page"),
        new("advertLoadSeconds", "WORDGROVE_ADVERT_LOAD_SECONDS", "--advert-load-seconds", "seconds until a video advert is ready (3)", SettingKind.Number),
        new("advertVideoSeconds", "WORDGROVE_ADVERT_VIDEO_SECONDS", "--advert-video-seconds", "length of a video advert in seconds (15)", SettingKind.Number),
        new("testHook", "WORDGROVE_TEST_HOOK", "--test-hook", "file where the game reports its screen for real-window tests"),
    ];

    private const int MinWindowSide = 200;
    private const int MaxWindowSide = 10000;
    private const double MaxAdvertSeconds = 3600;

    /// <summary>Each value given, with where it came from (for messages).</summary>
    private readonly Dictionary<string, (string Value, string Source)> _values = [];

    private DesktopSettings()
    {
    }

    public string? DataDir { get; private set; }

    public string? ResourcesDir { get; private set; }

    public string? Font { get; private set; }

    public string? FontBold { get; private set; }

    public int WindowWidth { get; private set; }

    public int WindowHeight { get; private set; }

    /// <summary>A window size was given (either side); the window then opens at that size instead of where it was last time.</summary>
    public bool WindowSizeGiven { get; private set; }

    public string StorePageUrl { get; private set; } = "";

    public string PrivacyPolicyUrl { get; private set; } = "";

    public string AdvertPrivacyUrl { get; private set; } = "";

    public double AdvertLoadSeconds { get; private set; }

    public double AdvertVideoSeconds { get; private set; }

    public string? TestHook { get; private set; }

    /// <summary>Reads the settings file (when present), the environment and the command line, and checks every value.</summary>
    /// <exception cref="SettingsException">
    /// An unknown option, a missing or empty value, a value out of range, or a settings file that cannot be read or is
    /// not one JSON object of settings; the message names the option, variable or file member at fault.
    /// </exception>
    public static DesktopSettings Load(string[] args, string? settingsFile, IDictionary<string, string?> environment)
    {
        var settings = new DesktopSettings();
        if (settingsFile is not null && File.Exists(settingsFile))
            settings.ReadFile(settingsFile);
        // An empty variable counts as unset, as the shell's convention has it.
        foreach (var key in Keys)
            if (environment.TryGetValue(key.Environment, out var value) && !string.IsNullOrEmpty(value))
                settings._values[key.Json] = (value, key.Environment);
        settings.ReadArguments(args);
        settings.Check();
        return settings;
    }

    private void ReadFile(string path)
    {
        string json;
        try
        {
            json = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new SettingsException($"The settings file '{path}' cannot be read: {e.Message}");
        }
        try
        {
            using var document = JsonDocument.Parse(json);
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
                throw new SettingsException(
                    $"The settings file '{path}' must hold one JSON object of settings, not {Describe(root.ValueKind)}.");
            foreach (var member in root.EnumerateObject())
            {
                var key = Keys.FirstOrDefault(k => k.Json == member.Name)
                    ?? throw new SettingsException($"The settings file '{path}' names an unknown setting '{member.Name}'.");
                var source = $"'{key.Json}' in '{path}'";
                _values[key.Json] = (FileValue(member.Value, key, source), source);
            }
        }
        catch (JsonException e)
        {
            throw new SettingsException($"The settings file '{path}' is not valid JSON: {e.Message}");
        }
    }

    /// <summary>A file member's value as text: a JSON string, or for a number setting a JSON number too.</summary>
    private static string FileValue(JsonElement value, SettingKey key, string source) => value.ValueKind switch
    {
        JsonValueKind.String => value.GetString()!,
        JsonValueKind.Number when key.Kind == SettingKind.Number => value.GetRawText(),
        _ => throw new SettingsException(
            $"{source} must be {(key.Kind == SettingKind.Number ? "a number" : "a text")}, not {Describe(value.ValueKind)}."),
    };

    private static string Describe(JsonValueKind kind) => kind switch
    {
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => "an array",
        JsonValueKind.String => "a text",
        JsonValueKind.Number => "a number",
        JsonValueKind.True or JsonValueKind.False => "true or false",
        _ => "null",
    };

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
            _values[key.Json] = (value, key.Option);
        }
    }

    private void Check()
    {
        DataDir = Text("dataDir");
        ResourcesDir = Text("resourcesDir");
        Font = Text("font");
        FontBold = Text("fontBold");
        WindowWidth = Whole("windowWidth", 540, MinWindowSide, MaxWindowSide);
        WindowHeight = Whole("windowHeight", 960, MinWindowSide, MaxWindowSide);
        WindowSizeGiven = _values.ContainsKey("windowWidth") || _values.ContainsKey("windowHeight");
        StorePageUrl = Url("storePageUrl", "https://wordgrove.example.org/");
        PrivacyPolicyUrl = Url("privacyPolicyUrl", "https://wordgrove.example.org/privacy");
        AdvertPrivacyUrl = Url("advertPrivacyUrl", "https://wordgrove.example.org/ads-privacy");
        AdvertLoadSeconds = Seconds("advertLoadSeconds", 3);
        AdvertVideoSeconds = Seconds("advertVideoSeconds", 15);
        TestHook = Text("testHook");
    }

    /// <summary>A given text, refused when empty or holding control characters (never meant in a path or address).</summary>
    private string? Text(string json)
    {
        if (!_values.TryGetValue(json, out var given))
            return null;
        if (given.Value.Length == 0)
            throw new SettingsException($"{given.Source} must not be empty; leave it out to use the default.");
        if (given.Value.Any(char.IsControl))
            throw new SettingsException($"{given.Source} holds a control character: '{given.Value.ReplaceLineEndings(" ")}'.");
        return given.Value;
    }

    private int Whole(string json, int fallback, int min, int max)
    {
        if (Text(json) is not { } text)
            return fallback;
        if (!int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) || value < min || value > max)
            throw new SettingsException($"{_values[json].Source} must be a whole number from {min} to {max}, not '{text}'.");
        return value;
    }

    private double Seconds(string json, double fallback)
    {
        if (Text(json) is not { } text)
            return fallback;
        if (!double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value)
            || !double.IsFinite(value) || value < 0 || value > MaxAdvertSeconds)
            throw new SettingsException($"{_values[json].Source} must be a number of seconds from 0 to {MaxAdvertSeconds}, not '{text}'.");
        return value;
    }

    private string Url(string json, string fallback)
    {
        if (Text(json) is not { } text)
            return fallback;
        if (!Uri.TryCreate(text, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttps && uri.Scheme != Uri.UriSchemeHttp))
            throw new SettingsException($"{_values[json].Source} must be an http or https address, not '{text}'.");
        return text;
    }

    /// <summary>The options and variables, for --help, in columns as wide as their longest entry.</summary>
    public static string Usage()
    {
        var option = Keys.Max(k => k.Option.Length) + " VALUE".Length + 2;
        var variable = Keys.Max(k => k.Environment.Length) + 2;
        return "Usage: wordgrove [options]\n\n"
            + "Wordgrove, a word-crossword game. Progress, coins and settings are kept in the data folder,\n"
            + "by default $XDG_DATA_HOME/wordgrove (~/.local/share/wordgrove).\n\n"
            + "  " + "--help, -h".PadRight(option) + "show this help and exit\n"
            + "  " + "--version".PadRight(option) + "print the version and exit\n\n"
            + "Options (also environment variables, or members of " + FileName + " beside the program):\n"
            + string.Join("\n", Keys.Select(k => "  " + (k.Option + " VALUE").PadRight(option) + k.Environment.PadRight(variable) + k.Description));
    }
}
