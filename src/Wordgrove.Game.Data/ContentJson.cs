using System.Text.Encodings.Web;
using System.Text.Json;

namespace Wordgrove.Game.Data;

/// <summary>
/// The one JSON form of the game's records: public fields as keys in declared order,
/// compact output, and text (Cyrillic included) written as itself rather than as \u escapes.
/// </summary>
public static class ContentJson
{
    public static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        WriteIndented = false,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    public static string Write<T>(T value) => JsonSerializer.Serialize(value, Options);

    public static T Read<T>(string json) where T : new() =>
        JsonSerializer.Deserialize<T>(json, Options) ?? new T();
}
