using System.Buffers.Binary;
using System.IO.Hashing;
using System.Text;
using PaperDoll.Desktop.Sharing;
using PaperDoll.Game.Composer;
using PaperDoll.Game.Colours;
using PaperDoll.Game.Model;
using PaperDoll.Game.Sharing;
using PaperDoll.Platform.Colour;
using PaperDoll.Platform.Storage;
using PaperDoll.Tests.Pictures;
using PaperDoll.Tests.Support;
using Raylib_cs;

namespace PaperDoll.Tests.Sharing;

/// <summary>A portrait carries its doll; a file that carries none this game takes changes nothing.</summary>
// Portraits are painted through raylib, which is not for several threads at once: these run with the window tests.
[Collection("window")]
public sealed class PortraitDollTests
{
    [Fact]
    public void APortraitBroughtIntoAnotherGameAddsTheSameDollSlotForSlotAfterTheOnesThere()
    {
        using var album = new AlbumGame("Scene2", p => p.SetInt("level", 1));
        album.Game.Run("press @Dice_btn", "press @Dice_btn");
        var colours = ItemColours.Of(album.Game.Prefs);
        colours.Set(1, "ShoesL", ItemColour.Of(new Rgba8(20, 120, 200, 255)));
        colours.Set(1, "EyeBrowL", ItemColour.AsTheHair);
        album.Game.Run("key ctrl+e", "wait 0.1");
        var portrait = Assert.Single(Directory.GetFiles(album.Pictures));
        var made = SharedDoll.FromStore(album.Game.Prefs, 1);
        Assert.True(made.Slots.Count(s => s.Value.Length > 0) >= 8, "the dice dressed the doll");

        // Still a picture any viewer opens.
        var image = Raylib.LoadImage(portrait);
        Assert.True(image.Width > 0);
        Raylib.UnloadImage(image);

        using var other = new TestGame("Scene1", setup: p => Dolls(p, 1000));
        other.Run($"drop \"{portrait}\"", "wait 0.1");

        Assert.Equal(1001, CharacterStore.Level(other.Prefs));
        Assert.Equal(made.Slots, SharedDoll.FromStore(other.Prefs, 1001).Slots);
        Assert.Equal((ItemColour.Of(new Rgba8(20, 120, 200, 255)), ItemColour.AsTheHair), (made.Colours["ShoesL"], made.Colours["EyeBrowL"]));
        Assert.Equal(made.Colours, SharedDoll.FromStore(other.Prefs, 1001).Colours);
        Assert.Empty(ItemColours.Of(other.Prefs).Of(1000));
        Assert.Equal("Shirt-3", CharacterStore.Read(other.Prefs, "ShirtL", 1000));
        Assert.Equal("Doll added", Assert.Single(other.Engine.Notices.Shown).Text);

        // Her card was brought into view at the end of the gallery.
        Assert.Contains(other.Engine.Find("CharacterContainer")!.Children, c => GalleryCard.IndexOf(c) == 1001 && c.IsLive && c.ActiveInHierarchy);
    }

