/*
 * Checks that the colours chosen for each doll's items survive in the preference database and stay
 * with the right doll. Colours are written through ItemColours.Of over a store, then read back
 * from a second store opened on the same folder, so a passing read shows they reached the disk.
 * Two tests drive PreferenceStore directly and must call Commit themselves; the others play the
 * composer game and dispose its engine before reopening. Dolls are numbered from 1 in the colour
 * table, but their cards are numbered from 0.
 */
using Microsoft.Data.Sqlite;
using Microsoft.Extensions.Logging;
using PaperDoll.Game.Colours;
using PaperDoll.Game.Model;
using PaperDoll.Platform.Colour;
using PaperDoll.Platform.Storage;
using PaperDoll.Tests.Support;
using static PaperDoll.Tests.Composer.ComposerFixture;

namespace PaperDoll.Tests.Colours;

public sealed class ItemColourStoreTests
{
    /// <summary>
    /// The dump test spells these channels out as a string, so a change here has to be made there
    /// too.
    /// </summary>
    private static readonly ItemColour Red = ItemColour.Of(new Rgba8(220, 40, 60, 255));
    private static readonly ItemColour Blue = ItemColour.Of(new Rgba8(40, 80, 220, 255));

    [Fact]
    public void ColoursAreStoredWithTheFrameAndReadBackByTheNextRun()
    {
        using var folder = new TempFolder();
        using var log = new ListLoggerProvider();
        // The inner block closes the first store before the second opens, so what is read below
        // comes from the file and not from memory.
        using (var prefs = PreferenceStore.Open(folder.Path, log.CreateLogger("test")))
        {
            var colours = ItemColours.Of(prefs);
            colours.Set(1, "ShirtL", Red);
            colours.Set(2, "EyeBrowL", ItemColour.AsTheHair);
            colours.Set(2, "HatL", Blue);
            // Setting null takes the entry away instead of storing an empty one, which is why HatL
            // is missing from the keys of doll 2 below.
            colours.Set(2, "HatL", null);
            Assert.Equal(Red, colours.Get(1, "ShirtL"));
            prefs.Commit();
        }

        using var reopened = PreferenceStore.Open(folder.Path, log.CreateLogger("test"));
        var read = ItemColours.Of(reopened);
        Assert.Equal(Red, read.Get(1, "ShirtL"));
        Assert.Equal(ItemColour.AsTheHair, read.Get(2, "EyeBrowL"));
        Assert.Null(read.Get(2, "HatL"));
        Assert.Equal(["EyeBrowL"], read.Of(2).Keys);
        // EyeL is a real slot key but not one that takes a colour, and Set refuses it with an
        // exception.
        Assert.Throws<ArgumentException>(() => read.Set(1, "EyeL", Red));
    }

