using System.Text.Json.Serialization;

namespace Wordgrove.Engine.Resources;

/// <summary>The JSON beside a stretchable sprite: its nine-slice borders in pixels.</summary>
public sealed class NineSliceFile
{
    [JsonPropertyName("left")]
    public float Left { get; set; }

    [JsonPropertyName("top")]
    public float Top { get; set; }

    [JsonPropertyName("right")]
    public float Right { get; set; }

    [JsonPropertyName("bottom")]
    public float Bottom { get; set; }
}
