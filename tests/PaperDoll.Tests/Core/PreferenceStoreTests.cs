/*
 * Runs PreferenceStore against real SQLite files in temporary folders, through ordinary use,
 * damage, a lock held elsewhere, a folder that can't be made and a killed process. Writes are
 * visible in the store at once but reach the file only with Commit, so the tests commit whatever
 * they expect to find again. StoreLayoutProbe reads the file from outside the store to show what
 * is really on disk. A store that can't use its file works in memory, which shows as a null
 * FilePath and a warning.
 */
using System.Diagnostics;
using Microsoft.Extensions.Logging.Abstractions;
using PaperDoll.Platform.Storage;
using PaperDoll.Tests.Support;

namespace PaperDoll.Tests.Core;

public sealed class PreferenceStoreTests
{
    [Fact]
    public void MissingKeysReadAsZeroAndEmptyAndWritesAreSeenAtOnceAndAfterReopening()
    {
        using var folder = new TempFolder();
        using (var store = PreferenceStore.Open(folder.Path, NullLogger.Instance))
        {
            Assert.Equal(0, store.GetInt("level"));
            Assert.Equal(string.Empty, store.GetString("EyeL1"));
            store.SetInt("level", 3);
            store.SetString("EyeL1", "Eye-4");
            // An empty string is still a stored value. GetString could not tell it from a missing
            // key, so HasKey is asked after reopening.
            store.SetString("EyeL12", string.Empty);
            Assert.Equal(3, store.GetInt("level"));
            Assert.Equal(0, store.GetInt("EyeL1")); // a string key is no integer
            store.Commit();
        }

        // The first store has been disposed by now, so these values can come only from the file.
        using var again = PreferenceStore.Open(folder.Path, NullLogger.Instance);
        Assert.Equal(3, again.GetInt("level"));
        Assert.Equal("Eye-4", again.GetString("EyeL1"));
        Assert.True(again.HasKey("EyeL12"));
    }

    [Fact]
    public void WritesNotCommittedAreNotStored()
    {
        using var folder = new TempFolder();
        var store = PreferenceStore.Open(folder.Path, NullLogger.Instance);
        store.SetInt("a", 1);
        store.Commit();
        store.SetInt("b", 2);

        // Read the file from outside while the store still holds "b" uncommitted.
        Assert.Equal(1, StoreLayoutProbe.ReadInt(folder.Path, "a"));
        // A key that is not in the file reads as 0 through the probe, so "b" has not been written
        // yet.
        Assert.Equal(0, StoreLayoutProbe.ReadInt(folder.Path, "b"));
        store.Dispose();
    }

    /// <summary>
    /// The first text lacks the SQLite signature. The second begins with it and is garbage
    /// afterwards, so looking at the first bytes alone would not reveal the damage.
    /// </summary>
    [Theory]
    [InlineData("this is not a database at all, just words")]
    [InlineData("SQLite format 3\0 but then garbage garbage garbage garbage garbage garbage garbage")]
    public void DamagedFileIsMovedAsideAndAFreshStoreBegins(string content)
    {
        using var folder = new TempFolder();
        var file = folder.File(PreferenceStore.FileName);
        File.WriteAllText(file, content + new string('x', 4096));
        var logs = new ListLoggerProvider();

        using (var store = PreferenceStore.Open(folder.Path, logs.CreateLogger("test")))
        {
            Assert.Equal(0, store.GetInt("level"));
            store.SetInt("level", 1);
            store.Commit();
        }

        var aside = Directory.GetFiles(folder.Path, PreferenceStore.FileName + ".damaged-*");
        Assert.Single(aside);
        // The first ten characters show that the file moved aside is the damaged one and not the
        // fresh store.
        Assert.StartsWith(content[..10], File.ReadAllText(aside[0]), StringComparison.Ordinal);
        Assert.Contains(logs.Warnings, w => w.Contains("damaged", StringComparison.Ordinal));
        using var reopened = PreferenceStore.Open(folder.Path, NullLogger.Instance);
        Assert.Equal(1, reopened.GetInt("level"));
    }

