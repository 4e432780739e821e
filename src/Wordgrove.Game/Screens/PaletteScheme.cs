/*
 * Holds two complete sets of colours as immutable records, plus the contrast arithmetic for
 * judging them. Normal takes its values from the property initialisers; Contrast is a copy of
 * Normal that replaces the colours listed in its with-expression and inherits the rest. The static
 * fields depend on their order in the text: the two dark tones come first, then Normal, then
 * Contrast, which reads all three. Deepened darkens a colour step by step, asking ContrastRatio
 * after each step, and that rests on Luminance and Linear.
 */
using Wordgrove.Engine.Graphics;

namespace Wordgrove.Game.Screens;

/// <summary>
/// The values of every colour of <see cref="Palette"/> in one scheme: <see cref="Normal"/>, and <see cref="Contrast"/>
/// for strong contrast, where inks are near black, faces behind white captions are deep enough for 7 : 1, cells and
/// the wheel are opaque and edged, and veils, pills, plates, shades and shadows are denser.
/// </summary>
public sealed record PaletteScheme
{
    /// <summary>The near-black ink of strong contrast.</summary>
    private static readonly Colour DeepInk = new(0.02f, 0.03f, 0.06f);

    /// <summary>The dark of veils and glass.</summary>
    private static readonly Colour Night = new(0.03f, 0.05f, 0.1f);

    /// <summary>
    /// Built wholly from the property initialisers below, so changing a default there changes this
    /// scheme, and Contrast too wherever Contrast doesn't replace that colour.
    /// </summary>
    public static readonly PaletteScheme Normal = new();

    /// <summary>
    /// Must stay below Normal and the two dark tones: static fields are set in textual order, and
    /// an earlier place would copy a null Normal. Gold, ToggleOn, ButtonShadow, MapTop, MapBottom,
    /// Shine and NoPicture are not listed here, so both schemes share them.
    /// </summary>
    public static readonly PaletteScheme Contrast = Normal with
    {
        Ink = DeepInk,
        PanelInk = DeepInk,
        CellFace = Colour.White,
        CellInk = DeepInk,
        CellBorder = new(0.05f, 0.06f, 0.1f, 0.9f),
        WheelDisc = Colour.White,
        Go = Colour.FromBytes(0x0B, 0x5A, 0x38),
        Map = Colour.FromBytes(0x1A, 0x44, 0x89),
        Gift = Colour.FromBytes(0x7F, 0x3C, 0x05),
        Cancel = Colour.FromBytes(0x3E, 0x44, 0x51),
        Badge = Colour.FromBytes(0x9A, 0x1E, 0x14),
        Link = Colour.FromBytes(0x1A, 0x4F, 0x9C),
        Danger = Colour.FromBytes(0x8E, 0x21, 0x1A),
        Veil = Night.WithAlpha(0.85f),
        LightVeil = Night.WithAlpha(0.8f),
        DialogVeil = Night.WithAlpha(0.88f),
        ChooserCover = Night.WithAlpha(0.97f),
        Plate = Night.WithAlpha(0.88f),
        TeachVeil = Night.WithAlpha(0.8f),
        Pill = Night.WithAlpha(0.92f),
        PriceTag = Night.WithAlpha(0.92f),
        NoticeFace = Night.WithAlpha(0.97f),
        ToggleOff = Night.WithAlpha(0.88f),
        TextShadow = new(0, 0, 0, 0.85f),
        NameShadow = Night.WithAlpha(0.92f),
        CaptionShadow = new(0, 0, 0, 0.6f),
        LetterShadow = new(0, 0, 0, 0.7f),
        ShadeTop = new(0, 0, 0, 0.55f),
        ShadeBottom = new(0, 0, 0, 0.3f),
        DuskTop = Night.WithAlpha(0.5f),
        DuskBottom = Night.WithAlpha(0.8f),
        SlotHighlight = Colour.White,
        PanelText = Colour.White,
        LevelInk = DeepInk,
        TeachLine = new(1, 1, 1, 0.75f),
        Bubble = Colour.White,
        DayCell = DeepInk.WithAlpha(0.12f),
        TodayCell = Colour.FromBytes(0xFF, 0xD5, 0x6A).WithAlpha(0.9f),
        DayShade = new(0.93f, 0.91f, 0.86f, 0.85f),
        RewardPill = new(0, 0, 0, 0.45f),
    };

