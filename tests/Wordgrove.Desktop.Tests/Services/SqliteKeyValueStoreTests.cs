/*
 * Checks what the SQLite key-value store keeps, refuses and skips, mostly by writing with one
 * store instance and reading the file back with another. Writes show at once in the instance that
 * made them but reach the file through Save. Besides plain round trips, the tests kill a writing
 * process, plant tables the store did not write, and fill the disk under a save. Each test works
 * on a database in its own temporary folder, or on a small disk of its own.
 */
using Microsoft.Data.Sqlite;
using Wordgrove.Desktop.Services;
using Wordgrove.Game.Services;

namespace Wordgrove.Desktop.Tests.Services;

public sealed class SqliteKeyValueStoreTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("wordgrove-store-").FullName;

    private string Database => Path.Combine(_folder, "wordgrove.db");

    /// <summary>
    /// Stores and connections are closed by the using statements in the tests, so the database is
    /// no longer held when its folder goes.
    /// </summary>
    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void Saved_writes_survive_a_killed_process_and_unsaved_ones_leave_nothing_behind()
    {
        // Start returns once the child has printed that it is ready, so the kill comes after its
        // writes. Waiting for the exit makes sure the child no longer holds the database when it
        // is opened here.
        using var child = ProbeProcess.Start(Database);
        child.Kill();
        child.WaitForExit();

        using var store = new SqliteKeyValueStore(Database);
        Assert.Equal("kept", store.GetString("saved-text"));
        Assert.Equal(42, store.GetInt("saved-number"));
        Assert.False(store.HasKey("unsaved-text"));
    }

    [Fact]
    public void Keys_keep_their_kind_and_delete_all_takes_effect_on_save()
    {
        using (var store = new SqliteKeyValueStore(Database))
        {
            store.SetString("Language", "ru_RU");
            store.SetInt("rews", 3);
            store.SetString("gone", "x");
            store.DeleteKey("gone");
            // Asking for the other kind converts nothing: a number read as text gives the empty
            // string, and a text read as a number gives the caller's default, here 7.
            Assert.Equal("", store.GetString("rews"));
            Assert.Equal(7, store.GetInt("Language", 7));
            store.Save();
        }
        using (var store = new SqliteKeyValueStore(Database))
        {
            Assert.Equal(("ru_RU", 3, false), (store.GetString("Language"), store.GetInt("rews"), store.HasKey("gone")));
            // This block has no Save, so clearing shows in this instance only. The next one must
            // still find Language, which proves that disposing a store does not save it.
            store.DeleteAll();
            store.SetInt("levcomp", 1);
            Assert.False(store.HasKey("Language"));
        }
        using (var store = new SqliteKeyValueStore(Database))
        {
            Assert.True(store.HasKey("Language"));
            store.DeleteAll();
            // A write after DeleteAll must outlive the clearing when both are saved together, so
            // the order of the calls counts.
            store.SetInt("levcomp", 1);
            store.Save();
        }
        using (var store = new SqliteKeyValueStore(Database))
            Assert.Equal((false, 1), (store.HasKey("Language"), store.GetInt("levcomp")));
    }

    /// <summary>
    /// The usual table, in which a row holds its value in either text or number and leaves the
    /// other NULL. Cases about a different table shape write their own CREATE statement.
    /// </summary>
    private const string Table = "CREATE TABLE kv (key TEXT PRIMARY KEY NOT NULL, text TEXT, number INTEGER);";

    /// <summary>A table written by someone else, the values that must read from it, and the keys that must not.</summary>
    public sealed record Stored(string Name, string Sql, Dictionary<string, object> Reads, string[] Skipped)
    {
        /// <summary>
        /// Gives the test runner a readable case name instead of the record's full contents.
        /// </summary>
        public override string ToString() => Name;
    }

    /// <summary>
    /// Each case pairs a table with what must still be read from it. Numbers are clamped to 32
    /// bits, so 4294967296 reads as 2147483647, and fractions are cut, so 1.5 reads as 1. A row
    /// whose text is bytes still counts if its number is usable, as 'n' does with 3. Of two rows
    /// with the same key the later wins, and a key stored as the number 5 is not found under "5".
    /// </summary>
    public static TheoryData<Stored> BadRows() =>
    [
        new("a row with neither text nor number", Table + "INSERT INTO kv VALUES ('empty', NULL, NULL), ('Language', 'ru_RU', NULL);",
            new() { ["Language"] = "ru_RU" }, ["empty"]),
        new("numbers beyond 32 bits stop at the limit (a huge vote is still a vote)",
            Table + "INSERT INTO kv VALUES ('big', NULL, 4294967296), ('low', NULL, -2147483649), ('rews', NULL, -2147483648), " +
            "('Vote', NULL, 9223372036854775807);",
            new() { ["rews"] = int.MinValue, ["big"] = int.MaxValue, ["low"] = int.MinValue, ["Vote"] = int.MaxValue }, []),
        new("a number column holding text, a fraction or bytes",
            Table + "INSERT INTO kv VALUES ('t', NULL, 'abc'), ('f', NULL, 1.5), ('g', NULL, -1e300), ('b', NULL, x'01'), ('levcomp', NULL, 7);",
            new() { ["levcomp"] = 7, ["f"] = 1, ["g"] = int.MinValue }, ["t", "b"]),
        new("a text column holding bytes", Table + "INSERT INTO kv VALUES ('b', x'00ff', NULL), ('n', x'00ff', 3);",
            new() { ["n"] = 3 }, ["b"]),
        new("an extra column that must be filled",
            "CREATE TABLE kv (key TEXT PRIMARY KEY NOT NULL, text TEXT, number INTEGER, extra TEXT NOT NULL);" +
            "INSERT INTO kv VALUES ('rews', NULL, 3, 'x');",
            new() { ["rews"] = 3 }, []),
        new("a table without constraints, with a missing key, a number as key and a key twice",
            "CREATE TABLE kv (key, text, number); INSERT INTO kv VALUES (NULL, 'x', NULL), (5, 'n', NULL), ('a', 'first', NULL), ('a', 'second', NULL);",
            new() { ["a"] = "second" }, ["5"]),
        new("a table without its number column", "CREATE TABLE kv (key TEXT PRIMARY KEY, text TEXT); INSERT INTO kv VALUES ('a', 'b');",
            new() { ["a"] = "b" }, []),
        new("a table without a key column", "CREATE TABLE kv (name TEXT, text TEXT); INSERT INTO kv VALUES ('a', 'b');",
            [], ["a"]),
    ];

    [Theory]
    [MemberData(nameof(BadRows))]
    public void Rows_that_do_not_read_are_skipped_and_the_store_keeps_working(Stored stored)
    {
        // Without pooling, closing the connection really releases the file before the store opens
        // it.
        using (var connection = new SqliteConnection($"Data Source={Database};Pooling=False"))
        {
            connection.Open();
            using var command = connection.CreateCommand();
            command.CommandText = stored.Sql;
            command.ExecuteNonQuery();
        }
        using (var store = new SqliteKeyValueStore(Database))
        {
            AssertHolds(store, stored);
            // Reading is not enough: the store must also save into a table of this shape,
            // including those that lack a column or demand an extra one.
            store.SetString("added", "yes");
            store.SetInt("rews", 9);
            store.Save();
        }
        using (var store = new SqliteKeyValueStore(Database))
        {
            // The expected values are copied before the two new ones are added, so the shared case
            // stays unchanged. Here 9 replaces any earlier value of rews, and the skipped keys
            // must still be absent after the save.
            AssertHolds(store, stored with { Reads = new(stored.Reads) { ["added"] = "yes", ["rews"] = 9 } });
        }
    }

    [SmallDiskFact]
    public void A_save_the_full_disk_refuses_raises_the_store_s_reason_and_keeps_what_was_saved_before()
    {
        using var disk = new SmallDisk(kilobytes: 512);
        var database = Path.Combine(disk.Path, "wordgrove.db");
        using (var store = new SqliteKeyValueStore(database))
        {
            // This first save, made while there is room, is the state that must survive the
            // refused one.
            store.SetString("Language", "en_EN");
            store.Save();
            disk.Fill();
            store.SetString("Language", "ru_RU");
            // A value of 20,000 characters cannot fit into the space the database already has, so
            // the save has to ask the full disk for more.
            store.SetString("en_EN_lvlstate", new string('x', 20_000));
            var refused = Assert.Throws<StoreWriteException>(store.Save);
            Assert.Equal((database, "database or disk is full"), (refused.Location, refused.Reason));
            Assert.Equal($"The progress could not be saved in '{database}' (database or disk is full).", refused.Message);
        }
        disk.Free();
        // Neither refused write may show up, not even the short Language change that might have
        // fitted: a save takes effect as a whole or not at all.
        using (var store = new SqliteKeyValueStore(database))
            Assert.Equal(("en_EN", false), (store.GetString("Language"), store.HasKey("en_EN_lvlstate")));
    }

    private static void AssertHolds(SqliteKeyValueStore store, Stored stored)
    {
        // The type of the expected value picks the getter. The defaults -1 and "<absent>" are not
        // expected in any case, so a missing key cannot pass for a stored one.
        foreach (var (key, value) in stored.Reads)
            Assert.Equal(value, value is int ? store.GetInt(key, -1) : store.GetString(key, "<absent>"));
        foreach (var key in stored.Skipped)
            Assert.False(store.HasKey(key), $"'{key}' was read");
    }
}
