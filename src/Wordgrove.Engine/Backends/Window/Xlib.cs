using System.Runtime.InteropServices;

namespace Wordgrove.Engine.Backends.Window;

/// <summary>
/// The few calls of the X client library that the window backend makes on connections of its own (the
/// display held while the window opens, the work area, the watch on the window); the window library keeps its
/// own connection for drawing and input.
/// </summary>
internal static unsafe partial class Xlib
{
    private const string Library = "libX11.so.6";

    /// <summary>Asks for any type of a property's value.</summary>
    public const nint AnyPropertyType = 0;

    [LibraryImport(Library, StringMarshalling = StringMarshalling.Utf8)]
    public static partial nint XOpenDisplay(string? name);

    [LibraryImport(Library)]
    public static partial int XCloseDisplay(nint display);

    [LibraryImport(Library, StringMarshalling = StringMarshalling.Utf8)]
    public static partial int XQueryExtension(nint display, string name, out int majorOpcode, out int firstEvent, out int firstError);

    [LibraryImport(Library)]
    public static partial nint XDefaultRootWindow(nint display);

    [LibraryImport(Library)]
    public static partial int XQueryTree(nint display, nint window, out nint root, out nint parent, out nint children, out uint count);

    [LibraryImport(Library)]
    public static partial int XFetchName(nint display, nint window, out nint name);

    [LibraryImport(Library, StringMarshalling = StringMarshalling.Utf8)]
    public static partial nint XInternAtom(nint display, string name, int onlyIfExists);

    [LibraryImport(Library)]
    public static partial int XGetWindowProperty(nint display, nint window, nint property, nint offset, nint length, int delete,
        nint type, out nint actualType, out int actualFormat, out nuint items, out nuint bytesAfter, out nint data);

    [LibraryImport(Library)]
    public static partial int XGetWindowAttributes(nint display, nint window, byte* attributes);

    [LibraryImport(Library)]
    public static partial int XSelectInput(nint display, nint window, nint mask);

    [LibraryImport(Library)]
    public static partial int XPending(nint display);

    [LibraryImport(Library)]
    public static partial int XNextEvent(nint display, byte* xevent);

    [LibraryImport(Library)]
    public static partial int XSync(nint display, int discard);

    [LibraryImport(Library)]
    public static partial int XFree(nint data);

    [LibraryImport(Library)]
    public static partial nint XSetErrorHandler(nint handler);
}
