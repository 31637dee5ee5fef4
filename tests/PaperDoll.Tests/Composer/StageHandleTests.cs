using System.Globalization;
using PaperDoll.Game.Album;
using PaperDoll.Game.History;
using PaperDoll.Game.Stage;
using PaperDoll.Tests.Support;
using static PaperDoll.Tests.Composer.ComposerFixture;

namespace PaperDoll.Tests.Composer;

/// <summary>The picked item's handles: the corner one sizes it, the top one turns it; each drag is one step, and the turn is kept.</summary>
public sealed class StageHandleTests
{
    private static StageItemControl PlaceSticker(TestGame game)
    {
        ShowPanel(game, "Stickers_Panel");
        game.Press("@sticker_btn:Sticker-2");
        return game.Find("StickerPref(Clone)").GetBehaviour<StageItemControl>()!;
    }

    private static int Depth(TestGame game) => game.Engine.FindBehaviour<UndoHistory>()!.Depth;

    [Fact]
    public void TheCornerHandleSizesThePickedItemAsOneStep()
    {
        using var game = OpenComposer();
        var sticker = PlaceSticker(game);
        var depth = Depth(game);
        game.Run("drag SizeHandle 60 -60");
        Assert.InRange(sticker.Size, 1.3f, 2f);
        Assert.Equal(depth + 1, Depth(game));

        // Towards the middle it shrinks, never below half.
        var grown = sticker.Size;
        game.Run("drag SizeHandle -40 40");
        Assert.InRange(sticker.Size, StageItemControl.MinSize, grown - 0.2f);
        game.Run("key ctrl+z", "key ctrl+z");
        Assert.Equal(1f, sticker.Size);
    }

    [Theory]
    [InlineData(120, -60, false)] // a good way round: turned
    [InlineData(3, 0, true)] // a few pixels: within the snap, upright
    public void TheTopHandleTurnsThePickedItemAndSnapsUpright(int dx, int dy, bool upright)
    {
        using var game = OpenComposer();
        var sticker = PlaceSticker(game);
        game.Run(string.Create(CultureInfo.InvariantCulture, $"drag TurnHandle {dx} {dy}"));
        Assert.Equal(upright, sticker.Owner.LocalRotation == 0f);
        Assert.InRange(sticker.Owner.LocalRotation, -180f, 180f);
        Assert.Equal(upright ? 1 : 2, Depth(game)); // the placing, and the turn when it changed anything
    }

    [Fact]
    public void ATurnIsUndoneAndKeptWithTheStageAcrossARestart()
    {
        using var folder = new TempFolder();
        float turned;
        using (var game = new TestGame("Scene1", folder.Path))
        {
            var sticker = PlaceSticker(game);
            game.Run("drag TurnHandle 150 -90", "wait 0.1");
            turned = sticker.Owner.LocalRotation;
            Assert.NotEqual(0f, turned);
            Assert.Equal(turned, Assert.Single(StageCapture.Capture(game.Engine).Items).Rotation);
            game.Run("key ctrl+z");
            Assert.Equal(0f, sticker.Owner.LocalRotation);
            game.Run("key ctrl+y", "wait 0.1");
        }

        using (var game = new TestGame("Scene1", folder.Path))
        {
            game.Run("wait 0.1");
            Assert.Equal(turned, game.Find("StickerPref(Clone)").LocalRotation, 3);
        }
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(4.9f, 0f)]
    [InlineData(-4.9f, 0f)]
    [InlineData(5f, 5f)]
    [InlineData(190f, -170f)]
    [InlineData(-540f, 180f)]
    [InlineData(357f, 0f)]
    public void TurnsAreKeptWithinAHalfCircleEachWayAndSnapUpright(float degrees, float kept) =>
        Assert.Equal(kept, StageHandle.Turned(degrees), 3);

    [Fact]
    public void ABubbleHasASizeHandleButDoesNotTurn()
    {
        using var game = OpenComposer();
        ShowPanel(game, "CallOuts_Panel");
        game.Press("@callouts_btn:Callout-1");
        Assert.True(game.Find("SizeHandle").ActiveSelf);
        Assert.DoesNotContain(game.Engine.Objects.FindAll("TurnHandle"), o => o.ActiveInHierarchy);
    }
}
