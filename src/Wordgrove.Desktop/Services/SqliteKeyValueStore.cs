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
    private readonly SqliteConnection _connection;
    private readonly Dictionary<string, object> _values = [];
    private readonly List<(string? Key, object? Value)> _pending = [];
    private bool _pendingDeleteAll;

    public SqliteKeyValueStore(string path)
    {
        Path = path;
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(path))!);
        _connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString());
        _connection.Open();
        Execute("PRAGMA journal_mode=WAL;");
        Execute("PRAGMA synchronous=FULL;");
        Execute("CREATE TABLE IF NOT EXISTS kv (key TEXT PRIMARY KEY NOT NULL, text TEXT, number INTEGER);");
        using var read = _connection.CreateCommand();
        read.CommandText = "SELECT key, text, number FROM kv;";
        using var rows = read.ExecuteReader();
        while (rows.Read())
            _values[rows.GetString(0)] = rows.IsDBNull(1) ? rows.GetInt32(2) : rows.GetString(1);
    }

    public string Path { get; }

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

    public void Save()
    {
        if (_pending.Count == 0 && !_pendingDeleteAll)
            return;
        using var transaction = _connection.BeginTransaction();
        if (_pendingDeleteAll)
            Execute("DELETE FROM kv;", transaction);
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
        transaction.Commit();
        _pending.Clear();
        _pendingDeleteAll = false;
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
