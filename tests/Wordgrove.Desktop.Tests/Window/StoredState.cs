using Microsoft.Data.Sqlite;
using Wordgrove.Desktop.Services;
using Wordgrove.Game.State;

namespace Wordgrove.Desktop.Tests.Window;

/// <summary>
/// What a data folder's store holds for the English player, as a game started now would read it: the
/// progress record (and whether it read whole), the daily gift's day and date; and SQLite's own
/// verdict on the file.
/// </summary>
internal sealed record StoredState(bool Exists, bool Whole, int Levels, int Num, int Coins, int[] Bonus, int PlayDay, string Today)
{
    private const string Language = StoredGame.Language;

    public static StoredState Read(string dataFolder)
    {
        using var store = new SqliteKeyValueStore(Path.Combine(dataFolder, "wordgrove.db"));
        var key = StoreKeys.Progress(Language);
        var record = new Settings.Lvl();
        var exists = store.HasKey(key);
        var whole = !exists || record.DecodeJsonString(store.GetString(key)) == ProgressRead.Whole;
        return new StoredState(exists, whole, record.GetLevels(), record.GetNum(), record.GetCoins(),
            [.. record.GetBonus().Select(int.Parse)], store.GetInt(StoreKeys.PlayDay(Language), -1), store.GetString(StoreKeys.Today(Language)));
    }

    /// <summary>SQLite's integrity check of the store file: "ok", or what it found.</summary>
    public static string Integrity(string dataFolder)
    {
        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = Path.Combine(dataFolder, "wordgrove.db"),
            Mode = SqliteOpenMode.ReadOnly,
            Pooling = false,
        }.ToString());
        connection.Open();
        using var check = connection.CreateCommand();
        check.CommandText = "PRAGMA integrity_check;";
        using var reader = check.ExecuteReader();
        var lines = new List<string>();
        while (reader.Read())
            lines.Add(reader.GetString(0));
        return string.Join("; ", lines);
    }

    public override string ToString() =>
        Exists ? $"level {Num} (furthest {Levels}), {Coins} coins, bonus [{string.Join(",", Bonus)}], gift day {PlayDay} of {Today}" : "no progress stored";
}
