namespace Wordgrove.Engine.Graphics;

/// <summary>The two faces every text draws with, set by the host at start-up.</summary>
public static class Fonts
{
    private static FontFace? _regular;
    private static FontFace? _bold;

    public static FontFace Regular => _regular ?? throw new InvalidOperationException("No font has been loaded.");

    public static FontFace Bold => _bold ?? Regular;

    public static bool Loaded => _regular is not null;

    public static void Set(FontFace regular, FontFace bold)
    {
        _regular = regular;
        _bold = bold;
    }

    public static FontFace Face(bool bold) => bold ? Bold : Regular;
}
