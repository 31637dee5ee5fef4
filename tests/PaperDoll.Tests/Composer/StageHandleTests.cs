/*
 * Plays the composer through scripted presses, drags and keys, then checks what the picked item's
 * handles do to its size, its rotation and the undo history. Placing an item also picks it, so a
 * handle can be dragged straight after PlaceSticker, and Depth is compared around a drag to count
 * its steps. The restart test opens two games one after the other over the same folder. The last
 * test drags nothing: it compares the reach of each newly placed item with the visible stage.
 */
using System.Globalization;
using PaperDoll.Game;
using PaperDoll.Game.Album;
using PaperDoll.Game.History;
using PaperDoll.Game.Stage;
using PaperDoll.Tests.Support;
using static PaperDoll.Tests.Composer.ComposerFixture;

namespace PaperDoll.Tests.Composer;

/// <summary>The picked item's handles: the corner one sizes it, the top one turns it; each drag is one step, and the turn is kept.</summary>
public sealed class StageHandleTests
{
    /// <summary>
    /// Opens the panel before pressing its button, then finds the sticker by its clone name, so
    /// call it while the stage holds no other sticker.
    /// </summary>
    private static StageItemControl PlaceSticker(TestGame game)
    {
        ShowPanel(game, "Stickers_Panel");
        game.Press("@sticker_btn:Sticker-2");
        return game.Find("StickerPref(Clone)").GetBehaviour<StageItemControl>()!;
    }

    /// <summary>
    /// Placing an item counts as a step too, so on a freshly opened composer this is 1 after
    /// PlaceSticker.
    /// </summary>
    private static int Depth(TestGame game) => game.Engine.FindBehaviour<UndoHistory>()!.Depth;

    [Fact]
    public void TheCornerHandleSizesThePickedItemAsOneStep()
    {
        using var game = OpenComposer();
        var sticker = PlaceSticker(game);
        // Read after the placing, so that only the drag's own step is counted below.
        var depth = Depth(game);
        game.Run("drag SizeHandle 60 -60");
        Assert.InRange(sticker.Size, 1.3f, 2f);
        Assert.Equal(depth + 1, Depth(game));

        // Towards the middle it shrinks, never below half.
        var grown = sticker.Size;
        game.Run("drag SizeHandle -40 40");
        // The upper bound asks for a real loss of size: grown to 1.5, the sticker must come back
        // to 1.3 or less.
        Assert.InRange(sticker.Size, StageItemControl.MinSize, grown - 0.2f);
        // One undo for each drag leads back to the 1 a sticker is placed with; a drag recorded as
        // several steps would stop short of it.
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
        // The invariant culture keeps the minus sign plain, whatever the machine's language.
        game.Run(string.Create(CultureInfo.InvariantCulture, $"drag TurnHandle {dx} {dy}"));
        // Compared with exactly 0, so a turn within the snap must end upright and not merely close
        // to it.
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
            // The capture has to carry the very same rotation, and Single also shows that turning
            // added no second item.
            Assert.Equal(turned, Assert.Single(StageCapture.Capture(game.Engine).Items).Rotation);
            game.Run("key ctrl+z");
            Assert.Equal(0f, sticker.Owner.LocalRotation);
            // The turn is put back before the game closes; otherwise the next game would be
            // compared with a sticker left upright.
            game.Run("key ctrl+y", "wait 0.1");
        }

        using (var game = new TestGame("Scene1", folder.Path))
        {
            game.Run("wait 0.1");
            Assert.Equal(turned, game.Find("StickerPref(Clone)").LocalRotation, 3);
        }
    }

    /// <summary>
    /// The snap takes in less than 5 degrees: 4.9 becomes 0 and 5 stays. Whole circles come off
    /// first, so 190 - 360 = -170, and 357 becomes -3, which then snaps to 0. A half circle is kept
    /// as 180, not -180: -540 + 360 = -180 gives 180.
    /// </summary>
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
        // Looks at every object of that name, so the test holds whether the handle is absent or
        // only hidden.
        Assert.DoesNotContain(game.Engine.Objects.FindAll("TurnHandle"), o => o.ActiveInHierarchy);
    }

    /// <summary>
    /// Whatever is placed lands with its outline and handles on the stage the player sees, under the banner: the
    /// first bubbles (which hang from high up the screen), stickers and gifts dropped at random, dolls from their cards.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void APlacedItemsOutlineAndHandlesLandInView(int seed)
    {
        using var game = new TestGame(SceneNames.Composer, seed: seed, adsMode: PaperDoll.Platform.Ads.AdMode.Placeholder, setup: Characters(["ShirtL=Shirt-3"]));
        game.Engine.Ads.ShowBanner(PaperDoll.Platform.Ads.BannerPosition.Top, PaperDoll.Platform.Ads.BannerSize.Standard);
        // Loaded again with the banner up, so the composer starts with the strip already taken.
        game.Load(SceneNames.Composer);
        var area = StageSelection.VisibleStage(game.Engine);
        Assert.True(area.MaxY < 700f, "the banner's strip is kept");
        // Misses are gathered and not asserted at once, so one run names each item that landed
        // outside.
        var outside = new List<string>();
        // Call it right after a press, as it measures whatever is selected then. A frame runs
        // first, and the 0.01 allows for rounding in the edges.
        void Check(string what)
        {
            game.Frame();
            var picked = StageSelection.Of(game.Engine)!.Selected!;
            var reach = StageSelection.Reach(picked.ScreenBox()!.Value, !picked.IsCallout);
            if (reach.MinX < area.MinX - 0.01f || reach.MaxX > area.MaxX + 0.01f || reach.MinY < area.MinY - 0.01f || reach.MaxY > area.MaxY + 0.01f)
            {
                outside.Add($"{what}: {reach} outside {area}");
            }
        }

        ShowPanel(game, "CallOuts_Panel");
        foreach (var bubble in new[] { "Callout-1", "Callout-2", "Callout-5", "Callout-1" })
        {
            game.Press("@callouts_btn:" + bubble);
            Check(bubble);
        }

        foreach (var (panel, press) in new[] { ("Stickers_Panel", "@sticker_btn:Sticker-2"), ("Gifts_Panel", "@gifts_btn:Gift-1") })
        {
            ShowPanel(game, panel);
            // Eight of each, because one random landing spot could be in view by luck.
            for (var i = 0; i < 8; i++)
            {
                game.Press(press);
                Check(press);
            }
        }

        for (var i = 0; i < 4; i++)
        {
            game.Press(CardPath(0));
            Check("doll");
        }

        Assert.Empty(outside);
    }
}
