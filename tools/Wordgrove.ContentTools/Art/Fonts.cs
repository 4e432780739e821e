using SkiaSharp;

namespace Wordgrove.ContentTools.Art;

/// <summary>The bold sans used for all lettering: DejaVu Sans Bold, which covers Latin and Cyrillic.</summary>
public static class Fonts
{
    private const string DejaVuBold = "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf";

    private static readonly Lazy<SKTypeface> Bold = new(() =>
        File.Exists(DejaVuBold)
            ? SKTypeface.FromFile(DejaVuBold)
            : SKFontManager.Default.MatchFamily("DejaVu Sans", SKFontStyle.Bold)
              ?? throw new FileNotFoundException("DejaVu Sans Bold is needed for lettering (Debian package fonts-dejavu-core)"));

    public static SKTypeface BoldSans => Bold.Value;
}
