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

    /// <summary>The repository above the benchmark's folder (or, for a copy published elsewhere, above the current folder).</summary>
    private static string Root()
    {
        foreach (var start in (string[])[AppContext.BaseDirectory, Environment.CurrentDirectory])
        {
            for (var dir = new DirectoryInfo(start); dir is not null; dir = dir.Parent)
            {
                if (File.Exists(Path.Combine(dir.FullName, "PaperDoll.sln")))
                {
                    return dir.FullName;
                }
            }
        }

        throw new DirectoryNotFoundException("the repository (PaperDoll.sln) is neither above the benchmark's folder nor above the current one");
    }
}
