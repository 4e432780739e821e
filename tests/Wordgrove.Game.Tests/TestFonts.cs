using System.Diagnostics;
using Wordgrove.Engine.Graphics;

namespace Wordgrove.Game.Tests;

/// <summary>Loads the system's sans fonts once, as the desktop program does.</summary>
internal static class TestFonts
{
    private static readonly Lazy<bool> Loaded = new(() =>
    {
        Fonts.Set(FontFace.Load(Find("sans")), FontFace.Load(Find("sans:bold")));
        return true;
    });

    public static void Ensure() => _ = Loaded.Value;

    private static string Find(string pattern)
    {
        var start = new ProcessStartInfo("fc-match") { RedirectStandardOutput = true, UseShellExecute = false };
        start.ArgumentList.Add("-f");
        start.ArgumentList.Add("%{file}");
        start.ArgumentList.Add(pattern);
        using var process = Process.Start(start)!;
        var file = process.StandardOutput.ReadToEnd().Trim();
        process.WaitForExit();
        return file;
    }
}
