/*
 * Overwrites one page of a good save file with random bytes and opens the store over it. The rows
 * that can still be read must move to a fresh file, with the damaged one kept aside unchanged. A
 * second opening then shows that the rescue reached the disk.
 */
using PaperDoll.Platform.Storage;
using PaperDoll.Tests.Support;

namespace PaperDoll.Tests.Storage;

public sealed class SalvageTests
{
    private const int Rows = 842;

    [Theory]
    [InlineData(2)]
    [InlineData(5)]
    [InlineData(9)]
    public void RandomBytesOverOnePageLoseOnlyThatPagesRows(int page)
    {
        using var folder = new TempFolder();
        SaveFiles.WriteGood(folder.Path, Rows);
        var file = SaveFiles.FileIn(folder.Path);
        var pageSize = (int)StoreLayoutProbe.Pragma(folder, "page_size");
        var bytes = File.ReadAllBytes(file);
        // Page indexes start at 0, so index 2 is the third page and needs a file at least three
        // pages long.
        Assert.True(bytes.Length >= (page + 1) * pageSize, "the store is smaller than the test thinks");
        // The page number seeds the generator, so each row damages the file identically on every
        // run.
        new Random(page).NextBytes(bytes.AsSpan(page * pageSize, pageSize));
        File.WriteAllBytes(file, bytes);
        var logs = new ListLoggerProvider();

        using (var store = PreferenceStore.Open(folder.Path, logs.CreateLogger("test")))
        {
            Assert.Equal(SaveMode.Saving, store.Mode);
            var kept = SaveFiles.GoodRows(store, Rows);

            // A page holds a few dozen of these rows; a scan from each end keeps everything but them.
            Assert.True(kept >= Rows - 120, $"only {kept} of {Rows} rows were kept");
            // GoodRows does not count "level", so the logged total is one higher when that key
            // survived.
            Assert.Contains(logs.Warnings, w => w.Contains($"{kept + (store.HasKey("level") ? 1 : 0)} preferences that could still be read", StringComparison.Ordinal));
        }

        var aside = Assert.Single(SaveFiles.AsideFiles(folder.Path));
        Assert.Equal(bytes, File.ReadAllBytes(aside));

        // What was saved is in the fresh file, not only in memory.
        using var reopened = PreferenceStore.Open(folder.Path, new ListLoggerProvider().CreateLogger("test"));
        // Equal counts mean that every key still present also has its right value.
        Assert.Equal(SaveFiles.GoodRows(reopened, Rows), Enumerable.Range(0, Rows).Count(i => reopened.HasKey(SaveFiles.Key(i))));
        Assert.Single(SaveFiles.AsideFiles(folder.Path));
    }
}
