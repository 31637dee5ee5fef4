namespace PaperDoll.Tests.Window;

/// <summary>A table of cases that open the game window; skipped, saying why, where there is no display to open it on.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute() => Skip = WindowTestSkips.WindowSkip;
}
