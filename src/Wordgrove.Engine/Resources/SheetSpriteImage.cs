using Wordgrove.Engine.Graphics;

namespace Wordgrove.Engine.Resources;

/// <summary>One sprite's rectangle of a sheet's PNG; decoding goes through the shared cache of whole sheets.</summary>
public sealed class SheetSpriteImage(string sheetPath, SheetRect rect, int index, DecodedSheets cache) : ImageSource
{
    public override int Width => rect.W;

    public override int Height => rect.H;

    public override string Name => $"{sheetPath}#{index}";

    public override PixelData LoadPixels() => cache.Get(sheetPath).Crop(rect.X, rect.Y, rect.W, rect.H);
}
