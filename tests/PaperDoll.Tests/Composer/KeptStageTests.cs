/*
 * Checks that the composed stage survives leaving the scene, closing the game and being emptied by
 * mistake. Tests replay the Compose script on two known dolls, then compare captures of the stage
 * taken before and after. Restart tests open several games in turn on one temporary folder, each
 * disposed before the next starts, and only the first gets a setup, so whatever a later game shows
 * must have come from that folder. Undo steps are expected to last through an editor visit but not
 * through a restart.
 */
using PaperDoll.Game.Album;
using PaperDoll.Game.History;
using PaperDoll.Game.Stage;
using PaperDoll.Platform.Components;
using PaperDoll.Tests.Support;
using static PaperDoll.Tests.Composer.ComposerFixture;

namespace PaperDoll.Tests.Composer;

/// <summary>The stage stays: across a visit of the editor (with its undo steps), across a restart, and the new-stage button.</summary>
public sealed class KeptStageTests
{
    /// <summary>
    /// The dolls wear different shirts, so a figure can still be recognised by its shirt after doll
    /// numbers shift.
    /// </summary>
    private static readonly string[][] Two = [["EyeL=Eye-2", "ShirtL=Shirt-1", "SkirtL=Skirt-1"], ["EyeL=Eye-3", "ShirtL=Shirt-2", "ShortsL=Shorts-1"]];

    /// <summary>A beach, both dolls (the first one moved and mirrored), a sticker and a bubble.</summary>
    private static readonly string[] Compose =
    [
        "press Background_Panel_Button/Icon", "press @bg_btn:Background-3", "drag bg -90 0",
        "press " + CardPath(0), "press " + CardPath(1), "drag CharacterLoad_Cont/CharacterL(Clone)[0] 40 -10", "key F",
        "press Stickers_Panel_Button/Icon", "press @sticker_btn:Sticker-2",
        "press CallOuts_Panel_Button/Icon", "press @callouts_btn:Callout-1", "wait 0.1",
    ];

    /// <summary>
    /// Turns the stage into one string, so two stages can be compared with a plain equality, even
    /// between different games.
    /// </summary>
    private static string Picture(TestGame game) => StageSnapshotJson.Write(StageCapture.Capture(game.Engine).AsPicture());

    /// <summary>
    /// Looked up on each call instead of being held, because the tests change scenes and restart
    /// the game between uses.
    /// </summary>
    private static UndoHistory History(TestGame game) => game.Engine.FindBehaviour<UndoHistory>()!;

    [Fact]
    public void EditingADollAndComingBackFindsTheStageAsLeftWithItsUndoStepsAndTheDollInHerNewClothes()
    {
        using var game = OpenComposer(Two);
        game.Run(Compose);
        var before = StageCapture.Capture(game.Engine);
        var depth = History(game).Depth;

        // The card at position 1 is doll 2. She gets Shirt-3 in the editor, and Esc leads back to
        // the composer with that change kept.
        game.Run("press " + CardPath(1, "Edit"), "wait 0.1", "press Shirts_Panel_Button/Icon", "press @shirt_btn:Shirt-3", "key Esc", "wait 0.1");
        Assert.Equal("Scene1", game.Engine.Scenes.Current);
        var after = StageCapture.Capture(game.Engine);
        Assert.Equal(("Background-3", before.RailX), (after.Background, after.RailX));
        // Slots are left out of this comparison because doll 2's shirt has changed on purpose; the
        // shirts are checked separately below.
        Assert.Equal(before.Items.Select(i => (i.Kind, i.Position, i.Scale, i.SortingOrder, i.Doll)), after.Items.Select(i => (i.Kind, i.Position, i.Scale, i.SortingOrder, i.Doll)));
        Assert.Equal(before.Callouts, after.Callouts);
        Assert.Equal("Shirt-3", after.Items.Single(i => i.Doll == 2).Slots["ShirtL"]);
        Assert.Equal("Shirt-1", after.Items.Single(i => i.Doll == 1).Slots["ShirtL"]);

        // The visit's steps are still there: undo takes the bubble off, then the sticker; the edited doll keeps her new shirt.
        Assert.Equal(depth, History(game).Depth);
        Assert.True(game.Find("Undo").Get<UiButton>()!.Enabled);
        game.Run("key ctrl+z");
        Assert.Empty(StageCapture.Capture(game.Engine).Callouts);
        game.Run("key ctrl+z");
        var undone = StageCapture.Capture(game.Engine);
        Assert.DoesNotContain(undone.Items, i => i.Kind == StageItemKind.Sticker);
        Assert.Equal("Shirt-3", undone.Items.Single(i => i.Doll == 2).Slots["ShirtL"]);
        // Two redos reverse the two undos. The whole capture must then match, which also shows
        // that redo does not bring back doll 2's old shirt.
        game.Run("key ctrl+y", "key ctrl+y");
        Assert.Equal(StageSnapshotJson.Write(after), StageSnapshotJson.Write(StageCapture.Capture(game.Engine)));
    }

