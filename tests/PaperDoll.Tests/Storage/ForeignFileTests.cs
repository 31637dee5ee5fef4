/*
 * Puts a file into the save folder that the store did not write or does not know the layout of,
 * opens PreferenceStore on it and checks what becomes of the file. There are three outcomes: it is
 * moved aside, it is brought to the present layout in place, or it is read with saving off. The
 * marks application_id and user_version and the shape of the tables tell these apart. Each test
 * disposes the store before it looks at the disk.
 */
using Microsoft.Data.Sqlite;
using PaperDoll.Platform.Storage;
using PaperDoll.Tests.Support;

namespace PaperDoll.Tests.Storage;

/// <summary>Files in the save folder that are not the game's, or not in its layout: never written over, kept aside, said in the log.</summary>
public sealed class ForeignFileTests
{
    private const int Rows = 842;

    /// <summary>
    /// Neither a name nor a shape is enough: the second case has a preferences table without the
    /// kind column, and the third has the right columns under another program's mark. The last has
    /// marks, but no preferences table at all.
    /// </summary>
    public static TheoryData<string, string> NotOurs => new()
    {
        { "a database without the game's table", "CREATE TABLE notes (id INTEGER PRIMARY KEY, body TEXT); INSERT INTO notes (body) VALUES ('mine');" },
        { "a wrong table layout", "CREATE TABLE preferences (key TEXT PRIMARY KEY, value TEXT); INSERT INTO preferences VALUES ('level', '3');" },
        { "another program's marked database", "PRAGMA application_id = 1234; CREATE TABLE preferences (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, int_value INTEGER, text_value TEXT);" },
        { "ours in name, with the preferences table missing", "PRAGMA application_id = 1346655025; PRAGMA user_version = 1; CREATE TABLE store_tables (name TEXT PRIMARY KEY, version INTEGER);" },
    };

    [Theory]
    [MemberData(nameof(NotOurs))]
    public void AFileThatIsNotOursIsMovedAsideKeptWholeAndAFreshStoreBegins(string what, string sql)
    {
        using var folder = new TempFolder();
        var file = SaveFiles.FileIn(folder.Path);
        SaveFiles.Exec(file, sql);
        // Taken before the store opens, so the file moved aside can be compared byte for byte.
        var original = File.ReadAllBytes(file);
        var logs = new ListLoggerProvider();

        using (var store = PreferenceStore.Open(folder.Path, logs.CreateLogger("test")))
        {
            Assert.Equal(SaveMode.Saving, store.Mode);
            // One of the cases holds a level of '3'. Zero shows that nothing was taken over from
            // the foreign file.
            Assert.Equal(0, store.GetInt("level"));
            store.SetInt("level", 1);
            store.Commit();
        }

        var aside = Assert.Single(SaveFiles.AsideFiles(folder.Path));
        Assert.Equal(original, File.ReadAllBytes(aside));
        Assert.Contains(logs.Warnings, w => w.Contains("not the game's save file", StringComparison.Ordinal) && w.Contains(aside, StringComparison.Ordinal));
        Assert.True(StoreLayoutProbe.Pragma(folder, "application_id") == StoreLayoutProbe.ApplicationId, what);
        // Read from the file at the usual path, so the new level went to the fresh store and not
        // to the one set aside.
        Assert.Equal(1, StoreLayoutProbe.ReadInt(folder.Path, "level"));
    }