    public Colour Ink { get; init; } = new(0.12f, 0.14f, 0.2f);
    public Colour PanelInk { get; init; } = new(0.2f, 0.24f, 0.33f);
    /// <summary>
    /// The alpha below 1 lets the background show through a cell; Contrast makes the face opaque,
    /// so its letters stand on one known colour.
    /// </summary>
    public Colour CellFace { get; init; } = new(1, 1, 1, 0.93f);
    public Colour CellInk { get; init; } = new(0.16f, 0.2f, 0.3f);
    public Colour CellBorder { get; init; } = new(1, 1, 1, 0.55f);
    public Colour WheelDisc { get; init; } = new(1, 1, 1, 0.82f);
    // Faces that carry white captions are deep enough for 4.5 : 1 against white (7 : 1 in strong contrast).
    public Colour Go { get; init; } = Colour.FromBytes(0x1E, 0x7A, 0x52);
    public Colour Map { get; init; } = Colour.FromBytes(0x2F, 0x63, 0xB8);
    public Colour Gift { get; init; } = Colour.FromBytes(0xB4, 0x5A, 0x10);
    public Colour Cancel { get; init; } = Colour.FromBytes(0x5E, 0x66, 0x77);
    public Colour Badge { get; init; } = Colour.FromBytes(0xC0, 0x39, 0x2B);
    public Colour Link { get; init; } = Colour.FromBytes(0x24, 0x59, 0xA8);
    public Colour Gold { get; init; } = Colour.FromBytes(0xFF, 0xD5, 0x6A);
    /// <summary>
    /// This tint and those of the next three repeat the numbers of Night rather than reading it, so
    /// a change to Night reaches Contrast alone.
    /// </summary>
    public Colour Veil { get; init; } = new(0.03f, 0.05f, 0.1f, 0.62f);
    public Colour LightVeil { get; init; } = new(0.03f, 0.05f, 0.1f, 0.5f);
    public Colour DialogVeil { get; init; } = new(0.03f, 0.05f, 0.1f, 0.7f);
    public Colour ChooserCover { get; init; } = new(0.03f, 0.05f, 0.1f, 0.95f);
    /// <summary>
    /// Contrast replaces the tint as well as the alpha here: 0.7 of this tone becomes 0.92 of
    /// Night.
    /// </summary>
    public Colour Pill { get; init; } = new(0.08f, 0.1f, 0.16f, 0.7f);
    public Colour PriceTag { get; init; } = new(0.1f, 0.12f, 0.18f, 0.75f);
    public Colour NoticeFace { get; init; } = new(0.06f, 0.08f, 0.13f, 0.88f);
    public Colour ToggleOff { get; init; } = new(0.05f, 0.07f, 0.12f, 0.6f);
    public Colour ToggleOn { get; init; } = new(1, 1, 1, 0.95f);
    public Colour TextShadow { get; init; } = new(0, 0, 0, 0.45f);
    public Colour NameShadow { get; init; } = new(0.05f, 0.08f, 0.16f, 0.75f);
    public Colour ButtonShadow { get; init; } = new(0, 0, 0, 0.25f);
    public Colour CaptionShadow { get; init; } = new(0, 0, 0, 0.3f);
    public Colour LetterShadow { get; init; } = new(0, 0, 0, 0.35f);
    public Colour ShadeTop { get; init; } = new(0, 0, 0, 0.28f);
    public Colour ShadeBottom { get; init; } = new(0, 0, 0, 0.05f);
    public Colour DuskTop { get; init; } = new(0.05f, 0.08f, 0.16f, 0.15f);
    public Colour DuskBottom { get; init; } = new(0.05f, 0.08f, 0.16f, 0.55f);
    public Colour MapTop { get; init; } = Colour.FromBytes(0x2A, 0x3B, 0x5E);
    public Colour MapBottom { get; init; } = Colour.FromBytes(0x14, 0x1C, 0x2E);
    public Colour SlotHighlight { get; init; } = new(1, 1, 1, 0.92f);
    public Colour PanelText { get; init; } = new(1, 1, 1, 0.92f);
    public Colour LevelInk { get; init; } = new(0.08f, 0.1f, 0.16f);
    public Colour Danger { get; init; } = Colour.FromBytes(0xB7, 0x3A, 0x32);
    public Colour Plate { get; init; } = new(0.04f, 0.06f, 0.11f, 0.6f);
    public Colour TeachLine { get; init; } = new(1, 1, 1, 0.42f);
    public Colour Bubble { get; init; } = new(1, 1, 1, 0.95f);
    public Colour TeachVeil { get; init; } = new(0.03f, 0.05f, 0.1f, 0.55f);
    public Colour DayCell { get; init; } = new(0.2f, 0.24f, 0.33f, 0.08f);
    /// <summary>
    /// The same bytes as Gold, written out separately: changing Gold leaves this cell as it is.
    /// </summary>
    public Colour TodayCell { get; init; } = Colour.FromBytes(0xFF, 0xD5, 0x6A).WithAlpha(0.55f);
    public Colour Shine { get; init; } = new(1, 1, 0.9f, 0.95f);
    public Colour DayShade { get; init; } = new(0.93f, 0.91f, 0.86f, 0.72f);
    public Colour RewardPill { get; init; } = new(0, 0, 0, 0.22f);
    public Colour NoPicture { get; init; } = new(0.2f, 0.3f, 0.4f);

