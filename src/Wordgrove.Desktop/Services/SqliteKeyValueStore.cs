using Microsoft.Data.Sqlite;
using Wordgrove.Game.Services;

namespace Wordgrove.Desktop.Services;

/// <summary>
/// The key-value store in one SQLite file (WAL, synchronous FULL). Reads come from memory; writes
/// stay pending until <see cref="Save"/>, which commits all of them in one transaction, so a crash
/// leaves either every write of a save or none.
/// </summary>
public sealed class SqliteKeyValueStore : IKeyValueStore, IDisposable
{
    private const string Columns = "key TEXT PRIMARY KEY NOT NULL, text TEXT, number INTEGER";

    private readonly SqliteConnection _connection;
    private readonly Dictionary<string, object> _values = [];
    private readonly List<(string? Key, object? Value)> _pending = [];
    private bool _pendingDeleteAll;

    /// <summary>
    /// Opens (or creates) the store and reads every row that holds a key with a text or a 32-bit number;
    /// other rows are skipped. A table of another shape is set aside and rebuilt from what it held.
    /// </summary>
    /// <exception cref="SqliteException">
    /// The file is damaged (<see cref="IsDamage"/>), or cannot be written (<c>SQLITE_READONLY</c> when it opens only for reading).
    /// </exception>
    public SqliteKeyValueStore(string path)
    {
        Path = path;
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(path))!);
        _connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString());
        try
        {
            _connection.Open();
            CheckIntegrity();
            // SQLite falls back to reading only when the file or its folder cannot be written; every save would then fail.
            if (SQLitePCL.raw.sqlite3_db_readonly(_connection.Handle, "main") == 1)
                throw new SqliteException(Reason(SQLitePCL.raw.SQLITE_READONLY), SQLitePCL.raw.SQLITE_READONLY);
            Execute("PRAGMA journal_mode=WAL;");
            Execute("PRAGMA synchronous=FULL;");
            Execute($"CREATE TABLE IF NOT EXISTS kv ({Columns});");
            ReadRows();
            if (!HasExpectedShape())
                Rebuild();
        }
        catch
        {
            // Closing would copy the log into a damaged file; it is to stay as it was found.
            if (_connection.State == System.Data.ConnectionState.Open)
                SQLitePCL.raw.sqlite3_db_config(_connection.Handle, SQLitePCL.raw.SQLITE_DBCONFIG_NO_CKPT_ON_CLOSE, 1, out _);
            _connection.Dispose();
            throw;
        }
    }

    /// <summary>True when <paramref name="error"/> says the file is not a sound database.</summary>
    public static bool IsDamage(SqliteException error) =>
        error.SqliteErrorCode is SQLitePCL.raw.SQLITE_CORRUPT or SQLitePCL.raw.SQLITE_NOTADB;

    /// <summary>SQLite's own words for an error, without its code: "file is not a database".</summary>
    public static string Reason(SqliteException error) => Reason(error.SqliteErrorCode);

    private static string Reason(int code) => SQLitePCL.raw.sqlite3_errstr(code).utf8_to_string();

    /// <summary>Damage in pages that the reads below never touch would otherwise surface in the middle of a save.</summary>
    private void CheckIntegrity()
    {
        using var check = _connection.CreateCommand();
        check.CommandText = "PRAGMA quick_check;";
        if (check.ExecuteScalar() as string != "ok")
            throw new SqliteException(Reason(SQLitePCL.raw.SQLITE_CORRUPT), SQLitePCL.raw.SQLITE_CORRUPT);
    }

    private void ReadRows()
    {
        using var read = _connection.CreateCommand();
        read.CommandText = "SELECT * FROM kv;";
        using var rows = read.ExecuteReader();
        var (key, text, number) = (Ordinal(rows, "key"), Ordinal(rows, "text"), Ordinal(rows, "number"));
        if (key < 0)
            return;
        while (rows.Read())
            if (rows.GetValue(key) is string k && ReadValue(rows, text, number) is { } value)
                _values[k] = value;
    }

    private static int Ordinal(SqliteDataReader rows, string column)
    {
        for (var i = 0; i < rows.FieldCount; i++)
            if (string.Equals(rows.GetName(i), column, StringComparison.OrdinalIgnoreCase))
                return i;
        return -1;
    }

    /// <summary>
    /// The text when there is one, else the number, a whole one beyond 32 bits stopping at the limit and a
    /// fraction cut to its whole part (the key still says what it says: a huge "Vote" is a vote), else nothing.
    /// </summary>
    private static object? ReadValue(SqliteDataReader rows, int text, int number)
    {
        if (text >= 0 && rows.GetValue(text) is string s)
            return s;
        return (number >= 0 ? rows.GetValue(number) : null) switch
        {
            long n => (int)Math.Clamp(n, int.MinValue, int.MaxValue),
            double d when !double.IsNaN(d) => (int)Math.Clamp(Math.Truncate(d), int.MinValue, int.MaxValue),
            _ => null,
        };
    }

    /// <summary>Exactly the three columns, the key being the primary key, so that every save can upsert.</summary>
    private bool HasExpectedShape()
    {
        using var info = _connection.CreateCommand();
        info.CommandText = "SELECT name, type, pk FROM pragma_table_info('kv');";
        using var rows = info.ExecuteReader();
        var columns = new List<string>();
        while (rows.Read())
            columns.Add($"{rows.GetString(0)} {rows.GetString(1)} {rows.GetInt64(2)}".ToLowerInvariant());
        return columns.SequenceEqual(["key text 1", "text text 0", "number integer 0"]);
    }

    /// <summary>Keeps the odd table under another name and writes what was read into a table of the right shape.</summary>
    private void Rebuild()
    {
        using var transaction = _connection.BeginTransaction();
        Execute($"ALTER TABLE kv RENAME TO \"kv_set_aside_{DateTime.UtcNow:yyyyMMddHHmmssfff}\";", transaction);
        Execute($"CREATE TABLE kv ({Columns});", transaction);
        foreach (var (key, value) in _values)
            _pending.Add((key, value));
        Write(transaction);
        transaction.Commit();
        _pending.Clear();
    }

    public string Path { get; }

    public string Location => System.IO.Path.GetFullPath(Path);

    public bool HasKey(string key) => _values.ContainsKey(key);

    public string GetString(string key, string defaultValue = "") =>
        _values.TryGetValue(key, out var value) && value is string text ? text : defaultValue;

    public int GetInt(string key, int defaultValue = 0) =>
        _values.TryGetValue(key, out var value) && value is int number ? number : defaultValue;

    public void SetString(string key, string value) => Set(key, value);

    public void SetInt(string key, int value) => Set(key, value);

    private void Set(string key, object value)
    {
        ArgumentNullException.ThrowIfNull(key);
        _values[key] = value;
        _pending.Add((key, value));
    }

    public void DeleteKey(string key)
    {
        if (_values.Remove(key))
            _pending.Add((key, null));
    }

    public void DeleteAll()
    {
        _values.Clear();
        _pending.Clear();
        _pendingDeleteAll = true;
    }

    /// <exception cref="StoreWriteException">The transaction failed (a full disk, a file gone read-only) and was rolled back.</exception>
    public void Save()
    {
        if (_pending.Count == 0 && !_pendingDeleteAll)
            return;
        try
        {
            using var transaction = _connection.BeginTransaction();
            if (_pendingDeleteAll)
                Execute("DELETE FROM kv;", transaction);
            Write(transaction);
            transaction.Commit();
        }
        catch (SqliteException e)
        {
            throw new StoreWriteException(Location, Reason(e), e);
        }
        _pending.Clear();
        _pendingDeleteAll = false;
    }

    private void Write(SqliteTransaction transaction)
    {
        using var upsert = _connection.CreateCommand();
        upsert.Transaction = transaction;
        upsert.CommandText = "INSERT INTO kv (key, text, number) VALUES ($key, $text, $number) " +
                             "ON CONFLICT(key) DO UPDATE SET text = excluded.text, number = excluded.number;";
        var key = upsert.Parameters.Add("$key", SqliteType.Text);
        var text = upsert.Parameters.Add("$text", SqliteType.Text);
        var number = upsert.Parameters.Add("$number", SqliteType.Integer);
        using var delete = _connection.CreateCommand();
        delete.Transaction = transaction;
        delete.CommandText = "DELETE FROM kv WHERE key = $key;";
        var deleteKey = delete.Parameters.Add("$key", SqliteType.Text);
        foreach (var (k, value) in _pending)
        {
            if (value is null)
            {
                deleteKey.Value = k;
                delete.ExecuteNonQuery();
                continue;
            }
            key.Value = k;
            text.Value = value is string s ? s : DBNull.Value;
            number.Value = value is int n ? n : DBNull.Value;
            upsert.ExecuteNonQuery();
        }
    }

    private void Execute(string sql, SqliteTransaction? transaction = null)
    {
        using var command = _connection.CreateCommand();
        command.Transaction = transaction;
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    public void Dispose() => _connection.Dispose();
}
