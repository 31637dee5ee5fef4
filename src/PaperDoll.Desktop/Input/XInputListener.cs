using System.Numerics;
using PaperDoll.Platform.Input;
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
/// <para>It also hears the keys go down and up in order, so each key press carries the modifiers held at that
/// moment: the window's queue of key presses has no releases, and Ctrl let go just before Enter (both between two
/// frames) would otherwise still count for Enter.</para>
/// </summary>
internal sealed unsafe class XInputListener : IDisposable
{
    private const int LeftButton = 1;

    /// <summary>The modifier keysyms (left and right Control, Shift, Alt and Super) and what each modifies.</summary>
    private static readonly (ulong Keysym, KeyModifiers Modifier)[] ModifierKeys =
    [
        (0xffe3, KeyModifiers.Ctrl), (0xffe4, KeyModifiers.Ctrl), (0xffe1, KeyModifiers.Shift), (0xffe2, KeyModifiers.Shift),
        (0xffe9, KeyModifiers.Alt), (0xffea, KeyModifiers.Alt), (0xffeb, KeyModifiers.Super), (0xffec, KeyModifiers.Super),
    ];

    private readonly IntPtr display;
    private readonly int opcode;
    private readonly KeyModifiers[] modifierOf = new KeyModifiers[256];
    private readonly List<bool> buttons = [];
    private readonly List<KeyModifiers> pressesSincePoll = [];
    private readonly List<KeyModifiers> pressesPolled = [];
    private KeyModifiers held;

    private XInputListener(IntPtr display, int opcode)
    {
        this.display = display;
        this.opcode = opcode;
        foreach (var (keysym, modifier) in ModifierKeys)
        {
            if (XKeysymToKeycode(display, keysym) is var code and > 0)
            {
                modifierOf[code] |= modifier;
            }
        }
    }

    /// <summary>
    /// The key presses (but of modifiers) that the window's polls of its events took in and the game has not read
    /// yet, in order, each with the modifiers held when it went down: the presses the window's queue holds.
    /// </summary>
    public IReadOnlyList<KeyModifiers> KeyPresses => pressesPolled;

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
            foreach (var type in (ReadOnlySpan<int>)[RawKeyPress, RawKeyRelease, RawButtonPress, RawButtonRelease])
            {
                bits[type >> 3] |= (byte)(1 << (type & 7));
            }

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
        Drain();
        into.AddRange(buttons);
        buttons.Clear();
    }

    /// <summary>
    /// Right after the window polled its events: the key presses heard until now reached its queue, which the poll
    /// emptied first when <paramref name="queueCleared"/> (raylib's own poll does, a bare wait for events does not).
    /// </summary>
    public void WindowPolled(bool queueCleared)
    {
        Drain();
        if (queueCleared)
        {
            pressesPolled.Clear();
        }

        pressesPolled.AddRange(pressesSincePoll);
        pressesSincePoll.Clear();
    }

    /// <summary>The game read the window's queue of key presses, which is empty now.</summary>
    public void KeyPressesRead() => pressesPolled.Clear();

    private void Drain()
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
            var detail = *(int*)(raw + 56);
            if ((type == RawButtonPress || type == RawButtonRelease) && detail == LeftButton)
            {
                buttons.Add(type == RawButtonPress);
            }
            else if (type == RawKeyPress || type == RawKeyRelease)
            {
                Key(detail, type == RawKeyPress);
            }

            XFreeEventData(display, ev);
        }
    }

    private void Key(int code, bool down)
    {
        var modifier = code is >= 0 and < 256 ? modifierOf[code] : KeyModifiers.None;
        if (modifier != KeyModifiers.None)
        {
            held = down ? held | modifier : held & ~modifier;
        }
        else if (down)
        {
            pressesSincePoll.Add(held);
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
