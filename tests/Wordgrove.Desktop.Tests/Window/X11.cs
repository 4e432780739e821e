/*
 * Opens its own connection to the named X display, builds a client message by hand in a pinned
 * array of longs, sends it to the window and disconnects, so calls share no state. It returns once
 * the message is sent and does not wait for the window to close.
 */
using System.Runtime.InteropServices;

namespace Wordgrove.Desktop.Tests.Window;

/// <summary>Asks a window to close the way a window manager does: a WM_DELETE_WINDOW client message.</summary>
internal static partial class X11
{
    private const int ClientMessage = 33;

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string name);

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XInternAtom(nint display, string name, int onlyIfExists);

    [LibraryImport("libX11.so.6")]
    private static partial int XSendEvent(nint display, nint window, int propagate, nint mask, nint @event);

    [LibraryImport("libX11.so.6")]
    private static partial int XFlush(nint display);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);

    public static void RequestClose(string displayName, long window)
    {
        var display = XOpenDisplay(displayName);
        if (display == 0)
            throw new InvalidOperationException($"Cannot open X display {displayName}.");
        try
        {
            // XClientMessageEvent on 64-bit: type, serial, send_event, display, window, message_type, format, data.
            var ev = new long[24];
            // The 24 longs make up the 192 bytes of an XEvent on 64-bit. Slots not set here stay
            // zero, among them the timestamp in ev[8], where zero means the current time.
            ev[0] = ClientMessage;
            ev[3] = display;
            ev[4] = window;
            ev[5] = XInternAtom(display, "WM_PROTOCOLS", 0);
            // Format 32 has the data read as longs, so ev[7] is its first item.
            ev[6] = 32;
            ev[7] = XInternAtom(display, "WM_DELETE_WINDOW", 0);
            var handle = GCHandle.Alloc(ev, GCHandleType.Pinned);
            try
            {
                // With an empty event mask the message goes to the client that created the window.
                XSendEvent(display, (nint)window, 0, 0, handle.AddrOfPinnedObject());
            }
            finally
            {
                handle.Free();
            }
            XFlush(display);
        }
        finally
        {
            XCloseDisplay(display);
        }
    }
}
