/*
 * Installs the application-menu entry and its icons from one temporary folder into another, then
 * checks the files, the launcher's text, the removal and the errors. The constructor fills the
 * game folder with the shipped launcher file and three made-up icons, while the data folder plays
 * the user's own. xUnit builds a new instance for each test, so every test starts from fresh
 * folders that Dispose then releases. The last test goes through MenuCommands, with a dictionary
 * in place of the environment.
 */
using PaperDoll.Desktop.Hosting;
using PaperDoll.Desktop.Install;
using PaperDoll.Tests.Support;

namespace PaperDoll.Tests.Install;

/// <summary>The application-menu entry goes into a user's data folder and comes out again, touching nothing else.</summary>
public sealed class DesktopEntryTests : IDisposable
{
    private readonly TempFolder game = new();
    private readonly TempFolder data = new();

    public DesktopEntryTests()
    {
        // The launcher file that ships is copied, so the tests read its real text; only the icons
        // are made up.
        File.Copy(Path.Combine(AppContext.BaseDirectory, DesktopEntry.FileName), game.File(DesktopEntry.FileName));
        Directory.CreateDirectory(Path.Combine(game.Path, "assets", IconSet.Folder));
        foreach (var size in new[] { 16, 48, 512 })
        {
            // Each icon's content names its size, so a copy that landed in the wrong size folder
            // can be told apart.
            File.WriteAllText(Path.Combine(game.Path, "assets", IconSet.Folder, $"{size}.png"), $"icon {size}");
        }

        // Not an icon size: left out of the set.
        File.WriteAllText(Path.Combine(game.Path, "assets", IconSet.Folder, "notes.png"), "x");
    }

    private string Assets => Path.Combine(game.Path, "assets");

    [Fact]
    public void InstallWritesTheLauncherPointingAtThisCopyAndEveryIconSizeThenUninstallTakesOnlyThose()
    {
        var entry = new DesktopEntry(data.Path);
        // Another program's icon, in the very folder where the 48 pixel icon goes, must outlive
        // the uninstall.
        var neighbour = Path.Combine(data.Path, "icons", "hicolor", "48x48", "apps", "another.game.png");
        Directory.CreateDirectory(Path.GetDirectoryName(neighbour)!);
        File.WriteAllText(neighbour, "not ours");

        // The space in the path shows the difference below: Exec needs quotes around it, while
        // TryExec holds the bare path.
        var written = entry.Install(game.Path, Assets, "/opt/paper doll/paperdoll");

        // The order counts as well: icons from small to large, then the launcher. Index 2 is
        // therefore the 512 icon and index 3 the launcher.
        string[] expected =
        [
            .. new[] { 16, 48, 512 }.Select(s => Path.Combine(data.Path, "icons", "hicolor", $"{s}x{s}", "apps", "studio.paperdoll.game.png")),
            Path.Combine(data.Path, "applications", "studio.paperdoll.game.desktop"),
        ];
        Assert.Equal(expected, written);
        Assert.Equal("icon 512", File.ReadAllText(expected[2]));
        var lines = File.ReadAllLines(entry.EntryFile);
        Assert.Equal("[Desktop Entry]", lines[0]);
        Assert.Contains("Exec=\"/opt/paper doll/paperdoll\"", lines);
        Assert.Contains("TryExec=/opt/paper doll/paperdoll", lines);
        Assert.Contains("Icon=studio.paperdoll.game", lines);
        Assert.Contains("Name=Paper Doll Studio", lines);
        // No file ending in .new may be left beside the finished launcher.
        Assert.DoesNotContain(Directory.GetFiles(Path.Combine(data.Path, "applications")), f => f.EndsWith(".new", StringComparison.Ordinal));

        // Installing again (the game moved) rewrites the same files.
        Assert.Equal(expected, entry.Install(game.Path, Assets, "/home/pat/games/paperdoll"));
        Assert.Contains("Exec=\"/home/pat/games/paperdoll\"", File.ReadAllLines(entry.EntryFile));

        // The uninstall reports the launcher first and the icons after it, unlike the install.
        Assert.Equal([expected[3], .. expected[..3]], entry.Uninstall());
        Assert.All(expected, f => Assert.False(File.Exists(f)));
        Assert.Equal("not ours", File.ReadAllText(neighbour));
        // Only files really removed are listed, so a second uninstall returns an empty list and
        // does not fail.
        Assert.Empty(entry.Uninstall());
    }

