/*
 * Binds the libX11 functions used for reading events straight from an X connection. Order matters
 * among them: XPending is asked before sleeping on the XConnectionNumber socket, since events
 * already read into the client's queue no longer make that socket readable.
 */
using System.Runtime.InteropServices;

namespace PaperDoll.Desktop.Interop;

/// <summary>The X11 client library's calls: the X input listener's on a connection of its own, and the event wait's.</summary>
internal static unsafe partial class Xlib
{
    public const string Library = "libX11.so.6";

    /// <summary>The event type of every extension's events, whose data is read with <see cref="XGetEventData"/>.</summary>
    public const int GenericEvent = 35;

    [LibraryImport(Library)]
    public static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport(Library)]
    public static partial int XCloseDisplay(IntPtr display);

    [LibraryImport(Library)]
    public static partial ulong XDefaultRootWindow(IntPtr display);

    [LibraryImport(Library, StringMarshalling = StringMarshalling.Utf8)]
    public static partial int XQueryExtension(IntPtr display, string name, out int opcode, out int firstEvent, out int firstError);

    [LibraryImport(Library)]
    public static partial int XPending(IntPtr display);

    /// <summary>
    /// The descriptor belongs to the display, so it may be polled but must not be closed or read
    /// apart from Xlib.
    /// </summary>
    [LibraryImport(Library)]
    public static partial int XConnectionNumber(IntPtr display);

    [LibraryImport(Library)]
    public static partial int XQueryPointer(IntPtr display, ulong window, out ulong root, out ulong child, out int rootX, out int rootY, out int windowX, out int windowY, out uint mask);

    /// <summary>
    /// Blocks while the queue is empty, and writes a whole XEvent, so the buffer must have room for
    /// the largest one.
    /// </summary>
    [LibraryImport(Library)]
    public static partial int XNextEvent(IntPtr display, byte* ev);

    [LibraryImport(Library)]
    public static partial int XGetEventData(IntPtr display, byte* cookie);

    /// <summary>
    /// Pairs with each XGetEventData that returned nonzero, once its data has been read.
    /// </summary>
    [LibraryImport(Library)]
    public static partial void XFreeEventData(IntPtr display, byte* cookie);

    [LibraryImport(Library)]
    public static partial int XFlush(IntPtr display);

    [LibraryImport(Library)]
    public static partial byte XKeysymToKeycode(IntPtr display, ulong keysym);
}
