using System.Runtime.InteropServices;

namespace PaperDoll.Desktop.Interop;

/// <summary>
/// Keeps the memory that the C library holds after decoding pictures small. glibc gives each new thread a heap of its
/// own and keeps megabytes of freed memory at the top of each for reuse, so every picture-decoding thread would keep
/// its own few megabytes that the game never needs again: threads started later share the heaps there are
/// (<see cref="ShareOneHeap"/>), and <see cref="GiveBack"/> hands the freed memory of the heaps back to the system
/// after a scene's pictures are decoded. Does nothing where the C library has no such calls.
/// </summary>
internal static partial class HeapSettings
{
    /// <summary>glibc's mallopt parameter for the number of heaps threads may spread over.</summary>
    private const int ArenaMax = -8;

    private static bool unavailable;

    /// <summary>Threads that have not allocated yet take no heap of their own (call before the decoding threads start).</summary>
    public static void ShareOneHeap() => Call(() => _ = Mallopt(ArenaMax, 1));

    /// <summary>Hands the freed memory of every heap back to the system.</summary>
    public static void GiveBack() => Call(() => _ = MallocTrim(0));

    private static void Call(Action call)
    {
        if (unavailable || !OperatingSystem.IsLinux())
        {
            return;
        }

        try
        {
            call();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            unavailable = true;
        }
    }

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int Mallopt(int parameter, int value);
}
