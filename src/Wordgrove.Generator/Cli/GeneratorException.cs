namespace Wordgrove.Generator.Cli;

/// <summary>A failure the user can act on; its message is shown as it stands and the command exits non-zero.</summary>
public sealed class GeneratorException(string message) : Exception(message);