    [Fact]
    public void AColourThatCannotBeReadIsAsDrawnAndLoggedAndMovesWithItsDoll()
    {
        using var folder = new TempFolder();
        using var log = new ListLoggerProvider();
        using (var prefs = PreferenceStore.Open(folder.Path, log.CreateLogger("test")))
        {
            ItemColours.Of(prefs).Set(1, "ShirtL", Red);
            prefs.Commit();
        }

        // Writes straight to the table, because Set would not let such rows in.
        using (var raw = new SqliteConnection($"Data Source={Path.Combine(folder.Path, PreferenceStore.FileName)}"))
        {
            raw.Open();
            using var damage = raw.CreateCommand();
            // Each row is bad in its own way: 300 is beyond a colour channel's 255, Nonsense is no
            // slot key although its colour is well formed, and teal is not in the RGBA(...) form.
            damage.CommandText = "INSERT INTO item_colours VALUES (1, 'SkirtL', 'RGBA(300, 1, 2)'), (1, 'Nonsense', 'RGBA(1, 2, 3, 4)'), (2, 'ShoesL', 'teal')";
            damage.ExecuteNonQuery();
        }

        using var reopened = PreferenceStore.Open(folder.Path, log.CreateLogger("test"));
        var colours = ItemColours.Of(reopened);
        Assert.Equal(Red, colours.Get(1, "ShirtL"));
        Assert.Null(colours.Get(1, "SkirtL"));
        Assert.Empty(colours.Of(2));
        // Three bad rows give three warnings, while the good ShirtL row of doll 1 still reads as
        // Red.
        Assert.Equal(3, log.Warnings.Count(w => w.Contains("cannot be read", StringComparison.Ordinal)));

        // Doll 2's unreadable row goes when doll 2 is cleared, as its keys would.
        CharacterStore.Clear(reopened, 2);
        // Count looks through a connection of its own, which sees only what has been committed.
        reopened.Commit();
        Assert.Equal(0L, Count(folder, "doll = 2"));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void DeletingADollMovesTheColoursOfTheDollsAfterItWithThem(int k)
    {
        // Three dolls, each with a shirt, so that deleting the first, the middle and the last are
        // all tried.
        using var game = OpenComposer(["ShirtL=Shirt-1"], ["ShirtL=Shirt-2"], ["ShirtL=Shirt-3"]);
        var colours = ItemColours.Of(game.Prefs);
        ItemColour[] chosen = [Red, Blue, ItemColour.Of(new Rgba8(30, 200, 90, 255))];
        for (var i = 0; i < 3; i++)
        {
            colours.Set(i + 1, "ShirtL", chosen[i]);
        }

        game.Frame();
        // k counts dolls from 1 and cards count from 0, hence k - 1.
        game.Press(CardPath(k - 1, "Delete"));
        game.Press("DeleteYes");

        // With k = 2 the colours left are Red and the green: doll 1 keeps Red, old doll 3 becomes
        // doll 2 with the green, and number 3 must end up empty.
        var left = chosen.Where((_, i) => i != k - 1).ToArray();
        Assert.Equal(left, new[] { colours.Get(1, "ShirtL")!.Value, colours.Get(2, "ShirtL")!.Value });
        Assert.Empty(colours.Of(3));

        // The test never calls Commit, so the moved colours must have been written by the game
        // itself by the time its engine is gone.
        game.Engine.Dispose();
        using var reopened = PreferenceStore.Open(game.DataDir, game.LoggerFactory.CreateLogger("reopen"));
        var read = ItemColours.Of(reopened);
        Assert.Equal(left, new[] { read.Get(1, "ShirtL")!.Value, read.Get(2, "ShirtL")!.Value });
        Assert.Empty(read.Of(3));
    }

    [Fact]
    public void ACopiedDollTakesTheColoursAndAnAddedOneStartsAsDrawn()
    {
        using var game = OpenComposer(["ShirtL=Shirt-1", "HatL=Hat-21"]);
        var colours = ItemColours.Of(game.Prefs);
        colours.Set(1, "ShirtL", Red);
        colours.Set(1, "HatL", Blue);

        // Colours left behind above "level" by an older save do not dress the next new doll.
        colours.Set(3, "ShirtL", Blue);
        game.Frame();

        game.Press(CardPath(0, "Copy"));
        Assert.Equal(colours.Of(1), colours.Of(2));
        // Changing the copy must leave the first doll alone, so the two may not share one set of
        // colours.
        colours.Set(2, "ShirtL", Blue);
        Assert.Equal(Red, colours.Get(1, "ShirtL"));

        // With the copy as doll 2, the added doll takes number 3, the very number the leftover
        // Blue was stored under.
        game.Press("AddCharacter");
        game.Frame();
        Assert.Empty(colours.Of(3));
        game.Engine.Dispose();
        using var reopened = PreferenceStore.Open(game.DataDir, game.LoggerFactory.CreateLogger("reopen"));
        Assert.Equal(Blue, ItemColours.Of(reopened).Get(2, "ShirtL"));
        Assert.Equal(Blue, ItemColours.Of(reopened).Get(2, "HatL"));
        Assert.Empty(ItemColours.Of(reopened).Of(3));
    }

    [Fact]
    public void DumpsListEachDollsColoursBySlotAsColourStrings()
    {
        using var game = OpenComposer(["ShirtL=Shirt-1", "Haircolor=RGBA(200, 100, 50, 255)"], ["ShirtL=Shirt-2"]);
        var colours = ItemColours.Of(game.Prefs);
        colours.Set(1, "ShirtL", Red);
        colours.Set(1, "EyeBrowL", ItemColour.AsTheHair);
        colours.Set(2, "EyeBrowL", ItemColour.AsTheHair);
        var file = Path.Combine(game.DataDir, "dump.json");
        game.Run("dump " + file);

        using var dump = System.Text.Json.JsonDocument.Parse(File.ReadAllText(file));
        var listed = dump.RootElement.GetProperty("colours");
        Assert.Equal("RGBA(220, 40, 60, 255)", listed.GetProperty("1").GetProperty("ShirtL").GetString());
        // The hair colour of 200, 100, 50 comes out at 0.72 of each channel: 144, 72, 36. The dump
        // lists this worked-out colour, not the fact that the brows follow the hair.
        Assert.Equal("RGBA(144, 72, 36, 255)", listed.GetProperty("1").GetProperty("EyeBrowL").GetString());

        // Brows that follow a doll with no hair colour are as drawn.
        Assert.Empty(listed.GetProperty("2").EnumerateObject());
    }

    /// <summary>
    /// Counts the stored rows that meet an SQL condition such as "doll = 2", reading the file
    /// directly so that rows ItemColours skips are counted too.
    /// </summary>
    private static long Count(TempFolder folder, string where)
    {
        using var raw = new SqliteConnection($"Data Source={Path.Combine(folder.Path, PreferenceStore.FileName)};Mode=ReadOnly");
        raw.Open();
        using var count = raw.CreateCommand();
        count.CommandText = "SELECT COUNT(*) FROM item_colours WHERE " + where;
        return (long)count.ExecuteScalar()!;
    }
}
