using System.Runtime.InteropServices;
using static Wordgrove.Engine.Backends.Window.Xlib;

namespace Wordgrove.Engine.Backends.Window;

/// <summary>
/// Reads the desktop's work area, the part left to windows by panels and docks, as the window
/// manager publishes it (the root window's <c>_NET_WORKAREA</c>); null without a window manager that does.
/// </summary>
internal static class WorkArea
{

    /// <summary>The work area of the first virtual desktop, or null when none is published or X11 is not there.</summary>
    public static PixelRect? Read()
    {
        if (!OperatingSystem.IsLinux())
            return null;
        try
        {
            var display = XOpenDisplay(null);
            if (display == 0)
                return null;
            try
            {
                return Read(display);
            }
            finally
            {
                XCloseDisplay(display);
            }
        }
        catch (DllNotFoundException)
        {
            return null;
        }
    }

    private static PixelRect? Read(nint display)
    {
        var atom = XInternAtom(display, "_NET_WORKAREA", onlyIfExists: 1);
        if (atom == 0)
            return null;
        if (XGetWindowProperty(display, XDefaultRootWindow(display), atom, 0, 4, delete: 0, AnyPropertyType,
                out _, out var format, out var items, out _, out var data) != 0 || data == 0)
            return null;
        try
        {
            // Format 32 properties come as C longs, whatever their size on this machine.
            if (format != 32 || items < 4)
                return null;
            var values = new long[4];
            for (var i = 0; i < 4; i++)
                values[i] = Marshal.ReadIntPtr(data, i * nint.Size);
            return values[2] > 0 && values[3] > 0 ? new PixelRect((int)values[0], (int)values[1], (int)values[2], (int)values[3]) : null;
        }
        finally
        {
            XFree(data);
        }
    }
}
