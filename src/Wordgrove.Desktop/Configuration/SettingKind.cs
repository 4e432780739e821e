namespace Wordgrove.Desktop.Configuration;

/// <summary>What a setting holds, which decides the JSON values the settings file may give it.</summary>
public enum SettingKind
{
    /// <summary>A path, an address or a name: a JSON string.</summary>
    Text,

    /// <summary>A size or a duration: a JSON number or a string holding one.</summary>
    Number,
}