    [Fact]
    public void OfADropOnlyThePortraitsAreTakenAsDollsAndOnTheCommandLineImportAddsOneAndSaysSo()
    {
        using var folder = new TempFolder();
        var portrait = folder.File("friend.png");
        File.WriteAllBytes(portrait, PngTextChunk.Add(Png(), DollPortrait.Keyword, SharedDollJson.Write(new SharedDoll(new Dictionary<string, string> { ["EyeL"] = "Eye-2" }))));
        var plain = folder.File("photo.png");
        File.WriteAllBytes(plain, Png());

        using (var game = new TestGame("Scene2", setup: p => Dolls(p, 2)))
        {
            game.Run($"drop {plain} {portrait}", "wait 0.1");
            Assert.Equal(3, CharacterStore.Level(game.Prefs));
            // The plain picture goes on to the next kind, the player's own pictures, which says where they are added.
            Assert.Empty(Assert.Single(game.Engine.Drops.Delivered).Left);
            Assert.Contains(game.Engine.Notices.Shown, n => n.Id == PaperDoll.Game.Mine.PictureDrop.NoticeId);
            Assert.Empty(PaperDoll.Game.Mine.MyPictures.Of(game.Engine).Entries);
        }

        var saves = folder.File("saves");
        var added = GameProcess.Run(["--import", portrait, "--headless", "--data-dir", saves]);
        Assert.True(added.Code == 0, added.Errors);
        Assert.Equal("Doll added (doll 1)", added.Output.Trim());
        var refused = GameProcess.Run(["--import", plain, "--headless", "--data-dir", saves]);
        Assert.Equal(1, refused.Code);
        Assert.Equal("No doll added from photo.png: the picture carries no doll", refused.Errors.Trim());
        Assert.Equal(1, StoreLayoutProbe.ReadInt(saves, "level"));

        var script = folder.File("look.play");
        File.WriteAllLines(script, ["wait 0.2", $"dump {folder.File("dump.json")}"]);
        var played = GameProcess.Run(["--import", portrait, "--play", script, "--headless", "--data-dir", saves, "--scene", "Scene1"]);
        Assert.True(played.Code == 0, played.Errors);
        Assert.Contains("\"Doll added\"", File.ReadAllText(folder.File("dump.json")), StringComparison.Ordinal);
        Assert.Equal(2, StoreLayoutProbe.ReadInt(saves, "level"));
    }

    [Fact]
    public void ItemsThisGameLacksAreLeftEmptyAndNamedAndTheRestOfTheDollComes()
    {
        using var folder = new TempFolder();
        var doll = new SharedDoll(new Dictionary<string, string>
        {
            ["Skincolor"] = "RGBA(200, 150, 120, 255)",
            ["ShirtL"] = "Shirt-99",
            ["EyeL"] = "Eye-2",
            ["HF_A"] = "FH-77-a",
            ["HF_B"] = "FH-77-b",
            ["HatL"] = "Hat-21",
            ["JacketL"] = "Jacket-4",
        });
        var file = folder.File("friend.png");
        File.WriteAllBytes(file, PngTextChunk.Add(Png(), DollPortrait.Keyword, SharedDollJson.Write(doll)));

        using var game = new TestGame("Scene1");
        var before = game.Prefs.Entries().Select(e => e.Key).ToHashSet();
        Assert.Equal(1, DollImport.Bring(game.Engine, file));
        var added = SharedDoll.FromStore(game.Prefs, 1).Slots;

        // She wears the jacket that starts locked here, and it stays locked: nothing but her keys and "level" is written.
        Assert.Equal("Jacket-4", added["JacketL"]);
        var written = game.Prefs.Entries().Select(e => e.Key).Where(k => !before.Contains(k)).ToHashSet();
        Assert.True(written.SetEquals([.. SlotTable.KeyPrefixes.Select(p => CharacterStore.SlotKey(p, 1)), "level"]), string.Join(", ", written));
        Assert.Equal(("RGBA(200, 150, 120, 255)", "Eye-2", "Hat-21"), (added["Skincolor"], added["EyeL"], added["HatL"]));
        Assert.Equal(["", "", ""], [added["ShirtL"], added["HF_A"], added["HF_B"]]);
        Assert.Equal("Doll added; this game has no FH-77-a, Shirt-99, left empty", Assert.Single(game.Engine.Notices.Shown).Text);
    }

