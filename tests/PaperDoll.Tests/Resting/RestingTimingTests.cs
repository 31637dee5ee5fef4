using PaperDoll.Desktop.Window;
using PaperDoll.Platform.Ads;
using PaperDoll.Tests.Support;

namespace PaperDoll.Tests.Resting;

/// <summary>
/// The game's timings hold when it is stepped as a resting window steps it: frames of 1/60 s while something
/// moves, and single long steps over the rests in between (the splash to the menu, the loading screen to the
/// interstitial and the composer, the interstitial's close button).
/// </summary>
public sealed class RestingTimingTests
{
    private const double Frame = 1.0 / 60;

    [Fact]
    public void TheMenuComesTenPointTwoSecondsAfterConsentAsItDoesFrameByFrame()
    {
        using var game = new TestGame("Splash");
        game.Press("@Accept");
        var accepted = game.Engine.Time;

        var steps = StepUntil(game, () => game.Engine.Scenes.Current == "MainMenuLD");

        AssertAtOrJustAfter(accepted + 10.2, game.Engine.Time);
        Assert.True(steps < 10.2 / Frame, $"{steps} steps: the splash never rested");
    }

    [Fact]
    public void TheLoadingScreenAsksForTheInterstitialAtFiveSecondsAndShowsTheComposerAtFiveAndAHalf()
    {
        using var game = new TestGame("MainMenuLD");
        game.Press("@play_fun");
        var started = game.Engine.Time;

        StepUntil(game, () => game.Engine.Ads.Requests.Any(r => r.Kind == AdKind.Interstitial));
        AssertAtOrJustAfter(started + 5.0, game.Engine.Time);
        StepUntil(game, () => game.Engine.Scenes.Current == "Scene1");
        AssertAtOrJustAfter(started + 5.5, game.Engine.Time);
    }

    [Fact]
    public void TheInterstitialPlaceholderOffersItsCloseButtonAfterTwoSeconds()
    {
        using var game = new TestGame("Scene1", adsMode: AdMode.Placeholder);
        game.Engine.Ads.ShowInterstitial();
        game.Frame();
        var shown = game.Engine.Time - Frame;

        StepUntil(game, () => game.Engine.Find("AdInterstitialClose") is not null);
        AssertAtOrJustAfter(shown + InterstitialPlaceholder.CloseAfter, game.Engine.Time);
    }

    /// <summary>Steps the game as the window does when nothing comes in: a frame while it moves, else one step over the whole rest.</summary>
    private static int StepUntil(TestGame game, Func<bool> done)
    {
        var steps = 0;
        while (!done())
        {
            var engine = game.Engine;
            var rest = RestPlan.RestFor(engine.RestUntil(), engine.Time, 0, hidden: false, music: false, loading: false);
            engine.Step(rest > 0 ? RestPlan.StepLength(rest, rest) : (float)Frame);
            Assert.True(++steps < 100_000, "the game never got there");
        }

        return steps;
    }

    private static void AssertAtOrJustAfter(double due, double time) =>
        Assert.InRange(time, due - 1e-6, due + Frame + 1e-6);
}
