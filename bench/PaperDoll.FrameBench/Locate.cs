namespace PaperDoll.FrameBench;

/// <summary>Finds the programs the benchmark runs, in the repository's build folders.</summary>
internal static class Locate
{
    public static string Peer() => Built("bench/PaperDoll.RaylibPeer", "PaperDoll.RaylibPeer");

    public static string Game() => Built("src/PaperDoll.Desktop", "paperdoll");

    private static string Built(string project, string name)
    {
        var root = Root();
        var file = Path.Combine(root, project, "bin", "Release", "net10.0", name);
        return File.Exists(file) ? file : throw new FileNotFoundException($"{file} is not built; build the solution in Release first");
    }

    private static string Root()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "PaperDoll.sln")))
            {
                return dir.FullName;
            }
        }

        throw new DirectoryNotFoundException("the repository (PaperDoll.sln) is not above the benchmark's folder");
    }
}
