/*
 * Checks how gifts, stickers, figures, the background and callouts follow a drag in the composer.
 * Each test opens its own game, places what it needs by pressing a button or card, drags it, and
 * reads positions and active flags back. Where the state between two events matters, Step feeds
 * one pointer event per engine frame; elsewhere a scripted "drag" does the whole gesture. Stage
 * items are placed in world units and callouts in screen pixels, so only the former have their
 * expected distances divided by the pixels per unit.
 */
using System.Numerics;
using PaperDoll.Game.Composer;
using PaperDoll.Platform.Components;
using PaperDoll.Platform.Input;
using PaperDoll.Platform.Scene;
using PaperDoll.Tests.Support;
using static PaperDoll.Tests.Composer.ComposerFixture;

namespace PaperDoll.Tests.Composer;

public sealed class DragTests
{
    private const float Dt = 1f / 60f;

    [Fact]
    public void AGiftOnTheEdgeOfTheRemovalZoneStaysAndOneStepInsideItLeavesAtOnce()
    {
        using var game = OpenComposer();
        ShowPanel(game, "Gifts_Panel");
        game.Press("@gifts_btn:Gift-1");
        var gift = game.Find("GiftPrefab(Clone)");
        var camera = game.Engine.Camera;

        // Exact numbers: 128 pixels per unit, and a zone whose left edge is at x 1.5 (a 2-unit square centred at 2.5).
        camera.HalfHeight = 720f / 2f / 128f;
        var react = game.Find(Drag.RemovalZoneName);
        react.LocalScale = new Vector2(1.25f, 1.25f);
        react.Position = new Vector3(2.5f, camera.Centre.Y, 0f);
        Assert.Equal(1.5f, react.Get<WorldSprite>()!.WorldBounds.MinX);

        // The gift lies exactly under the pointer, so the grab offset is 0 and the drag puts it at the pointer.
        var start = new Vector2(700f, 360f);
        gift.Position = camera.ScreenToWorld(start);
        // Screen x 640 is world x 0 here, so the zone's left edge lies at 640 + 1.5 × 128 = 832.
        // At 832 the gift must stay; at 833, about 0.008 units further in, it must go.
        var edge = new Vector2(640f + (1.5f * 128f), 360f);

        Step(game, new PointerEvent(PointerAction.Down, 0, start));
        Step(game, new PointerEvent(PointerAction.Move, 0, edge));
        Assert.True(gift.Get<WorldSprite>()!.Enabled);
        Assert.NotNull(gift.GetBehaviour<Drag>());

        Step(game, new PointerEvent(PointerAction.Move, 0, edge + new Vector2(1f, 0f)));
        // Removal happens on the move, before the pointer is released: the sprite is switched off
        // and the Drag behaviour is gone, while the object itself stays active.
        Assert.False(gift.Get<WorldSprite>()!.Enabled);
        Assert.Null(gift.GetBehaviour<Drag>());
        Assert.True(gift.ActiveSelf);
        Step(game, new PointerEvent(PointerAction.Up, 0, edge));

        // Taken off, it no longer catches a press.
        Assert.NotSame(gift, game.Engine.Ui.HitWorld(edge + new Vector2(1f, 0f)));
    }

    [Fact]
    public void AStickerKeepsItsGrabOffsetAndAFigureDraggedIntoTheZoneGoesInactive()
    {
        using var game = OpenComposer(["EyeL=Eye-2"]);
        ShowPanel(game, "Stickers_Panel");
        game.Press("@sticker_btn:Sticker-2");
        var sticker = game.Find("StickerPref(Clone)");
        var before = sticker.Position;
        // Pressing 20 pixels right of the centre and 15 below it makes the grab offset non-zero,
        // so a sticker that snapped to the pointer would miss the position expected below.
        var grab = game.Engine.Camera.WorldToScreen(before) + new Vector2(20f, -15f);
        Step(game, new PointerEvent(PointerAction.Down, 0, grab));
        Step(game, new PointerEvent(PointerAction.Move, 0, grab + new Vector2(-60f, 24f)));
        Step(game, new PointerEvent(PointerAction.Up, 0, grab + new Vector2(-60f, 24f)));
        // The camera is left as the scene set it, at 120 pixels per unit, so -60 and 24 pixels
        // become -0.5 and 0.2 units.
        Assert.Equal(before.X - (60f / 120f), sticker.Position.X, 3);
        Assert.Equal(before.Y + (24f / 120f), sticker.Position.Y, 3);

        game.Press(CardPath(0));
        var figure = Figures(game).Single();
        var target = game.Engine.Camera.WorldToScreen(new Vector3(game.Find(Drag.RemovalZoneName).Position.X, game.Find(Drag.RemovalZoneName).Position.Y, 0f));
        var from = game.Engine.Camera.WorldToScreen(figure.Position);
        // The script takes a distance in pixels, so the drag runs from the figure's centre to the
        // zone's. Invariant formatting keeps the decimal point whatever the machine's culture.
        game.Run(FormattableString.Invariant($"drag CharacterL(Clone) {target.X - from.X} {target.Y - from.Y}"));
        Assert.False(figure.ActiveSelf);
    }

