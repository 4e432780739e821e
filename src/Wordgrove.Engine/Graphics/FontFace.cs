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

    /// <summary>Width of the glyph atlas in pixels.</summary>
    private const int AtlasWidth = 2048;

    /// <summary>The atlas's height is a multiple of this.</summary>
    private const int AtlasHeightStep = 64;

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

    /// <summary>
    /// Packs the glyphs in rows across an atlas <see cref="AtlasWidth"/> pixels wide, tallest first, each
    /// with <see cref="Padding"/> clear pixels around it: the atlas is only as tall as its rows, about
    /// half the square a power of two would take. White with the glyph coverage in alpha, so that
    /// vertex colours tint it, at two bytes a pixel.
    /// </summary>
    private PixelData MakeAtlas()
    {
        var order = Enumerable.Range(0, _count).OrderByDescending(i => _glyphs[i].Image.Height).ThenBy(i => i).ToArray();
        var rects = new Rectangle[_count];
        int x = 0, y = 0, row = 0;
        foreach (var i in order)
        {
            var image = _glyphs[i].Image;
            var w = image.Width + 2 * Padding;
            if (x + w > AtlasWidth)
            {
                y += row;
                x = row = 0;
            }
            rects[i] = new Rectangle(x + Padding, y + Padding, image.Width, image.Height);
            x += w;
            row = Math.Max(row, image.Height + 2 * Padding);
        }
        // A height that halves evenly through the mipmap levels text is drawn from keeps every level's glyphs
        // where the level above has them.
        var height = (y + row + AtlasHeightStep - 1) / AtlasHeightStep * AtlasHeightStep;
        var atlas = new PixelData(AtlasWidth, height, PixelLayout.GreyAlpha);
        var bytes = atlas.Bytes;
        for (var i = 0; i < _count; i++)
        {
            var image = _glyphs[i].Image;
            // The font reader gives each glyph's coverage one byte a pixel.
            if (image.Format != PixelFormat.UncompressedGrayscale || image.Data == null)
                continue;
            var coverage = (byte*)image.Data;
            var r = rects[i];
            for (var gy = 0; gy < image.Height; gy++)
            {
                var line = ((int)r.Y + gy) * AtlasWidth + (int)r.X;
                for (var gx = 0; gx < image.Width; gx++)
                {
                    bytes[(line + gx) * 2] = 255;
                    bytes[(line + gx) * 2 + 1] = coverage[gy * image.Width + gx];
                }
            }
        }
        if (_atlasSize is null)
        {
            _atlasRects = rects;
            _atlasSize = (atlas.Width, atlas.Height);
        }
        return atlas;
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
