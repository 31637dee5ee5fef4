/*
 * Drives an Engine in fixed steps of 1/60 s and checks on which frame, or at which position, timed
 * work arrives. The Clock runs sequences, which are iterators that yield their waits, and named
 * repeating calls, while Tweens moves and fades objects over time. All of them belong to a scene
 * object and advance only when Step is called, so a test controls time by counting its steps.
 */
using System.Numerics;
using PaperDoll.Platform;
using PaperDoll.Platform.Components;
using PaperDoll.Platform.Timing;

namespace PaperDoll.Tests.Core;

/// <summary>Timed sequences, repeating calls and tweens advance by the frame clock, at 60 frames a second.</summary>
public sealed class TimingTests
{
    /// <summary>
    /// A float can't hold 1/60 exactly, so 90 steps make 1.5 s only to within rounding, yet the
    /// tests below ask for the exact frame.
    /// </summary>
    private const float Dt = 1f / 60f;

    [Theory]
    [InlineData(new[] { 1.5 }, 90)]
    [InlineData(new[] { 1.5, 1.8, 1.8, 1.8, 1.8, 1.5 }, 612)] // the splash: 10.2 s
    [InlineData(new[] { 0.5, 1, 1, 1, 1, 0.5, 0.5 }, 330)] // the loading screen: 5.5 s
    [InlineData(new[] { 0.05, 0.05, 0.05 }, 9)]
    public void SequenceStepsRunWhenTheirWaitsAddUp(double[] waits, int expectedFrame)
    {
        using var engine = new Engine(new EngineOptions());
        var owner = engine.CreateObject("Owner");
        // -1 means the sequence has not finished, a value no frame number has.
        var doneAt = -1L;
        IEnumerable<Wait> Steps()
        {
            // A wait of 0.05 s is 3 frames, so three in a row must end on frame 9, with no frame
            // lost between one wait and the next.
            foreach (var w in waits)
            {
                yield return Wait.For(w);
            }

            doneAt = engine.Frame;
        }

        engine.Clock.Start(owner, Steps());
        // Five spare frames let a sequence that ends late report its real frame instead of -1.
        for (var i = 0; i < expectedFrame + 5; i++)
        {
            engine.Step(Dt);
        }

        Assert.Equal(expectedFrame, doneAt);
    }

    [Fact]
    public void FirstStepRunsAtOnceAndAZeroWaitMeansNextFrame()
    {
        using var engine = new Engine(new EngineOptions());
        var owner = engine.CreateObject("Owner");
        var frames = new List<long>();
        IEnumerable<Wait> Steps()
        {
            frames.Add(engine.Frame);
            yield return Wait.NextFrame;
            frames.Add(engine.Frame);
            yield return Wait.NextFrame;
            frames.Add(engine.Frame);
        }

        // Start runs the iterator up to its first yield before any step is taken, which is why
        // frame 0 is in the list.
        engine.Clock.Start(owner, Steps());
        engine.Step(Dt);
        engine.Step(Dt);
        Assert.Equal([0L, 1L, 2L], frames);
    }

    [Fact]
    public void SequencesEndWithTheirObject()
    {
        using var engine = new Engine(new EngineOptions());
        var owner = engine.CreateObject("Owner");
        var steps = 0;
        IEnumerable<Wait> Forever()
        {
            while (true)
            {
                steps++;
                yield return Wait.For(0.1);
            }
        }

        engine.Clock.Start(owner, Forever());
        // The single step counted below was taken inside Start. Without the removal, 30 frames, or
        // 0.5 s, would add several more.
        engine.Remove(owner);
        for (var i = 0; i < 30; i++)
        {
            engine.Step(Dt);
        }

        Assert.Equal(1, steps);
        Assert.Equal(0, engine.Clock.RunningSequences);
    }

