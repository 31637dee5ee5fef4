/*
 * Exports galleries to a backup file, imports them again and compares the save folders before and
 * after. Fill writes a folder through the preference store, Export and Import run the commands
 * inside the test process, and Dump turns a folder into text to compare. A save folder has one
 * owner at a time, so each helper closes its store before the next step opens it. Spoil damages a
 * good backup in one named way, and the tests on locking and killing start the game as a separate
 * process.
 */
using System.Numerics;
using Microsoft.Data.Sqlite;
using Microsoft.Extensions.Logging.Abstractions;
using PaperDoll.Desktop.Sharing;
using PaperDoll.Game.Album;
using PaperDoll.Game.Colours;
using PaperDoll.Game.Model;
using PaperDoll.Game.Sharing;
using PaperDoll.Platform.Colour;
using PaperDoll.Platform.Storage;
using PaperDoll.Tests.Support;

namespace PaperDoll.Tests.Sharing;

/// <summary>The gallery and the album to one backup file and back, all or nothing.</summary>
public sealed class GalleryBackupTests
{
    private static readonly byte[] Thumbnail = OpaquePng();

    /// <summary>
    /// One figure wearing two slots and one callout, shared by every picture that Fill keeps, so a
    /// restored picture can be compared with it.
    /// </summary>
    private static readonly StageSnapshot Stage = new("Background-2", -1.25f, new Vector3(0f, 60f, 0f),
        [new StageItem(StageItemKind.Figure, new Vector3(-0.4f, 1.6f, 0f), new Vector2(0.55f, 0.55f), 0f, 12, false, string.Empty,
            new Dictionary<string, string> { ["ShirtL"] = "Shirt-2", ["Skincolor"] = "RGBA(196, 140, 100, 255)" })],
        [new StageCallout("Callout-2", new Vector3(2.2f, 2.2f, 0f), Vector2.One, true)]);

    [Fact]
    public void ABackupRestoredIntoAnEmptyFolderGivesTheSameDollsAndAlbumAndIntoAFullOneAddsAfterIt()
    {
        using var folder = new TempFolder();
        var from = folder.File("from");
        Fill(from, dolls: 30, pictures: 2);
        var backup = folder.File("dolls.backup");

        var (code, output, errors) = Export(from, backup);
        Assert.True(code == 0, errors);
        Assert.Equal($"Exported 30 dolls and 2 album pictures to {backup}", output.Trim());

        // The target folder does not exist yet, so the import starts from no dolls and must give
        // the same text as the source.
        var to = folder.File("to");
        (code, output, errors) = Import(to, backup);
        Assert.True(code == 0, errors);
        Assert.Equal($"Imported 30 dolls and 2 album pictures from {backup}", output.Trim());
        Assert.Equal(Dump(from), Dump(to));

        // Again, into a gallery that has dolls: they come after, the album gains the pictures again.
        Assert.Equal(0, Import(to, backup).Code);
        using var prefs = PreferenceStore.Open(to, NullLogger.Instance);
        // The 30 dolls already there plus the 30 restored again.
        Assert.Equal(60, CharacterStore.Level(prefs));
        // The second copy of doll n stands at 30 + n, so doll 7 comes back as doll 37.
        Assert.Equal(SharedDoll.FromStore(prefs, 7).Slots, SharedDoll.FromStore(prefs, 37).Slots);
        // Doll 40 is the copy of doll 10. Fill colours every fifth doll with its own number as
        // red, so the red must still be 10 at the new position.
        Assert.Equal(new Rgba8(10, 90, 200, 255), ItemColours.Of(prefs).Get(40, "ShirtL")?.Colour);
        var album = PictureAlbum.Open(prefs, NullLogger.Instance).Entries;
        Assert.Equal(4, album.Count);
        Assert.Equal(StageSnapshotJson.Write(Stage), StageSnapshotJson.Write(album[0].Stage));
        Assert.Equal(Pixels(Thumbnail), Pixels(album[0].Thumbnail));
    }

