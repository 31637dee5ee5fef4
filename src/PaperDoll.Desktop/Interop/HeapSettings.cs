using Microsoft.Extensions.Logging;

namespace PaperDoll.Desktop.Interop;

/// <summary>
/// Keeps the memory that the C library holds after decoding pictures small. glibc gives each new thread a heap of its
/// own and keeps megabytes of freed memory at the top of each for reuse, so every picture-decoding thread would keep
/// its own few megabytes that the game never needs again: threads started later share the heaps there are, and
/// <see cref="GiveBack"/> hands the freed memory of the heaps back to the system after a scene's pictures are decoded.
/// <para>The host chooses this once a process, at start-up, before any decoding thread starts
/// (<see cref="ChooseAtStart"/>; the setting "Memory:SmallHeaps" turns it off); until then, and when it is off, nothing
/// is changed. Handing memory back walks every heap, so it runs on a worker, never inside a frame on the window's
/// thread. Does nothing where the C library has no such calls.</para>
/// </summary>
internal static class HeapSettings
{
    private const int Unchosen = 0;
    private const int On = 1;
    private const int Off = 2;

    private static int choice;
    private static int requests;
    private static volatile bool unavailable;

    /// <summary>Whether the heaps are kept small in this process (chosen, and the C library has the calls).</summary>
    public static bool Active => Volatile.Read(ref choice) == On && !unavailable;

    /// <summary>
    /// The process's one choice, logged: later calls change nothing (a second window, a second run in the same
    /// process). Returns whether this call made the choice.
    /// </summary>
    public static bool ChooseAtStart(bool keepSmall, ILogger log)
    {
        ArgumentNullException.ThrowIfNull(log);
        if (Interlocked.CompareExchange(ref choice, keepSmall ? On : Off, Unchosen) != Unchosen)
        {
            return false;
        }

        if (!keepSmall)
        {
            log.LogInformation("The C library's heaps are left as they are (Memory:SmallHeaps is off)");
        }
        else if (Call(() => _ = Glibc.Mallopt(Glibc.ArenaMax, 1)))
        {
            log.LogInformation("The C library's heaps are kept small: threads share them, and freed picture memory goes back to the system after decoding");
        }
        else
        {
            log.LogInformation("The C library here has no heap settings; its heaps are left as they are");
        }

        return true;
    }

    /// <summary>Hands the freed memory of every heap back to the system, on a worker; asks made meanwhile are served by one more pass.</summary>
    public static void GiveBack()
    {
        if (!Active || Interlocked.Increment(ref requests) != 1)
        {
            return;
        }

        ThreadPool.UnsafeQueueUserWorkItem(static _ => Trim(), null);
    }

    private static void Trim()
    {
        int served;
        do
        {
            served = Volatile.Read(ref requests);
            Call(() => _ = Glibc.MallocTrim(0));
        }
        while (Interlocked.Add(ref requests, -served) != 0);
    }

    private static bool Call(Action call)
    {
        if (unavailable || !OperatingSystem.IsLinux())
        {
            unavailable = true;
            return false;
        }

        try
        {
            call();
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            unavailable = true;
            return false;
        }
    }
}
