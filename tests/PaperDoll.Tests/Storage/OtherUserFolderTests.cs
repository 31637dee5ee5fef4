/*
 * Prepares a save folder with restricted Unix permissions, then runs the real game in a child
 * process under another account, since the limits must apply to someone other than the folder's
 * owner. A short play script changes one preference and dumps the state as JSON, which the tests
 * read for preferences and notices. Both then check that the save file did not take the change.
 */
using System.Text.Json;
using PaperDoll.Tests.Support;

namespace PaperDoll.Tests.Storage;

/// <summary>Save folders a player's own account may not write or even enter, met by a real game process run as an unprivileged user.</summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public sealed class OtherUserFolderTests
{
    [OtherUserFact]
    public void AFolderThePlayerMayReadButNotWriteShowsEveryDollWithSavingOff()
    {
        using var folder = new TempFolder();
        var saves = Path.Combine(folder.Path, "saves");
        Directory.CreateDirectory(saves);
        SaveFiles.WriteGood(saves, 50);
        // This is mode 755: the owner may write, and others may list and read. The saved dolls can
        // therefore be loaded although nothing can be saved.
        File.SetUnixFileMode(saves, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute | UnixFileMode.GroupRead | UnixFileMode.GroupExecute | UnixFileMode.OtherRead | UnixFileMode.OtherExecute);
        var before = File.ReadAllBytes(SaveFiles.FileIn(saves));

        var dump = Play(folder, saves);
        var prefs = dump.GetProperty("preferences");
        Assert.All(Enumerable.Range(0, 50), i => Assert.Equal(SaveFiles.Value(i), prefs.GetProperty(SaveFiles.Key(i)).GetString()));
        // The script's value is present in the running game even though it cannot reach the file.
        Assert.Equal(9, prefs.GetProperty("played").GetInt32());
        var notice = Assert.Single(dump.GetProperty("notices").EnumerateArray());
        Assert.Contains("cannot be written", notice.GetProperty("text").GetString(), StringComparison.Ordinal);
        Assert.Equal(before, File.ReadAllBytes(SaveFiles.FileIn(saves)));
    }

    [OtherUserFact]
    public void AFolderThePlayerMayNotEnterRunsWithSavingOffAndTouchesNothing()
    {
        using var folder = new TempFolder();
        var saves = Path.Combine(folder.Path, "saves");
        Directory.CreateDirectory(saves);
        SaveFiles.WriteGood(saves, 5);
        // Mode 700 shuts other accounts out entirely, so not even the existing save can be read.
        File.SetUnixFileMode(saves, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);

        var dump = Play(folder, saves);
        Assert.Equal(9, dump.GetProperty("preferences").GetProperty("played").GetInt32());
        var notice = Assert.Single(dump.GetProperty("notices").EnumerateArray());
        Assert.StartsWith("Saving is off", notice.GetProperty("text").GetString(), StringComparison.Ordinal);
        Assert.Equal(0, StoreLayoutProbe.ReadInt(saves, "played"));
    }

    /// <summary>
    /// Runs the script against the given save folder, checks that the process reported the unsaved
    /// change, and returns the dumped state.
    /// </summary>
    private static JsonElement Play(TempFolder folder, string saves)
    {
        var output = Path.Combine(folder.Path, "out");
        Directory.CreateDirectory(output);
        // The child runs as another user and has to write state.json here. The mode is set
        // explicitly because the umask can narrow what CreateDirectory grants.
        File.SetUnixFileMode(output, (UnixFileMode)0b111_111_111);
        var script = Path.Combine(output, "play.play");
        File.WriteAllLines(script, ["set-int played 9", "wait 0.1", "dump state.json"]);
        var (code, errors, _) = GameProcess.Run(["--play", script, "--headless", "--data-dir", saves, "--scene", "Scene1"],
            asUser: OtherUserFactAttribute.Nobody, workingDirectory: output);

        // The run changed "played" with saving off: closing says that it is not kept, and the run is no success.
        Assert.True(code == 1, errors);
        Assert.Contains("Could not save", errors, StringComparison.Ordinal);
        Assert.Contains("played", errors, StringComparison.Ordinal);
        using var json = JsonDocument.Parse(File.ReadAllText(Path.Combine(output, "state.json")));
        // The clone outlives the JsonDocument, which is disposed on return.
        return json.RootElement.Clone();
    }
}