    public static TheoryData<string, string> Hostile => new()
    {
        { "no doll chunk", "carries no doll" },
        { "not JSON", "written in a way this game cannot read" },
        { "huge JSON", "far too big to be a real doll" },
        { "a 10 MB chunk", "far too big to be a real doll" },
        { "deep nesting", "written in a way this game cannot read" },
        { "a number for a slot", "its doll's choice under Shirts is not a name" },
        { "a path for a slot", "not something a doll can wear" },
        { "a bad colour", "not something a doll can wear" },
        { "an unknown slot", "a slot this game does not have" },
        { "a newer format", "newer version of the game" },
        { "no format", "holds no doll" },
        { "an array", "holds no doll" },
        { "a colour for eyes", "colours a slot that takes no colour" },
        { "a colour that is not one", "its doll's colour under Shirts cannot be read" },
        { "a slot twice", "its doll names Shirts twice" },
        { "a damaged checksum", "its doll is damaged" },
        { "compressed text", "packed in a way" },
        { "a truncated file", "it is not a picture" },
        { "a chunk past the end", "it is not a picture" },
        { "not a PNG", "it is not a picture" },
        { "an empty file", "it is empty" },
        { "too many chunks", "too many parts" },
    };

    [Theory]
    [MemberData(nameof(Hostile))]
    public void AFileThatCarriesNoDollThisGameTakesIsRefusedWithOneNoticeAndNothingChanges(string kind, string why)
    {
        using var folder = new TempFolder();
        var file = folder.File("hostile.png");
        var bytes = HostileFile(kind);
        File.WriteAllBytes(file, bytes);

        // The chunk walk alone refuses it too, whatever the picture decoder makes of it.
        Assert.Null(PortraitFile.Take(bytes).Doll);
        using var game = new TestGame("Scene1", setup: p => Dolls(p, 3));
        var before = game.Prefs.Entries().ToList();

        Assert.Null(DollImport.Bring(game.Engine, file));
        game.Frame();

        Assert.Equal(before, game.Prefs.Entries().ToList());
        var notice = Assert.Single(game.Engine.Notices.Shown).Text;
        Assert.StartsWith("No doll added from hostile.png: ", notice, StringComparison.Ordinal);
        Assert.Contains(why, notice, StringComparison.Ordinal);

        // And every other language says why in its own words.
        Assert.Empty(Reasons.LeftInEnglish(PortraitFile.Read(file).Why));
    }

    [Fact]
    public void ADollBroughtInWhileANewDollIsDressedComesBeforeItAndTheEditorGoesOnWithTheNewOne()
    {
        using var folder = new TempFolder();
        var file = folder.File("friend.png");
        File.WriteAllBytes(file, PngTextChunk.Add(Png(), DollPortrait.Keyword, SharedDollJson.Write(new SharedDoll(new Dictionary<string, string> { ["EyeL"] = "Eye-2" }))));
        using var game = new TestGame("Scene1", setup: p => Dolls(p, 2));
        game.Run("press @CharAdd_fun", "wait 0.1", "press Shirts_Panel_Button", "press @shirt_btn:Shirt-2");

        Assert.Equal(3, DollImport.Bring(game.Engine, file));
        game.Run("press @shirt_btn:Shirt-1");

        Assert.Equal(4, CharacterStore.Level(game.Prefs));
        Assert.Equal(("Eye-2", string.Empty), (CharacterStore.Read(game.Prefs, "EyeL", 3), CharacterStore.Read(game.Prefs, "ShirtL", 3)));
        Assert.Equal("Shirt-1", CharacterStore.Read(game.Prefs, "ShirtL", 4));
    }

    private static void Dolls(PreferenceStore prefs, int count)
    {
        for (var i = 1; i <= count; i++)
        {
            prefs.SetString(CharacterStore.SlotKey("ShirtL", i), "Shirt-3");
        }

        prefs.SetInt("level", count);
    }

