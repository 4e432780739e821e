using System.Text.Json.Serialization;

namespace Wordgrove.Engine.Resources;

/// <summary>The JSON beside a sprite sheet's PNG: its sprites' rectangles in order.</summary>
public sealed class SheetFile
{
    [JsonPropertyName("sprites")]
    public List<SheetRect> Sprites { get; set; } = [];
}
