namespace Wordgrove.ContentTools.Art.Landscape;

/// <summary>
/// The frame a scene is painted in. Recipes are written for the tall frame: 1080 × 1920 design units,
/// one unit a pixel. The wide frame is as high in design units and as wide as a 16 : 9 picture of that
/// height, painted at 1920 × 1080 pixels; the tall design is laid out across it without being stretched:
/// what stands in the middle moves with the middle (<see cref="Middle"/>), what stands at an edge stays
/// at that edge (<see cref="Left"/>, <see cref="Right"/>), and what is scattered across the picture
/// keeps its density (<see cref="Across"/>), the extra pieces drawn from a generator of their own so
/// that the tall design's pieces are the same in both frames.
/// </summary>
public sealed class SceneFrame
{
    public const float TallWidth = 1080;
    public const float Height = 1920;

    /// <summary>The narrowest window that shows the wide picture is this wide for its height (4 : 3).</summary>
    private const float NarrowestWideAspect = 4f / 3f;

    private SceneFrame(int pixelWidth, int pixelHeight, Rng? extra)
    {
        PixelWidth = pixelWidth;
        PixelHeight = pixelHeight;
        PixelScale = pixelHeight / Height;
        Width = pixelWidth / PixelScale;
        Offset = (Width - TallWidth) / 2;
        // Edge features sit far enough in that a window of the narrowest landscape shape, which shows
        // the middle of the wide picture at its full height, still shows them whole.
        Inset = Math.Max(0, (Width - Height * NarrowestWideAspect) / 2);
        _extra = extra;
    }

    /// <summary>Places what the wide frame holds beyond the tall design; the tall frame has none.</summary>
    private readonly Rng? _extra;

    /// <summary>The tall frame: the design as it is written.</summary>
    public static SceneFrame Tall { get; } = new(1080, 1920, null);

    /// <summary>The wide frame (1920 × 1080 pixels); <paramref name="extra"/> places what the tall design does not hold.</summary>
    public static SceneFrame Wide(Rng extra) => new(1920, 1080, extra);

    public int PixelWidth { get; }
    public int PixelHeight { get; }

    /// <summary>Output pixels per design unit.</summary>
    public float PixelScale { get; }

    /// <summary>Width in design units.</summary>
    public float Width { get; }

    public bool IsWide => Offset > 0;

    /// <summary>How far the middle of the tall design moves to the right.</summary>
    public float Offset { get; }

    /// <summary>How far in from the wide picture's edges the tall design's edge features stand.</summary>
    public float Inset { get; }

    private Rng Extra => _extra ?? throw new InvalidOperationException("the tall frame places nothing extra");

    /// <summary>A tall design's x of something that belongs to the middle of the picture.</summary>
    public float Middle(float x) => x + Offset;

    /// <summary>A tall design's x of something that stands by the left edge.</summary>
    public float Left(float x) => x + Inset;

    /// <summary>A tall design's x of something that stands by the right edge.</summary>
    public float Right(float x) => x + (2 * Offset - Inset);

    /// <summary>The tall design's x that moves with the middle to this frame's <paramref name="x"/>.</summary>
    public float FromMiddle(float x) => x - Offset;

    /// <summary>The tall design's x, by the left edge, of this frame's <paramref name="x"/>.</summary>
    public float FromLeft(float x) => x - Inset;

    /// <summary>The tall design's x, by the right edge, of this frame's <paramref name="x"/>.</summary>
    public float FromRight(float x) => x - (2 * Offset - Inset);

    /// <summary>
    /// Where <paramref name="count"/> things that the tall design scatters over [<paramref name="from"/>,
    /// <paramref name="to"/>] go: the tall design's own, then in the wide frame as many again as keep
    /// their density over the width it adds. A span reaching both edges spreads across the picture, one
    /// by one edge stays by it, one in between moves with the middle.
    /// </summary>
    public IEnumerable<Stretch> Stretches(float from, float to, int count, Rng rng)
    {
        const float nearEdge = 100;
        var left = from <= nearEdge;
        var right = to >= TallWidth - nearEdge;
        if (left && right)
            return Across(from, to, count, rng);
        if (left)
            return [new Stretch(Left(from), to - from, count, rng), .. Extras(from, Inset, to - from, count)];
        if (right)
            return [new Stretch(Right(from), to - from, count, rng), .. Extras(Right(to), Inset, to - from, count)];
        return [new Stretch(Middle(from), to - from, count, rng)];
    }

    /// <summary>Where things go that the tall design scatters across the whole picture between <paramref name="from"/> and <paramref name="to"/>.</summary>
    public IEnumerable<Stretch> Across(float from, float to, int count, Rng rng) =>
        [new Stretch(Middle(from), to - from, count, rng), .. Extras(from, Offset, to - from, count), .. Extras(Middle(to), Offset, to - from, count)];

    /// <summary>The whole tall width's worth of things scattered across the picture.</summary>
    public IEnumerable<Stretch> Across(int count, Rng rng) => Across(0, TallWidth, count, rng);

    /// <summary>
    /// Smooth noise that varies a repeating shape where the wide frame runs on past the tall design,
    /// so that waves do not repeat like a pattern; 0 over the tall design's own span, and nothing at all
    /// in the tall frame. <paramref name="scale"/> is the length of its swells in design units.
    /// </summary>
    public Func<float, float>? Wander(float scale)
    {
        if (!IsWide)
            return null;
        var noise = new Noise1D(Extra, 64);
        return tallX => Beyond(tallX) * 2 * (noise.At(tallX / scale) - 0.5f);
    }

    /// <summary>0 over the tall design's span, rising smoothly to 1 within <see cref="WanderRamp"/> past its sides.</summary>
    private static float Beyond(float tallX)
    {
        var outside = Math.Max(-tallX, tallX - TallWidth);
        var t = Math.Clamp(outside / WanderRamp, 0f, 1f);
        return t * t * (3 - 2 * t);
    }

    private const float WanderRamp = 500;

    private IEnumerable<Stretch> Extras(float from, float length, float tallLength, int tallCount)
    {
        if (length <= 0)
            yield break;
        var count = (int)MathF.Round(tallCount * length / tallLength);
        if (count > 0)
            yield return new Stretch(from, length, count, Extra);
    }
}