    /// <summary>A small real PNG as the game's picture writer makes it.</summary>
    private static byte[] Png()
    {
        var image = Raylib.GenImageColor(4, 4, new Color(250, 200, 220, 255));
        try
        {
            using var folder = new TempFolder();
            var file = folder.File("p.png");
            Raylib.ExportImage(image, file);
            return File.ReadAllBytes(file);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    private static byte[] HostileFile(string kind)
    {
        var good = SharedDollJson.Write(new SharedDoll(new Dictionary<string, string> { ["ShirtL"] = "Shirt-2" }));
        byte[] With(string text) => PngTextChunk.Add(Png(), DollPortrait.Keyword, text);
        string Swap(string from, string to) => good.Replace(from, to, StringComparison.Ordinal);
        return kind switch
        {
            "no doll chunk" => Png(),
            "not JSON" => With("a doll, honestly"),
            "huge JSON" => With(Swap("\"Shirt-2\"", "\"Shirt-2\"" + string.Concat(Enumerable.Repeat(" ", 20_000)))),
            "a 10 MB chunk" => With(new string('x', 10_000_000)),
            "deep nesting" => With(string.Concat(Enumerable.Repeat("[", 5_000)) + string.Concat(Enumerable.Repeat("]", 5_000))),
            "a number for a slot" => With(Swap("\"Shirt-2\"", "42")),
            "a path for a slot" => With(Swap("\"Shirt-2\"", "\"../../../etc/passwd\"")),
            "a bad colour" => With(Swap("\"Skincolor\":\"\"", "\"Skincolor\":\"pink\"")),
            "an unknown slot" => With(Swap("\"ShirtL\"", "\"CapeL\"")),
            "a newer format" => With(Swap("\"format\":1", "\"format\":2")),
            "no format" => With(Swap("\"format\":1,", string.Empty)),
            "an array" => With("[1,2,3]"),
            "a colour for eyes" => With(good[..^1] + ",\"colours\":{\"EyeL\":\"RGBA(1, 2, 3, 255)\"}}"),
            "a colour that is not one" => With(good[..^1] + ",\"colours\":{\"ShirtL\":\"teal\"}}"),
            "a slot twice" => With(Swap("\"ShirtL\":\"Shirt-2\"", "\"ShirtL\":\"Shirt-2\",\"ShirtL\":\"Shirt-1\"")),
            "a damaged checksum" => Flip(With(good), 33 + 8 + 30),
            "compressed text" => Compressed(With(good)),
            "a truncated file" => With(good)[..40],
            "a chunk past the end" => LongChunk(Png()),
            "not a PNG" => Encoding.UTF8.GetBytes(good),
            "an empty file" => [],
            "too many chunks" => ManyChunks(Png()),
            _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, null),
        };
    }

    private static byte[] Flip(byte[] png, int at)
    {
        png[at] ^= 0x20;
        return png;
    }

    /// <summary>The doll's chunk marked compressed, its checksum made right again, so only the flag is wrong.</summary>
    private static byte[] Compressed(byte[] png)
    {
        const int data = 33 + 8;
        png[data + DollPortrait.Keyword.Length + 1] = 1;
        var length = (int)BinaryPrimitives.ReadUInt32BigEndian(png.AsSpan(33));
        BinaryPrimitives.WriteUInt32BigEndian(png.AsSpan(data + length), Crc32.HashToUInt32(png.AsSpan(37, 4 + length)));
        return png;
    }

    /// <summary>A chunk after the header whose length claims 2 GiB.</summary>
    private static byte[] LongChunk(byte[] png)
    {
        var chunk = new byte[12];
        BinaryPrimitives.WriteUInt32BigEndian(chunk, 0x7fff_ffff);
        "tEXt"u8.CopyTo(chunk.AsSpan(4));
        return [.. png[..33], .. chunk, .. png[33..]];
    }

    /// <summary>70,000 empty private chunks before the doll's.</summary>
    private static byte[] ManyChunks(byte[] png)
    {
        var chunk = new byte[12];
        "zzZz"u8.CopyTo(chunk.AsSpan(4));
        BinaryPrimitives.WriteUInt32BigEndian(chunk.AsSpan(8), Crc32.HashToUInt32(chunk.AsSpan(4, 4)));
        var many = Enumerable.Repeat(chunk, 70_000).SelectMany(c => c);
        return [.. png[..33], .. many, .. png[33..]];
    }
}
