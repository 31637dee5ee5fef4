/*
 * Steps a bare engine, makes one change and compares what RestUntil answers with the engine's own
 * clock. The answer is a point on that clock, not a length: equal to Time means something moves
 * now, a later value is the next timed step, and positive infinity means nothing is due. One
 * theory walks the table of single changes; the facts cover a hidden window, a held pointer, the
 * tooltip and the hover, where the order of steps and questions matters.
 */
using System.Numerics;
using PaperDoll.Platform;
using PaperDoll.Platform.Assets;
using PaperDoll.Platform.Components;
using PaperDoll.Platform.Input;
using PaperDoll.Platform.Scene;
using PaperDoll.Platform.Timing;

namespace PaperDoll.Tests.Resting;

/// <summary>What the engine says about the time until which nothing changes by itself, which the window rests until.</summary>
public sealed class RestUntilTests
{
    /// <summary>
    /// Each row holds a label for the failure message, the change to make and the rest expected, in
    /// seconds from now. A sound that plays once is due at its end after 1 s, while a looping one
    /// has no end to wait for.
    /// </summary>
    public static TheoryData<string, Action<Engine>, double> Cases => new()
    {
        { "nothing scheduled", _ => { }, double.PositiveInfinity },
        { "a tween of a shown object", e => e.Tweens.MoveLocal(e.CreateObject("Cloud"), Vector3.One, 1f), 0 },
        { "an endless tween of a hidden object", e => e.Tweens.MoveLocal(Hidden(e), Vector3.One, 1f, backAndForth: true), double.PositiveInfinity },
        { "a sequence waiting two seconds", e => e.Clock.Start(null, Waits(2)), 2 },
        { "a sequence waiting a frame", e => e.Clock.Start(null, Waits(0)), 0 },
        { "a call every three seconds, the first after one", e => e.Clock.Repeat(e.CreateObject("Timer"), "tick", 1, 3, () => { }), 1 },
        { "a notice that goes by itself after four seconds", e => e.Notices.Show("saved", "Saved", seconds: 4), 4 },
        { "a notice that stays", e => e.Notices.Show("off", "Saving is off"), double.PositiveInfinity },
        { "a sound playing once for a second", e => e.CreateObject("Click").Add(new SoundSource { Clip = new SoundClip("click", "click.wav", 1) }).Play(), 1 },
        { "a looping sound", e => e.CreateObject("Music").Add(new SoundSource { Clip = new SoundClip("music", "music.ogg", 30), Loop = true }).Play(), double.PositiveInfinity },
        { "a particle burst", e => e.CreateObject("Sparkle").Add(new ParticleBurst()).Play(), 0 },
        { "a scene load", e => e.Scenes.Load("Other"), 0 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void TheEngineRestsUntilItsNextChange(string what, Action<Engine> make, double after)
    {
        using var engine = new Engine(new EngineOptions());
        // The scene load row needs a scene of this name to go to; it may be empty.
        engine.Scenes.Register("Other", _ => { });
        // Moves the clock off its start before the change, so an answer given as a length instead
        // of a point in time would miss by 1/60 s.
        engine.Step(1f / 60);
        make(engine);

        var rest = engine.RestUntil() - engine.Time;
        // The plain equality is for the endless rests: infinity minus infinity is not a number, so
        // the tolerance alone would fail them. The tolerance takes up the rounding of adding and
        // subtracting the clock.
        Assert.True(rest == after || Math.Abs(rest - after) < 1e-9, $"{what}: rests {rest} s, not {after} s");
    }

    [Fact]
    public void WithTheWindowHiddenMotionWaitsButTimedStepsDoNot()
    {
        using var engine = new Engine(new EngineOptions());
        engine.Step(1f / 60);
        engine.Tweens.MoveLocal(engine.CreateObject("Cloud"), Vector3.One, 1f, backAndForth: true);
        Assert.Equal(double.PositiveInfinity, engine.RestUntil(shown: false));

        engine.Clock.Start(null, Waits(3));
        Assert.Equal(engine.Time + 3, engine.RestUntil(shown: false), 9);
        // The same engine asked as a shown window: the endless tween counts again and outweighs
        // the wait of three seconds.
        Assert.Equal(engine.Time, engine.RestUntil());
    }

    [Fact]
    public void AHeldPointerKeepsTheGameMovingAndItsReleaseLetsItRest()
    {
        using var engine = new Engine(new EngineOptions());
        engine.Step(1f / 60, [new PointerEvent(PointerAction.Down, 0, new Vector2(100, 100))]);
        // There is no object on the screen, so the held pointer alone keeps the engine from
        // resting.
        Assert.Equal(engine.Time, engine.RestUntil());

        engine.Step(1f / 60, [new PointerEvent(PointerAction.Up, 0, new Vector2(100, 100))]);
        Assert.Equal(double.PositiveInfinity, engine.RestUntil());
    }

    [Fact]
    public void ATooltipIsDueHalfASecondAfterThePointerComesToRestOnANamedButton()
    {
        using var engine = new Engine(new EngineOptions());
        Button(engine, "Camera");
        engine.Hover.Names = o => o.Name;
        engine.Step(1f / 60, [new PointerEvent(PointerAction.Move, 0, new Vector2(50, 50))]);
        var restedAt = engine.Time;

        Assert.Equal(restedAt + PaperDoll.Platform.Input.Hover.TooltipDelay, engine.RestUntil(), 9);
        // One step over the whole rest should bring the tooltip, but the cast to float can round
        // the step a little short of the due time; another turn then covers what is left.
        while (engine.Hover.Tooltip is null)
        {
            engine.Step((float)(engine.RestUntil() - engine.Time));
        }

        Assert.Equal("Camera", engine.Hover.Tooltip);
        Assert.Equal(double.PositiveInfinity, engine.RestUntil());
    }

    [Fact]
    public void TheHoverLooksAgainBeforeTheGameRestsSoWhatMovedUnderAStillPointerIsHovered()
    {
        using var engine = new Engine(new EngineOptions());
        var button = Button(engine, "Play");
        // The button now spans x from 600 to 700, well away from the pointer at 50.
        button.LocalPosition = new Vector3(600, 0, 0);
        engine.Step(1f / 60, [new PointerEvent(PointerAction.Move, 0, new Vector2(50, 50))]);
        Assert.Null(engine.Hover.Button);

        // The button comes to lie under the pointer with no input; the next look would only be frames later.
        button.LocalPosition = Vector3.Zero;
        engine.Step(1f / 60);
        Assert.Equal(engine.Time, engine.RestUntil());
        Assert.Same(button.Get<UiButton>(), engine.Hover.Button);
    }

    /// <summary>A 100×100 button at the bottom left of the screen.</summary>
    private static SceneObject Button(Engine engine, string name)
    {
        var button = engine.CreateObject(name);
        // With a zero pivot the button spans 0 to 100 both ways from its position, so a pointer at
        // (50, 50) lies on it.
        button.Rect = new UiRect { Size = new Vector2(100, 100), Pivot = Vector2.Zero };
        button.Add(new UiImage());
        button.Add(new UiButton()).Bind(name, () => { });
        return button;
    }

    private static IEnumerable<Wait> Waits(double seconds)
    {
        yield return Wait.For(seconds);
    }

    private static SceneObject Hidden(Engine engine)
    {
        var o = engine.CreateObject("Offstage");
        o.SetActive(false);
        return o;
    }
}
