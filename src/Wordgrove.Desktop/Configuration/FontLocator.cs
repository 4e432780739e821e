using Wordgrove.Engine.Graphics;

namespace Wordgrove.Desktop.Configuration;

/// <summary>Finds the regular and bold sans fonts: the settings first, else fontconfig's choice.</summary>
public static class FontLocator
{
    /// <summary>
    /// The configured font, or the fontconfig match; throws with a message that names the setting
    /// when neither gives a usable file.
    /// </summary>
    public static string Locate(string? configured, string settingName, string pattern)
    {
        if (!string.IsNullOrEmpty(configured))
        {
            if (File.Exists(configured))
                return configured;
            throw new FileNotFoundException(
                $"The font '{configured}' named by the setting '{settingName}' does not exist.", configured);
        }
        return SystemFonts.Match(pattern) ?? throw new FileNotFoundException(
            $"No TrueType font was found through fontconfig for '{pattern}'. Install a sans font with Latin and " +
            $"Cyrillic letters (for example the Debian package fonts-dejavu-core) or name a .ttf file with the setting '{settingName}'.");
    }
}
