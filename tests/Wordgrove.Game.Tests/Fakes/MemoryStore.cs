using Wordgrove.Game.Services;

namespace Wordgrove.Game.Tests.Fakes;

/// <summary>A key-value store in memory that keeps what was saved apart from what is pending.</summary>
internal sealed class MemoryStore : IKeyValueStore
{
    private readonly Dictionary<string, object> _live = [];

    /// <summary>The values as of the last save.</summary>
    public Dictionary<string, object> Saved { get; } = [];

    public int Saves { get; private set; }

    public string Location => "/saves/wordgrove.db";

    /// <summary>Every saved state, oldest first: what a game killed after each flush would find.</summary>
    public List<Dictionary<string, object>> History { get; } = [];

    public bool HasKey(string key) => _live.ContainsKey(key);

    public string GetString(string key, string defaultValue = "") => _live.TryGetValue(key, out var v) && v is string s ? s : defaultValue;

    public int GetInt(string key, int defaultValue = 0) => _live.TryGetValue(key, out var v) && v is int i ? i : defaultValue;

    public void SetString(string key, string value) => _live[key] = value;

    public void SetInt(string key, int value) => _live[key] = value;

    public void DeleteKey(string key) => _live.Remove(key);

    public void DeleteAll() => _live.Clear();

    public void Save()
    {
        Saves++;
        Saved.Clear();
        foreach (var (k, v) in _live)
            Saved[k] = v;
        History.Add(new Dictionary<string, object>(Saved));
    }
}
