namespace Wordgrove.Engine.Graphics;

/// <summary>The two faces every text of a host draws with.</summary>
public sealed class FontSet(FontFace regular, FontFace bold)
{
    public FontFace Regular { get; } = regular;

    public FontFace Bold { get; } = bold;

    public FontFace Face(bool bold) => bold ? Bold : Regular;
}
