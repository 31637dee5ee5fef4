/*
 * Makes changes on the composer's stage, then undoes and redoes them by key or button and checks
 * the objects themselves. Items taken off the stage are hidden rather than replaced, so the tests
 * keep one reference and expect that same object to come back. History gives the depth of the undo
 * and redo lists, and DragInto turns a world target into the screen offset the drag command takes.
 */
using System.Globalization;
using System.Numerics;
using PaperDoll.Game.Composer;
using PaperDoll.Game.History;
using PaperDoll.Game.Stage;
using PaperDoll.Platform.Components;
using PaperDoll.Tests.Support;
using static PaperDoll.Tests.Composer.ComposerFixture;

namespace PaperDoll.Tests.History;

/// <summary>Undo and redo in the composer: placing, moving, the bin, the background, and the item bar's changes.</summary>
public sealed class StageUndoTests
{
    [Fact]
    public void AStickerThatOnlyTouchedTheBinComesBackWhereItWasGrabbedAndCanBeDraggedAgain()
    {
        using var game = OpenComposer();
        ShowPanel(game, "Stickers_Panel");
        game.Press("@sticker_btn:Sticker-2");
        var sticker = game.Find("StickerPref(Clone)");
        // Read before the drag, since the undo must return the sticker here and not to a point
        // along the way.
        var grabbedAt = sticker.Position;
        DragInto(game, "StickerPref(Clone)", game.Find(Drag.RemovalZoneName).Position);
        // The bin leaves the object in place but stops drawing it and removes its Drag, so the
        // undo has to restore both.
        Assert.False(sticker.Get<WorldSprite>()!.Enabled);
        Assert.Null(sticker.GetBehaviour<Drag>());

        game.Run("key ctrl+z");
        Assert.True(sticker.Get<WorldSprite>()!.Enabled);
        Assert.Equal(grabbedAt, sticker.Position);

        // Redone, the trip to the bin takes it off again: not drawn, not pressed.
        game.Run("key ctrl+y");
        Assert.False(sticker.Get<WorldSprite>()!.Enabled);
        Assert.NotSame(sticker, game.Engine.Ui.HitWorld(game.Engine.Camera.WorldToScreen(sticker.Position)));

        game.Run("key ctrl+z", "drag StickerPref(Clone) 30 0");
        // The camera shows 120 pixels to a world unit, so 30 pixels move the sticker 0.25. That it
        // moves at all shows its Drag is back.
        Assert.Equal(grabbedAt.X + (30f / 120f), sticker.Position.X, 3);

        // The placing and the new move: the undone trip to the bin is forgotten.
        Assert.Equal(2, History(game).Depth);
    }

    [Fact]
    public void ADollTakenOffInTheBinComesBackActiveAndDraggable()
    {
        using var game = OpenComposer(["EyeL=Eye-2"]);
        game.Press(CardPath(0));
        var figure = Figures(game).Single();
        var placed = figure.Position;
        DragInto(game, "CharacterL(Clone)", game.Find(Drag.RemovalZoneName).Position);
        // A doll is switched off as a whole, unlike a sticker, where only the sprite is disabled.
        Assert.False(figure.ActiveSelf);

        game.Press("@Undo_btn");
        Assert.True(figure.ActiveSelf);
        Assert.Equal(placed, figure.Position);
        Assert.NotNull(figure.GetBehaviour<Drag>());

        // Undoing the placing puts the doll away; redoing brings the same doll back.
        game.Press("@Undo_btn");
        Assert.False(figure.ActiveSelf);
        // Both steps, the placing and the trip to the bin, are now undone, so nothing is left to
        // undo.
        Assert.False(game.Find("Undo").Get<UiButton>()!.Enabled);
        game.Press("@Redo_btn");
        Assert.True(figure.ActiveSelf);
    }

