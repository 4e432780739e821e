namespace Wordgrove.Engine.Graphics;

/// <summary>A glyph's layout values at the font's base size, in pixels (offsets from the line's top-left).</summary>
public readonly record struct GlyphMetrics(int Advance, int OffsetX, int OffsetY, int Width, int Height);