    /// <summary>
    /// Each row pairs a kind of damage with words the error must contain. The kind must match a
    /// case label in Spoil exactly: an unknown kind damages nothing, and the import would then
    /// succeed and fail the test.
    /// </summary>
    public static TheoryData<string, string> Refused => new()
    {
        { "a text file", "it is not a gallery backup" },
        { "an empty file", "it is not a gallery backup" },
        { "the save file", "it is not a gallery backup" },
        { "a folder", "it is a folder" },
        { "no file", "there is no such file" },
        { "a newer backup", "made by a newer version" },
        { "a doll that is not one", "its doll number 2 cannot be taken" },
        { "a doll wearing a path", "its doll number 1 cannot be taken" },
        { "a stage that is not one", "its album picture number 1 cannot be taken" },
        { "a thumbnail that is no PNG", "its thumbnail is not a PNG picture" },
        { "a thumbnail that is no picture", "its thumbnail is not a picture the game takes" },
        { "a damaged file", "damaged" },
        { "no tables", "parts of it are missing" },
        { "a doll of 20 MB", "its doll number 3 cannot be taken: its doll is far too big to be a real doll" },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void ADamagedOrForeignBackupIsRefusedWithOneLineAndTheSaveFolderIsUnchanged(string kind, string why)
    {
        using var folder = new TempFolder();
        var saves = folder.File("saves");
        Fill(saves, dolls: 3, pictures: 1);
        var backup = folder.File("backup");
        Assert.Equal(0, Export(saves, backup).Code);
        Spoil(backup, kind, saves);
        // The bytes are read before the first Dump and compared after the second, so neither the
        // refused import nor opening the store to look may change the file.
        var before = File.ReadAllBytes(Path.Combine(saves, PreferenceStore.FileName));
        var dump = Dump(saves);

        var (code, output, errors) = Import(saves, backup);

        Assert.Equal(1, code);
        Assert.Empty(output);
        // Blank lines are dropped, so a stack trace or a second message fails here while a
        // trailing line break does not.
        var line = Assert.Single(errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("Cannot import the gallery from ", line, StringComparison.Ordinal);
        Assert.Contains(why, line, StringComparison.Ordinal);
        Assert.Equal(dump, Dump(saves));
        Assert.Equal(before, File.ReadAllBytes(Path.Combine(saves, PreferenceStore.FileName)));
    }

    [Fact]
    public void BothRefuseWhileAnotherCopyOwnsTheSaveFolderAndAnExportNeverWritesOverAFileThatIsNoBackup()
    {
        using var folder = new TempFolder();
        var saves = folder.File("saves");
        Fill(saves, dolls: 2, pictures: 0);
        var backup = folder.File("backup");
        Assert.Equal(0, Export(saves, backup).Code);
        // Holds the save folder open in this process while two game processes try to use it.
        using (PreferenceStore.Open(saves, NullLogger.Instance))
        {
            var export = GameProcess.Run(["--export-gallery", folder.File("other"), "--data-dir", saves]);
            var import = GameProcess.Run(["--import-gallery", backup, "--data-dir", saves]);
            Assert.All(new[] { export, import }, r => Assert.Equal(1, r.Code));
            Assert.All(new[] { export, import }, r => Assert.Contains("already open on the save folder", r.Errors, StringComparison.Ordinal));
            // The refused export must not leave even an empty file behind.
            Assert.False(File.Exists(folder.File("other")));
        }

        // Read once the store is closed: still 2, where an import that went through would have
        // made it 4.
        Assert.Equal(2, StoreLayoutProbe.ReadInt(saves, "level"));
        var notes = folder.File("notes.txt");
        File.WriteAllText(notes, "my notes");
        Assert.Equal(1, Export(saves, notes).Code);
        Assert.Equal("my notes", File.ReadAllText(notes));
    }

    [Fact]
    public void AKillDuringARestoreLeavesTheSaveFolderAsBeforeOrFullyRestored()
    {
        using var folder = new TempFolder();
        var source = folder.File("source");
        // So many dolls make the restore long enough for a kill to land inside it.
        Fill(source, dolls: 20_000, pictures: 3);
        var backup = folder.File("backup");
        Assert.Equal(0, Export(source, backup).Code);

        var outcomes = new HashSet<long>();
        // The delays count from the start of the process, so they include its start-up. Each gets
        // a fresh folder, so no run sees what an earlier one left.
        foreach (var delay in new[] { 300, 600, 900, 1200, 1500, 2500 })
        {
            var saves = folder.File($"saves-{delay}");
            Fill(saves, dolls: 5, pictures: 1);
            using (var restore = GameProcess.Start(["--import-gallery", backup, "--data-dir", saves]))
            {
                Thread.Sleep(delay);
                Kill(restore);
            }

            using var prefs = PreferenceStore.Open(saves, NullLogger.Instance);
            var level = CharacterStore.Level(prefs);
            var pictures = PictureAlbum.Open(prefs, NullLogger.Instance).Entries.Count;
            // Before is 5 dolls and 1 picture; after is 5 + 20,000 dolls and 1 + 3 pictures. A
            // mixed pair such as (5, 4) means the dolls and the album were not saved together.
            Assert.True((level, pictures) is (5, 1) or (20_005, 4), $"after {delay} ms: {level} dolls, {pictures} pictures");
            // Looks at the last doll the restore would add. If the count is still 5, no slot of
            // that doll may have stayed behind uncounted.
            Assert.Equal(level == 5 ? string.Empty : "Eye-2", CharacterStore.Read(prefs, "EyeL", 20_005));
            outcomes.Add(level);
        }

        // Both ends were met, so the kill did land in the middle of some restores.
        Assert.Contains(5, outcomes);
    }

    /// <summary>A save folder with dolls (each a little different) and album pictures.</summary>
    private static void Fill(string saves, int dolls, int pictures)
    {
        using var prefs = PreferenceStore.Open(saves, NullLogger.Instance);
        var shirts = new[] { "Shirt-1", "Shirt-2", "Shirt-3" };
        for (var i = 1; i <= dolls; i++)
        {
            // The remainder cycles through the three shirts: doll 1 wears Shirt-2, doll 2 Shirt-3
            // and doll 3 Shirt-1.
            prefs.SetString(CharacterStore.SlotKey("ShirtL", i), shirts[i % 3]);
            // The remainder keeps red within 0 to 255 in the large gallery; doll 256 starts again
            // at 0.
            prefs.SetString(CharacterStore.SlotKey("Skincolor", i), $"RGBA({i % 256}, 140, 100, 255)");
            prefs.SetString(CharacterStore.SlotKey("EyeL", i), "Eye-2");
            prefs.SetString(CharacterStore.SlotKey("HF_A", i), "FH-1-a");
            prefs.SetString(CharacterStore.SlotKey("HF_B", i), "FH-1-b");
            if (i % 5 == 0)
            {
                ItemColours.Of(prefs).Set(i, "ShirtL", ItemColour.Of(new Rgba8((byte)i, 90, 200, 255)));
            }
        }

        // This is the number of dolls, which CharacterStore.Level reads back. Dump goes by it, so
        // dolls written beyond it would not be compared.
        prefs.SetInt("level", dolls);
        var album = PictureAlbum.Open(prefs, NullLogger.Instance);
        for (var i = 0; i < pictures; i++)
        {
            // The index is also the minute, which gives each picture its own time but allows no
            // more than 60 of them.
            album.Keep(Stage, $"/home/someone/Pictures/{i}.png", Thumbnail, new DateTimeOffset(2026, 12, 24, 10, i, 0, TimeSpan.Zero));
        }

        // Saves everything above before the store closes, so the command that opens the folder
        // next finds it.
        prefs.Commit();
    }

    /// <summary>Every doll's slots and every album picture, as text to compare.</summary>
    private static string Dump(string saves)
    {
        using var prefs = PreferenceStore.Open(saves, NullLogger.Instance);
        // Dolls are numbered from 1. The query runs only when the lines are joined below, which
        // must happen while the store is still open.
        var dolls = Enumerable.Range(1, CharacterStore.Level(prefs)).Select(i => SharedDollJson.Write(SharedDoll.FromStore(prefs, i)));
        var album = PictureAlbum.Open(prefs, NullLogger.Instance).Entries
            .Select(e => $"{e.Taken:O} {e.File} {Pixels(e.Thumbnail)} {StageSnapshotJson.Write(e.Stage)}");
        // Dolls come first and then the pictures, each in stored order, so a changed order shows
        // up as a difference.
        return string.Join("\n", [.. dolls, .. album]);
    }

    private static (int Code, string Output, string Errors) Export(string saves, string file) => InProcess((o, e) => GalleryCommands.Export(saves, file, NullLoggerFactory.Instance, o, e));

    private static (int Code, string Output, string Errors) Import(string saves, string file) => InProcess((o, e) => GalleryCommands.Import(saves, file, NullLoggerFactory.Instance, o, e));

    /// <summary>
    /// Runs a command with writers of its own in place of the console, and returns its exit code
    /// and both texts.
    /// </summary>
    private static (int Code, string Output, string Errors) InProcess(Func<TextWriter, TextWriter, int> command)
    {
        using var output = new StringWriter();
        using var errors = new StringWriter();
        var code = command(output, errors);
        return (code, output.ToString(), errors.ToString());
    }

    /// <summary>
    /// Each case leaves the path in the state its kind names. The save folder is only read, by the
    /// case that passes the save file off as a backup.
    /// </summary>
    private static void Spoil(string backup, string kind, string saves)
    {
        // Runs one statement on the backup. Pooling is off so that closing the connection lets go
        // of the file before the import opens it.
        void Sql(string sql)
        {
            using var c = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = backup, Pooling = false }.ToString());
            c.Open();
            using var command = c.CreateCommand();
            command.CommandText = sql;
            command.ExecuteNonQuery();
        }

        switch (kind)
        {
            case "a text file":
                File.WriteAllText(backup, "dolls, honestly");
                break;
            case "an empty file":
                File.WriteAllBytes(backup, []);
                break;
            case "the save file":
                // Copying does not overwrite, so the good backup has to go first.
                File.Delete(backup);
                File.Copy(Path.Combine(saves, PreferenceStore.FileName), backup);
                break;
            case "a folder":
                // A folder cannot be made where a file of the same name stands.
                File.Delete(backup);
                Directory.CreateDirectory(backup);
                break;
            case "no file":
                File.Delete(backup);
                break;
            case "a newer backup":
                Sql("PRAGMA user_version = 2");
                break;
            case "a doll that is not one":
                // This is valid JSON with a number where a slot's value should be text, so parsing
                // alone does not catch it. Only doll 2 is changed, and the message must name that
                // number.
                Sql("UPDATE dolls SET doll = '{\"format\":1,\"slots\":{\"ShirtL\":42}}' WHERE position = 2");
                break;
            case "a doll wearing a path":
                // Here the value is text, as it should be, but a path and not an item's name, so
                // it must be refused for what it says.
                Sql("UPDATE dolls SET doll = '{\"format\":1,\"slots\":{\"ShirtL\":\"../../etc/passwd\"}}' WHERE position = 1");
                break;
            case "a stage that is not one":
                Sql("UPDATE album SET stage = '{\"layout\":1}'");
                break;
            case "a thumbnail that is no PNG":
                Sql("UPDATE album SET thumbnail = x'00010203'");
                break;
            case "a thumbnail that is no picture":
                // Unlike the case above, this begins with the PNG signature but stops before any
                // pixels, so it must be refused later and with another message.
                Sql("UPDATE album SET thumbnail = x'89504E470D0A1A0A0000000D49484452'");
                break;
            case "a damaged file":
                using (var stream = new FileStream(backup, FileMode.Open))
                {
                    // The first 100 bytes are SQLite's file header. Keeping them lets the file
                    // still pass for a database, so the damage shows only when its contents are
                    // read.
                    stream.Position = 100;
                    stream.Write(Enumerable.Repeat((byte)0xEE, (int)stream.Length - 100).ToArray());
                }

                break;
            case "a doll of 20 MB":
                // SQLite builds the text of 20 million characters itself, so the statement stays
                // short. Fill made three dolls, so position 3 exists.
                Sql("UPDATE dolls SET doll = printf('%.*c', 20000000, 'x') WHERE position = 3");
                break;
            case "no tables":
                // Only the album goes; the dolls are still there, and the backup must be refused
                // all the same.
                Sql("DROP TABLE album");
                break;
        }
    }

