using PaperDoll.Platform;
using PaperDoll.Platform.Storage;
using PaperDoll.Tests.Support;

namespace PaperDoll.Tests.Storage;

/// <summary>
/// A save folder the game cannot write: every doll it holds still shows, the session's changes live in memory,
/// the player sees a notice on every screen, the log has one warning, and the file is left as it was.
/// </summary>
public sealed class UnwritableFolderTests
{
    private const int Rows = 300;

    [MountFact]
    public void AReadOnlyFolderIsReadWhole()
    {
        using var folder = new TempFolder();
        SaveFiles.WriteGood(folder.Path, Rows);
        var before = File.ReadAllBytes(SaveFiles.FileIn(folder.Path));
        using (Mounts.ReadOnly(folder.Path))
        {
            ExpectSavingOff(folder.Path, "cannot be written", Rows);
        }

        Assert.Equal(before, File.ReadAllBytes(SaveFiles.FileIn(folder.Path)));
    }

    [MountFact]
    public void AFullDiskAtStartIsReadWhole()
    {
        using var folder = new TempFolder();
        using (Mounts.SmallDisk(folder.Path, 512))
        {
            SaveFiles.WriteGood(folder.Path, Rows);
            Mounts.Fill(folder.Path);
            var logs = new ListLoggerProvider();
            using var store = PreferenceStore.Open(folder.Path, logs.CreateLogger("test"));
            using var engine = new Engine(new EngineOptions { Prefs = store });
            Assert.Equal(Rows, SaveFiles.GoodRows(store, Rows));
            store.SetString("new", new string('n', 20000));
            engine.Step(1f / 60f);

            // Whether the file opened for writing and the first write failed, or it could only be read: saving is not on, and the player knows.
            Assert.NotEqual(SaveMode.Saving, store.Mode);
            Assert.Contains(engine.Notices.Shown, n => n.Id == "saving-off");
            Assert.Equal(new string('n', 20000), store.GetString("new"));
            Assert.Empty(SaveFiles.Aside(folder.Path));
        }
    }

    [MountFact]
    public void ADiskThatFillsDuringPlayKeepsEveryChangeUntilThereIsRoom()
    {
        using var folder = new TempFolder();
        using (Mounts.SmallDisk(folder.Path, 1024))
        {
            var clock = new ManualClock();
            var store = PreferenceStore.Open(folder.Path, new ListLoggerProvider().CreateLogger("test"), clock);
            using var engine = new Engine(new EngineOptions { Prefs = store });
            store.SetInt("level", 1);
            engine.Step(1f / 60f);
            var filler = Mounts.Fill(folder.Path);

            for (var frame = 0; frame < 120; frame++)
            {
                store.SetString(FormattableString.Invariant($"doll{frame}"), new string('d', 2000));
                engine.Step(1f / 60f);
                clock.Advance(TimeSpan.FromSeconds(1.0 / 60.0));
            }

            Assert.Equal(SaveMode.Failing, store.Mode);
            Assert.Contains(engine.Notices.Shown, n => n.Id == "saving-off");

            File.Delete(filler);
            clock.Advance(PreferenceStore.LongestRetryPause);
            engine.Step(1f / 60f);
            Assert.Equal(SaveMode.Saving, store.Mode);
            engine.Dispose();
            using var reopened = PreferenceStore.Open(folder.Path, new ListLoggerProvider().CreateLogger("test"));
            Assert.All(Enumerable.Range(0, 120), i => Assert.Equal(2000, reopened.GetString(FormattableString.Invariant($"doll{i}")).Length));
        }
    }

    [Fact]
    public void AFolderWhereTheFileShouldBeTurnsSavingOffAndMovesNothing()
    {
        using var folder = new TempFolder();
        Directory.CreateDirectory(SaveFiles.FileIn(folder.Path));
        ExpectSavingOff(folder.Path, "is a folder", 0);
        Assert.True(Directory.Exists(SaveFiles.FileIn(folder.Path)));
        Assert.Empty(SaveFiles.Aside(folder.Path));
    }

    private static void ExpectSavingOff(string folder, string reason, int rows)
    {
        var logs = new ListLoggerProvider();
        using var store = PreferenceStore.Open(folder, logs.CreateLogger("test"));
        using var engine = new Engine(new EngineOptions { Prefs = store });
        Assert.Equal(SaveMode.Off, store.Mode);
        Assert.Contains(reason, store.Problem, StringComparison.Ordinal);
        Assert.Empty(Reasons.LeftInEnglish(store.Problem!));
        Assert.Equal(rows, SaveFiles.GoodRows(store, rows));

        // Changes live on top of what was read, in memory, and the player is told on every screen.
        store.SetInt("level", 8);
        engine.Step(1f / 60f);
        Assert.Equal(8, store.GetInt("level"));
        var notice = Assert.Single(engine.Notices.Shown);
        Assert.Contains(reason, notice.Text, StringComparison.Ordinal);
        Assert.Single(logs.Warnings);

        // Features' tables work on top of the file too, without writing it.
        var table = store.Table(new TableLayout("album", "CREATE TABLE album (file TEXT)"));
        table.Write("INSERT INTO album VALUES ('a.png')");
        engine.Step(1f / 60f);
        Assert.Equal(["a.png"], table.Read("SELECT file FROM album", r => r.GetString(0)));
    }
}
