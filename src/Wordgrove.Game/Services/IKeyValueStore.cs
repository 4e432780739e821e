namespace Wordgrove.Game.Services;

/// <summary>
/// The persistent key-value store of strings and integers. Writes are pending until <see cref="Save"/>,
/// which makes them durable all at once.
/// </summary>
public interface IKeyValueStore
{
    /// <summary>Where the values are kept, as a player would look for them (the database file's path).</summary>
    string Location { get; }

    bool HasKey(string key);

    string GetString(string key, string defaultValue = "");

    int GetInt(string key, int defaultValue = 0);

    void SetString(string key, string value);

    void SetInt(string key, int value);

    void DeleteKey(string key);

    /// <summary>Deletes every key.</summary>
    void DeleteAll();

    /// <summary>Commits the pending writes.</summary>
    /// <exception cref="StoreWriteException">They could not be made durable; what was saved before stays.</exception>
    void Save();
}