    /// <summary>
    /// Two layers of escaping apply. Inside the quotes a backslash goes before $, a quote, a
    /// backtick or a backslash, and then every backslash is doubled for the file's own string
    /// rules. So $ gains two backslashes, and a single backslash becomes two and then four. A
    /// percent sign is doubled because it would otherwise start a field code.
    /// </summary>
    [Theory]
    [InlineData("/opt/game/paperdoll", "\"/opt/game/paperdoll\"")]
    [InlineData("/home/pat/my games/paperdoll", "\"/home/pat/my games/paperdoll\"")]
    [InlineData("/home/pat/$HOME/paperdoll", "\"/home/pat/\\\\$HOME/paperdoll\"")]
    [InlineData("/home/pat/say \"hi\"/paperdoll", "\"/home/pat/say \\\\\"hi\\\\\"/paperdoll\"")]
    [InlineData("/home/pat/back\\slash/paperdoll", "\"/home/pat/back\\\\\\\\slash/paperdoll\"")]
    [InlineData("/home/pat/100%/paperdoll", "\"/home/pat/100%%/paperdoll\"")]
    [InlineData("/home/pat/`cmd`/paperdoll", "\"/home/pat/\\\\`cmd\\\\`/paperdoll\"")]
    public void TheLauncherStartsExactlyThePathGivenWhateverItHolds(string path, string exec) =>
        Assert.Equal(exec, DesktopEntry.ExecValue(path));

    [Fact]
    public void APathWithALineBreakIsRefusedRatherThanWrittenIntoTheLauncher()
    {
        // Written as it stands, the line break would end the Exec line and begin a second one with
        // another command.
        var error = Assert.Throws<InstallException>(() => new DesktopEntry(data.Path).Install(game.Path, Assets, "/tmp/evil\nExec=rm/paperdoll"));
        Assert.Contains("control character", error.Message, StringComparison.Ordinal);
        // The refusal comes before any writing, so not even the applications folder has been
        // created.
        Assert.False(Directory.Exists(Path.Combine(data.Path, "applications")));
    }

    [Fact]
    public void MissingShippedFilesAreNamedInTheError()
    {
        File.Delete(game.File(DesktopEntry.FileName));
        var error = Assert.Throws<InstallException>(() => new DesktopEntry(data.Path).Install(game.Path, Assets, "/opt/game/paperdoll"));
        Assert.Contains(game.File(DesktopEntry.FileName), error.Message, StringComparison.Ordinal);

        Directory.Delete(Path.Combine(Assets, IconSet.Folder), true);
        // The launcher file is put back so that the missing icons are the only thing left to
        // report.
        File.Copy(Path.Combine(AppContext.BaseDirectory, DesktopEntry.FileName), game.File(DesktopEntry.FileName));
        error = Assert.Throws<InstallException>(() => new DesktopEntry(data.Path).Install(game.Path, Assets, "/opt/game/paperdoll"));
        Assert.Contains("icons are missing", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void TheCommandsUseTheXdgDataFolderAndSayWhatTheyDid()
    {
        // HOME points nowhere on purpose: XDG_DATA_HOME has to win, and the real home folder is
        // not involved.
        var env = new Dictionary<string, string?> { ["XDG_DATA_HOME"] = data.Path, ["HOME"] = "/nonexistent" };
        using var output = new StringWriter();
        using var errors = new StringWriter();

        Assert.Equal(0, MenuCommands.Install(output, errors, v => env.GetValueOrDefault(v)));
        var entryFile = Path.Combine(data.Path, "applications", DesktopEntry.FileName);
        Assert.Contains($"Wrote {entryFile}", output.ToString(), StringComparison.Ordinal);
        Assert.True(File.Exists(entryFile));
        Assert.Contains(IconSet.Find(Path.Combine(AppContext.BaseDirectory, "assets")), i => i.Size == 512);
        Assert.True(File.Exists(Path.Combine(data.Path, "icons", "hicolor", "512x512", "apps", "studio.paperdoll.game.png")));

        // Emptied so that the next checks see only what the uninstall prints.
        output.GetStringBuilder().Clear();
        Assert.Equal(0, MenuCommands.Uninstall(output, errors, v => env.GetValueOrDefault(v)));
        Assert.Contains($"Removed {entryFile}", output.ToString(), StringComparison.Ordinal);
        // Having nothing to remove still counts as success: the exit code stays 0 and a message
        // says so.
        Assert.Equal(0, MenuCommands.Uninstall(output, errors, v => env.GetValueOrDefault(v)));
        Assert.Contains("nothing removed", output.ToString(), StringComparison.Ordinal);
        Assert.Empty(errors.ToString());
        // Without XDG_DATA_HOME the folder falls back to .local/share under HOME.
        Assert.Equal(Path.Combine("/nonexistent", ".local", "share"), DataFolders.DataHome(v => v == "HOME" ? "/nonexistent" : null));
    }

    public void Dispose()
    {
        game.Dispose();
        data.Dispose();
    }
}
