namespace PaperDoll.Tests.Support;

/// <summary>A test on a real read-only or full file system; skipped, saying why, where the machine does not let tests mount one.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class MountFactAttribute : FactAttribute
{
    public MountFactAttribute() => Skip = Mounts.Problem;
}
