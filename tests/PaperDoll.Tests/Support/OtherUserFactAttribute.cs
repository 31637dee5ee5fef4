namespace PaperDoll.Tests.Support;

/// <summary>
/// A test that runs the game as an unprivileged user (uid 65534, through setpriv), for folders whose permission
/// bits keep the game out: root passes those bits, so only another user meets them. Skipped, saying why, where
/// the tests do not run as root, setpriv is missing, or that user cannot reach the built game.
/// </summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class OtherUserFactAttribute : FactAttribute
{
    public const int Nobody = 65534;

    public OtherUserFactAttribute()
    {
        if (Problem() is { } problem)
        {
            Skip = problem;
        }
    }

    private static string? Problem()
    {
        if (!OperatingSystem.IsLinux() || !Environment.IsPrivilegedProcess)
        {
            return "only root can run the game as another user here";
        }

        if (!File.Exists("/usr/bin/setpriv") && !File.Exists("/bin/setpriv"))
        {
            return "setpriv (util-linux) is not installed";
        }

        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (!dir.UnixFileMode.HasFlag(UnixFileMode.OtherExecute))
            {
                return $"an unprivileged user cannot reach the built game ({dir.FullName} is closed to others)";
            }
        }

        return null;
    }
}
