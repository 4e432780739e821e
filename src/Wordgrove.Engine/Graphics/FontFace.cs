using Raylib_cs;

namespace Wordgrove.Engine.Graphics;

/// <summary>
/// A TTF font read once at a base pixel size: glyph metrics for layout (the same in the window and in
/// tests) and an atlas of glyph bitmaps that a renderer uploads on first use.
/// </summary>
public sealed unsafe class FontFace : ImageSource, IDisposable
{
    /// <summary>Pixel size at which glyphs are rasterised; other sizes scale from it.</summary>
    public const int BaseSize = 96;

    private const int Padding = 4;

    private readonly Dictionary<int, int> _index = [];
    private readonly GlyphMetrics[] _metrics;
    private readonly string _name;
    private GlyphInfo* _glyphs;
    private readonly int _count;
    private (int Width, int Height)? _atlasSize;
    private PixelData? _unclaimed;
    private Rectangle[] _atlasRects = [];

    private FontFace(string path, GlyphInfo* glyphs, int[] codepoints)
    {
        _name = Path.GetFileName(path);
        _glyphs = glyphs;
        _count = codepoints.Length;
        _metrics = new GlyphMetrics[_count];
        for (var i = 0; i < _count; i++)
        {
            var g = glyphs[i];
            _index[codepoints[i]] = i;
            _metrics[i] = new GlyphMetrics(g.AdvanceX, g.OffsetX, g.OffsetY, g.Image.Width, g.Image.Height);
        }
    }

    /// <summary>The code points every font is read with: Latin, Latin-1, Cyrillic and common punctuation.</summary>
    public static int[] DefaultCodepoints()
    {
        var list = new List<int>();
        for (var c = 32; c < 127; c++)
            list.Add(c);
        for (var c = 160; c < 256; c++)
            list.Add(c);
        for (var c = 0x400; c < 0x460; c++)
            list.Add(c);
        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x201E, 0x2022, 0x2026, 0x2116, 0x20BD, 0x2713]);
        return [.. list];
    }

    /// <summary>Reads a TTF or OTF file; throws with the path when it is missing or unreadable.</summary>
    public static FontFace Load(string path, int[]? codepoints = null)
    {
        if (!File.Exists(path))
            throw new FileNotFoundException($"Font file '{path}' does not exist.", path);
        codepoints ??= DefaultCodepoints();
        var data = File.ReadAllBytes(path);
        GlyphInfo* glyphs;
        fixed (byte* bytes = data)
        fixed (int* cps = codepoints)
            glyphs = Raylib.LoadFontData(bytes, data.Length, BaseSize, cps, codepoints.Length, FontType.Default);
        if (glyphs == null)
            throw new InvalidDataException($"Font file '{path}' could not be read as a TrueType font.");
        return new FontFace(path, glyphs, codepoints);
    }

    public override string Name => _name;

    public override int Width => AtlasSize().Width;

    public override int Height => AtlasSize().Height;

    /// <summary>Horizontal advance of a character at <paramref name="size"/>.</summary>
    public float Advance(char c, float size) => Metrics(c).Advance * size / BaseSize;

    /// <summary>Metrics at the base size (a missing character gets those of '?').</summary>
    public GlyphMetrics Metrics(int codepoint) =>
        _index.TryGetValue(codepoint, out var i) ? _metrics[i] : _metrics[_index.GetValueOrDefault('?')];

    /// <summary>The glyph's rectangle in the atlas, in pixels, including padding.</summary>
    public Rectangle AtlasRect(int codepoint)
    {
        AtlasSize();
        var i = _index.TryGetValue(codepoint, out var found) ? found : _index.GetValueOrDefault('?');
        var r = _atlasRects[i];
        return new Rectangle(r.X - Padding, r.Y - Padding, r.Width + 2 * Padding, r.Height + 2 * Padding);
    }

    public static int AtlasPadding => Padding;

    /// <summary>The atlas bitmap, made again each time a renderer needs it; nothing keeps it once a texture holds it.</summary>
    public override PixelData LoadPixels()
    {
        var pixels = _unclaimed ?? MakeAtlas();
        _unclaimed = null;
        return pixels;
    }

    private (int Width, int Height) AtlasSize()
    {
        if (_atlasSize is { } size)
            return size;
        // Layout needs the glyphs' places before anything is drawn; the bitmap made for them waits for the renderer.
        _unclaimed = MakeAtlas();
        return _atlasSize!.Value;
    }

    private PixelData MakeAtlas()
    {
        Rectangle* rects;
        var image = Raylib.GenImageFontAtlas(_glyphs, &rects, _count, BaseSize, Padding, 0);
        if (_atlasSize is null)
        {
            _atlasRects = new Rectangle[_count];
            for (var i = 0; i < _count; i++)
                _atlasRects[i] = rects[i];
            _atlasSize = (image.Width, image.Height);
        }
        Raylib.MemFree(rects);
        // The atlas comes white with the glyph coverage in alpha, so vertex colours tint it; two bytes a
        // pixel instead of four halve the texture.
        if (image.Format != PixelFormat.UncompressedGrayAlpha)
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedGrayAlpha);
        return PixelData.Adopt(image.Width, image.Height, PixelLayout.GreyAlpha, image.Data);
    }

    public void Dispose()
    {
        _unclaimed?.Dispose();
        _unclaimed = null;
        if (_glyphs == null)
            return;
        Raylib.UnloadFontData(_glyphs, _count);
        _glyphs = null;
    }
}
