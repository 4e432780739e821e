using SkiaSharp;

namespace Wordgrove.ContentTools.Art.Landscape;

/// <summary>
/// A feature standing on a layer at (X, Y) with height Size. Without a colour of its own it takes
/// the layer's colour, so that it reads as part of the layer's silhouette.
/// </summary>
public sealed record Decor(DecorKind Kind, float X, float Y, float Size, SKColor? Color = null, int Variant = 0);