    [Fact]
    public void QuittingAndStartingAgainFindsTheSameStageAndADeletedDollsFiguresGo()
    {
        using var folder = new TempFolder();
        string kept;
        using (var game = new TestGame("Scene1", folder.Path, setup: Characters(Two)))
        {
            game.Run(Compose);
            kept = Picture(game);
        }

        using (var game = new TestGame("Scene1", folder.Path))
        {
            game.Run("wait 0.1");
            // The picture is the same but the history is empty: the stage is stored in the folder,
            // its undo steps are not.
            Assert.Equal(kept, Picture(game));
            Assert.Equal(0, History(game).Depth);

            // The first doll is deleted: her figure leaves the stage, the second doll's figure now stands for doll 1.
            game.Run("press " + CardPath(0, "Delete"), "press DeleteYes", "wait 0.1");
            var stage = StageCapture.Capture(game.Engine);
            // With doll 1 gone, doll 2 takes number 1. The figure left must follow that
            // renumbering, and Shirt-2 proves that it is the second doll.
            Assert.Equal([1], stage.Items.Where(i => i.Kind == StageItemKind.Figure).Select(i => i.Doll));
            Assert.Equal("Shirt-2", stage.Items.Single(i => i.Doll == 1).Slots["ShirtL"]);
            // Replaces the expected picture, so the third start proves that the stage after the
            // deletion was stored, not the earlier one.
            kept = Picture(game);
        }

        using (var game = new TestGame("Scene1", folder.Path))
        {
            game.Run("wait 0.1");
            Assert.Equal(kept, Picture(game));
        }
    }

    [Fact]
    public void TheNewStageButtonAsksEmptiesTheStageAsOneStepAndKeepsThat()
    {
        using var folder = new TempFolder();
        using (var game = new TestGame("Scene1", folder.Path, setup: Characters(Two)))
        {
            // Taken before anything is placed, to serve as the expected result of emptying the
            // stage.
            var bare = Picture(game);
            game.Run(Compose);
            var composed = Picture(game);

            game.Run("press NewStage", "press NewStageNo");
            Assert.Equal(composed, Picture(game));
            game.Run("press NewStage", "press NewStageYes", "wait 0.1");
            Assert.Equal(bare, Picture(game));
            Assert.True(StageCapture.Capture(game.Engine).Bare);

            // A single undo must bring back the background, both dolls, the sticker and the bubble
            // together, which shows that emptying is one step.
            game.Run("key ctrl+z");
            Assert.Equal(composed, Picture(game));
            // Redo empties the stage again before closing, so the next start must find the bare
            // stage and not the composed one.
            game.Run("key ctrl+y", "wait 0.1");
        }

        using (var game = new TestGame("Scene1", folder.Path))
        {
            game.Run("wait 0.1");
            Assert.True(StageCapture.Capture(game.Engine).Bare);
        }
    }

    [Fact]
    public void AKeptStageThatCannotBeReadLeavesTheStageEmptyAndSaysSo()
    {
        using var folder = new TempFolder();
        using (var game = new TestGame("Scene1", folder.Path, setup: Characters(Two)))
        {
            game.Run(Compose);
            // The replacement is well-formed JSON, so it has to be refused for its content and not
            // for its syntax.
            game.Prefs.Table(KeptStage.Table).Write("UPDATE stage SET snapshot = '{\"layout\":1,\"background\":\"../x\"}'");
            game.Frame();
        }

        using (var restarted = new TestGame("Scene1", folder.Path))
        {
            restarted.Run("wait 0.1");
            // Both results matter: the composer still opens with a bare stage, and the log carries
            // a warning that names the kept stage.
            Assert.True(StageCapture.Capture(restarted.Engine).Bare);
            Assert.Contains(restarted.Logs.Warnings, w => w.Contains("kept stage", StringComparison.Ordinal));
        }
    }
}
