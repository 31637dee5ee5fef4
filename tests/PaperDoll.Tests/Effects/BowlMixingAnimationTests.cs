/*
 * Exercises the mixing animation from its start to the exchange of two objects at its end.
 * StartAnimation fades the bowl in and steps through the frames on a repeating schedule,
 * StopAnimation pauses that, and CompleteAnimation acts only once the last frame has been shown.
 * The tests drive the stage clock to chosen moments between the steps and read sprites, alpha and
 * positions there. Since the mixer sits on its own object and finds the others by name, the names
 * used in Stage and in the calls must agree.
 */
using System.Numerics;
using PaperDoll.Game.Composer;
using PaperDoll.Game.Effects;
using PaperDoll.Platform.Components;
using PaperDoll.Platform.Scene;
using static PaperDoll.Tests.Effects.EffectsStage;

namespace PaperDoll.Tests.Effects;

public sealed class BowlMixingAnimationTests
{
    private const float MoveSeconds = 1f;

    /// <summary>
    /// A faded-out "Bowl" whose frames a separate "Mixer" object plays; a draggable "Spoon" at (1, -2) to leave,
    /// and a "Cake" under a "Tray" at (3, 0) to come in.
    /// </summary>
    private static EffectsStage Stage(out BowlMixingAnimation mixer, int frames = 4, float wait = 1f)
    {
        // A lambda cannot capture an out parameter, so the behaviour goes through this local; the
        // stage's constructor runs the build, which fills it before it is handed out.
        BowlMixingAnimation? made = null;
        var stage = new EffectsStage(e =>
        {
            var bowl = SpriteObject(e, "Bowl");
            // Starting at alpha 0.2 makes the fade to 1 observable.
            bowl.Get<WorldSprite>()!.Color = new(1f, 1f, 1f, 0.2f);
            var names = Enumerable.Range(0, frames).Select(i => "F" + i).ToArray();
            made = e.CreateObject("Mixer").AddBehaviour(new BowlMixingAnimation { animArray = Frames(names), waitInSeconds = wait, NameOfSprite = "Bowl" });
            var spoon = SpriteObject(e, "Spoon");
            spoon.LocalPosition = new Vector3(1f, -2f, 0f);
            spoon.AddBehaviour(new Drag());
            var tray = e.CreateObject("Tray");
            tray.LocalPosition = new Vector3(3f, 0f, 0f);
            // The cake keeps local position zero and so appears at the tray's (3, 0); this lets
            // the tests tell local from world coordinates.
            SpriteObject(e, "Cake").SetParent(tray, keepWorldPlacement: false);
        });
        mixer = made!;
        return stage;
    }

    /// <summary>
    /// Pairing the sprite with its flip makes Watch record a change in either one.
    /// </summary>
    private static (string?, bool) Shown(SceneObject bowl) => (SpriteOf(bowl), bowl.Get<WorldSprite>()!.FlipX);

    private static float Alpha(EffectsStage stage) => stage.Find("Bowl").Get<WorldSprite>()!.Color.A;

    [Fact]
    public void FramesFollowOneIntervalApartEachFlippedHalfAnIntervalLater()
    {
        using var stage = Stage(out var mixer);
        var bowl = stage.Find("Bowl");

        // The second start must neither double the pace nor skip a frame; the timeline below would
        // show both.
        mixer.StartAnimation();
        mixer.StartAnimation();
        stage.RunTo(0.6);
        var fadedIn = Alpha(stage);
        var seen = stage.Watch(() => Shown(bowl), 7);

        Assert.Equal(1f, fadedIn);
        // The last frame flips at 4.5, turns back at 5 and then holds, although the schedule
        // checked below is still repeating.
        AssertTimeline(
            [
                (0.6, ("Scene", false)),
                (1, ("F0", false)), (1.5, ("F0", true)),
                (2, ("F1", false)), (2.5, ("F1", true)),
                (3, ("F2", false)), (3.5, ("F2", true)),
                (4, ("F3", false)), (4.5, ("F3", true)),
                (5, ("F3", false)),
            ],
            seen);
        Assert.True(stage.Engine.Clock.IsRepeating(mixer.Owner, BowlMixingAnimation.ScheduleName));
    }