    [Fact]
    public void AnotherDatabasesLogBesideAGoodStoreIsMovedAsideAndNeverReplayed()
    {
        using var folder = new TempFolder();
        SaveFiles.WriteGood(folder.Path, Rows);
        var file = SaveFiles.FileIn(folder.Path);

        // Another database, in WAL mode, whose log still holds its writes: copy the log while it is open.
        using var other = new TempFolder();
        var otherFile = Path.Combine(other.Path, "other.db");
        using (var c = new SqliteConnection($"Data Source={otherFile};Pooling=False"))
        {
            c.Open();
            using var command = c.CreateCommand();
            // With wal_autocheckpoint at 0 the writes stay in the log instead of moving into the
            // database. The copy below must be made before the connection closes, because SQLite
            // normally empties the log into the database and deletes it then.
            command.CommandText = "PRAGMA journal_mode=WAL; PRAGMA wal_autocheckpoint=0; CREATE TABLE preferences (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, int_value INTEGER, text_value TEXT) WITHOUT ROWID; INSERT INTO preferences VALUES ('level', 0, 1, NULL);";
            command.ExecuteNonQuery();
            // SQLite finds a log by its name alone, the database's name with "-wal" added, so the
            // copy now lies where the store's own log would be.
            File.Copy(otherFile + "-wal", file + "-wal");
        }

        var logs = new ListLoggerProvider();
        using (var store = PreferenceStore.Open(folder.Path, logs.CreateLogger("test")))
        {
            Assert.Equal(Rows, SaveFiles.GoodRows(store, Rows));
            // The foreign log sets level to 1. Reading 7 shows that the store's own value stood
            // and the log was not replayed.
            Assert.Equal(7, store.GetInt("level"));
            Assert.Equal(SaveMode.Saving, store.Mode);
        }

        Assert.Contains(SaveFiles.Aside(folder.Path), f => f.StartsWith(file + "-wal.damaged-", StringComparison.Ordinal));
        Assert.Contains(logs.Warnings, w => w.Contains("belongs to another database", StringComparison.Ordinal));
    }

    [Fact]
    public void AnUnmarkedFileOfAnEarlierVersionIsMigratedInPlaceWithEveryRow()
    {
        using var folder = new TempFolder();
        var file = SaveFiles.FileIn(folder.Path);
        SaveFiles.Exec(file, "CREATE TABLE preferences (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, int_value INTEGER, text_value TEXT) WITHOUT ROWID;" +
            "INSERT INTO preferences VALUES ('level', 0, 2, NULL), ('EyeL1', 1, NULL, 'Eye-3');");
        var logs = new ListLoggerProvider();

        using (var store = PreferenceStore.Open(folder.Path, logs.CreateLogger("test")))
        {
            Assert.Equal(2, store.GetInt("level"));
            Assert.Equal("Eye-3", store.GetString("EyeL1"));
        }

        // Nothing lies aside, so the same file was changed in place.
        Assert.Empty(SaveFiles.Aside(folder.Path));
        Assert.Equal(StoreLayoutProbe.ApplicationId, StoreLayoutProbe.Pragma(folder, "application_id"));
        Assert.Equal(1L, StoreLayoutProbe.Pragma(folder, "user_version"));
        Assert.Contains(logs.Lines, l => l.Message.Contains("brought to layout 1", StringComparison.Ordinal));
    }

    [Fact]
    public void AFileOfANewerVersionIsReadButNeverWrittenOver()
    {
        using var folder = new TempFolder();
        SaveFiles.WriteGood(folder.Path, 10);
        var file = SaveFiles.FileIn(folder.Path);
        // The present layout is 1, as the migration test shows, so 9 counts as newer. The tables
        // themselves are left as they were.
        SaveFiles.Exec(file, "PRAGMA user_version = 9;");
        var before = StoreLayoutProbe.ReadInt(folder.Path, "level");

        using (var store = PreferenceStore.Open(folder.Path, new ListLoggerProvider().CreateLogger("test")))
        {
            Assert.Equal(SaveMode.Off, store.Mode);
            Assert.Contains("newer version", store.Problem, StringComparison.Ordinal);
            Assert.Empty(Reasons.LeftInEnglish(store.Problem!));
            Assert.Equal(10, SaveFiles.GoodRows(store, 10));
            store.SetInt("level", 99);
            store.Commit();
            // With saving off, a change still holds for the running game, and the commit raises no
            // error. Only the file, checked below, keeps its old level.
            Assert.Equal(99, store.GetInt("level"));
        }

        Assert.Equal(before, StoreLayoutProbe.ReadInt(folder.Path, "level"));
        Assert.Empty(SaveFiles.Aside(folder.Path));
    }
}
