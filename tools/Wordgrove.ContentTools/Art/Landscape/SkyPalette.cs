using SkiaSharp;
using static Wordgrove.ContentTools.Art.Colors;

namespace Wordgrove.ContentTools.Art.Landscape;

/// <summary>
/// The light of one hour: the sky's three gradient stops, the sun or moon, the tint that multiplies
/// the land's colours and the haze that distant layers fade into.
/// </summary>
public sealed record SkyPalette(
    SKColor Top, SKColor Middle, SKColor Horizon,
    SKColor Sun, SKColor Glow, float SunY, bool Moon,
    SKColor Light, SKColor Haze, SKColor Cloud,
    int Stars, bool Birds)
{
    public bool IsDark => Stars >= 80;

    public static SkyPalette For(TimeOfDay time) => time switch
    {
        TimeOfDay.Dawn => new(Hex("#33416F"), Hex("#A07AA6"), Hex("#F7C1A0"), Hex("#FFE9C2"), Hex("#FFC6A0"), 930, false,
            Hex("#E2C2CC"), Hex("#EBBBAE"), Hex("#F6CFC8"), 30, false),
        TimeOfDay.Morning => new(Hex("#5EA4DD"), Hex("#A9D3EF"), Hex("#F4EDD6"), Hex("#FFF7DE"), Hex("#FFF1C4"), 520, false,
            Hex("#F4F6EC"), Hex("#DCEAEE"), Hex("#FFFFFF"), 0, true),
        TimeOfDay.Noon => new(Hex("#3C8AD2"), Hex("#7CBBE8"), Hex("#D3ECF6"), Hex("#FFFDF0"), Hex("#FFFBE0"), 330, false,
            Hex("#FFFFFF"), Hex("#D4EAF4"), Hex("#FFFFFF"), 0, true),
        TimeOfDay.Golden => new(Hex("#4F86C0"), Hex("#E6C38F"), Hex("#FFD49C"), Hex("#FFEAB0"), Hex("#FFD08A"), 760, false,
            Hex("#FFE6C0"), Hex("#F2D0A4"), Hex("#FFEBD0"), 0, true),
        TimeOfDay.Sunset => new(Hex("#3C3F7C"), Hex("#D77890"), Hex("#FFB56E"), Hex("#FFD98A"), Hex("#FFB070"), 900, false,
            Hex("#F2B29A"), Hex("#EBA286"), Hex("#F8A990"), 0, false),
        TimeOfDay.Dusk => new(Hex("#1F2554"), Hex("#5C4B8C"), Hex("#D58FA2"), Hex("#FFF4E0"), Hex("#C9A8D8"), 470, true,
            Hex("#9890C0"), Hex("#9384B2"), Hex("#A48EB8"), 90, false),
        _ => new(Hex("#0B1331"), Hex("#182A5C"), Hex("#34507F"), Hex("#F6F3DE"), Hex("#8FA4D8"), 430, true,
            Hex("#5B6B98"), Hex("#3A4E80"), Hex("#34456F"), 220, false),
    };

    /// <summary>The colour of the sky at a height, for reflections and haze.</summary>
    public SKColor At(float y, float horizonY)
    {
        var t = Math.Clamp(y / horizonY, 0f, 1f);
        return t < 0.55f ? Mix(Top, Middle, t / 0.55f) : Mix(Middle, Horizon, (t - 0.55f) / 0.45f);
    }
}
