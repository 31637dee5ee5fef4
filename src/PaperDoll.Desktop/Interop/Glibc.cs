using System.Runtime.InteropServices;

namespace PaperDoll.Desktop.Interop;

/// <summary>The GNU C library's heap calls. Other C libraries lack them, which the callers expect.</summary>
internal static partial class Glibc
{
    public const string Library = "libc";

    /// <summary>mallopt's parameter for the number of heaps threads may spread over.</summary>
    public const int ArenaMax = -8;

    [LibraryImport(Library, EntryPoint = "mallopt")]
    public static partial int Mallopt(int parameter, int value);

    [LibraryImport(Library, EntryPoint = "malloc_trim")]
    public static partial int MallocTrim(nuint pad);
}
