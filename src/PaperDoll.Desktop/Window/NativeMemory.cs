using System.Runtime.InteropServices;

namespace PaperDoll.Desktop.Window;

/// <summary>
/// Hands memory that the C library keeps after decoding pictures back to the system (glibc keeps freed blocks for
/// reuse, which after a scene's pictures were decoded and uploaded is tens of megabytes the game never needs again).
/// Does nothing where the C library has no such call.
/// </summary>
internal static partial class NativeMemory
{
    private static bool unavailable;

    public static void GiveBack()
    {
        if (unavailable || !OperatingSystem.IsLinux())
        {
            return;
        }

        try
        {
            _ = MallocTrim(0);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            unavailable = true;
        }
    }

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);
}