    [Fact]
    public void StopThenStartResumesWithTheNextFrameAndFadesInAgain()
    {
        using var stage = Stage(out var mixer);
        var bowl = stage.Find("Bowl");
        mixer.StartAnimation();
        // F1 appeared at 2, so the stop falls before F2, which would otherwise come at 3 within
        // the watched span.
        stage.RunTo(2.2);
        mixer.StopAnimation();
        bowl.Get<WorldSprite>()!.Color = new(1f, 1f, 1f, 0.2f);
        var stopped = stage.Watch(() => SpriteOf(bowl), 4);

        mixer.StartAnimation();
        var resumed = stage.Watch(() => SpriteOf(bowl), 9);

        AssertTimeline([(2.2, "F1")], stopped);
        // Restarting at 4 waits one full interval and goes on with F2 at 5, not with F0.
        AssertTimeline([(4, "F1"), (5, "F2"), (6, "F3")], resumed);
        Assert.Equal(1f, Alpha(stage));
    }

    [Fact]
    public void CompleteBeforeTheLastFrameDoesNothing()
    {
        using var stage = Stage(out var mixer, frames: 2, wait: 0.5f);
        mixer.StartAnimation();
        // Only F0, due at 0.5, has been shown; the last frame comes at 1.0.
        stage.RunTo(0.6);

        mixer.CompleteAnimation("Spoon", "Cake", -1f, 2f, MoveSeconds);
        stage.RunTo(4);

        Assert.NotNull(stage.Find("Spoon").GetBehaviour<Drag>());
        Assert.Equal(new Vector3(1f, -2f, 0f), stage.Find("Spoon").Position);
        Assert.Equal(Vector3.Zero, stage.Find("Cake").LocalPosition);
    }

    [Fact]
    public void CompleteAfterTheLastFrameStopsTheDragAtOnceAndMovesAfterTheirDelays()
    {
        using var stage = Stage(out var mixer, frames: 2, wait: 0.5f);
        mixer.StartAnimation();
        stage.RunTo(1.1);
        var (spoon, cake) = (stage.Find("Spoon"), stage.Find("Cake"));

        mixer.CompleteAnimation("Spoon", "Cake", -1f, 2f, MoveSeconds);
        stage.RunTo(1.1 + Frame);
        var dragAfterOneFrame = spoon.GetBehaviour<Drag>();
        // The samples at 3.05 and 3.2 bracket the spoon's start between 1.95 and 2.1 s after the
        // call, with the cake still waiting at the later one.
        stage.RunTo(3.05);
        var (spoonBeforeDelay, cakeBeforeDelay) = (spoon.Position, cake.LocalPosition);
        stage.RunTo(3.2);
        var (spoonMoving, cakeBeforeItsDelay) = (spoon.Position, cake.LocalPosition);
        stage.RunTo(4.65);

        Assert.Null(dragAfterOneFrame);
        Assert.Equal((new Vector3(1f, -2f, 0f), Vector3.Zero), (spoonBeforeDelay, cakeBeforeDelay));
        Assert.True(spoonMoving.X > 1f && spoonMoving.Y == -2f, $"spoon at {spoonMoving}");
        Assert.Equal(Vector3.Zero, cakeBeforeItsDelay);
        // The spoon leaves along X only, ending at 20 with its Y kept, while -1 and 2 are the
        // cake's local target under the tray, (2, 2) in the world.
        Assert.Equal(new Vector3(20f, -2f, 0f), spoon.Position);
        Assert.Equal(new Vector3(-1f, 2f, 0f), cake.LocalPosition);
    }

    [Fact]
    public void WithoutFramesStartOnlyFadesAndCompleteActsAtOnce()
    {
        using var stage = Stage(out var mixer, frames: 0);
        var bowl = stage.Find("Bowl");

        mixer.StartAnimation();
        var seen = stage.Watch(() => Shown(bowl), 3);
        // With an empty frame list there is no last frame to wait for, so the drag is gone one
        // frame later.
        mixer.CompleteAnimation("Spoon", "Cake", -1f, 2f, MoveSeconds);
        stage.RunTo(3 + Frame);

        AssertTimeline([(0, ("Scene", false))], seen);
        Assert.Equal(1f, Alpha(stage));
        Assert.Null(stage.Find("Spoon").GetBehaviour<Drag>());
    }
}
