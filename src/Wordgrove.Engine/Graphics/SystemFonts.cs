using System.Diagnostics;

namespace Wordgrove.Engine.Graphics;

/// <summary>Finds the system's fonts through fontconfig.</summary>
public static class SystemFonts
{
    /// <summary>The TrueType or OpenType file fontconfig picks for a pattern (such as "sans:bold"), or null.</summary>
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

    private static readonly Lazy<FontSet> DefaultSansFaces = new(() =>
    {
        var regular = Match("sans") ?? throw new FileNotFoundException("fontconfig found no sans font.");
        var bold = Match("sans:bold") ?? regular;
        return new FontSet(FontFace.Load(regular), FontFace.Load(bold));
    });

    /// <summary>fontconfig's regular and bold sans faces, loaded once and shared (they are only read).</summary>
    public static FontSet DefaultSans => DefaultSansFaces.Value;

    private static bool IsOutline(string file) =>
        file.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || file.EndsWith(".otf", StringComparison.OrdinalIgnoreCase);
}
