/*
 * Fills a save file, writes random bytes over one leaf page of a chosen table and checks what the
 * store brings back when it opens the file again. DamageALeafOf asks SQLite for the table's root
 * page, then LeavesOf walks the b-tree in the raw bytes to find a leaf. The file is read and
 * written back whole, so every store on it must be disposed first. One test covers the features'
 * tables and their limits of loss, the other a table that must also be brought to a newer layout.
 */
using Microsoft.Data.Sqlite;
using Microsoft.Extensions.Logging.Abstractions;
using PaperDoll.Game.Album;
using PaperDoll.Game.Colours;
using PaperDoll.Game.Stage;
using PaperDoll.Platform.Storage;
using PaperDoll.Tests.Support;

namespace PaperDoll.Tests.Storage;

/// <summary>
/// A damaged save file is moved aside and a fresh one started; the features' own tables (item colours, the album,
/// the kept stage) come back with every row that can still be read, as the dolls' preferences do.
/// </summary>
public sealed class FeatureTableSalvageTests
{
    private const int Dolls = 600;
    /// <summary>
    /// Each picture has a 300-byte thumbnail, 36,000 bytes in all. With pages of 4096 bytes that
    /// fills at least nine, well over the three leaves that DamageALeafOf asks for.
    /// </summary>
    private const int Pictures = 120;
    private static readonly ItemColour Blue = ItemColour.Parse("RGBA(51, 102, 204, 255)")!.Value;
    private static readonly ItemColour Pink = ItemColour.Parse("RGBA(204, 51, 102, 255)")!.Value;

    [Theory]
    [InlineData("a page of the dolls' keys", "preferences", false)]
    [InlineData("a page of the album", "album", false)]
    [InlineData("a page of the dolls' keys, the colours from a newer game", "preferences", true)]
    public void ADamagedSaveComesBackWithTheFeaturesRowsThatStillRead(string damage, string damagedTable, bool newerColours)
    {
        using var folder = new TempFolder();
        WriteSave(folder.Path);
        var file = SaveFiles.FileIn(folder.Path);
        if (newerColours)
        {
            // One above the version this game knows. It is set through SQL while the file is still
            // whole, before the page is damaged.
            SaveFiles.Exec(file, $"UPDATE {PreferenceStore.LayoutsTable} SET version = {ItemColours.Table.Version + 1} WHERE name = 'item_colours'");
        }

        var bytes = DamageALeafOf(file, damagedTable);
        var logs = new ListLoggerProvider();
        using (var store = PreferenceStore.Open(folder.Path, logs.CreateLogger("saves")))
        {
            // The store saves as usual after the damage, because it now works on the fresh file.
            Assert.Equal(SaveMode.Saving, store.Mode);
            var colours = ItemColours.Of(store);
            // Colours from a newer layout are not handed out even though their own pages are
            // whole, and the log says so once. In the other cases both colours come back.
            Assert.Equal(newerColours ? null : Blue, colours.Get(1, "ShirtL"));
            Assert.Equal(newerColours ? null : Pink, colours.Get(2, "SkirtL"));
            Assert.Equal(newerColours ? 1 : 0, logs.Warnings.Count(w => w.Contains("item_colours", StringComparison.Ordinal) && w.Contains("newer than this game's", StringComparison.Ordinal)));

            var stage = store.Table(KeptStage.Table);
            Assert.Equal(["kept stage"], stage.Read("SELECT snapshot FROM stage WHERE id = 1", r => r.GetString(0)));

            var album = store.Table(PictureAlbum.Table);
            var ids = album.Read("SELECT id FROM album ORDER BY id", r => r.GetInt64(0));
            // A damaged album page loses only its own pictures: the scans from both ends keep the rest.
            var lost = Pictures - ids.Count;
            // With the album hit, 1 to 30 of the 120 pictures may be gone: at least one, or the
            // damage missed, and at most a quarter. Otherwise none may be.
            Assert.InRange(lost, damagedTable == "album" ? 1 : 0, damagedTable == "album" ? Pictures / 4 : 0);
            Assert.Single(logs.Warnings, w => w.Contains($"{ids.Count} rows of the table album that could still be read", StringComparison.Ordinal));

            // The dolls' keys: all when the album was hit, all but a page's worth when their own pages were.
            var kept = SaveFiles.GoodRows(store, Dolls);
            // With the dolls' keys hit, 480 to 599 of the 600 must be left. With the album hit,
            // all 600.
            Assert.InRange(kept, damagedTable == "preferences" ? Dolls - 120 : Dolls, damagedTable == "preferences" ? Dolls - 1 : Dolls);

            // The rest of the game goes on: a new picture and a new colour are kept.
            album.Write("INSERT INTO album (taken, file, thumbnail, stage) VALUES ('2027-01-02T18:00:00Z', '/pictures/new.png', X'00', '{}')");
            // Set in every case, and found again after the reopening below, so the fresh table
            // takes new colours even where the newer ones were left out.
            colours.Set(3, "ShirtL", Pink);
            store.Commit();
        }

        // The file set aside equals the damaged one byte for byte: the rows were read out of it,
        // and nothing in it was repaired or changed.
        Assert.Equal(bytes, File.ReadAllBytes(Assert.Single(SaveFiles.AsideFiles(folder.Path))));
        using var reopened = PreferenceStore.Open(folder.Path, NullLogger.Instance);
        Assert.Equal(Pink, ItemColours.Of(reopened).Get(3, "ShirtL"));
        Assert.Contains("/pictures/new.png", reopened.Table(PictureAlbum.Table).Read("SELECT file FROM album", r => r.GetString(0)));
        // There is still just one file aside after the second opening, so the fresh store was
        // accepted as it stands.
        Assert.Empty(SaveFiles.AsideFiles(folder.Path).Skip(1));
        Assert.True(damage.Length > 0);
    }

