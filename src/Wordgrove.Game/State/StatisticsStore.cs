using Wordgrove.Game.Services;

namespace Wordgrove.Game.State;

/// <summary>
/// The platform's store as the game uses it: every call goes through to it, and each save first writes what the
/// statistics counted without a save of their own (time played, a new day played), so that it goes out in that
/// flush. Emptying the store forgets the time not yet written.
/// </summary>
internal sealed class StatisticsStore(IKeyValueStore store) : IKeyValueStore
{
    public string Location => store.Location;

    public bool HasKey(string key) => store.HasKey(key);

    public string GetString(string key, string defaultValue = "") => store.GetString(key, defaultValue);

    public int GetInt(string key, int defaultValue = 0) => store.GetInt(key, defaultValue);

    public void SetString(string key, string value) => store.SetString(key, value);

    public void SetInt(string key, int value) => store.SetInt(key, value);

    public void DeleteKey(string key) => store.DeleteKey(key);

    public void DeleteAll()
    {
        store.DeleteAll();
        Statistics.Forget();
    }

    public void Save()
    {
        Statistics.BeforeSave(store);
        store.Save();
    }
}
