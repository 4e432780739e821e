/*
 * Checks that opening a damaged database moves it aside, reports this once and leaves a working
 * empty store in its place. WriteDamaged puts a broken file at the database path, with a
 * write-ahead log beside it in one case. The tests then call StoreRecovery.Open with a fixed time
 * and compare the files moved aside byte by byte with what was there before.
 */
using Microsoft.Data.Sqlite;
using Wordgrove.Desktop.Services;

namespace Wordgrove.Desktop.Tests.Services;

public sealed class StoreRecoveryTests : IDisposable
{
    /// <summary>
    /// Fixed, so that the name of the moved file is known: this moment gives the ending
    /// 20261206-101530.
    /// </summary>
    private static readonly DateTime Now = new(2026, 12, 6, 10, 15, 30);

    private readonly string _folder = Directory.CreateTempSubdirectory("wordgrove-recovery-").FullName;

    private string Database => Path.Combine(_folder, "wordgrove.db");

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    public enum Damage
    {
        CutShort,
        RandomBytes,
        GarbledPages,
        /// <summary>
        /// The garbled main file comes with a log that holds a later change, so both have to be
        /// moved together.
        /// </summary>
        GarbledPagesWithLog,
    }

    [Theory]
    [InlineData(Damage.CutShort)]
    [InlineData(Damage.RandomBytes)]
    [InlineData(Damage.GarbledPages)]
    [InlineData(Damage.GarbledPagesWithLog)]
    public void A_damaged_file_is_moved_aside_with_its_log_and_a_fresh_store_takes_its_place(Damage damage)
    {
        WriteDamaged(damage);
        // The bytes are read before Open, which moves the files. The log is null in the cases that
        // have none.
        var damaged = File.ReadAllBytes(Database);
        var log = File.Exists(Database + "-wal") ? File.ReadAllBytes(Database + "-wal") : null;
        var told = new List<string>();

        using (var store = StoreRecovery.Open(Database, told.Add, Now))
        {
            // The key k1 was in the table before the damage; its absence shows that the new store
            // starts empty.
            Assert.False(store.HasKey("k1"));
            store.SetString("Language", "en_EN");
            store.Save();
        }

        var aside = Database + ".damaged-20261206-101530";
        Assert.Equal(damaged, File.ReadAllBytes(aside));
        if (log is not null)
            Assert.Equal(log, File.ReadAllBytes(aside + "-wal"));
        var line = Assert.Single(told);
        Assert.Contains($"moved to '{aside}'", line);
        // Opening again must find a sound file: the saved value is there and the list still holds
        // just the first message.
        using var reopened = StoreRecovery.Open(Database, told.Add, Now);
        Assert.Equal("en_EN", reopened.GetString("Language"));
        Assert.Single(told);
    }

    [Fact]
    public void A_second_damaged_file_in_the_same_second_gets_its_own_name()
    {
        // Takes the name the damaged file would get. The new one must then end in -2, and this
        // one-byte file must stay as it is.
        File.WriteAllBytes(Database + ".damaged-20261206-101530", [1]);
        WriteDamaged(Damage.RandomBytes);
        var told = new List<string>();
        StoreRecovery.Open(Database, told.Add, Now).Dispose();
        Assert.True(File.Exists(Database + ".damaged-20261206-101530-2"));
        Assert.Equal([1], File.ReadAllBytes(Database + ".damaged-20261206-101530"));
    }

    private void WriteDamaged(Damage damage)
    {
        if (damage == Damage.RandomBytes)
        {
            // Random bytes from the first one on, so the file does not even have a database
            // header.
            File.WriteAllBytes(Database, Bytes(20000, seed: 1));
            return;
        }
        var source = Path.Combine(_folder, "source");
        Directory.CreateDirectory(source);
        var sourceDb = Path.Combine(source, "wordgrove.db");
        using (var connection = new SqliteConnection($"Data Source={sourceDb};Pooling=False"))
        {
            connection.Open();
            Run(connection, "PRAGMA journal_mode=WAL; CREATE TABLE kv (key TEXT PRIMARY KEY NOT NULL, text TEXT, number INTEGER);");
            // 400 rows of 80 hex digits fill well over four pages, so the pages garbled below
            // exist and are in use.
            Run(connection, "WITH RECURSIVE n(i) AS (SELECT 1 UNION ALL SELECT i + 1 FROM n WHERE i < 400) " +
                            "INSERT INTO kv SELECT 'k' || i, hex(randomblob(40)), NULL FROM n;");
            // Moves all changes into the main file and empties the log, so that the copied file is
            // complete by itself. The update that follows is then the one change the log holds.
            Run(connection, "PRAGMA wal_checkpoint(TRUNCATE);");
            if (damage == Damage.GarbledPagesWithLog)
                Run(connection, "UPDATE kv SET text = 'changed' WHERE key = 'k1';");
            // Copied while open, the log still holds the last change.
            File.Copy(sourceDb, Database);
            // After the checkpoint the log is empty unless the update ran, and an empty log is not
            // copied.
            if (File.Exists(sourceDb + "-wal") && new FileInfo(sourceDb + "-wal").Length > 0)
                File.Copy(sourceDb + "-wal", Database + "-wal");
        }
        if (damage == Damage.CutShort)
        {
            var bytes = File.ReadAllBytes(Database);
            // The header survives but promises more pages than the file now has.
            File.WriteAllBytes(Database, bytes[..(bytes.Length / 3)]);
            return;
        }
        using var file = new FileStream(Database, FileMode.Open, FileAccess.Write);
        // With pages of 4096 bytes this overwrites the third and fourth, bytes 8192 to 16383. The
        // header and the schema on the first page stay whole, so the file still looks like a
        // database.
        file.Position = 2 * 4096;
        file.Write(Bytes(2 * 4096, seed: 2));
    }

    /// <summary>
    /// The seed makes the damage the same on every run.
    /// </summary>
    private static byte[] Bytes(int count, int seed)
    {
        var bytes = new byte[count];
        new Random(seed).NextBytes(bytes);
        return bytes;
    }

    /// <summary>
    /// The text may hold several statements, as the one that sets the journal mode and creates the
    /// table does; they are run in order.
    /// </summary>
    private static void Run(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