    [Fact]
    public void BackgroundsCalloutsAndGiftsUndoInTurnAndANewStepDropsTheRedo()
    {
        using var game = OpenComposer();
        var bg = game.Find(Scene1_Script.BackgroundName).Get<WorldSprite>()!;
        // The sprite itself is kept, so the later check demands the very same one and not just an
        // equal name.
        var first = bg.Sprite;
        ShowPanel(game, "Background_Panel");
        game.Press("@bg_btn:Background-3");
        ShowPanel(game, "CallOuts_Panel");
        game.Press("@callouts_btn:Callout-2");
        ShowPanel(game, "Gifts_Panel");
        game.Press("@gifts_btn:Gift-1");
        Assert.Equal(3, History(game).Depth);

        game.Run("key ctrl+z");
        // The search may still return the undone gift as an inactive object, so what counts is
        // whether it is active.
        Assert.DoesNotContain(game.Engine.Objects.FindAll("GiftPrefab(Clone)"), o => o.ActiveInHierarchy);
        game.Run("key ctrl+z");
        Assert.DoesNotContain(game.Engine.Objects.FindAll("CalloutPrefab(Clone)"), o => o.ActiveInHierarchy);
        game.Run("key ctrl+z");
        Assert.Same(first, bg.Sprite);

        // Redoes only the background; the callout and the gift stay waiting, and the new
        // background must drop them.
        game.Run("key ctrl+shift+z");
        Assert.Equal("Background-3", bg.Sprite?.Name);
        ShowPanel(game, "Background_Panel");
        game.Press("@bg_btn:Background-5");
        Assert.Equal(0, History(game).RedoDepth);
        // The redone background and the new one make two.
        Assert.Equal(2, History(game).Depth);
    }

    [Fact]
    public void MirrorSizeAndLayerAreStepsAndTurnsOfTheWheelCloseTogetherAreOne()
    {
        using var game = OpenComposer(["EyeL=Eye-2"]);
        ShowPanel(game, "Stickers_Panel");
        game.Press("@sticker_btn:Sticker-1");
        game.Press(CardPath(0));
        var figure = Figures(game).Single();
        var control = figure.GetBehaviour<StageItemControl>()!;
        var sticker = game.Find("StickerPref(Clone)").GetBehaviour<StageItemControl>()!;
        // The doll starts under the sticker, which gives the later PageUp something to change.
        Assert.True(StageLayers.Rank(game.Engine, sticker) > StageLayers.Rank(game.Engine, control));

        game.Run("press CharacterL(Clone)", "key F", "wheel CharacterL(Clone) 2", "wheel CharacterL(Clone) 3", "key PageUp");
        Assert.True(control.Flipped);
        Assert.Equal(1.5f, control.Size);
        Assert.Equal(1, StageLayers.Rank(game.Engine, control));
        // Sticker, doll, mirror, size and layer make five: the turns of 2 and 3 notches add up to
        // 1.5 but count as one step.
        Assert.Equal(5, History(game).Depth);

        game.Run("key ctrl+z");
        Assert.Equal(0, StageLayers.Rank(game.Engine, control));
        game.Run("key ctrl+z");
        // One undo takes back both turns; had they been separate steps, the size would now be 1.2.
        Assert.Equal(1f, control.Size);
        Assert.True(control.Flipped);
        game.Run("key ctrl+z");
        Assert.False(control.Flipped);
        // The mirror shows as a negative X scale, so undoing it must give back the positive 0.5.
        Assert.Equal(new Vector2(0.5f, 0.5f), figure.LocalScale);
    }

    private static UndoHistory History(TestGame game) => game.Engine.FindBehaviour<UndoHistory>()!;

    /// <summary>Drags an item by its centre so that its position lands on <paramref name="world"/>.</summary>
    private static void DragInto(TestGame game, string target, Vector3 world)
    {
        var o = game.Find(target);
        var camera = game.Engine.Camera;
        // The drag command takes an offset in pixels, so both ends are converted to the screen and
        // subtracted.
        var from = camera.WorldToScreen(o.Position);
        var to = camera.WorldToScreen(world);
        // The invariant culture keeps a point as the decimal sign; a comma from the machine's own
        // settings would spoil the numbers in the command.
        game.Run(string.Create(CultureInfo.InvariantCulture, $"drag {target} {to.X - from.X} {to.Y - from.Y}"));
    }
}
