using PaperDoll.Desktop.Input;
using Raylib_cs;
using static PaperDoll.Desktop.Interop.Glibc;
using static PaperDoll.Desktop.Interop.Xlib;

namespace PaperDoll.Desktop.Interop;

/// <summary>
/// Waits for the window's events, or for a time to pass, without using the processor meanwhile: a resting game
/// sleeps here until the next thing it has scheduled, and a frame waits here for the next one to be due. Events
/// that come are processed at once into the window's input state (so a click wakes the game within a frame); the
/// queue of button changes wakes it too, so a click elsewhere on the desktop is read while it is fresh, as it is
/// at sixty frames a second. Without the window library's own calls it sleeps in slices of a frame, and the events
/// are taken in at the next frame's poll.
/// </summary>
internal sealed unsafe class EventWait(Task<Dictionary<string, IntPtr>?> located, XInputListener? buttons)
{
    private Task<Dictionary<string, IntPtr>?>? locating = located;
    private GlfwCalls? glfw;

    /// <summary>The longest sleep where events cannot be waited for: the window is then polled each frame, undrawn.</summary>
    public const double Slice = 1.0 / 60;

    private const short ReadyToRead = 0x001;

    /// <summary>The window library's calls, once they are found (on the window's thread), else null.</summary>
    public GlfwCalls? Glfw
    {
        get
        {
            if (locating is { IsCompleted: true } done)
            {
                locating = null;
                glfw = GlfwCalls.For(done.IsCompletedSuccessfully ? done.Result : null);
            }

            return glfw;
        }
    }

    /// <summary>Whether events wake the wait (else it sleeps in slices), once it is known.</summary>
    public bool WakesOnEvents => Glfw is not null;

    /// <summary>Waits until an event comes or <paramref name="seconds"/> have passed, and processes what came.</summary>
    public void Wait(double seconds)
    {
        if (seconds <= 0)
        {
            return;
        }

        var glfw = Glfw;
        if (glfw is null)
        {
            Raylib.WaitTime(Math.Min(seconds, Slice));
            return;
        }

        if (XPending(glfw.XDisplay) == 0)
        {
            var fds = stackalloc PollFd[2];
            fds[0] = new PollFd { Fd = XConnectionNumber(glfw.XDisplay), Events = ReadyToRead };
            var count = 1;

            // Button changes already waiting are read with the next frame's input; only new ones wake the wait.
            if (buttons is { Pending: false })
            {
                fds[1] = new PollFd { Fd = buttons.Socket, Events = ReadyToRead };
                count = 2;
            }

            var whole = Math.Floor(seconds);
            var timeout = new TimeSpec { Seconds = (long)whole, Nanoseconds = (long)((seconds - whole) * 1e9) };
            _ = PPoll(fds, (ulong)count, &timeout, IntPtr.Zero);
        }

        glfw.PollEvents();
        buttons?.WindowPolled(queueCleared: false);
    }
}
