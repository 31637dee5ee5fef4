using PaperDoll.Platform.Storage;
using PaperDoll.Tests.Support;

namespace PaperDoll.Tests.Storage;

/// <summary>Two copies of the game on one save folder, as two real processes.</summary>
public sealed class TwoCopiesTests
{
    [Fact]
    public void TheSecondCopySaysTheGameIsAlreadyOpenAndLeavesWithoutWritingAndTheLockDiesWithTheFirst()
    {
        using var folder = new TempFolder();
        var data = Path.Combine(folder.Path, "saves");
        var adds = folder.File("adds.play");
        // Twenty presses, then a thousand hours of game time: the first copy holds the folder until it is killed,
        // however fast or slow this machine runs it.
        File.WriteAllLines(adds, [.. Enumerable.Repeat("press PressMe", 20), .. Enumerable.Repeat("wait 3600", 1000)]);
        var tenAdds = folder.File("ten.play");
        File.WriteAllLines(tenAdds, ["scene Scene1", "set-string EyeL10 Eye-1", "set-int level 10"]);

        using var first = GameProcess.Start(["--play", adds, "--headless", "--data-dir", data, "--scene", "Demo"]);
        var deadline = DateTime.UtcNow.AddSeconds(60);
        while (DateTime.UtcNow < deadline && !first.HasExited && Presses(data) < 20)
        {
            Thread.Sleep(50);
        }

        Assert.False(first.HasExited, "the first copy ended early: " + first.Errors);
        var levelBefore = StoreLayoutProbe.ReadInt(data, "level");

        var (code, errors, _) = GameProcess.Run(["--play", tenAdds, "--headless", "--data-dir", data]);
        Assert.Equal(1, code);
        Assert.Contains("already open on the save folder", errors, StringComparison.Ordinal);
        Assert.Equal(levelBefore, StoreLayoutProbe.ReadInt(data, "level"));
        Assert.Equal(0, StoreLayoutProbe.ReadInt(data, "level"));

        // The lock goes with its process, however it ends: after a kill the folder is free at once.
        first.Dispose();
        var again = GameProcess.Run(["--play", tenAdds, "--headless", "--data-dir", data]);
        Assert.True(again.Code == 0, again.Errors);
        Assert.Equal(10, StoreLayoutProbe.ReadInt(data, "level"));
    }

    [Fact]
    public void AGameProcessCannotOpenAFolderThisProcessOwns()
    {
        using var folder = new TempFolder();
        // Stays open until the test ends, so the lock is held for the game's whole run.
        using var store = PreferenceStore.Open(folder.Path, Microsoft.Extensions.Logging.Abstractions.NullLogger.Instance);
        store.SetInt("level", 0);
        store.Commit();
        var script = folder.File("add.play");
        File.WriteAllLines(script, ["press @CharAdd_fun"]);

        var (code, errors, _) = GameProcess.Run(["--play", script, "--headless", "--data-dir", folder.Path, "--scene", "Scene1"]);
        Assert.Equal(1, code);
        Assert.Single(errors.Split('\n', StringSplitOptions.RemoveEmptyEntries), l => l.Contains("already open", StringComparison.Ordinal));
        Assert.Equal(0, StoreLayoutProbe.ReadInt(folder.Path, "level"));
    }

    private static long Presses(string data)
    {
        try
        {
            return StoreLayoutProbe.ReadInt(data, "demo_presses");
        }
        catch (Microsoft.Data.Sqlite.SqliteException)
        {
            // Early polls can come before the file or its table exists; that counts as no presses
            // and the wait goes on.
            return 0;
        }
    }
}
