using System.Numerics;
using System.Runtime.InteropServices;

namespace PaperDoll.Desktop.Input;

/// <summary>
/// The left button's presses and releases in the order the display server sent them. The window library only
/// keeps the button's state once a frame, so a click whose press and release both arrive between two frames
/// (a quick tap, a touchpad tap, a 0 ms scripted click) leaves no trace there; this queue keeps it. On X11 it
/// listens to the input extension's raw button events on its own connection (which take nothing from the
/// window's own); touch taps reach it as the pointer presses the server makes of them. Where the extension is
/// missing (or on another window system) there is no queue and the button's state is all there is.
/// </summary>
internal sealed unsafe class XInputListener : IDisposable
{
    private const int GenericEvent = 35;
    private const int RawButtonPress = 15;
    private const int RawButtonRelease = 16;
    private const int AllMasterDevices = 1;
    private const int LeftButton = 1;

    private readonly IntPtr display;
    private readonly int opcode;

    private XInputListener(IntPtr display, int opcode)
    {
        this.display = display;
        this.opcode = opcode;
    }

    /// <summary>The queue of this session's X display, or null where there is none to listen to.</summary>
    public static XInputListener? Open()
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            return null;
        }

        try
        {
            var display = X.XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero)
            {
                return null;
            }

            int major = 2, minor = 2;
            if (X.XQueryExtension(display, "XInputExtension", out var opcode, out _, out _) == 0 || X.XIQueryVersion(display, ref major, ref minor) != 0)
            {
                X.XCloseDisplay(display);
                return null;
            }

            var bits = stackalloc byte[4];
            bits[RawButtonPress >> 3] |= 1 << (RawButtonPress & 7);
            bits[RawButtonRelease >> 3] |= 1 << (RawButtonRelease & 7);
            var mask = new X.EventMask { DeviceId = AllMasterDevices, MaskLength = 4, Mask = bits };
            X.XISelectEvents(display, X.XDefaultRootWindow(display), &mask, 1);
            X.XFlush(display);
            return new XInputListener(display, opcode);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>Adds the left button's changes since the last call, in order: true for a press, false for a release.</summary>
    public void Read(List<bool> into)
    {
        // XEvent is a union of 24 longs; the generic-event cookie and the raw event are read at their C offsets.
        var ev = stackalloc byte[24 * sizeof(long)];
        while (X.XPending(display) > 0)
        {
            X.XNextEvent(display, ev);
            if (*(int*)ev != GenericEvent || *(int*)(ev + 32) != opcode || X.XGetEventData(display, ev) == 0)
            {
                continue;
            }

            var type = *(int*)(ev + 36);
            var raw = *(byte**)(ev + 48);
            if ((type == RawButtonPress || type == RawButtonRelease) && *(int*)(raw + 56) == LeftButton)
            {
                into.Add(type == RawButtonPress);
            }

            X.XFreeEventData(display, ev);
        }
    }

    /// <summary>
    /// Where the pointer is now, in screen pixels, asked of the display itself: a quick move and click can both
    /// reach the queue before the window has read the move, and the click belongs where the pointer went.
    /// </summary>
    public Vector2? PointerOnScreen() =>
        X.XQueryPointer(display, X.XDefaultRootWindow(display), out _, out _, out var x, out var y, out _, out _, out _) != 0
            ? new Vector2(x, y) : null;

    public void Dispose() => X.XCloseDisplay(display);

    private static class X
    {
        private const string Lib = "libX11.so.6";
        private const string Xi = "libXi.so.6";

        [DllImport(Lib)]
        public static extern IntPtr XOpenDisplay(IntPtr name);

        [DllImport(Lib)]
        public static extern int XCloseDisplay(IntPtr display);

        [DllImport(Lib)]
        public static extern ulong XDefaultRootWindow(IntPtr display);

        [DllImport(Lib, CharSet = CharSet.Ansi, BestFitMapping = false)]
        public static extern int XQueryExtension(IntPtr display, string name, out int opcode, out int firstEvent, out int firstError);

        [DllImport(Lib)]
        public static extern int XPending(IntPtr display);

        [DllImport(Lib)]
        public static extern int XQueryPointer(IntPtr display, ulong window, out ulong root, out ulong child, out int rootX, out int rootY, out int windowX, out int windowY, out uint mask);

        [DllImport(Lib)]
        public static extern int XNextEvent(IntPtr display, byte* ev);

        [DllImport(Lib)]
        public static extern int XGetEventData(IntPtr display, byte* cookie);

        [DllImport(Lib)]
        public static extern void XFreeEventData(IntPtr display, byte* cookie);

        [DllImport(Lib)]
        public static extern int XFlush(IntPtr display);

        [DllImport(Xi)]
        public static extern int XIQueryVersion(IntPtr display, ref int major, ref int minor);

        [DllImport(Xi)]
        public static extern int XISelectEvents(IntPtr display, ulong window, EventMask* masks, int count);

        [StructLayout(LayoutKind.Sequential)]
        public struct EventMask
        {
            public int DeviceId;
            public int MaskLength;
            public byte* Mask;
        }
    }
}