    /// <summary>A thumbnail's pixels (a restored one is encoded anew), as text to compare.</summary>
    private static string Pixels(ReadOnlyMemory<byte> png)
    {
        // The size is part of the text, so pictures with the same bytes but another shape still
        // differ.
        using var bitmap = SkiaSharp.SKBitmap.Decode(png.ToArray());
        return $"{bitmap.Width}x{bitmap.Height} {Convert.ToHexString(bitmap.Bytes)}";
    }

    /// <summary>A small opaque thumbnail.</summary>
    private static byte[] OpaquePng()
    {
        using var bitmap = new SkiaSharp.SKBitmap(16, 9, SkiaSharp.SKColorType.Rgba8888, SkiaSharp.SKAlphaType.Opaque);
        bitmap.Erase(new SkiaSharp.SKColor(250, 200, 220));
        using var data = bitmap.Encode(SkiaSharp.SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }

    private static void Kill(GameProcess process)
    {
        // kill -9: no handler of the game's runs, as when the power goes.
        if (!process.HasExited)
        {
            using var kill = System.Diagnostics.Process.Start("kill", ["-9", process.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)]);
            kill.WaitForExit();
        }

        // Waits until the process is gone, since the test opens the same save folder right after
        // and a living owner would still hold it.
        process.WaitForExit(TimeSpan.FromSeconds(30));
    }
}
