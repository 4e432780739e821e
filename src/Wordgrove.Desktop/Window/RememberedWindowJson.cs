using System.Text.Json.Serialization;

namespace Wordgrove.Desktop.Window;

[JsonSourceGenerationOptions(PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase)]
[JsonSerializable(typeof(RememberedWindow))]
internal sealed partial class RememberedWindowJson : JsonSerializerContext;
