/*
 * Plays the composer by scripted input to check saving pictures and the album that keeps them:
 * SavePicture writes a file and adds an entry, which is then reopened, deleted or read back from
 * the save file by a second game. Stages are compared as StageSnapshotJson text, so a change in
 * anything the snapshot records shows up. AlbumGame supplies the picture maker and a pictures
 * folder of its own; the last test runs without them. Entries are numbered from 1 in the order
 * saved, and the scripts find them by that number as Picture-1, Picture-2 and so on. The short
 * waits let the game run on before a result is read.
 */
using Microsoft.Data.Sqlite;
using PaperDoll.Game.Album;
using PaperDoll.Platform.Components;
using PaperDoll.Platform.Pictures;
using PaperDoll.Tests.Support;
using static PaperDoll.Tests.Composer.ComposerFixture;

namespace PaperDoll.Tests.Pictures;

// Pictures are painted through raylib, which is not for several threads at once: these run with the window tests.
[Collection("window")]
public sealed class AlbumTests
{
    /// <summary>Two saved dolls, dressed differently.</summary>
    internal static readonly string[][] Two =
    [
        ["EyeL=Eye-2", "ShirtL=Shirt-3", "SkirtL=Skirt-2", "HF_A=FH-2-a", "HF_B=FH-2-b", "Haircolor=RGBA(240, 128, 160, 255)", "Skincolor=RGBA(196, 140, 100, 255)"],
        ["EyeL=Eye-3", "FullDressL=Dress-1", "HatL=Hat-2", "WingL=Wing-1"],
    ];

    /// <summary>A stage with one of everything, moved about.</summary>
    private static readonly string[] Compose =
    [
        "press @bg_btn:Background-2", "drag bg -120 0",
        "press CharacterContainer/CharacterPref(Clone)[0]", "press CharacterContainer/CharacterPref(Clone)[1]",
        "press CharacterContainer/CharacterPref(Clone)[0]", "drag CharacterLoad_Cont/CharacterL(Clone)[2] 60 -20",
        "press Stickers_Panel_Button/Icon", "press @sticker_btn:Sticker-1", "press @sticker_btn:Sticker-2",
        "press Gifts_Panel_Button/Icon", "press @gifts_btn:Gift-3",
        "press CallOuts_Panel_Button/Icon", "press @callouts_btn:Callout-1", "press @callouts_btn:Callout-2",

        // Mirrored, sized and layered: a sticker turned round and grown, a doll sent behind the others, a bubble to the back.
        "press StickerPref(Clone)[1]", "press Flip", "wheel StickerPref(Clone)[1] 4",
        "press CharacterLoad_Cont/CharacterL(Clone)[1]", "press Flip", "press SendToBack", "wheel CharacterLoad_Cont/CharacterL(Clone)[1] -2",
        "press CalloutContainer/CalloutPrefab(Clone)[1]", "press SendToBack",
    ];

