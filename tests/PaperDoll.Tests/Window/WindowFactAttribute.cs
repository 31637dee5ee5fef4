namespace PaperDoll.Tests.Window;

/// <summary>A test that opens the game window; it is skipped, saying why, where there is no display to open it on.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute() => Skip = WindowTestSkips.WindowSkip;
}
