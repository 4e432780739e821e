namespace Wordgrove.Desktop.Services;

/// <summary>
/// An exclusive lock on a file in the data folder, held while the game runs so that a second copy
/// finds the first. The operating system drops it when the process ends, however it ends.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    /// <summary>The lock file's name in the data folder.</summary>
    public const string FileName = "wordgrove.lock";

    private readonly FileStream _file;

    private DataFolderLock(FileStream file) => _file = file;

    /// <summary>Takes the lock of <paramref name="folder"/>; null when another process holds it.</summary>
    /// <exception cref="IOException">The lock file cannot be made or opened.</exception>
    /// <exception cref="UnauthorizedAccessException">The folder or the lock file cannot be written.</exception>
    public static DataFolderLock? TryTake(string folder)
    {
        try
        {
            // Without sharing, .NET opens the file under an exclusive flock on Unix (a share lock on Windows).
            return new DataFolderLock(new FileStream(Path.Combine(folder, FileName), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException e) when (HeldElsewhere(e))
        {
            return null;
        }
    }

    private static bool HeldElsewhere(IOException e) => OperatingSystem.IsWindows()
        ? (e.HResult & 0xFFFF) is 32 or 33
        : e.HResult == (OperatingSystem.IsLinux() ? 11 : 35);

    public void Dispose() => _file.Dispose();
}
