using System.Globalization;
using System.Text.Json;

namespace Wordgrove.Desktop.Tests.Window;

/// <summary>
/// Reads a frame captured with its texts ("capture-texts") and names each text a player would find
/// too small or too faint: under 14 px at 540 × 960 (the size bar holds for that window), or below a
/// contrast of 4.5 : 1 (3 : 1 for bold text of 24 px and more) against the pixels behind its letters.
/// The letters are the pixels that change when the texts are switched off; what lies behind each is
/// read from the frame drawn without letters, and the text's own colour is laid over it. A text that
/// something drawn later covers, or whose letters lie outside the window, is not read.
/// </summary>
public static class TextAudit
{
    public const float MinimumSize = 14;
    public const float Contrast = 4.5f;
    public const float LargeContrast = 3f;
    public const float LargeSize = 24;

    /// <summary>The share of a text's letter pixels allowed below the contrast bar (antialiased edges over a busy picture).</summary>
    private const double Tolerated = 0.1;

    /// <summary>One text below the bar.</summary>
    public sealed record Finding(string Path, string Text, string Why)
    {
        public override string ToString() => $"{Path} \"{Text}\": {Why}";
    }

    /// <summary>The bar a text is held to: its smallest size at 540 × 960, its contrast, and the contrast of large bold text.</summary>
    public sealed record Bar(float MinimumSize, float Contrast, float LargeContrast)
    {
        public static readonly Bar Normal = new(TextAudit.MinimumSize, TextAudit.Contrast, TextAudit.LargeContrast);
    }

    /// <summary>The findings of one capture against <paramref name="bar"/> (the normal one unless given), written beside it as "….texts.txt" with every text read.</summary>
    public static List<Finding> Read(string capture, bool checkSize, Bar? bar = null)
    {
        var (minimum, plain, large) = bar ?? Bar.Normal;
        var shown = new Png(capture);
        var bare = new Png(capture + ".noletters.png");
        using var json = JsonDocument.Parse(File.ReadAllText(capture + ".texts.json"));
        var findings = new List<Finding>();
        var lines = new List<string>();
        foreach (var entry in json.RootElement.EnumerateArray())
        {
            var path = entry.GetProperty("Path").GetString()!;
            var text = entry.GetProperty("Text").GetString()!.ReplaceLineEndings(" ");
            var size = entry.GetProperty("Size").GetSingle();
            var bold = entry.GetProperty("Bold").GetBoolean();
            var covered = entry.GetProperty("Covered").GetBoolean();
            var c = entry.GetProperty("Colour").EnumerateArray().Select(v => v.GetSingle()).ToArray();
            var r = entry.GetProperty("Rect").EnumerateArray().Select(v => v.GetSingle()).ToArray();
            if (covered)
            {
                lines.Add(F($"{path} \"{text}\": covered"));
                continue;
            }
            var contrast = ContrastBehind(shown, bare, r, c);
            if (contrast is null)
            {
                lines.Add(F($"{path} \"{text}\": no letters in the window"));
                continue;
            }
            var needed = bold && size >= LargeSize ? large : plain;
            lines.Add(F($"{path} \"{text}\": {size:0.0} px{(bold ? " bold" : "")}, contrast {contrast:0.00} : 1"));
            if (checkSize && size < minimum - 0.05f)
                findings.Add(new Finding(path, text, F($"{size:0.0} px, under {minimum} px")));
            if (contrast < needed)
                findings.Add(new Finding(path, text, F($"contrast {contrast:0.00} : 1, under {needed} : 1")));
        }
        lines.Add("");
        lines.Add(F($"{findings.Count} below the bar"));
        lines.AddRange(findings.Select(f => "  " + f));
        File.WriteAllLines(Path.ChangeExtension(capture, ".texts.txt"), lines);
        return findings;
    }

    /// <summary>
    /// The contrast that all but <see cref="Tolerated"/> of the text's letter pixels reach against what
    /// lies behind them; null when none of its letters is in the window.
    /// </summary>
    private static double? ContrastBehind(Png shown, Png bare, float[] rect, float[] colour)
    {
        var (x0, y0) = ((int)MathF.Floor(rect[0]), (int)MathF.Floor(rect[1]));
        var (x1, y1) = ((int)MathF.Ceiling(rect[0] + rect[2]), (int)MathF.Ceiling(rect[1] + rect[3]));
        x0 = Math.Max(0, x0);
        y0 = Math.Max(0, y0);
        x1 = Math.Min(Math.Min(shown.Width, bare.Width), x1);
        y1 = Math.Min(Math.Min(shown.Height, bare.Height), y1);
        var ratios = new List<double>();
        for (var y = y0; y < y1; y++)
            for (var x = x0; x < x1; x++)
            {
                var a = shown.At(x, y);
                var b = bare.At(x, y);
                if (Math.Max(Math.Abs(a.R - b.R), Math.Max(Math.Abs(a.G - b.G), Math.Abs(a.B - b.B))) < 24)
                    continue;
                ratios.Add(Ratio(colour, b));
            }
        if (ratios.Count < 4)
            return null;
        ratios.Sort();
        return ratios[(int)(ratios.Count * Tolerated)];
    }

    /// <summary>The contrast of the text's colour, laid over a background pixel with its transparency, against that pixel.</summary>
    private static double Ratio(float[] colour, (byte R, byte G, byte B) behind)
    {
        double Over(float text, byte back) => colour[3] * text + (1 - colour[3]) * (back / 255.0);
        var fore = Luminance(Over(colour[0], behind.R), Over(colour[1], behind.G), Over(colour[2], behind.B));
        var back = Luminance(behind.R / 255.0, behind.G / 255.0, behind.B / 255.0);
        return (Math.Max(fore, back) + 0.05) / (Math.Min(fore, back) + 0.05);
    }

    private static double Luminance(double r, double g, double b) => 0.2126 * Linear(r) + 0.7152 * Linear(g) + 0.0722 * Linear(b);

    private static double Linear(double v) => v <= 0.04045 ? v / 12.92 : Math.Pow((v + 0.055) / 1.055, 2.4);

    private static string F(FormattableString s) => s.ToString(CultureInfo.InvariantCulture);
}
