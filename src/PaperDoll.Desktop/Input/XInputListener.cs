using System.Numerics;
using static PaperDoll.Desktop.Interop.XInput2;
using static PaperDoll.Desktop.Interop.Xlib;

namespace PaperDoll.Desktop.Input;

/// <summary>
/// The left button's presses and releases in the order the display server sent them. The window library only
/// keeps the button's state once a frame, so a click whose press and release both arrive between two frames
/// (a quick tap, a touchpad tap, a 0 ms scripted click) leaves no trace there; this listener keeps it. On X11 it
/// listens to the input extension's raw button events on its own connection (which take nothing from the
/// window's own); touch taps reach it as the pointer presses the server makes of them. Where the extension is
/// missing (or on another window system) there is no listener and the button's state is all there is.
/// </summary>
internal sealed unsafe class XInputListener : IDisposable
{
    private const int LeftButton = 1;

    private readonly IntPtr display;
    private readonly int opcode;

    private XInputListener(IntPtr display, int opcode)
    {
        this.display = display;
        this.opcode = opcode;
    }

    /// <summary>The listener on this session's X display, or null where there is none to listen to.</summary>
    public static XInputListener? Open()
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            return null;
        }

        try
        {
            var display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero)
            {
                return null;
            }

            int major = 2, minor = 2;
            if (XQueryExtension(display, "XInputExtension", out var opcode, out _, out _) == 0 || XIQueryVersion(display, ref major, ref minor) != 0)
            {
                XCloseDisplay(display);
                return null;
            }

            var bits = stackalloc byte[4];
            bits[RawButtonPress >> 3] |= 1 << (RawButtonPress & 7);
            bits[RawButtonRelease >> 3] |= 1 << (RawButtonRelease & 7);
            var mask = new EventMask { DeviceId = AllMasterDevices, MaskLength = 4, Mask = bits };
            XISelectEvents(display, XDefaultRootWindow(display), &mask, 1);
            XFlush(display);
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
        while (XPending(display) > 0)
        {
            XNextEvent(display, ev);
            if (*(int*)ev != GenericEvent || *(int*)(ev + 32) != opcode || XGetEventData(display, ev) == 0)
            {
                continue;
            }

            var type = *(int*)(ev + 36);
            var raw = *(byte**)(ev + 48);
            if ((type == RawButtonPress || type == RawButtonRelease) && *(int*)(raw + 56) == LeftButton)
            {
                into.Add(type == RawButtonPress);
            }

            XFreeEventData(display, ev);
        }
    }

    /// <summary>The socket the queue's events arrive on, so a resting window wakes for a click.</summary>
    public int Socket => XConnectionNumber(display);

    /// <summary>Whether changes wait to be read (taken off the socket already, or still on it).</summary>
    public bool Pending => XPending(display) > 0;

    /// <summary>
    /// Where the pointer is now, in screen pixels, asked of the display itself: a quick move and click can both
    /// reach the queue before the window has read the move, and the click belongs where the pointer went.
    /// </summary>
    public Vector2? PointerOnScreen() =>
        XQueryPointer(display, XDefaultRootWindow(display), out _, out _, out var x, out var y, out _, out _, out _) != 0
            ? new Vector2(x, y) : null;

    public void Dispose() => XCloseDisplay(display);
}
