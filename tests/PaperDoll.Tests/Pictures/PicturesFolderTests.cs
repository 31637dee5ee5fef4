/*
 * Runs the game against pictures folders that refuse a save, and against one deleted between two
 * saves. Each refusing case prepares the folder, lists its content, puts a figure on the stage,
 * presses Ctrl+S, and then checks the notice, the album, the folder and the stage. The mounts have
 * to be in place before the game starts and must outlive it.
 */
using PaperDoll.Game.Album;
using PaperDoll.Tests.Support;
using static PaperDoll.Tests.Composer.ComposerFixture;

namespace PaperDoll.Tests.Pictures;

/// <summary>A pictures folder that cannot take a picture: the notice says why, nothing is half written, the album keeps nothing of it.</summary>
[Collection("window")]
public sealed class PicturesFolderTests
{
    /// <summary>
    /// One character, given as slot=item pairs, so that the script has a figure to press onto the
    /// stage.
    /// </summary>
    private static readonly string[][] One = [["EyeL=Eye-2", "ShirtL=Shirt-3", "HF_A=FH-2-a", "HF_B=FH-2-b"]];

    [MountTheory]
    [InlineData("a file")]
    [InlineData("read-only")]
    [InlineData("missing, in a read-only folder")]
    [InlineData("on a full disk")]
    public void AFolderThatCannotTakeThePictureIsNamedInTheNoticeAndTheAlbumKeepsNothing(string kind)
    {
        using var folder = new TempFolder();
        var pictures = folder.File("pictures");
        Mounts? mount = null;
        try
        {
            switch (kind)
            {
                case "a file":
                    File.WriteAllText(pictures, "a file, not a folder");
                    break;
                case "read-only":
                    Directory.CreateDirectory(pictures);
                    mount = Mounts.ReadOnly(pictures);
                    break;
                case "missing, in a read-only folder":
                    Directory.CreateDirectory(folder.File("parent"));
                    mount = Mounts.ReadOnly(folder.File("parent"));
                    // Here the folder itself is never made, so Entries gives an empty list both
                    // before and after the save.
                    pictures = Path.Combine(folder.File("parent"), "pictures");
                    break;
                case "on a full disk":
                    Directory.CreateDirectory(pictures);
                    mount = Mounts.SmallDisk(pictures, 256);
                    Mounts.Fill(pictures);
                    break;
            }

            // Listed only after the setup, so files that Fill put on the small disk belong to the
            // expected content.
            var before = Entries(pictures);
            using var album = new AlbumGame("Scene1", Characters(One), pictures: pictures);
            album.Game.Run("press CharacterContainer/CharacterPref(Clone)[0]", "key ctrl+s", "wait 0.1");

            var notice = Assert.Single(album.Game.Engine.Notices.Shown);
            Assert.StartsWith($"Picture was not saved: {pictures} cannot be written (", notice.Text, StringComparison.Ordinal);
            // Comparing two booleans checks both directions: the "a file" case must end with this
            // reason, and the other cases must not.
            Assert.Equal(kind == "a file", notice.Text.EndsWith($"({pictures} is a file, not a folder).", StringComparison.Ordinal));
            // The range drops the fixed prefix and the last character, leaving the folder and the
            // reason to be checked for untranslated words.
            Assert.Empty(Reasons.LeftInEnglish(notice.Text["Picture was not saved: ".Length..^1]));
            Assert.Empty(PictureAlbum.Of(album.Game.Engine).Entries);
            Assert.Equal(before, Entries(pictures));
            // A failed save must leave the stage as it was, with its one figure still live and
            // active.
            Assert.Single(Figures(album.Game), f => f.IsLive && f.ActiveSelf);
        }
        finally
        {
            // The album is declared inside the try, so it is closed before the mount goes; the
            // temporary folder, declared outside, is disposed last. The mount stays null in the "a
            // file" case.
            mount?.Dispose();
        }
    }

    [Fact]
    public void AFolderRemovedWhileTheGameRunsIsMadeAgainForTheNextPicture()
    {
        using var folder = new TempFolder();
        var pictures = Path.Combine(folder.Path, "pictures");
        using var album = new AlbumGame("Scene1", Characters(One), pictures: pictures);
        album.Game.Run("key ctrl+s", "wait 0.1");
        // This deletes the first picture along with its folder.
        Directory.Delete(pictures, recursive: true);
        album.Game.Run("press CharacterContainer/CharacterPref(Clone)[0]", "key ctrl+s", "wait 0.1");

        var entries = PictureAlbum.Of(album.Game.Engine).Entries;
        Assert.Equal(2, entries.Count);
        // Both entries remain although the first picture's file is gone, so the existing file at
        // index 0 shows that the newest entry comes first.
        Assert.True(File.Exists(entries[0].File));
        Assert.StartsWith("Picture saved: ", album.Game.Engine.Notices.Shown[^1].Text, StringComparison.Ordinal);
    }

    /// <summary>
    /// A missing folder and a path that is a file both give an empty list. The rest is sorted
    /// because the file system promises no order, and the lists are compared element by element.
    /// </summary>
    private static string[] Entries(string folder) =>
        Directory.Exists(folder) ? [.. Directory.GetFileSystemEntries(folder).Order(StringComparer.Ordinal)] : [];
}