    [Fact]
    public void ATableAtAnOlderLayoutInTheDamagedFileComesBackAndIsBroughtUpToDate()
    {
        // Both layouts start from this statement. The second adds one step to it, which takes the
        // table from version 1 to 2.
        const string Make = "CREATE TABLE things (id INTEGER PRIMARY KEY, name TEXT NOT NULL)";
        using var folder = new TempFolder();
        SaveFiles.WriteGood(folder.Path, Dolls);
        using (var store = PreferenceStore.Open(folder.Path, NullLogger.Instance))
        {
            var things = store.Table(new TableLayout("things", Make));
            things.Write("INSERT INTO things (id, name) VALUES (1, 'hat'), (2, 'scarf')");
            store.Commit();
        }

        // The damage hits the dolls' keys and not this table, so both of its rows can still be
        // read.
        DamageALeafOf(SaveFiles.FileIn(folder.Path), "preferences");
        using (var store = PreferenceStore.Open(folder.Path, NullLogger.Instance))
        {
            var things = store.Table(new TableLayout("things", Make, "ALTER TABLE things ADD COLUMN colour TEXT NOT NULL DEFAULT 'red'"));
            Assert.Equal(2, things.Version);
            // The red comes from the column's default, so the rows were there when the ALTER ran
            // or were copied in without a colour. Either way, none was lost.
            Assert.Equal(["1 hat red", "2 scarf red"], things.Read("SELECT id, name, colour FROM things ORDER BY id", r => $"{r.GetInt64(0)} {r.GetString(1)} {r.GetString(2)}"));
        }

        // Asks the file itself once the store is closed; the version seen above is only what the
        // store reports.
        using var probe = StoreLayoutProbe.Connect(folder.Path);
        using var version = probe.CreateCommand();
        version.CommandText = $"SELECT version FROM {PreferenceStore.LayoutsTable} WHERE name = 'things'";
        Assert.Equal(2L, version.ExecuteScalar());
    }

