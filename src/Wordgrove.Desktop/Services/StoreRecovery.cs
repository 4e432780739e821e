using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Wordgrove.Desktop.Services;

/// <summary>
/// Opens the store so that a damaged file never stops the game for good: the file is moved aside as
/// "&lt;name&gt;.damaged-&lt;time&gt;" together with its write-ahead log, the player is told where it went,
/// and a fresh store takes its place.
/// </summary>
public static class StoreRecovery
{
    private static readonly string[] Companions = ["", "-wal", "-shm"];

    /// <summary>The store at <paramref name="path"/>, or a fresh one after moving a damaged file aside.</summary>
    /// <param name="path">The database file.</param>
    /// <param name="tell">Where the one line for the player goes.</param>
    /// <param name="now">The local time that names the damaged copy.</param>
    public static SqliteKeyValueStore Open(string path, Action<string> tell, DateTime now)
    {
        try
        {
            return new SqliteKeyValueStore(path);
        }
        catch (SqliteException e) when (SqliteKeyValueStore.IsDamage(e))
        {
            var aside = SetAside(path, now);
            tell($"The saved progress in '{path}' was damaged ({SqliteKeyValueStore.Reason(e)}); it was moved to '{aside}' and the game starts afresh.");
            return new SqliteKeyValueStore(path);
        }
    }

    /// <summary>Moves the file and its log and index files to a free name; returns the new name of the file.</summary>
    private static string SetAside(string path, DateTime now)
    {
        var stamp = path + ".damaged-" + now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var aside = stamp;
        for (var n = 2; Companions.Any(c => File.Exists(aside + c)); n++)
            aside = stamp + "-" + n.ToString(CultureInfo.InvariantCulture);
        // The log goes along under the matching name, so the copy opens with whatever the log still held.
        foreach (var companion in Companions)
            if (File.Exists(path + companion))
                File.Move(path + companion, aside + companion);
        return aside;
    }
}
