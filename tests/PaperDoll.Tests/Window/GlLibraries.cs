using System.Runtime.InteropServices;

namespace PaperDoll.Tests.Window;

/// <summary>
/// Keeps the system's GL libraries loaded while the window tests run. The game opens one window per process; these
/// tests open and close one per test, and each close lets GLFW and Mesa unload their libraries, to be loaded again
/// by the next window. Now and then the next window's context was then made against a half-unloaded copy and the
/// test host crashed inside raylib's start-up. One reference held here for the whole run keeps every copy mapped.
/// </summary>
public sealed class GlLibraries
{
    private static readonly string[] Names =
        ["libGLdispatch.so.0", "libglapi.so.0", "libGLX.so.0", "libGLX_mesa.so.0", "libGL.so.1"];

    public GlLibraries()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        foreach (var name in Names)
        {
            NativeLibrary.TryLoad(name, out _);
        }

        if (!Directory.Exists("/usr/lib"))
        {
            return;
        }

        foreach (var folder in Directory.EnumerateDirectories("/usr/lib", "*-linux-gnu"))
        {
            var driver = Path.Combine(folder, "dri", "swrast_dri.so");
            if (File.Exists(driver))
            {
                NativeLibrary.TryLoad(driver, out _);
            }
        }
    }
}
