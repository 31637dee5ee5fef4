/*
 * Fills a save folder with good rows, damages some of them through SQL, opens the folder again and
 * checks both what the game shows and what the database still holds. Damage, Row and Rows read
 * through Query, which turns each row into text, so "kept as it was" is a plain comparison of
 * strings. The order matters: the text is taken after the damage and before the reopening, or a
 * rewrite by the game would go unseen. Each game or store is disposed before the SQL runs.
 */
using Microsoft.Data.Sqlite;
using Microsoft.Extensions.Logging.Abstractions;
using PaperDoll.Game.Album;
using PaperDoll.Game.Colours;
using PaperDoll.Game.Stage;
using PaperDoll.Platform.Storage;
using PaperDoll.Tests.Pictures;
using PaperDoll.Tests.Support;
using static PaperDoll.Tests.Composer.ComposerFixture;

namespace PaperDoll.Tests.Storage;

/// <summary>
/// The features' own tables damaged row by row, as a damaged disk or another program leaves them: a damaged row is
/// left out (or its item shown as drawn) with one line in the log, everything else works, and the row stays as it
/// was until the player changes that thing.
/// </summary>
[Collection("window")]
public sealed class FeatureTableDamageTests
{
    /// <summary>Each case is SQL that damages one column of a row (the album's picture 2, the kept stage, doll 2's colour).</summary>
    public static TheoryData<string, string> Stages => new()
    {
        { "not JSON", "'{\"layout\": 1, \"background\": '" },
        { "JSON 10,000 deep", "'{\"layout\":1,\"items\":' || replace(printf('%.*c', 10000, '['), ' ', '[') || replace(printf('%.*c', 10000, ']'), ' ', ']') || '}'" },
        { "50 MB", "'{\"layout\":1,\"background\":null,\"rail\":0,\"calloutsAt\":[0,0,0],\"callouts\":[],\"items\":[' || printf('%.*c', 52428800, ' ') || ']}'" },
        { "a number", "42" },
        { "a blob", "X'7B7D'" },
    };

    /// <summary>
    /// The shared cases all hit the stage column; the inline ones hit the column their name begins
    /// with. The switch below matches those names word for word, so a renamed inline case would put
    /// its value into stage instead.
    /// </summary>
    [Theory]
    [MemberData(nameof(Stages))]
    [InlineData("taken is a number", "12345")]
    [InlineData("file is a blob", "X'00FF'")]
    [InlineData("file is relative", "'picture.png'")]
    [InlineData("thumbnail is text", "'small'")]
    public void ADamagedAlbumRowIsLeftOutWithOneLogLineAndKeptAsItWas(string damage, string value)
    {
        using var folder = new TempFolder();
        using (var album = new AlbumGame("Scene1", Characters(AlbumTests.Two), folder.Path))
        {
            // Three saves give the pictures 1, 2 and 3, so the row damaged later has a good
            // neighbour on each side.
            album.Game.Run("press CharacterContainer/CharacterPref(Clone)[0]", "press SavePicture", "wait 0.1");
            album.Game.Run("press @bg_btn:Background-3", "press SavePicture", "wait 0.1");
            album.Game.Run("press @bg_btn:Background-5", "press SavePicture", "wait 0.1");
        }

        var column = damage switch
        {
            "taken is a number" => "taken",
            "file is a blob" or "file is relative" => "file",
            "thumbnail is text" => "thumbnail",
            _ => "stage",
        };
        var before = Damage(folder.Path, "album", column, value, "id = 2");

        using (var again = new AlbumGame("Scene1", Characters(AlbumTests.Two), folder.Path))
        {
            // Newest first, with a gap where 2 was: reading goes on past the damaged row instead
            // of stopping at it.
            Assert.Equal([3L, 1L], PictureAlbum.Of(again.Game.Engine).Entries.Select(e => e.Id));
            Assert.Single(again.Game.Logs.Warnings, w => w.Contains("Album picture 2 cannot be read", StringComparison.Ordinal));
            // Opening a surviving picture over the present stage and saving again shows that the
            // album still works with the damaged row in its table. The new picture becomes 4 and
            // stands first.
            again.Game.Run("press Album_Panel_Button/Icon", "wait 0.1", "press Picture-1/Thumbnail", "press ReplaceStageYes", "press SavePicture", "wait 0.1");
            Assert.Equal([4L, 3L, 1L], PictureAlbum.Of(again.Game.Engine).Entries.Select(e => e.Id));
        }

        // Compared after the second game has closed, so anything written during the save or on the
        // way out would show too.
        Assert.Equal(before, Row(folder.Path, "album", "id = 2"));
    }

