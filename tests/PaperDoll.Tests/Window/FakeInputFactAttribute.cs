using PaperDoll.Desktop.Window;

namespace PaperDoll.Tests.Window;

/// <summary>A window test that fakes a person's input; skipped, saying why, without a display or its XTEST extension.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class FakeInputFactAttribute : FactAttribute
{
    public FakeInputFactAttribute()
    {
        if (DisplayProbe.Problem() is { } problem)
        {
            Skip = $"no display: {problem} (start Xvfb and export DISPLAY to run the window tests)";
            return;
        }

        using var fake = FakeInput.Open();
        if (fake is null)
        {
            Skip = "the display has no XTEST extension (or libXtst is missing) to fake input with";
        }
    }
}
