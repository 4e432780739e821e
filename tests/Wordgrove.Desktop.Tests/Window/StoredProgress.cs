/*
 * Opens the game's SQLite store directly and undoes two layers of Base64, one around the JSON
 * record and one around each number in it.
 */
using System.Text;
using System.Text.Json;
using Microsoft.Data.Sqlite;

namespace Wordgrove.Desktop.Tests.Window;

/// <summary>The English progress record as the game stored it, read straight from its database.</summary>
internal static class StoredProgress
{
    public static (int Levels, int Num) Read(string database)
    {
        // Read-only mode never creates a missing file, and without pooling the file is released on
        // disposal.
        using var connection = new SqliteConnection($"Data Source={database};Mode=ReadOnly;Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT text FROM kv WHERE key = 'en_EN_lvlstate'";
        var stored = (string)command.ExecuteScalar()!;
        using var record = JsonDocument.Parse(Encoding.UTF8.GetString(Convert.FromBase64String(stored)));
        // A stored "NQ==" decodes to the text "5", then to 5.
        int Member(string name) => int.Parse(Encoding.UTF8.GetString(Convert.FromBase64String(record.RootElement.GetProperty(name).GetString()!)),
            System.Globalization.CultureInfo.InvariantCulture);
        return (Member("levels"), Member("num"));
    }
}