    [Theory]
    [InlineData("a background", "Background-3", "Background-99")]
    [InlineData("a sticker", "Sticker-1", "Sticker-99")]
    [InlineData("a doll's item", "Shirt-3", "Shirt-99")]
    public void AnAlbumPictureNamingAPictureThatIsNotThereReopensWithoutIt(string what, string name, string missing)
    {
        using var folder = new TempFolder();
        using (var album = new AlbumGame("Scene1", Characters(AlbumTests.Two), folder.Path))
        {
            album.Game.Run("press @bg_btn:Background-3", "press CharacterContainer/CharacterPref(Clone)[0]",
                "press Stickers_Panel_Button/Icon", "press @sticker_btn:Sticker-1", "press SavePicture", "wait 0.1");
        }

        // The quotes belong to the text searched for: "Shirt-3" in quotes does not match inside
        // "Shirt-30". The stage stays valid JSON and only the name in it leads nowhere, unlike the
        // damage in the other tests.
        SaveFiles.Exec(SaveFiles.FileIn(folder.Path), $"UPDATE album SET stage = replace(stage, '\"{name}\"', '\"{missing}\"')");
        using var again = new AlbumGame("Scene1", Characters(AlbumTests.Two), folder.Path);
        var entry = Assert.Single(PictureAlbum.Of(again.Game.Engine).Entries);
        // The entry is listed and still carries the missing name, so reading the album does not
        // drop or clean it. The name matters only when the picture is opened, below.
        Assert.Contains(missing, StageSnapshotJson.Write(entry.Stage), StringComparison.Ordinal);

        again.Game.Run("press Album_Panel_Button/Icon", "wait 0.1", "press Picture-1/Thumbnail", "press ReplaceStageYes", "wait 0.1");
        Assert.Single(again.Game.Logs.Warnings, w => w.Contains(missing, StringComparison.Ordinal));
        // Exactly one figure is live and active: the doll comes back even in the case where the
        // missing picture is its own shirt.
        Assert.Single(Figures(again.Game), f => f.IsLive && f.ActiveSelf);
        // The label only names the case in the test results. This is its one use, and xUnit's
        // analyzer reports theory parameters that have none.
        Assert.True(what.Length > 0);
    }

    [Theory]
    [MemberData(nameof(Stages))]
    public void ADamagedKeptStageStartsTheStageEmptyWithOneLogLineAndIsKeptUntilTheStageChanges(string damage, string value)
    {
        using var folder = new TempFolder();
        using (var game = new TestGame("Scene1", folder.Path, setup: Characters(AlbumTests.Two)))
        {
            game.Run("press CharacterContainer/CharacterPref(Clone)[0]", "press @bg_btn:Background-3", "wait 0.2");
        }

        var before = Damage(folder.Path, "stage", "snapshot", value, "id = 1");
        using (var game = new TestGame("Scene1", folder.Path, setup: Characters(AlbumTests.Two)))
        {
            // Half a second passes without any change by the player, which gives a game that saved
            // its empty stage by itself the time to do so. The comparison of the row below would
            // then fail.
            game.Run("wait 0.5");
            Assert.DoesNotContain(Figures(game), f => f.IsLive && f.ActiveSelf);
            Assert.Single(game.Logs.Warnings, w => w.Contains("kept stage cannot be read", StringComparison.Ordinal));
            // Has to come before the next press, which is meant to replace the row.
            Assert.Equal(before, Row(folder.Path, "stage", "id = 1"));

            // The player's first change of the stage is kept in its place.
            game.Run("press CharacterContainer/CharacterPref(Clone)[1]", "wait 0.2");
        }

        // Read after the game has closed, this shows the new stage took the damaged row's place
        // under the same id.
        Assert.NotEqual(before, Row(folder.Path, "stage", "id = 1"));
        Assert.True(damage.Length > 0);
    }

