using System.Runtime.InteropServices;

namespace PaperDoll.Tests.Window;

/// <summary>
/// A person at the X display, faked through the XTEST extension: the server takes these as real device input,
/// so they reach the game window by the same road as a mouse and a keyboard. Null where XTEST is missing.
/// Used from the window tests' one thread only: X connections that look up an extension must never be opened or
/// closed on two threads at once (see <see cref="WindowTestSkips"/>).
/// </summary>
internal sealed class FakeInput : IDisposable
{
    public const ulong Escape = 0xff1b;
    public const ulong Return = 0xff0d;
    public const ulong F11 = 0xffc8;
    public const ulong ControlLeft = 0xffe3;
    public const ulong ShiftLeft = 0xffe1;
    public const ulong AltLeft = 0xffe9;
    public const ulong LetterZ = 0x7a;

    private readonly IntPtr display;

    private FakeInput(IntPtr display) => this.display = display;

    public static FakeInput? Open()
    {
        try
        {
            var display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero)
            {
                return null;
            }

            if (XTestQueryExtension(display, out _, out _, out _, out _) == 0)
            {
                XCloseDisplay(display);
                return null;
            }

            return new FakeInput(display);
        }
        catch (DllNotFoundException)
        {
            return null;
        }
    }

    /// <summary>The fake person for a test that was not skipped: the display answered with XTEST when the tests were found.</summary>
    public static FakeInput Required() =>
        Open() ?? throw new InvalidOperationException("The display refused the fake-input connection (it answered when the tests were found).");

    /// <summary>Whether input can be faked at the display (it answers and has XTEST).</summary>
    public static bool IsAvailable()
    {
        using var fake = Open();
        return fake is not null;
    }

    /// <summary>Moves the pointer to a point of the screen (pixels from its top-left corner).</summary>
    public void MoveTo(int x, int y)
    {
        XTestFakeMotionEvent(display, -1, x, y, 0);
        Sync();
    }

    /// <summary>A left click with no time between its press and its release: both reach the server together.</summary>
    public void QuickClick()
    {
        XTestFakeButtonEvent(display, 1, 1, 0);
        XTestFakeButtonEvent(display, 1, 0, 0);
        Sync();
    }

    /// <summary>Presses the keys in order and lets them go in reverse (modifiers first: Control, z).</summary>
    public void Chord(params ulong[] keysyms)
    {
        foreach (var k in keysyms)
        {
            XTestFakeKeyEvent(display, XKeysymToKeycode(display, k), 1, 0);
        }

        for (var i = keysyms.Length - 1; i >= 0; i--)
        {
            XTestFakeKeyEvent(display, XKeysymToKeycode(display, keysyms[i]), 0, 0);
        }

        Sync();
    }

    /// <summary>One key going down or up.</summary>
    public void Key(ulong keysym, bool down)
    {
        XTestFakeKeyEvent(display, XKeysymToKeycode(display, keysym), down ? 1 : 0, 0);
        Sync();
    }

    public void Dispose() => XCloseDisplay(display);

    /// <summary>Waits until the server has taken every fake event sent so far, so the next frame can read them.</summary>
    private void Sync() => XSync(display, 0);

    [DllImport("libX11.so.6")]
    private static extern IntPtr XOpenDisplay(IntPtr name);

    [DllImport("libX11.so.6")]
    private static extern int XCloseDisplay(IntPtr display);

    [DllImport("libX11.so.6")]
    private static extern int XSync(IntPtr display, int discard);

    [DllImport("libX11.so.6")]
    private static extern byte XKeysymToKeycode(IntPtr display, ulong keysym);

    [DllImport("libXtst.so.6")]
    private static extern int XTestQueryExtension(IntPtr display, out int eventBase, out int errorBase, out int major, out int minor);

    [DllImport("libXtst.so.6")]
    private static extern int XTestFakeMotionEvent(IntPtr display, int screen, int x, int y, ulong delay);

    [DllImport("libXtst.so.6")]
    private static extern int XTestFakeButtonEvent(IntPtr display, uint button, int isPress, ulong delay);

    [DllImport("libXtst.so.6")]
    private static extern int XTestFakeKeyEvent(IntPtr display, uint keycode, int isPress, ulong delay);
}
