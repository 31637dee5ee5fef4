using System.Runtime.InteropServices;

namespace PaperDoll.Desktop.Interop;

/// <summary>The GNU C library's calls: the heap's (other C libraries lack them, which the callers expect) and the wait on sockets.</summary>
internal static partial class Glibc
{
    public const string Library = "libc";

    /// <summary>mallopt's parameter for the number of heaps threads may spread over.</summary>
    public const int ArenaMax = -8;

    [LibraryImport(Library, EntryPoint = "mallopt")]
    public static partial int Mallopt(int parameter, int value);

    [LibraryImport(Library, EntryPoint = "malloc_trim")]
    public static partial int MallocTrim(nuint pad);

    /// <summary>Waits until one of the sockets can be read, or the timeout passes.</summary>
    [LibraryImport(Library, EntryPoint = "ppoll")]
    public static unsafe partial int PPoll(PollFd* fds, ulong count, TimeSpec* timeout, IntPtr signals);

    [StructLayout(LayoutKind.Sequential)]
    public struct PollFd
    {
        public int Fd;
        public short Events;
        public short Returned;
    }

    [StructLayout(LayoutKind.Sequential)]
    public struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }
}
