using Wordgrove.Desktop.Services;

// Usage: StoreProbe <database>. Saves two keys, then leaves two more unsaved and waits to be killed.
using var store = new SqliteKeyValueStore(args[0]);
store.SetString("saved-text", "kept");
store.SetInt("saved-number", 42);
store.Save();
store.SetString("unsaved-text", "lost");
store.SetInt("saved-number", 43);
Console.WriteLine("ready");
Thread.Sleep(Timeout.Infinite);
