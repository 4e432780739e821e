namespace Wordgrove.Desktop.Configuration;

/// <summary>A setting that cannot be used, with a message for the user.</summary>
public sealed class SettingsException(string message) : Exception(message);
