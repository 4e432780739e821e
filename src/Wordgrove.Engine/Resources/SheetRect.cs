using System.Text.Json.Serialization;

namespace Wordgrove.Engine.Resources;

/// <summary>One sprite's rectangle in its sheet, in pixels from the top-left corner.</summary>
public sealed class SheetRect
{
    [JsonPropertyName("x")]
    public int X { get; set; }

    [JsonPropertyName("y")]
    public int Y { get; set; }

    [JsonPropertyName("w")]
    public int W { get; set; }

    [JsonPropertyName("h")]
    public int H { get; set; }
}
