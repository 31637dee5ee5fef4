/*
 * Locates the repository by climbing from the test binaries' folder to the nearest one holding
 * PaperDoll.sln.
 */
namespace PaperDoll.Tests.Art;

/// <summary>The checkout the tests were built from: its committed assets and pictures.</summary>
internal static class RepoFolder
{
    /// <summary>
    /// Searched once, when the type is initialised; a failed search therefore reaches callers
    /// wrapped in a TypeInitializationException.
    /// </summary>
    public static string Root { get; } = Find();

    public static string Assets => Path.Combine(Root, "assets");

    private static string Find()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "PaperDoll.sln")))
            {
                return dir.FullName;
            }
        }

        throw new DirectoryNotFoundException("The tests do not run inside the repository (no PaperDoll.sln above them).");
    }
}
