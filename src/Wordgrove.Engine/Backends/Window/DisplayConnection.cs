using System.Diagnostics;
using static Wordgrove.Engine.Backends.Window.Xlib;

namespace Wordgrove.Engine.Backends.Window;

/// <summary>
/// A connection of our own to the X display, held while the window library opens its window.
/// An X server resets itself when its last client disconnects, and while it resets it drops new
/// connections; the window library does not survive a dropped connection (it goes on without OpenGL
/// and crashes). Holding a connection keeps the server from resetting under the library's feet,
/// and opening it first lets the game report a missing display instead of crashing.
/// </summary>
internal sealed class DisplayConnection : IDisposable
{
    /// <summary>How long a display that drops connections (one that is resetting) is tried again.</summary>
    private static readonly TimeSpan RetryFor = TimeSpan.FromSeconds(3);

    private nint _display;

    private DisplayConnection(nint display) => _display = display;

    /// <summary>Connects to the display that a window will open on; <paramref name="problem"/> says why not when it returns null.</summary>
    public static DisplayConnection? Open(out string? problem)
    {
        problem = null;
        if (!OperatingSystem.IsLinux())
            return new DisplayConnection(0);
        var name = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(name))
        {
            problem = "No display: the game needs an X display (set DISPLAY; on a machine without a screen, run it under Xvfb).";
            return null;
        }
        nint display;
        try
        {
            var trying = Stopwatch.StartNew();
            while ((display = XOpenDisplay(name)) == 0 && trying.Elapsed < RetryFor)
                Thread.Sleep(20);
        }
        catch (DllNotFoundException)
        {
            problem = "The X11 library (libX11.so.6) is missing.";
            return null;
        }
        if (display == 0)
        {
            problem = $"The X display '{name}' cannot be reached.";
            return null;
        }
        if (XQueryExtension(display, "GLX", out _, out _, out _) == 0)
        {
            XCloseDisplay(display);
            problem = $"The X display '{name}' offers no OpenGL (its GLX extension is missing).";
            return null;
        }
        return new DisplayConnection(display);
    }

    /// <summary>Disconnects; call it once the window is open, so that the server has another client.</summary>
    public void Dispose()
    {
        if (_display == 0)
            return;
        XCloseDisplay(_display);
        _display = 0;
    }
}
