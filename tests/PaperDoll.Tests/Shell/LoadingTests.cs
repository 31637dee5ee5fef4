/*
 * Starts in the menu, presses play, and brackets two moments of the loading screen on the engine
 * clock: the interstitial request at 5.0 s and the change to the composer at 5.5 s. Each moment is
 * checked just before and just after it is due.
 */
using PaperDoll.Platform.Ads;
using PaperDoll.Tests.Support;

namespace PaperDoll.Tests.Shell;

/// <summary>The loading screen asks for an interstitial after the last stop and loads the composer 5.5 s after it started.</summary>
public sealed class LoadingTests
{
    [Fact]
    public void TheComposerLoadsFiveAndAHalfSecondsAfterTheLoadingScreenStarts()
    {
        using var game = new TestGame("MainMenuLD");
        game.Press("@play_fun");
        Assert.Equal("Loading", game.Engine.Scenes.Current);
        var started = game.Engine.Time;

        // Two frames either side, about 0.033 s, absorb frame rounding, so the request must fall
        // between roughly 4.967 s and 5.033 s.
        ShellClock.RunTo(game, started + 5.0 - (2 * ShellClock.Frame));
        Assert.DoesNotContain(game.Engine.Ads.Requests, r => r.Kind == AdKind.Interstitial);
        ShellClock.RunTo(game, started + 5.0 + (2 * ShellClock.Frame));
        Assert.Single(game.Engine.Ads.Requests, r => r.Kind == AdKind.Interstitial);

        ShellClock.RunTo(game, started + 5.5 - (2 * ShellClock.Frame));
        Assert.Equal("Loading", game.Engine.Scenes.Current);
        ShellClock.RunTo(game, started + 5.5 + (2 * ShellClock.Frame));
        Assert.Equal("Scene1", game.Engine.Scenes.Current);
        Assert.Equal([AdKind.Banner, AdKind.Interstitial], game.Engine.Ads.Requests.Select(r => r.Kind));
    }
}
