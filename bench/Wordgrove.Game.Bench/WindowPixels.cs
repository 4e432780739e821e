/*
 * Looks at another program's window through Xlib: the constructor opens a display connection, Find
 * turns a title into a window id, and DistinctColours samples that window's pixels. The connection
 * is shared by these calls and lasts until Dispose, so ids must be used before then. Memory that
 * Xlib hands out is released in the method that asked for it.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Wordgrove.Game.Bench;

/// <summary>Reads what a top-level window on an X display shows, found by its title.</summary>
internal sealed unsafe partial class WindowPixels : IDisposable
{
    private const int ZPixmap = 2;
    /// <summary>
    /// All bits set, so XGetImage leaves no bit plane out of the pixel values.
    /// </summary>
    private const nint AllPlanes = ~0;

    private readonly nint _display;

    public WindowPixels(string displayName)
    {
        _display = XOpenDisplay(displayName);
        if (_display == 0)
            throw new InvalidOperationException($"Cannot open X display {displayName}.");
        // A window that goes away between two requests is an error that would otherwise end this process.
        XSetErrorHandler((nint)(delegate* unmanaged[Cdecl]<nint, nint, int>)&IgnoreError);
    }

    /// <summary>
    /// Xlib calls this through a raw C function pointer, so it must stay static and let no
    /// exception escape. Xlib ignores the returned number.
    /// </summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int IgnoreError(nint display, nint error) => 0;

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);

    [LibraryImport("libX11.so.6")]
    private static partial nint XDefaultRootWindow(nint display);

    [LibraryImport("libX11.so.6")]
    private static partial int XQueryTree(nint display, nint window, out nint root, out nint parent, out nint children, out uint count);

    [LibraryImport("libX11.so.6")]
    private static partial int XFetchName(nint display, nint window, out nint name);

    [LibraryImport("libX11.so.6")]
    private static partial int XFree(nint data);

    [LibraryImport("libX11.so.6")]
    private static partial int XGetWindowAttributes(nint display, nint window, nint attributes);

    [LibraryImport("libX11.so.6")]
    private static partial nint XGetImage(nint display, nint drawable, int x, int y, uint width, uint height, nint planeMask, int format);

    [LibraryImport("libX11.so.6")]
    private static partial nint XGetPixel(nint image, int x, int y);

    [LibraryImport("libX11.so.6")]
    private static partial int XDestroyImage(nint image);

    [LibraryImport("libX11.so.6")]
    private static partial int XSync(nint display, int discard);

    /// <summary>
    /// The handler holds for the whole process, not for one display connection.
    /// </summary>
    [LibraryImport("libX11.so.6")]
    private static partial nint XSetErrorHandler(nint handler);

    /// <summary>The mapped top-level window with this title, or 0.</summary>
    public nint Find(string title)
    {
        // Waits until the server has handled earlier requests, so the query below sees their
        // effects; 0 keeps queued events.
        XSync(_display, 0);
        if (XQueryTree(_display, XDefaultRootWindow(_display), out _, out _, out var children, out var count) == 0)
            return 0;
        try
        {
            for (var i = 0; i < count; i++)
            {
                // The list is a C array of window ids, each an unsigned long, which is
                // pointer-sized on 64-bit Linux.
                var window = Marshal.ReadIntPtr(children, i * IntPtr.Size);
                if (XFetchName(_display, window, out var name) == 0 || name == 0)
                    continue;
                // PtrToStringUTF8 copies the name into a managed string, so the native one can be
                // freed straight after.
                var found = Marshal.PtrToStringUTF8(name) == title;
                XFree(name);
                // A window with the right title that is not viewable does not end the search; a
                // later one may still match.
                if (found && IsViewable(window))
                    return window;
            }
            return 0;
        }
        finally
        {
            // Also runs when a match returns early. The list is null when the root has no
            // children.
            if (children != 0)
                XFree(children);
        }
    }

    private bool IsViewable(nint window)
    {
        // XWindowAttributes is 136 bytes on 64-bit; map_state (2 = viewable) sits at byte 92.
        var attributes = Marshal.AllocHGlobal(256);
        try
        {
            // The status is tested first because the buffer is not cleared and holds no meaningful
            // map state if the call fails.
            return XGetWindowAttributes(_display, window, attributes) != 0 && Marshal.ReadInt32(attributes, 92) == 2;
        }
        finally
        {
            Marshal.FreeHGlobal(attributes);
        }
    }

    /// <summary>How many different colours a grid of <paramref name="steps"/> × <paramref name="steps"/> points of the window shows.</summary>
    public int DistinctColours(nint window, int width, int height, int steps = 24)
    {
        // A null image, as when the window has gone, is reported as 0 colours rather than as an
        // exception.
        var image = XGetImage(_display, window, 0, 0, (uint)width, (uint)height, AllPlanes, ZPixmap);
        if (image == 0)
            return 0;
        try
        {
            var colours = new HashSet<nint>();
            // Samples the middle of each grid cell, which keeps points off the edges: for width
            // 480 and 24 steps, i = 0 gives 1 * 480 / 48 = 10 and i = 23 gives 47 * 480 / 48 =
            // 470.
            for (var i = 0; i < steps; i++)
                for (var j = 0; j < steps; j++)
                    colours.Add(XGetPixel(image, (2 * i + 1) * width / (2 * steps), (2 * j + 1) * height / (2 * steps)));
            return colours.Count;
        }
        finally
        {
            XDestroyImage(image);
        }
    }

    public void Dispose() => XCloseDisplay(_display);
}
