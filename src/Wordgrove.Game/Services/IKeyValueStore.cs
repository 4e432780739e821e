namespace Wordgrove.Game.Services;

/// <summary>
/// The persistent key-value store of strings and integers. Writes are pending until <see cref="Save"/>,
/// which makes them durable all at once.
/// </summary>
public interface IKeyValueStore
{
    bool HasKey(string key);

    string GetString(string key, string defaultValue = "");

    int GetInt(string key, int defaultValue = 0);

    void SetString(string key, string value);

    void SetInt(string key, int value);

    void DeleteKey(string key);

    /// <summary>Deletes every key.</summary>
    void DeleteAll();

    /// <summary>Commits the pending writes.</summary>
    void Save();
}
