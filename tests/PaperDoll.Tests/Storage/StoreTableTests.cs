/*
 * Exercises the tables a feature keeps in the save file beside the preferences, through
 * `PreferenceStore.Table`, `Write`, `Commit` and `Read`. A `TableLayout` is a table name plus an
 * ordered list of SQL steps, and the number of steps serves as the table's version. Several tests
 * open the store, dispose it, then open the same folder with a longer, broken or shorter layout to
 * see what the first session left in the file. Each test works in its own `TempFolder`, and some
 * check the file through a second connection, so the store's own view is not the only evidence.
 */
using Microsoft.Data.Sqlite;
using Microsoft.Extensions.Logging.Abstractions;
using PaperDoll.Platform.Storage;
using PaperDoll.Tests.Support;

namespace PaperDoll.Tests.Storage;

public sealed class StoreTableTests
{
    private static readonly TableLayout AlbumV1 = new("album", "CREATE TABLE album (id INTEGER PRIMARY KEY, file TEXT NOT NULL)");

    /// <summary>
    /// The first step equals the one in `AlbumV1`, so a file at version 1 needs only the second
    /// step. SQLite adds a NOT NULL column only with a non-null default, which also fills the rows
    /// already there.
    /// </summary>
    private static readonly TableLayout AlbumV2 = new("album",
        "CREATE TABLE album (id INTEGER PRIMARY KEY, file TEXT NOT NULL)",
        "ALTER TABLE album ADD COLUMN caption TEXT NOT NULL DEFAULT ''");

    [Fact]
    public void RowsAreCommittedWithTheFramesPreferencesAndAnOlderTableIsMigrated()
    {
        using var folder = new TempFolder();
        using (var store = PreferenceStore.Open(folder.Path, NullLogger.Instance))
        {
            var album = store.Table(AlbumV1);
            album.Write("INSERT INTO album (file) VALUES ($file)", ("$file", "doll-1.png"));
            store.SetInt("level", 1);
            Assert.Empty(album.Read("SELECT file FROM album", r => r.GetString(0))); // reads see what was committed
            store.Commit();
            Assert.Equal(["doll-1.png"], album.Read("SELECT file FROM album", r => r.GetString(0)));
        }

        using (var store = PreferenceStore.Open(folder.Path, NullLogger.Instance))
        {
            var album = store.Table(AlbumV2);
            Assert.Equal(2, album.Version);
            // The row was inserted under version 1, so its caption can come only from the column's
            // default.
            Assert.Equal([("doll-1.png", "")], album.Read("SELECT file, caption FROM album", r => (r.GetString(0), r.GetString(1))));
            Assert.Same(album, store.Table(AlbumV2));
        }

        Assert.Equal((long)StoreLayoutProbe.ApplicationId, StoreLayoutProbe.Pragma(folder, "application_id"));
        // The album is at version 2 while `user_version` is still 1: a feature's table version is
        // counted apart from the file's own.
        Assert.Equal(1L, StoreLayoutProbe.Pragma(folder, "user_version"));
    }

    [Fact]
    public void AMigrationThatFailsPartWayChangesNothing()
    {
        using var folder = new TempFolder();
        using (var store = PreferenceStore.Open(folder.Path, NullLogger.Instance))
        {
            store.Table(AlbumV1);
        }

        // The second step is valid and the third fails, so a `caption` column would remain if
        // steps were kept one at a time.
        var broken = new TableLayout("album",
            "CREATE TABLE album (id INTEGER PRIMARY KEY, file TEXT NOT NULL)",
            "ALTER TABLE album ADD COLUMN caption TEXT NOT NULL DEFAULT ''",
            "ALTER TABLE no_such_table ADD COLUMN x TEXT");
        var logs = new ListLoggerProvider();
        using (var store = PreferenceStore.Open(folder.Path, logs.CreateLogger("test")))
        {
            var album = store.Table(broken);
            Assert.False(album.Writable);
            Assert.Contains(logs.Warnings, w => w.Contains("album", StringComparison.Ordinal));
        }

        using var check = StoreLayoutProbe.Connect(folder);
        using var columns = check.CreateCommand();
        // Column names joined in one string: a half-done migration would give "id,file,caption".
        columns.CommandText = "SELECT group_concat(name) FROM pragma_table_info('album')";
        Assert.Equal("id,file", columns.ExecuteScalar());
    }

    [Fact]
    public void AWriteThatFailsOutsideSqliteLeavesNoTransactionOpen()
    {
        using var folder = new TempFolder();
        using var store = PreferenceStore.Open(folder.Path, NullLogger.Instance);
        store.SetInt("before", 1);
        // `Write` accepts the unsupported value without throwing; the error surfaces in `Commit`,
        // when the queued change is run.
        store.Table(AlbumV1).Write("INSERT INTO album (file) VALUES ($file)", ("$file", new object()));

        // A value SQLite cannot take is the caller's mistake, and it is told so; the file is not left locked by it.
        Assert.Throws<InvalidOperationException>(store.Commit);
        // Pooling is off so that disposing this connection really closes the file instead of
        // parking the handle in a pool.
        using var other = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = Path.Combine(folder.Path, PreferenceStore.FileName), Pooling = false }.ToString());
        other.Open();
        using var write = other.CreateCommand();
        // Limits the wait on a locked file to about a second, so a transaction left open fails the
        // test soon.
        write.CommandTimeout = 1;
        // BEGIN IMMEDIATE asks for the write lock at once, which SQLite refuses while another
        // connection holds it. The insert also needs the album table to have outlived the failed
        // commit.
        write.CommandText = "BEGIN IMMEDIATE; INSERT INTO album (file) VALUES ('other.png'); COMMIT;";
        Assert.Equal(1, write.ExecuteNonQuery());

        // Closing does not throw it again; it names what it could not keep.
        store.Dispose();
        Assert.Contains("a change to the table 'album'", store.Unsaved);
    }

    [Fact]
    public void ATableFromANewerGameIsReadButNotWritten()
    {
        using var folder = new TempFolder();
        using (var store = PreferenceStore.Open(folder.Path, NullLogger.Instance))
        {
            store.Table(AlbumV2).Write("INSERT INTO album (file, caption) VALUES ('a.png', 'hi')");
            store.Commit();
        }

        using (var store = PreferenceStore.Open(folder.Path, NullLogger.Instance))
        {
            // The file holds version 2 and this layout knows only 1, so the table opens for
            // reading and `Version` reports the file's number, not the layout's.
            var album = store.Table(AlbumV1);
            Assert.False(album.Writable);
            Assert.Equal(2, album.Version);
            // The refused write is dropped without an exception, and the row read back after the
            // commit shows that nothing was deleted.
            album.Write("DELETE FROM album");
            store.Commit();
            Assert.Equal(["a.png"], album.Read("SELECT file FROM album", r => r.GetString(0)));
        }
    }

    /// <summary>
    /// The constructor itself rejects the name, before a store is opened or any SQL runs. Case
    /// counts: "album" is accepted above, "Album" is not.
    /// </summary>
    [Theory]
    [InlineData("preferences")]
    [InlineData("store_tables")]
    [InlineData("sqlite_x")]
    [InlineData("Album")]
    [InlineData("album; DROP TABLE preferences")]
    public void AFeatureCannotNameTheStoresOwnTablesOrOddNames(string name) =>
        Assert.Throws<ArgumentException>(() => new TableLayout(name, "CREATE TABLE x (a)"));
}
