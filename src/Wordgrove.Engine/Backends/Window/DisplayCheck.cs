using System.Runtime.InteropServices;

namespace Wordgrove.Engine.Backends.Window;

/// <summary>
/// Makes sure a window can be opened before the window library tries: on Linux it needs an X display
/// it can reach, and without one the library crashes instead of reporting.
/// </summary>
internal static partial class DisplayCheck
{
    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string? name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);

    /// <summary>Null when a window can be opened, else the reason.</summary>
    public static string? Problem()
    {
        if (!OperatingSystem.IsLinux())
            return null;
        var name = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(name))
            return "No display: the game needs an X display (set DISPLAY; on a machine without a screen, run it under Xvfb).";
        try
        {
            var display = XOpenDisplay(name);
            if (display == 0)
                return $"The X display '{name}' cannot be reached.";
            XCloseDisplay(display);
            return null;
        }
        catch (DllNotFoundException)
        {
            return "The X11 library (libX11.so.6) is missing.";
        }
    }
}