    /// <summary>
    /// Without a fourth argument the value goes into the colour column. The last three cases damage
    /// the key of the row instead, its slot or its doll.
    /// </summary>
    [Theory]
    [InlineData("a number", "5", "slot = 'ShirtL'")]
    [InlineData("words", "'pink'", "slot = 'ShirtL'")]
    [InlineData("a blob", "X'FF00'", "slot = 'ShirtL'")]
    [InlineData("no slot of a doll", "'RGBA(255, 136, 0, 255)'", "slot = 'ShirtL'", "slot")]
    [InlineData("a doll that is text", "'two'", "slot = 'ShirtL'", "doll")]
    [InlineData("a doll past 32 bits", "10000000000", "slot = 'ShirtL'", "doll")]
    public void ADamagedItemColourShowsItsItemAsDrawnWithOneLogLine(string damage, string value, string where, string column = "colour")
    {
        using var folder = new TempFolder();
        using (var prefs = PreferenceStore.Open(folder.Path, NullLogger.Instance))
        {
            var colours = ItemColours.Of(prefs);
            // One row will be damaged, and the other two each share half of its key: the same slot
            // on doll 1, and another slot on doll 2.
            colours.Set(1, "ShirtL", ItemColour.Parse("RGBA(51, 102, 204, 255)"));
            colours.Set(2, "ShirtL", ItemColour.Parse("RGBA(204, 51, 102, 255)"));
            colours.Set(2, "SkirtL", ItemColour.Parse("RGBA(102, 204, 51, 255)"));
            prefs.Commit();
        }

        // The case "a number" becomes SET colour = 5 WHERE doll = 2 AND slot = 'ShirtL'. For the
        // slot column the text 'Tail' is written, whatever the value says.
        SaveFiles.Exec(SaveFiles.FileIn(folder.Path), $"UPDATE item_colours SET {(column == "slot" ? "slot = 'Tail'" : $"{column} = {value}")} WHERE doll = 2 AND {where}");
        // The whole table is kept for the comparison, not just the damaged row: once its slot or
        // doll has changed, the condition that chose it no longer finds it.
        var rows = Rows(folder.Path);
        var logs = new ListLoggerProvider();
        using (var prefs = PreferenceStore.Open(folder.Path, logs.CreateLogger("saves")))
        {
            var colours = ItemColours.Of(prefs);
            Assert.Equal(ItemColour.Parse("RGBA(51, 102, 204, 255)"), colours.Get(1, "ShirtL"));
            // Null stands for no colour of its own, so the item is shown as drawn.
            Assert.Null(colours.Get(2, "ShirtL"));
            Assert.Equal(ItemColour.Parse("RGBA(102, 204, 51, 255)"), colours.Get(2, "SkirtL"));
            Assert.Single(logs.Warnings, w => w.Contains("cannot be read", StringComparison.Ordinal));
            // A commit with no colour changed must neither delete the damaged row nor write it
            // anew; the comparison below would show either.
            prefs.Commit();
        }

        Assert.Equal(rows, Rows(folder.Path));
        Assert.True(damage.Length > 0);
    }

    /// <summary>Damages one column of one row; gives the row as it is then.</summary>
    private static string Damage(string folder, string table, string column, string value, string where)
    {
        SaveFiles.Exec(SaveFiles.FileIn(folder), $"PRAGMA ignore_check_constraints = 1; UPDATE {table} SET {column} = {value} WHERE {where}");
        return Row(folder, table, where);
    }

    /// <summary>
    /// Single throws when the condition matches no row or several, so a case that damages nothing
    /// fails here instead of passing unnoticed.
    /// </summary>
    private static string Row(string folder, string table, string where) =>
        Query(folder, $"SELECT * FROM {table} WHERE {where}").Single();

    /// <summary>
    /// Sorted by the first two columns, since SQL promises no order without it and the lists are
    /// compared item by item.
    /// </summary>
    private static List<string> Rows(string folder) => Query(folder, "SELECT * FROM item_colours ORDER BY 1, 2");

    /// <summary>Each row as the quoted text of its values (a 50 MB value by its length and a hash).</summary>
    private static List<string> Query(string folder, string sql)
    {
        // Read-only, so looking at the file cannot change it. Without pooling the file is let go
        // on dispose, and the next game or store can open it freely.
        using var db = new SqliteConnection($"Data Source={SaveFiles.FileIn(folder)};Mode=ReadOnly;Pooling=false");
        db.Open();
        using var query = db.CreateCommand();
        query.CommandText = sql;
        using var reader = query.ExecuteReader();
        var rows = new List<string>();
        while (reader.Read())
        {
            rows.Add(string.Join("|", Enumerable.Range(0, reader.FieldCount).Select(i => reader.IsDBNull(i) ? "NULL" : Describe(reader.GetValue(i)))));
        }

        return rows;
    }

    /// <summary>
    /// The prefix keeps the kinds apart: the number 42 gives "42", while the text '42' gives "text
    /// 2" and a hash. A row whose value came back as another type therefore counts as changed. The
    /// invariant culture makes numbers read the same on every machine.
    /// </summary>
    private static string Describe(object value) => value switch
    {
        byte[] b => "blob " + Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(b)),
        string s => "text " + s.Length + " " + Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(System.Text.Encoding.UTF8.GetBytes(s))),
        _ => Convert.ToString(value, System.Globalization.CultureInfo.InvariantCulture) ?? string.Empty,
    };
}