    /// <summary>
    /// One entry goes through saving, reopening, undo, redo and the loss of a doll. The text in
    /// saved is the reference for the picture, and changed is the one for the stage that the
    /// reopening replaces.
    /// </summary>
    [Fact]
    public void AReopenedPictureGivesBackTheSameObjectsPlacesAndDressingEvenAfterItsDollIsDeleted()
    {
        using var album = new AlbumGame("Scene1", Characters(Two));
        var game = album.Game;
        game.Run(Compose);
        game.Run("press SavePicture", "wait 0.1");

        var entry = Assert.Single(PictureAlbum.Of(game.Engine).Entries);
        Assert.True(File.Exists(entry.File));
        Assert.Equal(album.Pictures, Path.GetDirectoryName(entry.File));
        var saved = StageSnapshotJson.Write(entry.Stage);
        // The live stage passes through AsPicture before it is compared here. After a reopening
        // the plain capture must equal the saved text without that step.
        Assert.Equal(saved, StageSnapshotJson.Write(StageCapture.Capture(game.Engine).AsPicture()));
        // Compose presses the doll cards three times (first, second, first again), two stickers,
        // one gift and two callouts.
        Assert.Equal((3, 2, 1, 2), Counts(entry.Stage));
        Assert.Equal("Background-2", entry.Stage.Background);

        // The picture is the stage the player sees, between the columns (up to the top edge: no banner shows with
        // advertising off); the thumbnail is it made small, kept in the entry and shown in the notice; the camera flashed.
        var file = Raylib_cs.Raylib.LoadImage(entry.File);
        Assert.Equal((700, 720), (file.Width, file.Height));
        // The image lives in raylib's native memory, which the garbage collector does not free.
        Raylib_cs.Raylib.UnloadImage(file);
        var thumbnail = PaperDoll.Platform.Assets.PngSprite.From("Album/thumb", entry.Thumbnail);
        // A fifth of 700×720. If the bytes gave no sprite, both sizes would be null and the
        // assertion would fail without a null reference exception.
        Assert.Equal((140, 144), (thumbnail?.PixelWidth, thumbnail?.PixelHeight));
        Assert.NotNull(game.Find("Notice-picture/Picture").Get<UiImage>()!.Sprite);
        var flash = game.Find("CameraFlash").Get<UiImage>()!;
        // The flash must still show after the 0.1 s wait that follows the press, and be gone 0.5 s
        // later. Lengthening the first wait can break this check.
        Assert.True(flash.Enabled);
        game.Run("wait 0.5");
        Assert.False(flash.Enabled);

        // Change everything, then reopen the picture from the album.
        game.Run("press Background_Panel_Button/Icon", "press @bg_btn:Background-1", "drag bg 200 0",
            "press Stickers_Panel_Button/Icon", "press @sticker_btn:Sticker-3", "drag CharacterLoad_Cont/CharacterL(Clone)[0] 300 -300");
        var changed = StageSnapshotJson.Write(StageCapture.Capture(game.Engine));
        // Guards the rest of the test: if the stage had not changed, reopening the picture would
        // prove nothing.
        Assert.NotEqual(saved, changed);
        Reopen(game, entry.Id);
        Assert.Equal(saved, StageSnapshotJson.Write(StageCapture.Capture(game.Engine)));
        // Only figures both live and active count, so any that the replacement has put away are
        // left out.
        Assert.Equal(3, Figures(game).Count(f => f.ActiveSelf && f.IsLive));
        // A negative X scale is the mark of Flip, and the bound on Y checks the size after the
        // wheel. Both are read from the stored entry, not from the stage.
        Assert.Contains(entry.Stage.Items, i => i.Kind == StageItemKind.Sticker && i.Scale.X < 0f && MathF.Abs(i.Scale.Y) > 0.55f);

        // Replacing the stage is one step: undo gives back the stage it replaced, redo the picture again.
        game.Run("key ctrl+z", "wait 0.1");
        Assert.Equal(changed, StageSnapshotJson.Write(StageCapture.Capture(game.Engine)));
        game.Run("key ctrl+y", "wait 0.1");
        Assert.Equal(saved, StageSnapshotJson.Write(StageCapture.Capture(game.Engine)));

        // The first doll goes: the album keeps its own copy of what she wore.
        game.Press(CardPath(0, "Delete"));
        game.Press("DeleteYes");
        game.Run("wait 0.1");
        Reopen(game, entry.Id);
        // First the stored entry must be untouched by the deletion, then the stage rebuilt from it
        // must match, though one of its dolls is no longer in the collection.
        Assert.Equal(saved, StageSnapshotJson.Write(PictureAlbum.Of(game.Engine).Entries[0].Stage));
        Assert.Equal(saved, StageSnapshotJson.Write(StageCapture.Capture(game.Engine)));
    }

    [Fact]
    public void TheAlbumLivesInTheSaveFileNewestFirstAndADamagedEntryIsSkippedWithALogLine()
    {
        using var folder = new TempFolder();
        // The block closes the first game before the save file is altered, so the second one has
        // to load its album from disk.
        using (var album = new AlbumGame("Scene1", Characters(Two), folder.Path))
        {
            // The three pictures differ only in their background: one figure is placed before the
            // first and stays for the others. The later checks on Background-5 and on a single
            // item rest on this.
            album.Game.Run("press CharacterContainer/CharacterPref(Clone)[0]", "press SavePicture", "wait 0.1");
            album.Game.Run("press @bg_btn:Background-3", "press SavePicture", "wait 0.1");
            album.Game.Run("press @bg_btn:Background-5", "press SavePicture", "wait 0.1");
            Assert.Equal([3L, 2L, 1L], PictureAlbum.Of(album.Game.Engine).Entries.Select(e => e.Id));
        }

        // Without pooling, disposing the connection really closes the file, so no idle handle is
        // left on it when the next game opens.
        using (var db = new SqliteConnection($"Data Source={Path.Combine(folder.Path, "preferences.db")};Pooling=false"))
        {
            db.Open();
            using var damage = db.CreateCommand();
            // The closing brace is missing, so the text is not valid JSON, whatever it names as
            // background.
            damage.CommandText = "UPDATE album SET stage = '{\"layout\": 1, \"background\": \"../../etc/passwd\"' WHERE id = 2";
            // Exactly one row changed, so the damage did reach entry 2.
            Assert.Equal(1, damage.ExecuteNonQuery());
        }

        using var again = new AlbumGame("Scene1", Characters(Two), folder.Path);
        var entries = PictureAlbum.Of(again.Game.Engine).Entries;
        // The entries left keep their numbers; 3 does not move down to fill the gap.
        Assert.Equal([3L, 1L], entries.Select(e => e.Id));
        Assert.Equal("Background-5", entries[0].Stage.Background);
        Assert.Single(entries[1].Stage.Items);
        Assert.Contains(again.Game.Logs.Warnings, w => w.Contains("Album picture 2 cannot be read", StringComparison.Ordinal));

        // The album tab shows the two that can be read, newest first, and a reopened one is rebuilt.
        again.Game.Run("press Album_Panel_Button/Icon", "wait 0.1");
        Assert.Equal(["Picture-3", "Picture-1"], again.Game.Find("Album_Panel_Items").Children.Where(c => c.IsLive).Select(c => c.Name));
        // The stage as it was left came back with the game; the reopened picture puts its doll away.
        Reopen(again.Game, 1);
        Assert.Single(Figures(again.Game), f => f.IsLive && f.ActiveSelf);
    }

