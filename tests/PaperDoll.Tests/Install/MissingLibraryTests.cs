/*
 * Checks that MissingLibrary.Explain finds a DllNotFoundException buried in inner exceptions and
 * turns it into a message naming the library and the game folder, and that an unrelated exception
 * gives null.
 */
using PaperDoll.Desktop.Hosting;

namespace PaperDoll.Tests.Install;

public sealed class MissingLibraryTests
{
    [Fact]
    public void ALibraryMissingFromTheGameFolderIsNamedHoweverDeepItLies()
    {
        var missing = new DllNotFoundException("Unable to load shared library 'e_sqlite3' or one of its dependencies.");
        // The cause sits two levels down, so looking only at the first InnerException would miss
        // it.
        var startUp = new TypeInitializationException("SQLitePCL.raw", new InvalidOperationException("batteries", missing));

        var why = MissingLibrary.Explain(startUp);

        Assert.NotNull(why);
        Assert.Contains("cannot load 'e_sqlite3'", why, StringComparison.Ordinal);
        Assert.Contains(AppContext.BaseDirectory, why, StringComparison.Ordinal);
        Assert.Null(MissingLibrary.Explain(new InvalidOperationException("something else")));
    }
}
