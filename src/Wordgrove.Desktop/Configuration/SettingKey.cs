namespace Wordgrove.Desktop.Configuration;

/// <summary>One setting's three names (settings file, environment, command line) and what it is for.</summary>
public sealed record SettingKey(string Json, string Environment, string Option, string Description);