    [Fact]
    public void AFileInUseByAnotherProgramIsNeverMovedAside()
    {
        using var folder = new TempFolder();
        // This first store also creates the preferences table that the locking statement below
        // updates.
        using (var first = PreferenceStore.Open(folder.Path, NullLogger.Instance))
        {
            first.SetInt("level", 4);
            first.Commit();
        }

        // Another program holds the file locked while the game starts.
        using var holder = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={folder.File(PreferenceStore.FileName)};Pooling=False");
        holder.Open();
        using (var lockIt = holder.CreateCommand())
        {
            // Exclusive locking mode keeps the file to itself after its first write, readers included.
            lockIt.CommandText = "PRAGMA locking_mode=EXCLUSIVE; BEGIN EXCLUSIVE; UPDATE preferences SET int_value = int_value; COMMIT;";
            // Setting int_value to itself counts as a write, which takes the lock, yet leaves the
            // stored 4 as it was.
            lockIt.ExecuteNonQuery();
        }

        var logs = new ListLoggerProvider();
        // The lock is not released while this store opens, so the wait is cut to one second to
        // keep the test short.
        using (var second = PreferenceStore.Open(folder.Path, logs.CreateLogger("test"), busyWait: TimeSpan.FromSeconds(1)))
        {
            Assert.Null(second.FilePath);
            Assert.Contains(logs.Warnings, w => w.Contains("memory", StringComparison.Ordinal));
        }

        // A locked file is healthy, and moving it aside would take the player's saves away.
        Assert.Empty(Directory.GetFiles(folder.Path, "*.damaged-*"));
        holder.Close();
        using var later = PreferenceStore.Open(folder.Path, NullLogger.Instance);
        Assert.Equal(4, later.GetInt("level"));
    }

    [Fact]
    public void FolderThatCannotBeMadeRunsInMemoryWithAWarning()
    {
        using var folder = new TempFolder();
        // A plain file stands where the parent folder would have to be, so creating "saves"
        // beneath it must fail whatever rights the user has.
        var blocker = folder.File("not-a-folder");
        File.WriteAllText(blocker, "x");
        var logs = new ListLoggerProvider();

        using var store = PreferenceStore.Open(Path.Combine(blocker, "saves"), logs.CreateLogger("test"));
        store.SetInt("level", 2);
        store.Commit();

        Assert.Null(store.FilePath);
        // In memory the store still keeps its values for as long as it is open.
        Assert.Equal(2, store.GetInt("level"));
        Assert.Contains(logs.Warnings, w => w.Contains("memory", StringComparison.Ordinal));
    }

    /// <summary>
    /// A real game process presses a button that writes two keys in one handler, over and over, and is killed
    /// with SIGKILL mid-run: every committed frame is whole (the two keys agree) and nothing is half written.
    /// </summary>
    [Fact]
    public void KilledProcessLeavesEveryCommittedFrameWhole()
    {
        using var folder = new TempFolder();
        var script = folder.File("presses.play");
        // 20,000 presses are far more than the 200 waited for, so the game should still be busy
        // when it is killed.
        File.WriteAllLines(script, Enumerable.Repeat("press PressMe", 20000));
        // The game is started from the test's own output folder, so its built assembly has to be
        // there.
        var game = Path.Combine(AppContext.BaseDirectory, "paperdoll.dll");
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { game, "--play", script, "--headless", "--data-dir", folder.Path, "--scene", "Demo" })
        {
            start.ArgumentList.Add(a);
        }

        using var process = Process.Start(start)!;

        // Drain the game's output so a full pipe can never stall it.
        var errors = new System.Text.StringBuilder();
        process.OutputDataReceived += (_, _) => { };
        // Output events arrive on other threads, hence the lock around the builder. The last event
        // carries null, which only adds an empty line.
        process.ErrorDataReceived += (_, e) => { lock (errors) { errors.AppendLine(e.Data); } };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        var file = folder.File(PreferenceStore.FileName);
        var deadline = DateTime.UtcNow.AddSeconds(60);
        // Polling stops at 200 stored presses, when the game exits or after 60 seconds. The checks
        // that follow tell these apart.
        while (DateTime.UtcNow < deadline && !process.HasExited && ReadPresses(folder.Path) < 200)
        {
            Thread.Sleep(50);
        }

        Assert.False(process.HasExited, "the game ended before it could be killed: " + errors);
        process.Kill(entireProcessTree: true);
        // The process must be gone, and its hold on the file with it, before the store is opened
        // here.
        process.WaitForExit();

        using var store = PreferenceStore.Open(folder.Path, NullLogger.Instance);
        var presses = store.GetInt("demo_presses");
        Assert.True(presses >= 200, $"only {presses} presses were stored");
        // Both keys are written in one handler, so differing counts would mean that a frame was
        // stored in part.
        Assert.Equal(presses, store.GetInt("demo_echo"));
        Assert.True(File.Exists(file));
    }

    private static int ReadPresses(string folder)
    {
        // While the game is starting, the file or its table may not be there yet, or the file may
        // be busy. Such a read counts as 0 and the caller polls again.
        try
        {
            // The running game owns the folder; read its file from outside, as another program would.
            return (int)StoreLayoutProbe.ReadInt(folder, "demo_presses");
        }
        catch (Microsoft.Data.Sqlite.SqliteException)
        {
            return 0;
        }
    }
}
