/*
 * Makes writes fail in two ways, by capping the database's page count and by holding its write
 * lock from a second connection, and watches the store move between saving and failing. The
 * engine's steps drive the saving, while a manual clock decides when a retry is due, so the tests
 * advance both. During a failure the values stay readable from the store. Afterwards they are read
 * back from the file to show that they arrived.
 */
using Microsoft.Data.Sqlite;
using PaperDoll.Platform;
using PaperDoll.Platform.Notices;
using PaperDoll.Platform.Storage;
using PaperDoll.Tests.Support;

namespace PaperDoll.Tests.Storage;

/// <summary>Writes that fail during play (a full disk, a file another program holds): nothing is dropped, nothing waits, the player is told.</summary>
public sealed class FailingWritesTests
{
    /// <summary>
    /// Large enough that new values soon need pages the capped file cannot add.
    /// </summary>
    private static readonly string Big = new('x', 3000);

    [Fact]
    public void AFullDiskIsRetriedWithGrowingPausesShownAsANoticeAndSavedOnceThereIsRoom()
    {
        using var folder = new TempFolder();
        var clock = new ManualClock();
        var logs = new ListLoggerProvider();
        var store = PreferenceStore.Open(folder.Path, logs.CreateLogger("test"), clock);
        using var engine = new Engine(new EngineOptions { Prefs = store });
        // Capping the file at its present size stands for a full disk: existing pages can be
        // rewritten, but the file cannot grow.
        store.LimitPages(store.PageCount);

        // Seven seconds of play at 60 frames a second, a new key every frame, on a disk with no room.
        for (var frame = 0; frame < 420; frame++)
        {
            store.SetString(FormattableString.Invariant($"doll{frame}"), Big);
            engine.Step(1f / 60f);
            // The store's clock does not follow the engine's step, so without this line no retry
            // pause would ever run out.
            clock.Advance(TimeSpan.FromSeconds(1.0 / 60.0));
        }

        Assert.Equal(SaveMode.Failing, store.Mode);
        Assert.Equal("the disk is full", store.Problem);
        // There are 420 frames with a new change in each. A try per frame would give hundreds of
        // attempts, so at most 12 shows the pauses, and at least 2 shows that it did try again.
        Assert.InRange(store.WriteAttempts, 2, 12);
        Assert.Single(logs.Warnings, w => w.Contains("Saving failed", StringComparison.Ordinal));
        var notice = Assert.Single(engine.Notices.Shown);
        Assert.Equal("saving-off", notice.Id);
        Assert.Contains("the disk is full", notice.Text, StringComparison.Ordinal);

        // Room again: the next try, after its pause, writes every kept change and the notice goes.
        store.LimitPages(1 << 30);
        // Up to 600 frames, or 10 s of clock time, are allowed for the current pause to end. The
        // loop stops as soon as saving works.
        for (var frame = 0; frame < 600 && store.Mode != SaveMode.Saving; frame++)
        {
            engine.Step(1f / 60f);
            clock.Advance(TimeSpan.FromSeconds(1.0 / 60.0));
        }

        Assert.Equal(SaveMode.Saving, store.Mode);
        Assert.Empty(engine.Notices.Shown);
        // Disposed before the end of its scope, so that the checks below see the state after
        // shutdown and the file is reopened only then.
        engine.Dispose();
        Assert.Empty(store.Unsaved);
        using var reopened = PreferenceStore.Open(folder.Path, logs.CreateLogger("test"));
        Assert.All(Enumerable.Range(0, 420), i => Assert.Equal(Big, reopened.GetString(FormattableString.Invariant($"doll{i}"))));
    }

    [Fact]
    public void ClosingWhileTheDiskIsStillFullTriesOnceMoreAndNamesWhatWasNotSaved()
    {
        using var folder = new TempFolder();
        var logs = new ListLoggerProvider();
        var store = PreferenceStore.Open(folder.Path, logs.CreateLogger("test"), new ManualClock());
        store.SetInt("level", 1);
        store.Commit();
        store.LimitPages(store.PageCount);
        store.SetString("EyeL2", Big);
        store.SetString("EyeL3", Big);
        store.Commit();
        // Counted after the failed commit, so the one further attempt belongs to Dispose alone.
        // "level" was committed before the cap and must not be listed as unsaved.
        var attempts = store.WriteAttempts;

        store.Dispose();
        Assert.Equal(attempts + 1, store.WriteAttempts);
        Assert.Equal(["EyeL2", "EyeL3"], store.Unsaved);
        Assert.Contains(logs.Lines, l => l.Level == Microsoft.Extensions.Logging.LogLevel.Error && l.Message.Contains("EyeL2", StringComparison.Ordinal));
    }

    [Fact]
    public void AFileAnotherProgramHoldsNeverHoldsUpAFrame()
    {
        using var folder = new TempFolder();
        var clock = new ManualClock();
        var store = PreferenceStore.Open(folder.Path, new ListLoggerProvider().CreateLogger("test"), clock);
        using var engine = new Engine(new EngineOptions { Prefs = store });
        store.SetInt("presses", 0);
        engine.Step(1f / 60f);

        using var holder = new SqliteConnection($"Data Source={SaveFiles.FileIn(folder.Path)};Pooling=False");
        holder.Open();
        using (var take = holder.CreateCommand())
        {
            // BEGIN IMMEDIATE takes SQLite's write lock at once. A plain BEGIN would take none
            // until the first write, and the store could still save.
            take.CommandText = "BEGIN IMMEDIATE;";
            take.ExecuteNonQuery();
        }

        // Three presses' worth of writes while the file is held: every frame goes on at once (the store
        // would otherwise wait its five seconds for the lock on each).
        var watch = System.Diagnostics.Stopwatch.StartNew();
        for (var press = 1; press <= 3; press++)
        {
            store.SetInt("presses", press);
            engine.Step(1f / 60f);
            clock.Advance(TimeSpan.FromSeconds(1));
        }

        // The stopwatch measures real time, which the manual clock does not touch, so a blocking
        // wait for the lock would show here.
        Assert.True(watch.Elapsed < TimeSpan.FromSeconds(1), $"three frames took {watch.Elapsed}");
        Assert.Equal(SaveMode.Failing, store.Mode);
        Assert.Equal(3, store.GetInt("presses"));

        using (var release = holder.CreateCommand())
        {
            release.CommandText = "ROLLBACK;";
            release.ExecuteNonQuery();
        }

        // Advancing by the longest pause makes the retry due however far the pauses have grown.
        clock.Advance(PreferenceStore.LongestRetryPause);
        engine.Step(1f / 60f);
        Assert.Equal(SaveMode.Saving, store.Mode);
        Assert.Equal(3, StoreLayoutProbe.ReadInt(folder.Path, "presses"));
    }
}
