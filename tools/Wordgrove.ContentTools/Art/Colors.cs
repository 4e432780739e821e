using System.Globalization;
using SkiaSharp;

namespace Wordgrove.ContentTools.Art;

/// <summary>Colour arithmetic for palettes: mixing, tinting and the WCAG contrast measure.</summary>
public static class Colors
{
    public static SKColor Hex(string hex)
    {
        var v = uint.Parse(hex.TrimStart('#'), NumberStyles.HexNumber, CultureInfo.InvariantCulture);
        return new SKColor((byte)(v >> 16), (byte)(v >> 8), (byte)v);
    }

    public static string ToHex(SKColor c) => string.Create(CultureInfo.InvariantCulture, $"#{c.Red:X2}{c.Green:X2}{c.Blue:X2}");

    public static SKColor Mix(SKColor a, SKColor b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return new SKColor(
            (byte)Math.Round(a.Red + (b.Red - a.Red) * t),
            (byte)Math.Round(a.Green + (b.Green - a.Green) * t),
            (byte)Math.Round(a.Blue + (b.Blue - a.Blue) * t),
            (byte)Math.Round(a.Alpha + (b.Alpha - a.Alpha) * t));
    }

    /// <summary>Multiplies the colour channel by channel, as light of colour <paramref name="light"/> would.</summary>
    public static SKColor Multiply(SKColor c, SKColor light) =>
        new((byte)(c.Red * light.Red / 255), (byte)(c.Green * light.Green / 255), (byte)(c.Blue * light.Blue / 255), c.Alpha);

    public static SKColor WithAlpha(SKColor c, float alpha) => c.WithAlpha((byte)Math.Round(Math.Clamp(alpha, 0f, 1f) * 255));

    public static SKColor Lighten(SKColor c, float t) => Mix(c, SKColors.White.WithAlpha(c.Alpha), t);

    public static SKColor Darken(SKColor c, float t) => Mix(c, SKColors.Black.WithAlpha(c.Alpha), t);

    /// <summary>WCAG relative luminance of an sRGB colour.</summary>
    public static double Luminance(SKColor c)
    {
        static double Lin(byte v)
        {
            var s = v / 255.0;
            return s <= 0.03928 ? s / 12.92 : Math.Pow((s + 0.055) / 1.055, 2.4);
        }
        return 0.2126 * Lin(c.Red) + 0.7152 * Lin(c.Green) + 0.0722 * Lin(c.Blue);
    }

    /// <summary>WCAG contrast ratio of white text on this colour.</summary>
    public static double ContrastWithWhite(SKColor c) => 1.05 / (Luminance(c) + 0.05);
}
