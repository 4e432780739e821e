using Wordgrove.Desktop.Services;

// Usage: StoreProbe <database>: saves two keys, then leaves two more unsaved and waits to be killed.
//        StoreProbe --lock <folder>: holds the data folder's lock as the game does and waits to be killed.
if (args[0] == "--lock")
{
    using var folderLock = DataFolderLock.TryTake(args[1]) ?? throw new InvalidOperationException("The lock is taken.");
    Console.WriteLine("ready");
    Thread.Sleep(Timeout.Infinite);
}
using var store = new SqliteKeyValueStore(args[0]);
store.SetString("saved-text", "kept");
store.SetInt("saved-number", 42);
store.Save();
store.SetString("unsaved-text", "lost");
store.SetInt("saved-number", 43);
Console.WriteLine("ready");
Thread.Sleep(Timeout.Infinite);
