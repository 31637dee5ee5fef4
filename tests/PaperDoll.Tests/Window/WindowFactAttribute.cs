namespace PaperDoll.Tests.Window;

/// <summary>A test that opens the game window; it is skipped, saying why, where there is no display to open it on.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Skip = "no display: DISPLAY is not set (start Xvfb and export DISPLAY to run the window tests)";
        }
    }
}
