namespace Wordgrove.Desktop.Services;

/// <summary>The data folder cannot be used; the message is for the player, the exit code for the shell.</summary>
public sealed class DataFolderException(string message, int exitCode) : Exception(message)
{
    /// <summary>The folder or its store cannot be made or written.</summary>
    public const int Unusable = 5;

    /// <summary>Another copy of the game runs with the same folder.</summary>
    public const int InUse = 6;

    /// <summary><see cref="Unusable"/> or <see cref="InUse"/>.</summary>
    public int ExitCode { get; } = exitCode;
}
