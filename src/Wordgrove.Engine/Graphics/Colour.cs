using System.Globalization;

namespace Wordgrove.Engine.Graphics;

/// <summary>A colour with red, green, blue and alpha as floats from 0 to 1.</summary>
public readonly record struct Colour(float R, float G, float B, float A = 1f)
{
    public static readonly Colour White = new(1, 1, 1);
    public static readonly Colour Black = new(0, 0, 0);
    public static readonly Colour Clear = new(0, 0, 0, 0);

    /// <summary>The same colour with another alpha.</summary>
    public Colour WithAlpha(float a) => this with { A = a };

    /// <summary>Component-wise product, the way a tint colours a sprite.</summary>
    public static Colour operator *(Colour x, Colour y) => new(x.R * y.R, x.G * y.G, x.B * y.B, x.A * y.A);

    /// <summary>Linear blend from <paramref name="a"/> to <paramref name="b"/>.</summary>
    public static Colour Lerp(Colour a, Colour b, float t) =>
        new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);

    /// <summary>From 8-bit channels.</summary>
    public static Colour FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>
    /// Parses an HTML colour text: #RGB, #RGBA, #RRGGBB or #RRGGBBAA (absent alpha means opaque).
    /// </summary>
    public static bool TryParseHtml(string? text, out Colour colour)
    {
        colour = White;
        if (text is null || text.Length < 2 || text[0] != '#')
            return false;
        var hex = text.AsSpan(1);
        if (hex.Length is 3 or 4)
        {
            Span<char> wide = stackalloc char[hex.Length * 2];
            for (var i = 0; i < hex.Length; i++)
                wide[2 * i] = wide[2 * i + 1] = hex[i];
            return TryParseHex(wide, out colour);
        }
        return hex.Length is 6 or 8 && TryParseHex(hex, out colour);
    }

    private static bool TryParseHex(ReadOnlySpan<char> hex, out Colour colour)
    {
        colour = White;
        if (!uint.TryParse(hex, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var value))
            return false;
        if (hex.Length == 6)
            value = (value << 8) | 0xFF;
        colour = FromBytes((byte)(value >> 24), (byte)(value >> 16), (byte)(value >> 8), (byte)value);
        return true;
    }

    /// <summary>The colour as #RRGGBBAA.</summary>
    public string ToHtml() => string.Create(CultureInfo.InvariantCulture,
        $"#{ToByte(R):X2}{ToByte(G):X2}{ToByte(B):X2}{ToByte(A):X2}");

    public static byte ToByte(float channel) => (byte)Math.Clamp(MathF.Round(channel * 255f), 0, 255);
}
