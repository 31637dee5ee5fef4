namespace PaperDoll.Tests.Support;

/// <summary>A table of cases on real read-only or full file systems; skipped, saying why, where the machine does not let tests mount one.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class MountTheoryAttribute : TheoryAttribute
{
    public MountTheoryAttribute() => Skip = Mounts.Problem;
}
