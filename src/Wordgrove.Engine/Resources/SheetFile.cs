namespace Wordgrove.Engine.Resources;

/// <summary>The JSON beside a sprite sheet's PNG: its sprites' rectangles in order.</summary>
public sealed class SheetFile
{
    public List<SheetRect> sprites { get; set; } = [];
}