    [Fact]
    public void RepeatingCallRunsAfterItsDelayThenEveryIntervalUntilCancelled()
    {
        using var engine = new Engine(new EngineOptions());
        var owner = engine.CreateObject("Owner");
        var calls = new List<long>();
        // The first 1 is the delay and the second the interval, both in seconds, so the calls fall
        // on frames 60, 120 and 180.
        engine.Clock.Repeat(owner, "Animate", 1, 1, () => calls.Add(engine.Frame));
        for (var i = 0; i < 180; i++)
        {
            engine.Step(Dt);
        }

        engine.Clock.CancelRepeat(owner, "Animate");
        // Left running, the call would come again on frames 240 and 300 during these steps.
        for (var i = 0; i < 120; i++)
        {
            engine.Step(Dt);
        }

        Assert.Equal([60L, 120L, 180L], calls);
        Assert.False(engine.Clock.IsRepeating(owner, "Animate"));
    }

    [Theory]
    [InlineData(Ease.Linear, 15, 0.5f)]
    [InlineData(Ease.Linear, 30, 1f)]
    [InlineData(Ease.Linear, 45, 1f)]
    [InlineData(Ease.Default, 15, 0.75f)] // the default ease starts fast
    public void MoveTweenReachesItsTargetInItsDuration(Ease ease, int frames, float expectedFraction)
    {
        using var engine = new Engine(new EngineOptions());
        var o = engine.CreateObject("Mover");
        // The move is 2 units in 0.5 s, or 30 frames. After 15 frames a linear move stands at 1
        // and the default ease at 1.5; after 45 it rests on its target.
        engine.Tweens.MoveLocal(o, new Vector3(2, 0, 0), 0.5f, ease);
        for (var i = 0; i < frames; i++)
        {
            engine.Step(Dt);
        }

        Assert.Equal(2 * expectedFraction, o.LocalPosition.X, 3);
    }

    [Fact]
    public void BackAndForthRunsForeverWhileADelayedTweenWaitsAndStartsFromWhereTheObjectThenIs()
    {
        using var engine = new Engine(new EngineOptions());
        var swing = engine.CreateObject("Swing");
        var late = engine.CreateObject("Late");
        // Each way takes 30 frames, so a sample every 15 frames reads 0.5, 1, 0.5, 0 and then
        // repeats.
        engine.Tweens.MoveLocal(swing, new Vector3(1, 0, 0), 0.5f, Ease.Linear, backAndForth: true);
        engine.Tweens.MoveWorld(late, new Vector3(20, 0, 0), 1f, Ease.Linear, delay: 2f);
        var xs = new List<float>();
        for (var i = 1; i <= 120; i++)
        {
            engine.Step(Dt);
            if (i == 60)
            {
                // The object is moved halfway through the 2 s delay. The tween must take its
                // starting point when the delay ends, not when it was requested.
                late.Position = new Vector3(10, 0, 0);
            }

            if (i % 15 == 0)
            {
                xs.Add(MathF.Round(swing.LocalPosition.X, 3));
            }
        }

        Assert.Equal([0.5f, 1f, 0.5f, 0f, 0.5f, 1f, 0.5f, 0f], xs);
        Assert.Equal(10f, late.Position.X, 3); // still waiting at 2 s
        // 30 more frames are half of the 1 s move: 10 + (20 - 10) × 0.5 = 15. Starting from the
        // old position 0 would give 10.
        for (var i = 0; i < 30; i++)
        {
            engine.Step(Dt);
        }

        Assert.Equal(15f, late.Position.X, 2); // halfway from where it stood when it began
    }

    [Fact]
    public void FadeTweenChangesOnlyTheSpriteAlpha()
    {
        using var engine = new Engine(new EngineOptions());
        var o = engine.CreateObject("Bowl");
        var sprite = o.Add(new WorldSprite { Color = new(1, 0.5f, 0.25f, 0f) });
        engine.Tweens.FadeSprite(o, 1f, 0.5f, Ease.Linear);
        for (var i = 0; i < 15; i++)
        {
            engine.Step(Dt);
        }

        Assert.Equal(0.5f, sprite.Color.A, 3);
        // Green is compared without a tolerance, because a fade must leave it exactly as it was.
        Assert.Equal(0.5f, sprite.Color.G);
    }
}
