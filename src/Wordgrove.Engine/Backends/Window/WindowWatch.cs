using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using static Wordgrove.Engine.Backends.Window.Xlib;

namespace Wordgrove.Engine.Backends.Window;

/// <summary>
/// Listens, on a connection of our own to the X display, to what happens to the game's window: mapped
/// or unmapped (minimised), wholly covered or not, exposed, resized. The window library reports none of
/// these, and a window that cannot be seen need not be drawn, while one that lost its content must be.
/// </summary>
internal sealed unsafe class WindowWatch : IDisposable
{
    private const int Expose = 12;
    private const int VisibilityNotify = 15;
    private const int UnmapNotify = 18;
    private const int MapNotify = 19;
    private const int ConfigureNotify = 22;
    private const int VisibilityFullyObscured = 2;
    private const int IsViewable = 2;
    private const nint ExposureMask = 1 << 15;
    private const nint VisibilityChangeMask = 1 << 16;
    private const nint StructureNotifyMask = 1 << 17;

    /// <summary>An X event is a union of 24 longs.</summary>
    private const int EventSize = 24 * 8;

    /// <summary>XWindowAttributes on 64-bit: 136 bytes, the map state at byte 92.</summary>
    private const int AttributesSize = 136;
    private const int MapStateOffset = 92;

    private nint _display;
    private readonly nint _window;
    private bool _mapped;
    private bool _covered;
    private bool _redraw;
    private (int Width, int Height) _size;

    private WindowWatch(nint display, nint window, bool mapped)
    {
        _display = display;
        _window = window;
        _mapped = mapped;
    }

    /// <summary>Whether any of the window can be seen.</summary>
    public bool Visible => _mapped && !_covered;

    /// <summary>
    /// Watches the top-level window of this process titled <paramref name="title"/>; null where there is
    /// no X display (another system) or the window cannot be found, so that the game simply draws on.
    /// </summary>
    public static WindowWatch? Open(string title)
    {
        if (!OperatingSystem.IsLinux())
            return null;
        nint display;
        try
        {
            display = XOpenDisplay(null);
        }
        catch (DllNotFoundException)
        {
            return null;
        }
        if (display == 0)
            return null;
        // A window of another program may go away while the tree is read; that is no reason to stop.
        var previous = XSetErrorHandler((nint)(delegate* unmanaged[Cdecl]<nint, nint, int>)&IgnoreError);
        try
        {
            var window = Find(display, XDefaultRootWindow(display), title, Environment.ProcessId);
            if (window != 0)
            {
                XSelectInput(display, window, ExposureMask | VisibilityChangeMask | StructureNotifyMask);
                var mapped = MapState(display, window) == IsViewable;
                XSync(display, 0);
                return new WindowWatch(display, window, mapped);
            }
        }
        finally
        {
            XSync(display, 0);
            XSetErrorHandler(previous);
        }
        XCloseDisplay(display);
        return null;
    }

    /// <summary>Reads every event that has come since the last call.</summary>
    public void Pump()
    {
        if (_display == 0)
            return;
        var buffer = stackalloc byte[EventSize];
        while (XPending(_display) > 0)
        {
            XNextEvent(_display, buffer);
            // Every event asked for names the window it is about at the same place.
            if (*(nint*)(buffer + 32) != _window)
                continue;
            switch (*(int*)buffer)
            {
                case Expose:
                    _redraw = true;
                    break;
                case MapNotify:
                    _mapped = true;
                    _redraw = true;
                    break;
                case UnmapNotify:
                    _mapped = false;
                    break;
                case VisibilityNotify:
                    var covered = *(int*)(buffer + 40) == VisibilityFullyObscured;
                    _redraw |= _covered && !covered;
                    _covered = covered;
                    break;
                case ConfigureNotify:
                    var size = (*(int*)(buffer + 56), *(int*)(buffer + 60));
                    _redraw |= size != _size;
                    _size = size;
                    break;
            }
        }
    }

    /// <summary>Whether the window was exposed, mapped, uncovered or resized since the last call.</summary>
    public bool TakeRedraw()
    {
        var redraw = _redraw;
        _redraw = false;
        return redraw;
    }

    /// <summary>The window of process <paramref name="pid"/> titled <paramref name="title"/> at or under <paramref name="window"/>, or 0.</summary>
    private static nint Find(nint display, nint window, string title, int pid)
    {
        if (XFetchName(display, window, out var name) != 0 && name != 0)
        {
            var same = Marshal.PtrToStringUTF8(name) == title;
            XFree(name);
            if (same && Pid(display, window) == pid)
                return window;
        }
        if (XQueryTree(display, window, out _, out _, out var children, out var count) == 0 || children == 0)
            return 0;
        try
        {
            for (var i = 0; i < count; i++)
                if (Find(display, ((nint*)children)[i], title, pid) is var found and not 0)
                    return found;
            return 0;
        }
        finally
        {
            XFree(children);
        }
    }

    /// <summary>The process id a window names as its owner (_NET_WM_PID), or -1.</summary>
    private static long Pid(nint display, nint window)
    {
        var atom = XInternAtom(display, "_NET_WM_PID", 1);
        if (atom == 0 || XGetWindowProperty(display, window, atom, 0, 1, 0, AnyPropertyType,
                out _, out var format, out var items, out _, out var data) != 0 || data == 0)
            return -1;
        try
        {
            return format == 32 && items == 1 ? *(long*)data : -1;
        }
        finally
        {
            XFree(data);
        }
    }

    private static int MapState(nint display, nint window)
    {
        var attributes = stackalloc byte[AttributesSize];
        return XGetWindowAttributes(display, window, attributes) != 0 ? *(int*)(attributes + MapStateOffset) : -1;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int IgnoreError(nint display, nint error) => 0;

    public void Dispose()
    {
        if (_display == 0)
            return;
        XCloseDisplay(_display);
        _display = 0;
    }
}
