namespace PaperDoll.Tests.Window;

/// <summary>A window test that fakes a person's input; skipped, saying why, without a display or its XTEST extension.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class FakeInputFactAttribute : FactAttribute
{
    public FakeInputFactAttribute() => Skip = WindowTestSkips.FakeInputSkip;
}
