using PaperDoll.Game.Album;
using PaperDoll.Game.History;
using PaperDoll.Game.Stage;
using PaperDoll.Tests.Pictures;
using static PaperDoll.Tests.Composer.ComposerFixture;

namespace PaperDoll.Tests.History;

/// <summary>The album and the stage items' mirror, size and layer; replacing the stage from the album is one undo step.</summary>
/// <remarks>Saving a picture paints through raylib, which is not for several threads at once: it runs with the window tests.</remarks>
[Collection("window")]
public sealed class AlbumUndoTests
{
    [Fact]
    public void AKeptPictureKeepsMirrorSizeAndLayerAndReplacingTheStageUndoesAndRedoesWhole()
    {
        using var album = new AlbumGame("Scene1", Characters(["EyeL=Eye-2", "FullDressL=Dress-2"]));
        var game = album.Game;
        game.Run("press Stickers_Panel_Button/Icon", "press @sticker_btn:Sticker-1", "press CharacterContainer/CharacterPref(Clone)[0]",
            "press CharacterL(Clone)", "key F", "wheel CharacterL(Clone) 3", "key PageUp", "press SavePicture", "wait 0.1");
        var kept = StageSnapshotJson.Write(Assert.Single(PictureAlbum.Of(game.Engine).Entries).Stage);

        // Something else entirely, then the kept picture back.
        game.Run("press CharacterL(Clone)", "key F", "key PageDown", "wheel CharacterL(Clone) -6", "press @sticker_btn:Sticker-2");
        var changed = StageSnapshotJson.Write(StageCapture.Capture(game.Engine));
        var depth = game.Engine.FindBehaviour<UndoHistory>()!.Depth;
        game.Run("press Album_Panel_Button/Icon", "wait 0.1", $"press Picture-{PictureAlbum.Of(game.Engine).Entries[0].Id}/Thumbnail", "press ReplaceStageYes");
        Assert.Equal(kept, StageSnapshotJson.Write(StageCapture.Capture(game.Engine)));
        var doll = Figures(game).Single(f => f.ActiveInHierarchy).GetBehaviour<StageItemControl>()!;
        Assert.True(doll.Flipped);
        Assert.Equal(1.3f, doll.Size);
        Assert.Equal(1, StageLayers.Rank(game.Engine, doll));

        Assert.Equal(depth + 1, game.Engine.FindBehaviour<UndoHistory>()!.Depth);
        game.Run("key ctrl+z");
        Assert.Equal(changed, StageSnapshotJson.Write(StageCapture.Capture(game.Engine)));
        game.Run("key ctrl+y");
        Assert.Equal(kept, StageSnapshotJson.Write(StageCapture.Capture(game.Engine)));
    }
}
