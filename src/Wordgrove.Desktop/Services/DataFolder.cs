using Microsoft.Data.Sqlite;
using Wordgrove.Desktop.Configuration;

namespace Wordgrove.Desktop.Services;

/// <summary>The data folder while the game runs: made when missing, locked against a second copy, its store open.</summary>
public sealed class DataFolder : IDisposable
{
    private readonly DataFolderLock _lock;

    private DataFolder(DataFolderLock folderLock, SqliteKeyValueStore store)
    {
        _lock = folderLock;
        Store = store;
    }

    /// <summary>The game's key-value store in this folder.</summary>
    public SqliteKeyValueStore Store { get; }

    /// <summary>
    /// Makes the data and cache folders, takes the data folder's lock (before the store is touched, so a
    /// second copy changes nothing) and opens the store, setting a damaged one aside.
    /// </summary>
    /// <param name="paths">The folders and files of this run.</param>
    /// <param name="tell">Where a line for the player goes (a damaged store that was set aside).</param>
    /// <exception cref="DataFolderException">Another copy holds the folder, or it cannot be made or written.</exception>
    public static DataFolder Open(DesktopPaths paths, Action<string> tell)
    {
        var folder = paths.DataFolder;
        DataFolderLock? folderLock;
        try
        {
            Directory.CreateDirectory(folder);
            Directory.CreateDirectory(paths.CacheFolder);
            folderLock = DataFolderLock.TryTake(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw Unusable(folder, e.Message);
        }
        if (folderLock is null)
            throw new DataFolderException($"Wordgrove already runs with the data folder '{folder}'; this copy exits.", ExitCodes.DataFolderInUse);
        try
        {
            return new DataFolder(folderLock, StoreRecovery.Open(paths.StoreFile, tell, DateTime.Now));
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            folderLock.Dispose();
            throw Unusable(folder, e is SqliteException sqlite ? SqliteKeyValueStore.Reason(sqlite) : e.Message);
        }
    }

    private static DataFolderException Unusable(string folder, string reason) => new(
        $"The data folder '{folder}' cannot be written ({reason.TrimEnd('.')}); make it writable or choose another with --data-dir.",
        ExitCodes.DataFolderUnusable);

    public void Dispose()
    {
        Store.Dispose();
        _lock.Dispose();
    }
}
