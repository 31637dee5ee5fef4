/*
 * Plays short sprite runs on a small stage and compares the moments at which the sprite changes
 * with an expected timeline. The stage starts each object on a sprite named "Scene", so the first
 * entry of a timeline shows that the first frame comes only after a full wait. The tests cover the
 * forward run, the backward run on another object, a changed wait and an empty frame list.
 */
using PaperDoll.Game.Effects;
using PaperDoll.Platform.Scene;
using static PaperDoll.Tests.Effects.EffectsStage;

namespace PaperDoll.Tests.Effects;

public sealed class BlinkAnimationTests
{
    /// <summary>
    /// Without looping the run ends on F2; with it, F0 follows F2 after the same 0.5 s, at 2.0.
    /// </summary>
    public static TheoryData<bool, (double, string?)[]> Runs => new()
    {
        { false, [(0, "Scene"), (0.5, "F0"), (1.0, "F1"), (1.5, "F2")] },
        { true, [(0, "Scene"), (0.5, "F0"), (1.0, "F1"), (1.5, "F2"), (2.0, "F0"), (2.5, "F1"), (3.0, "F2")] },
    };

    [Theory]
    [MemberData(nameof(Runs))]
    public void ForwardRunShowsEachFrameAfterAWaitAndLoopsWithTheSameGap(bool loop, (double, string?)[] expected)
    {
        using var stage = new EffectsStage(e => SpriteObject(e, "Eyes").AddBehaviour(new BlinkAnimation { animArray = Frames("F0", "F1", "F2"), time = 0.5f, loop = loop }));
        var eyes = stage.Find("Eyes");

        // Stopping at 3.2 leaves room for the frame due at 3.0 but ends before the next one at
        // 3.5.
        var seen = stage.Watch(() => SpriteOf(eyes), 3.2);

        AssertTimeline(expected, seen);
    }

    [Fact]
    public void RepeatAnimationPlaysBackwardOnTheNamedObjectOnly()
    {
        BlinkAnimation? blink = null;
        using var stage = new EffectsStage(e =>
        {
            blink = SpriteObject(e, "Eyes").AddBehaviour(new BlinkAnimation { animArray = Frames("F0", "F1", "F2"), time = 0.5f });
            SpriteObject(e, "Echo");
        });
        var (eyes, echo) = (stage.Find("Eyes"), stage.Find("Echo"));

        blink!.repeatAnimation("Echo");
        var seen = stage.Watch(() => (SpriteOf(eyes), SpriteOf(echo)), 3);

        // Both runs share the 0.5 s wait and overlap: Eyes goes F0, F1, F2 while Echo goes F2, F1,
        // F0.
        AssertTimeline(
            [(0, ("Scene", "Scene")), (0.5, ("F0", "F2")), (1.0, ("F1", "F1")), (1.5, ("F2", "F0"))],
            seen);
    }

    [Fact]
    public void ChangingTimeLengthensTheNextWait()
    {
        BlinkAnimation? blink = null;
        using var stage = new EffectsStage(e => blink = SpriteObject(e, "Eyes").AddBehaviour(new BlinkAnimation { animArray = Frames("F0", "F1", "F2"), time = 0.5f }));
        var eyes = stage.Find("Eyes");
        // 0.7 lies between F0 at 0.5 and F1 at 1.0, so a wait is in progress when time changes.
        stage.RunTo(0.7);

        blink!.time = 1f;
        var seen = stage.Watch(() => SpriteOf(eyes), 3);

        // The wait under way when time changed keeps its length; the one after it is a second long.
        AssertTimeline([(0.7, "F0"), (1.0, "F1"), (2.0, "F2")], seen);
    }

    [Fact]
    public void WithoutFramesNothingRunsEvenWhenLooped()
    {
        BlinkAnimation? blink = null;
        using var stage = new EffectsStage(e => blink = SpriteObject(e, "Eyes").AddBehaviour(new BlinkAnimation { loop = true }));

        blink!.repeatAnimation("Eyes");
        stage.RunTo(1);

        Assert.Equal("Scene", SpriteOf(stage.Find("Eyes")));
        // Zero running sequences shows that neither the looped run nor the backward one is left
        // waiting on the clock.
        Assert.Equal(0, stage.Engine.Clock.RunningSequences);
    }
}
