using System.Diagnostics;

namespace Wordgrove.Desktop.Configuration;

/// <summary>Finds the regular and bold sans fonts: the settings first, else fontconfig's choice.</summary>
public static class FontLocator
{
    /// <summary>The font file for a fontconfig pattern, or null when fontconfig is missing or finds nothing.</summary>
    public static string? Match(string pattern)
    {
        try
        {
            var start = new ProcessStartInfo("fc-match")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            start.ArgumentList.Add("-f");
            start.ArgumentList.Add("%{file}");
            start.ArgumentList.Add(pattern);
            using var process = Process.Start(start);
            if (process is null)
                return null;
            var file = process.StandardOutput.ReadToEnd().Trim();
            process.WaitForExit();
            return process.ExitCode == 0 && file.Length > 0 && File.Exists(file) && IsOutline(file) ? file : null;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return null;
        }
    }

    private static bool IsOutline(string file) =>
        file.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || file.EndsWith(".otf", StringComparison.OrdinalIgnoreCase);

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
        return Match(pattern) ?? throw new FileNotFoundException(
            $"No TrueType font was found through fontconfig for '{pattern}'. Install a sans font with Latin and " +
            $"Cyrillic letters (for example the Debian package fonts-dejavu-core) or name a .ttf file with the setting '{settingName}'.");
    }
}
