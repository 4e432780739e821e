namespace Wordgrove.Desktop.Configuration;

/// <summary>One setting's three names (settings file, environment, command line), what it is for, and its kind of value.</summary>
public sealed record SettingKey(string Json, string Environment, string Option, string Description, SettingKind Kind = SettingKind.Text);