    [Fact]
    public void TheBackgroundStaysOnItsRail()
    {
        using var game = OpenComposer();
        var rail = game.Find(DragSelection.RailObjectName);

        game.Run("drag bg 40 -90");
        Assert.Equal(1.06f, rail.LocalPosition.Y);
        Assert.Equal(40f / 120f, rail.LocalPosition.X, 3);

        // 600 pixels would be 5 units to the right, and the next drag 7.5 units back to the left.
        // Both overshoot, so X stops at 2.49 and -2.49 while Y keeps 1.06.
        game.Run("drag bg 600 0");
        Assert.Equal(new Vector3(2.49f, 1.06f, 0f), rail.LocalPosition);
        game.Run("drag bg -900 200");
        Assert.Equal(new Vector3(-2.49f, 1.06f, 0f), rail.LocalPosition);
    }

    [Fact]
    public void CalloutsStackAndAreKeptWholeOnTheScreen()
    {
        using var game = OpenComposer();
        ShowPanel(game, "CallOuts_Panel");
        game.Press("@callouts_btn:Callout-1");
        game.Press("@callouts_btn:Callout-2");
        var callouts = game.Find(Scene1_Script.CalloutContainerName).Children;
        Assert.Equal(new Vector3(2.2f, 2.2f, 0f), callouts[0].LocalPosition);
        Assert.Equal(new Vector3(2.2f + 2.2f, 2.2f + 2.2f, 0f), callouts[1].LocalPosition);
        Assert.True(callouts[1].Child(0).ActiveSelf);

        var callout = callouts[1];
        game.Run("drag CalloutContainer/CalloutPrefab(Clone)[1] 2000 0 40", "drag CalloutContainer/CalloutPrefab(Clone)[1] 0 900 40");
        // Cut into 40 moves, the drags advance 50 pixels right and 22.5 up at a time. The box may
        // therefore stop short of an edge by up to one move, but must not reach it.
        var box = callout.WorldRect();
        Assert.InRange(box.MaxX, 1280f - 50f, 1280f - 0.001f);
        Assert.InRange(box.MaxY, 720f - 22.5f, 720f - 0.001f);

        // A corner exactly on the right edge is off the screen.
        var drag = callout.GetBehaviour<MouseDragBehaviour>()!;
        callout.Position += new Vector3(1280f - box.MaxX, 0f, 0f);
        Assert.False(drag.IsRectTransformInsideSreen(callout));
        callout.Position -= new Vector3(0.01f, 0f, 0f);
        Assert.True(drag.IsRectTransformInsideSreen(callout));
    }

    /// <summary>
    /// A bubble follows the pointer from where it was pressed: the move that starts the drag (one big step when the
    /// pointer is quick, or a frame is slow) moves it as every later one does, so the point grabbed stays under the pointer.
    /// </summary>
    [Fact]
    public void ABubbleMovesByTheWholeDragFromThePressOnEvenWhenTheFirstMoveIsLong()
    {
        using var game = OpenComposer();
        ShowPanel(game, "CallOuts_Panel");
        game.Press("@callouts_btn:Callout-1");
        var callout = game.Find(Scene1_Script.CalloutContainerName).Child(0);
        var grabbed = callout.WorldRect().Centre;
        var before = callout.Position;

        Step(game, new PointerEvent(PointerAction.Down, 0, grabbed));
        Step(game, new PointerEvent(PointerAction.Move, 0, grabbed + new Vector2(-200f, 0f)));
        Step(game, new PointerEvent(PointerAction.Move, 0, grabbed + new Vector2(-200f, -150f)));
        Step(game, new PointerEvent(PointerAction.Up, 0, grabbed + new Vector2(-200f, -150f)));
        // Callout positions are in pixels, so the pointer's travel is added unscaled. The release
        // repeats the last point and adds no movement.
        Assert.Equal(before + new Vector3(-200f, -150f, 0f), callout.Position);
        Assert.Equal(grabbed + new Vector2(-200f, -150f), callout.WorldRect().Centre);
    }

    /// <summary>
    /// Runs one engine frame with just this event, so an assertion between two calls sees the state
    /// after the first and before the second.
    /// </summary>
    private static void Step(TestGame game, PointerEvent e) => game.Engine.Step(Dt, [e]);
}
