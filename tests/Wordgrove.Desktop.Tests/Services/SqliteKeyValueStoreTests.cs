using System.Diagnostics;
using Wordgrove.Desktop.Services;

namespace Wordgrove.Desktop.Tests.Services;

public sealed class SqliteKeyValueStoreTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("wordgrove-store-").FullName;

    private string Database => Path.Combine(_folder, "wordgrove.db");

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void Saved_writes_survive_a_killed_process_and_unsaved_ones_leave_nothing_behind()
    {
        var probe = Path.Combine(AppContext.BaseDirectory, "Wordgrove.StoreProbe.dll");
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, UseShellExecute = false };
        start.ArgumentList.Add(probe);
        start.ArgumentList.Add(Database);
        using var child = Process.Start(start)!;
        Assert.Equal("ready", child.StandardOutput.ReadLine());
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
            Assert.Equal("", store.GetString("rews"));
            Assert.Equal(7, store.GetInt("Language", 7));
            store.Save();
        }
        using (var store = new SqliteKeyValueStore(Database))
        {
            Assert.Equal(("ru_RU", 3, false), (store.GetString("Language"), store.GetInt("rews"), store.HasKey("gone")));
            store.DeleteAll();
            store.SetInt("levcomp", 1);
            Assert.False(store.HasKey("Language"));
        }
        using (var store = new SqliteKeyValueStore(Database))
        {
            Assert.True(store.HasKey("Language"));
            store.DeleteAll();
            store.SetInt("levcomp", 1);
            store.Save();
        }
        using (var store = new SqliteKeyValueStore(Database))
            Assert.Equal((false, 1), (store.HasKey("Language"), store.GetInt("levcomp")));
    }
}
