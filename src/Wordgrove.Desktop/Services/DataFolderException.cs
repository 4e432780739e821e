namespace Wordgrove.Desktop.Services;

/// <summary>The data folder cannot be used; the message is for the player, the exit code for the shell.</summary>
public sealed class DataFolderException(string message, int exitCode) : Exception(message)
{
    /// <summary><see cref="ExitCodes.DataFolderUnusable"/> or <see cref="ExitCodes.DataFolderInUse"/>.</summary>
    public int ExitCode { get; } = exitCode;
}
