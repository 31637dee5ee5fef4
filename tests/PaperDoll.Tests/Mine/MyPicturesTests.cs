/*
 * Follows the player's own pictures through a running game: dropped on the window or put in the
 * player's folder, they are taken into Mine, used as background or sticker, saved in the album and
 * deleted again. The tests drive the game with script lines and then read its entries, notices and
 * stage. Tiles are addressed as "Mine-" and the entry's id, which counts up as pictures come in,
 * while the entries are listed newest first; the first picture dropped is thus Mine-1 but the last
 * in the list. Tests about restarts open several games in turn on one data folder.
 */
using PaperDoll.Desktop.Outside;
using PaperDoll.Game.Album;
using PaperDoll.Game.Mine;
using PaperDoll.Platform.Components;
using PaperDoll.Tests.Outside;
using PaperDoll.Tests.Pictures;
using PaperDoll.Tests.Support;
using SkiaSharp;

namespace PaperDoll.Tests.Mine;

[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public sealed class MyPicturesTests : IDisposable
{
    /// <summary>
    /// Holds the files to be dropped, apart from the games' data folders. xUnit makes a new
    /// instance for each test case, so no two cases share it.
    /// </summary>
    private readonly TempFolder files = new();

    public static TheoryData<string, PictureRefusal> Hostile => UntrustedPictureTests.Hostile;

    [Theory]
    [MemberData(nameof(Hostile))]
    public void AHostileDropIsRefusedWithANoticeNamingItAndNothingChanges(string fixture, PictureRefusal refusal)
    {
        // The shared rows have two columns, so the parameter must be there, though only the
        // fixture's name matters here.
        _ = refusal;
        using var game = new TestGame("Scene1");
        var path = PictureFixtures.Make(files, fixture);
        // The stage and the preferences are recorded before the drop, and compared after it to
        // show that a refusal leaves no trace in either.
        var stage = StageSnapshotJson.Write(StageCapture.Capture(game.Engine));
        var prefs = game.Prefs.Entries().ToList();

        game.Run($"drop \"{path}\"", "wait 0.1");

        var notice = Assert.Single(game.Engine.Notices.Shown);
        Assert.StartsWith($"Not added: {Path.GetFileName(path)}: it ", notice.Text, StringComparison.Ordinal);
        Assert.Empty(MyPictures.Of(game.Engine).Entries);
        // The folder for kept pictures may be there or not, but if it is, it must be empty: no
        // half-written copy may stay behind.
        Assert.False(Directory.Exists(Path.Combine(game.DataDir, MyPictures.KeptFolder)) && Directory.EnumerateFileSystemEntries(Path.Combine(game.DataDir, MyPictures.KeptFolder)).Any());
        Assert.Equal(stage, StageSnapshotJson.Write(StageCapture.Capture(game.Engine)));
        Assert.Equal(prefs, game.Prefs.Entries().ToList());
        // A panel that isn't found counts as closed.
        Assert.False(game.Engine.Find(MinePanelName)?.ActiveSelf ?? false, "the tab opened for nothing");
    }

    [Fact]
    public void DroppedPicturesBecomeABackgroundAndAStickerKeptAcrossARestartAndInTheAlbum()
    {
        // Both sides of the photo shrink by the same factor, 0.32: 4000×2500 becomes 1280×800. The
        // drawing keeps its 1000×1400.
        var room = Write("room.jpg", PictureFixtures.Encoded(4000, 2500, SKEncodedImageFormat.Jpeg));
        var drawing = Write("drawing.png", PictureFixtures.Encoded(1000, 1400));
        using var folder = new TempFolder();
        // Declared out here because the second start needs them: the id to open the album picture,
        // the text to compare the rebuilt stage with.
        long albumId;
        string saved;
        using (var album = new AlbumGame("Scene1", dataDir: folder.Path))
        {
            var game = album.Game;
            game.Run($"drop {room} {drawing} {room}", "wait 0.1");

            // The same picture dropped twice is one; the newest first; a big one scaled down to cover the stage.
            var mine = MyPictures.Of(game.Engine);
            // The room came in first (id 1) and the drawing second (id 2), so the drawing is entry
            // 0. The second drop of the room adds no entry and isn't counted in the notice either.
            Assert.Equal(["png", "jpeg"], mine.Entries.Select(e => e.Kind));
            Assert.Equal((1280, 800), (mine.Entries[1].Width, mine.Entries[1].Height));
            Assert.Equal((1000, 1400), (mine.Entries[0].Width, mine.Entries[0].Height));
            Assert.True(game.Engine.Find(MinePanelName)!.ActiveInHierarchy, "the tab opens to show what came in");
            Assert.Equal("2 pictures were added to Mine.", Assert.Single(game.Engine.Notices.Shown).Text);

            game.Run("press Mine-1/AsBackground", "press Mine-2/Thumbnail", "wait 0.1");
            var stage = StageCapture.Capture(game.Engine);
            // The stage refers to both pictures by their hash, with a flag that marks them as the
            // player's own.
            Assert.True(stage.BackgroundMine);
            Assert.Equal(mine.Entries[1].Hash, stage.Background);
            var sticker = Assert.Single(stage.Items, i => i.Mine);
            Assert.Equal(mine.Entries[0].Hash, sticker.Picture);

            // A sticker of one's own is picked, mirrored, sized and undone like any.
            game.Run("press StickerPref(Clone)", "press Flip", "wheel StickerPref(Clone) 2", "key ctrl+z", "key ctrl+z", "key ctrl+z", "wait 0.1");
            // Three undos take back the sizing, the mirroring and the placing, so the sticker is
            // gone; the one redo after this brings it back before the album picture is saved.
            Assert.DoesNotContain(StageCapture.Capture(game.Engine).Items, i => i.Mine);
            game.Run("key ctrl+y", "wait 0.1");
            Assert.Contains(StageCapture.Capture(game.Engine).Items, i => i.Mine);

            game.Run("press SavePicture", "wait 0.1");
            var entry = Assert.Single(PictureAlbum.Of(game.Engine).Entries);
            albumId = entry.Id;
            saved = StageSnapshotJson.Write(entry.Stage);
            Assert.Contains("\"backgroundMine\":true", saved, StringComparison.Ordinal);
        }

        // After a restart: the list as it was, and the album picture rebuilds with both, also once the tiles are deleted.
        File.Delete(room);
        // The dropped photo has been deleted, so from here on the game has only its own kept copy
        // to work with.
        using (var album = new AlbumGame("Scene1", dataDir: folder.Path))
        {
            var game = album.Game;
            var mine = MyPictures.Of(game.Engine);
            Assert.Equal(2, mine.Entries.Count);
            // One deletion is confirmed and the other declined, so only entry 2, the drawing,
            // remains.
            game.Run("press Mine_Panel_Button/Icon", "press Mine-1/Delete", "press DeleteMineYes", "press Mine-2/Delete", "press DeleteMineNo", "wait 0.1");
            Assert.Equal([2L], mine.Entries.Select(e => e.Id));

            game.Run("press Album_Panel_Button/Icon", $"press Picture-{albumId}/Thumbnail", "press ReplaceStageYes", "wait 0.1");
            // The photo's tile is gone, yet the album picture still uses it as background. The
            // stage must come out exactly as saved, and the photo's kept file must still be on the
            // disk: deleting a tile may not remove a file that the album needs.
            Assert.Equal(saved, StageSnapshotJson.Write(StageCapture.Capture(game.Engine).AsPicture()));
            var background = game.Engine.Find(Game.Composer.Scene1_Script.BackgroundName)!.Get<WorldSprite>()!;
            Assert.True(File.Exists(background.Sprite!.FilePath));
        }

        // A third start shows that the deletion was stored and that opening the album picture
        // didn't put the photo back into Mine.
        using (var game = new TestGame("Scene1", dataDir: folder.Path))
        {
            Assert.Equal([2L], MyPictures.Of(game.Engine).Entries.Select(e => e.Id));
        }
    }

    [Fact]
    public void APictureDroppedOnAnotherScreenIsNotAddedAndTheNoticeSaysWhere()
    {
        using var game = new TestGame("Scene2");
        // The picture itself is a good one, so only the screen it is dropped on can be the reason
        // it isn't added.
        game.Run($"drop {Write("photo.png", PictureFixtures.Encoded(64, 64))}", "wait 0.1");

        Assert.Equal("Pictures are added in the composer: open it and drop them on its window.", Assert.Single(game.Engine.Notices.Shown).Text);
        Assert.Empty(MyPictures.Of(game.Engine).Entries);
    }

    [Fact]
    public void PicturesPutInMyPicturesComeInAtTheComposerStartOnceAndARowWithoutItsFileIsSkipped()
    {
        using var folder = new TempFolder();
        var own = Path.Combine(folder.Path, PictureImporter.PlayerFolderName);
        Directory.CreateDirectory(own);
        File.WriteAllBytes(Path.Combine(own, "cat.webp"), PictureFixtures.Encoded(300, 200, SKEncodedImageFormat.Webp));
        // Three bytes under a picture's name: the refusal has to come from the content, as the
        // extension alone would pass.
        File.WriteAllBytes(Path.Combine(own, "broken.png"), [0x89, 0x50, 0x4e]);
        string hash;
        using (var game = new TestGame("Scene1", dataDir: folder.Path))
        {
            var picture = Assert.Single(MyPictures.Of(game.Engine).Entries);
            Assert.Equal("webp", picture.Kind);
            hash = picture.Hash;
            // Both files are reported on the first start, the one taken in before the one refused.
            Assert.Equal(["A picture was added to Mine.", "Not added: broken.png: it is not a picture."], game.Engine.Notices.Shown.Select(n => n.Text));
            game.Press("Mine_Panel_Button/Icon");
            game.Press("OpenMyPictures");
            Assert.Equal([own], game.OpenedFolders);
        }

        // The next start takes in nothing again and tells nothing; a kept file gone leaves its row out, with a log line.
        File.Delete(Path.Combine(folder.Path, MyPictures.KeptFolder, hash + ".png"));
        // The kept copy ends in ".png" although the picture came as WebP. With that copy deleted,
        // the empty list shows two things: the row without a file is left out, and cat.webp, still
        // in the player's folder, isn't taken in a second time.
        using (var game = new TestGame("Scene1", dataDir: folder.Path))
        {
            Assert.Empty(MyPictures.Of(game.Engine).Entries);
            Assert.Empty(game.Engine.Notices.Shown);
            Assert.Contains(game.Logs.Warnings, w => w.Contains("missing or not whole", StringComparison.Ordinal));
        }
    }

    /// <summary>A wide and a tall picture in Mine are each shown at a size to tell apart, with both their buttons beside them, on none of it.</summary>
    [Fact]
    public void EachPictureIsShownWithItsButtonsBesideIt()
    {
        var room = Write("room.jpg", PictureFixtures.Encoded(4000, 2500, SKEncodedImageFormat.Jpeg));
        var drawing = Write("drawing.png", PictureFixtures.Encoded(1000, 1400));
        using var game = new TestGame("Scene1");
        game.Run($"drop {room} {drawing}", "wait 0.1");
        foreach (var entry in MyPictures.Of(game.Engine).Entries)
        {
            var tile = Game.Mine.MinePanel.TilePrefix + entry.Id;
            var thumbnail = game.Find(tile + "/Thumbnail");
            var box = thumbnail.WorldRect();
            var sprite = thumbnail.Get<UiImage>()!.Sprite!;
            // The picture is fitted into its box whole, so the smaller of the two ratios counts.
            // In a 100×100 box a 1000×1400 picture gets a factor of about 0.071 and is drawn about
            // 71×100, centred. The buttons are checked against this drawn area, not the box, whose
            // empty margins they may cover.
            var fit = MathF.Min(box.Width / sprite.PixelWidth, box.Height / sprite.PixelHeight);
            var (w, h) = (sprite.PixelWidth * fit, sprite.PixelHeight * fit);
            var drawn = new PaperDoll.Platform.Scene.Bounds2(box.Centre.X - (w / 2f), box.Centre.Y - (h / 2f), box.Centre.X + (w / 2f), box.Centre.Y + (h / 2f));

            // Measured on the longer side, so that a wide and a tall picture have to meet the same
            // limit.
            Assert.True(MathF.Max(w, h) >= 90f, $"{tile} is shown {w:0}×{h:0}");
            foreach (var button in new[] { "Delete", "AsBackground" })
            {
                var b = game.Find($"{tile}/{button}").WorldRect();
                // Two rectangles overlap only if they do so on both axes; with "<" a button that
                // just touches the picture's edge still passes.
                Assert.False(b.MinX < drawn.MaxX && drawn.MinX < b.MaxX && b.MinY < drawn.MaxY && drawn.MinY < b.MaxY,
                    $"{tile}'s {button} button {b} covers the picture {drawn}");
            }
        }
    }

    private const string MinePanelName = Game.Scenes.MineTab.PanelName;

    private string Write(string name, byte[] bytes)
    {
        var path = files.File(name);
        File.WriteAllBytes(path, bytes);
        return path;
    }

    /// <summary>
    /// xUnit calls this after each test case, also after a failed one.
    /// </summary>
    public void Dispose() => files.Dispose();
}
