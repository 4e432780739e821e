using System.Text.Json.Serialization;

namespace Wordgrove.Game.Data;

/// <summary>Readers of the content records made at build time, for checking whole files quickly.</summary>
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(LevelRecord))]
[JsonSerializable(typeof(GroupRecord))]
internal sealed partial class ContentJsonContext : JsonSerializerContext;
