using System.Runtime.InteropServices;

namespace PaperDoll.Tests.Window;

/// <summary>
/// Holds one connection to the X display while the window tests run. An X server that loses its last client resets
/// itself and drops the connections that arrive meanwhile; the window tests close every connection of theirs at the
/// end of each test (the window's, its button queue's, the fake input's), so the next test's window or fake input
/// was now and then refused ("The game window could not be opened"), more often on a busy machine, where the reset
/// takes longer. A desktop always has other clients (the window manager at least), a bare Xvfb has none but us.
/// </summary>
public sealed class DisplayKeeper : IDisposable
{
    private IntPtr display;

    public DisplayKeeper()
    {
        if (WindowTestSkips.WindowSkip is not null || !OperatingSystem.IsLinux())
        {
            return;
        }

        try
        {
            display = XOpenDisplay(IntPtr.Zero);
        }
        catch (DllNotFoundException)
        {
            display = IntPtr.Zero;
        }
    }

    public void Dispose()
    {
        if (display != IntPtr.Zero)
        {
            _ = XCloseDisplay(display);
            display = IntPtr.Zero;
        }
    }

    [DllImport("libX11.so.6")]
    private static extern IntPtr XOpenDisplay(IntPtr name);

    [DllImport("libX11.so.6")]
    private static extern int XCloseDisplay(IntPtr display);
}