    /// <summary>
    /// The question is answered twice, first with No, which must keep the entry, then with Enter,
    /// which must act as Yes.
    /// </summary>
    [Fact]
    public void DeletingAsksFirstAndTakesThePictureOutOfTheAlbumButLeavesItsFile()
    {
        using var album = new AlbumGame("Scene1", Characters(Two));
        var game = album.Game;
        game.Run("press SavePicture", "wait 0.1", "press Album_Panel_Button/Icon", "wait 0.1");
        // The path is read now because the entry that holds it will be gone after the deletion.
        var file = PictureAlbum.Of(game.Engine).Entries[0].File;

        game.Run("press Picture-1/Delete");
        Assert.True(game.Find("DeletePicture").ActiveSelf);
        game.Run("press DeletePictureNo");
        Assert.Single(PictureAlbum.Of(game.Engine).Entries);

        game.Run("press Picture-1/Delete", "key Enter", "wait 0.1");
        Assert.Empty(PictureAlbum.Of(game.Engine).Entries);
        // With its last picture gone, the panel shows its Empty object.
        Assert.True(game.Find("Album_Panel/Empty").ActiveSelf);
        Assert.True(File.Exists(file));
    }

    /// <summary>The album's pictures are big enough to tell apart, and each one's delete button covers none of it.</summary>
    [Fact]
    public void EachPictureIsShownLargeWithItsDeleteButtonBesideIt()
    {
        using var album = new AlbumGame("Scene1", Characters(Two));
        var game = album.Game;
        game.Run("press SavePicture", "wait 0.1", "press SavePicture", "wait 0.1", "press Album_Panel_Button/Icon", "wait 0.1");
        foreach (var entry in PictureAlbum.Of(game.Engine).Entries)
        {
            var thumbnail = game.Find($"Picture-{entry.Id}/Thumbnail");
            var box = thumbnail.WorldRect();
            var sprite = thumbnail.Get<UiImage>()!.Sprite!;
            // The thumbnail keeps its proportions and is centred, so the drawn area can be smaller
            // than its box. A 140×144 sprite in a 200×180 box has ratios 1.43 and 1.25; the
            // smaller gives 175×180. Comparing the button with the whole box would also reject a
            // button lying over the blank margin.
            var fit = MathF.Min(box.Width / sprite.PixelWidth, box.Height / sprite.PixelHeight);
            var (w, h) = (sprite.PixelWidth * fit, sprite.PixelHeight * fit);
            var drawn = new PaperDoll.Platform.Scene.Bounds2(box.Centre.X - (w / 2f), box.Centre.Y - (h / 2f), box.Centre.X + (w / 2f), box.Centre.Y + (h / 2f));
            var delete = game.Find($"Picture-{entry.Id}/Delete").WorldRect();

            Assert.True(MathF.Max(w, h) >= 140f, $"picture {entry.Id} is shown {w:0}×{h:0}");
            // The two overlap only if they do so on both axes. The comparisons are strict, so
            // touching edges pass.
            Assert.False(delete.MinX < drawn.MaxX && drawn.MinX < delete.MaxX && delete.MinY < drawn.MaxY && drawn.MinY < delete.MaxY,
                $"picture {entry.Id}'s delete button {delete} covers the picture {drawn}");
        }
    }