    /// <summary>Dolls' keys, two dolls' colours, an album of pictures with thumbnails and a kept stage.</summary>
    private static void WriteSave(string folder)
    {
        SaveFiles.WriteGood(folder, Dolls);
        using var store = PreferenceStore.Open(folder, NullLogger.Instance);
        var colours = ItemColours.Of(store);
        colours.Set(1, "ShirtL", Blue);
        colours.Set(2, "SkirtL", Pink);
        var album = store.Table(PictureAlbum.Table);
        for (var i = 1; i <= Pictures; i++)
        {
            // The ids are given, not left to SQLite, and zeroblob(300) makes a thumbnail of that
            // many zero bytes, which gives the rows their size.
            album.Write("INSERT INTO album (id, taken, file, thumbnail, stage) VALUES ($id, '2027-01-01T10:00:00Z', $file, zeroblob(300), '{}')",
                ("$id", i), ("$file", FormattableString.Invariant($"/pictures/{i}.png")));
        }

        store.Table(KeptStage.Table).Write("INSERT INTO stage (id, snapshot) VALUES (1, 'kept stage')");
        store.Commit();
    }

    /// <summary>Random bytes over a leaf page of <paramref name="table"/> in the middle of it; gives the file's bytes then.</summary>
    private static byte[] DamageALeafOf(string file, string table)
    {
        long root, pageSize;
        // The connection has its own block and no pooling, so the file is closed before its bytes
        // are read and replaced below.
        using (var c = new SqliteConnection($"Data Source={file};Mode=ReadOnly;Pooling=false"))
        {
            c.Open();
            using var query = c.CreateCommand();
            query.CommandText = $"SELECT rootpage FROM sqlite_schema WHERE name = '{table}'";
            root = (long)query.ExecuteScalar()!;
            query.CommandText = "PRAGMA page_size";
            pageSize = (long)query.ExecuteScalar()!;
        }

        var bytes = File.ReadAllBytes(file);
        var leaves = new List<long>();
        LeavesOf(bytes, (int)pageSize, root, leaves);
        // With three leaves or more, the middle one has a good leaf on both sides, which a scan
        // from either end can still reach.
        Assert.True(leaves.Count >= 3, $"the table {table} has only {leaves.Count} leaf pages");
        var page = leaves[leaves.Count / 2];
        // The page number is the seed, so the same page gets the same bytes in every run. Pages
        // count from 1: with 4096-byte pages, page 5 begins at byte 16384.
        new Random((int)page).NextBytes(bytes.AsSpan((int)((page - 1) * pageSize), (int)pageSize));
        File.WriteAllBytes(file, bytes);
        return bytes;
    }

    /// <summary>The leaf pages of the b-tree at <paramref name="page"/>, in key order (interior pages: 2 and 5; leaves: 10 and 13).</summary>
    private static void LeavesOf(byte[] file, int pageSize, long page, List<long> leaves)
    {
        var start = (int)((page - 1) * pageSize);
        // Page 1 opens with the 100-byte header of the database, and its b-tree header follows.
        // Cell offsets still count from the start of the page, which is why start and header are
        // kept apart.
        var header = start + (page == 1 ? 100 : 0);
        if (file[header] is 10 or 13)
        {
            leaves.Add(page);
            return;
        }

        var cells = System.Buffers.Binary.BinaryPrimitives.ReadUInt16BigEndian(file.AsSpan(header + 3));
        for (var i = 0; i < cells; i++)
        {
            // An interior page's header is 12 bytes long, followed by two-byte cell offsets in key
            // order: the third (i = 2) is at header + 16. The first four bytes of a cell are the
            // number of its left child page.
            var cell = start + System.Buffers.Binary.BinaryPrimitives.ReadUInt16BigEndian(file.AsSpan(header + 12 + (2 * i)));
            LeavesOf(file, pageSize, System.Buffers.Binary.BinaryPrimitives.ReadUInt32BigEndian(file.AsSpan(cell)), leaves);
        }

        // The last child has no cell; its number is at byte 8 of the header. It holds the largest
        // keys, so it must be visited after the loop to keep the list in key order.
        LeavesOf(file, pageSize, System.Buffers.Binary.BinaryPrimitives.ReadUInt32BigEndian(file.AsSpan(header + 8)), leaves);
    }
}
