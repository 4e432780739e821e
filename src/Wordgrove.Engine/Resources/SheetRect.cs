namespace Wordgrove.Engine.Resources;

/// <summary>One sprite's rectangle in its sheet, in pixels from the top-left corner.</summary>
public sealed class SheetRect
{
    public int x { get; set; }

    public int y { get; set; }

    public int w { get; set; }

    public int h { get; set; }
}