    /// <summary>
    /// Takes the notices through three outcomes: a picture saved, a folder that no program can
    /// show, and a folder that cannot be made.
    /// </summary>
    [Fact]
    public void SavedPicturesAreToldWithAButtonToTheirFolderAndAFolderThatCannotBeWrittenLosesNothing()
    {
        using var album = new AlbumGame("Scene1", Characters(Two));
        // Saves with Ctrl+S where the other tests press the button, so the shortcut is covered
        // too.
        album.Game.Run("press CharacterContainer/CharacterPref(Clone)[0]", "key ctrl+s", "wait 0.1");
        var notice = Assert.Single(album.Game.Engine.Notices.Shown);
        Assert.StartsWith("Picture saved: ", notice.Text, StringComparison.Ordinal);
        album.Game.Run("press @" + PictureNotices.OpenFolderHandler);
        // AlbumGame's callback records the folder and starts no file manager.
        Assert.Equal([album.Pictures], album.Opened);

        // Only a folder a picture of this run went to is ever opened.
        album.Game.Engine.RunState<PictureDesk>().Maker!.OpenFolder(Path.GetTempPath());
        // The list still has its one item, so the request for the temp folder never reached the
        // callback.
        Assert.Equal([album.Pictures], album.Opened);

        // With no program to show folders, the notice says so and where the pictures are.
        album.Opener = PaperDoll.Platform.Services.OpenOutcome.NoOpener;
        album.Game.Run("press @" + PictureNotices.OpenFolderHandler);
        // Still a single notice: the failure takes the place of the earlier message and does not
        // stand beside it.
        notice = Assert.Single(album.Game.Engine.Notices.Shown);
        Assert.Equal($"The folder could not be opened: no program to show folders could be started on this computer. The pictures are in {album.Pictures}",
            notice.Text);

        using var folder = new TempFolder();
        // An ordinary file stands where a parent folder is needed, so creating Pictures below it
        // fails even for root, which permission bits would not stop.
        var blocked = folder.File("not a folder");
        File.WriteAllText(blocked, string.Empty);
        using var stuck = new AlbumGame("Scene1", Characters(Two), pictures: Path.Combine(blocked, "Pictures"));
        stuck.Game.Run("press CharacterContainer/CharacterPref(Clone)[0]", "press SavePicture", "wait 0.1");
        notice = Assert.Single(stuck.Game.Engine.Notices.Shown);
        // The comparison ends at the bracket because the reason after it may vary with the system.
        Assert.StartsWith("Picture was not saved: " + Path.Combine(blocked, "Pictures") + " cannot be written (", notice.Text, StringComparison.Ordinal);
        // No file, no entry: the album must not list a picture that was never written. The doll
        // stays on the stage as well.
        Assert.Empty(PictureAlbum.Of(stuck.Game.Engine).Entries);
        Assert.Single(Figures(stuck.Game), f => f.IsLive && f.ActiveSelf);
    }

    [Fact]
    public void WithoutAWindowTheCameraSaysWhyItCannotSave()
    {
        // This test sets no picture maker, as AlbumGame would, so the press has to end in a notice
        // giving the reason and leave the album empty.
        using var game = OpenComposer(Two);
        game.Run("press SavePicture", "wait 0.1");
        Assert.Contains(PictureDesk.NeedsWindow, Assert.Single(game.Engine.Notices.Shown).Text, StringComparison.Ordinal);
        Assert.Empty(PictureAlbum.Of(game.Engine).Entries);
    }

    /// <summary>
    /// Opens an entry as a player would: album tab, thumbnail, then Yes to the question. The id is
    /// the entry's number, not its place in the list. It fails if no question appears, and also if
    /// the dialog is still in the scene after the answer.
    /// </summary>
    private static void Reopen(TestGame game, long id)
    {
        game.Run("press Album_Panel_Button/Icon", "wait 0.1", $"press Picture-{id}/Thumbnail");
        Assert.True(game.Find("ReplaceStage").ActiveSelf);
        game.Run("press ReplaceStageYes", "wait 0.1");
        Assert.Null(game.FindNamed("ReplaceStage"));
    }

    /// <summary>
    /// Figures, stickers and gifts share the Items list and are told apart by Kind, while callouts
    /// have a list of their own. A check on Items alone therefore says nothing about callouts.
    /// </summary>
    private static (int Figures, int Stickers, int Gifts, int Callouts) Counts(StageSnapshot stage) =>
        (stage.Items.Count(i => i.Kind == StageItemKind.Figure), stage.Items.Count(i => i.Kind == StageItemKind.Sticker),
            stage.Items.Count(i => i.Kind == StageItemKind.Gift), stage.Callouts.Count);
}