    /// <summary>Relative luminance of a colour's channels (sRGB), as contrast ratios are reckoned.</summary>
    public static float Luminance(Colour c) => 0.2126f * Linear(c.R) + 0.7152f * Linear(c.G) + 0.0722f * Linear(c.B);

    /// <summary>The contrast ratio of two opaque colours, from 1 to 21.</summary>
    public static float ContrastRatio(Colour a, Colour b)
    {
        // Alpha plays no part, so a translucent colour is measured as if it were opaque.
        var (x, y) = (Luminance(a), Luminance(b));
        // Taking the larger luminance on top makes the order of the arguments irrelevant. The 0.05
        // keeps the divisor above zero for black: white on black gives 1.05 / 0.05 = 21, and two
        // equal colours give 1.
        return (MathF.Max(x, y) + 0.05f) / (MathF.Min(x, y) + 0.05f);
    }

    /// <summary><paramref name="colour"/>, darkened in steps of its own hue until white on it reads at <paramref name="ratio"/> : 1.</summary>
    public static Colour Deepened(Colour colour, float ratio)
    {
        // A colour that already reaches the ratio comes back unchanged, as the loop tests before
        // its first step.
        var c = colour;
        // Multiplying the three channels by one factor keeps their proportions, and so the hue;
        // alpha is carried over. For example, mid grey 0.5 at a ratio of 4.5 starts near 3.98, and
        // one step to 0.46 gives about 4.59, which ends the loop. The limit of 40 guarantees an
        // end for ratios that can't be reached: by then the channels are at about 0.036 of their
        // start.
        for (var i = 0; i < 40 && ContrastRatio(c, Colour.White) < ratio; i++)
            c = new Colour(c.R * 0.92f, c.G * 0.92f, c.B * 0.92f, c.A);
        return c;
    }

    /// <summary>
    /// Undoes the sRGB curve for one channel from 0 to 1. The two branches meet at the threshold,
    /// where both give about 0.0031, and 1 maps to 1. The straight branch also takes anything below
    /// zero, so the power never gets a negative base.
    /// </summary>
    private static float Linear(float channel) =>
        channel <= 0.04045f ? channel / 12.92f : MathF.Pow((channel + 0.055f) / 1.055f, 2.4f);
}
