/*
 * Turns a menu request into a DesktopEntry call, a report on the given writers and an exit code.
 * MenuCommandAction passes in the console's writers; DataFolders works out the data folder with
 * env, and DesktopEntry changes the files. The failures caught here become one line on errors and
 * a 1, while other exceptions reach the caller.
 */
using PaperDoll.Desktop.Hosting;
using PaperDoll.Platform.Assets;

namespace PaperDoll.Desktop.Install;

/// <summary>The --install-desktop-entry and --uninstall-desktop-entry switches: do it, then say which files changed.</summary>
public static class MenuCommands
{
    public static int Install(TextWriter output, TextWriter errors, Func<string, string?>? env = null)
    {
        ArgumentNullException.ThrowIfNull(output);
        ArgumentNullException.ThrowIfNull(errors);
        var entry = new DesktopEntry(DataFolders.DataHome(env));
        try
        {
            // Resolved before the first write, so a program that cannot be found leaves the menu
            // untouched.
            var executable = Executable();
            // The list comes back only after the launcher is in place, so a failed install prints
            // no "Wrote" line.
            foreach (var file in entry.Install(AppContext.BaseDirectory, AssetLibrary.FindDefaultRoot(), executable))
            {
                output.WriteLine($"Wrote {file}");
            }

            output.WriteLine($"Paper Doll Studio is in your application menu now, starting {executable}.");
            // The launcher holds an absolute path, which a moved game no longer matches.
            output.WriteLine("If you move the game, run it with --install-desktop-entry again; --uninstall-desktop-entry takes it out.");
            return 0;
        }
        catch (Exception e) when (e is InstallException or IOException or UnauthorizedAccessException)
        {
            errors.WriteLine($"Could not add the game to the application menu: {e.Message}");
            return 1;
        }
    }

    public static int Uninstall(TextWriter output, TextWriter errors, Func<string, string?>? env = null)
    {
        ArgumentNullException.ThrowIfNull(output);
        ArgumentNullException.ThrowIfNull(errors);
        var entry = new DesktopEntry(DataFolders.DataHome(env));
        try
        {
            var removed = entry.Uninstall();
            foreach (var file in removed)
            {
                output.WriteLine($"Removed {file}");
            }

            // Finding nothing still returns 0, so a second uninstall succeeds; a leftover icon
            // alone counts as a removal.
            output.WriteLine(removed.Count > 0
                ? "Paper Doll Studio is out of your application menu; your saves are kept."
                : $"Paper Doll Studio was not in your application menu (there is no {entry.EntryFile}); nothing removed.");
            return 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            errors.WriteLine($"Could not take the game out of the application menu: {e.Message}");
            return 1;
        }
    }

    /// <summary>The program a launcher should start: this executable, or the one beside the library when run through "dotnet".</summary>
    private static string Executable()
    {
        var process = Environment.ProcessPath ?? throw new InstallException("The game cannot tell where its own program is.");
        // Run as /usr/bin/dotnet, the process is the shared host, and a launcher naming it would
        // not start the game.
        if (!string.Equals(Path.GetFileNameWithoutExtension(process), "dotnet", StringComparison.Ordinal))
        {
            return process;
        }

        var beside = Path.Combine(AppContext.BaseDirectory, "paperdoll");
        // Install catches this exception and turns it into its error line and a 1.
        return File.Exists(beside) ? beside : throw new InstallException($"There is no program {beside} for the launcher to start.");
    }
}
