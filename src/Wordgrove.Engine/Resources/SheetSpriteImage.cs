using Wordgrove.Engine.Graphics;

namespace Wordgrove.Engine.Resources;

/// <summary>One sprite's rectangle of a sheet's PNG, decoded on its own (the rest of the sheet is not kept).</summary>
public sealed class SheetSpriteImage(string sheetPath, SheetRect rect, int index) : ImageSource
{
    public override int Width => rect.W;

    public override int Height => rect.H;

    public override string Name => $"{sheetPath}#{index}";

    public override PixelData LoadPixels() => PngDecoder.DecodeContent(sheetPath, rect);
}
