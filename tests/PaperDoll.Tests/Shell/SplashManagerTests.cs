/*
 * Follows the fill bar from consent to the menu scene. One test starts with a full bar, so
 * pressing accept must change the scene at once. The other stores consent beforehand, watches the
 * bar frame by frame and records the size of each addition and the time since the one before.
 */
using PaperDoll.Platform.Ads;
using PaperDoll.Platform.Components;
using PaperDoll.Tests.Support;

namespace PaperDoll.Tests.Shell;

/// <summary>The fill-bar splash: random steps until the bar is full, then the scene with build index 1.</summary>
public sealed class SplashManagerTests
{
    [Fact]
    public void AFullBarLoadsTheNextSceneWithoutWaiting()
    {
        using var game = new TestGame("SplashFill");
        game.Find("loading").Get<UiImage>()!.FillAmount = 1f;

        game.Press("@Accept");

        Assert.Equal("MainMenuLD", game.Engine.Scenes.Current);
        Assert.DoesNotContain(game.Engine.Ads.Requests, r => r.Kind == AdKind.Initialise);
    }

    [Fact]
    public void FromEmptyTheBarFillsInAtLeastTwentyStepsEachAfterItsWait()
    {
        using var game = new TestGame("SplashFill", setup: prefs => prefs.SetInt("accept", 1));
        var bar = game.Find("loading").Get<UiImage>()!;
        Assert.Equal(0f, bar.FillAmount);

        var additions = new List<(double Time, float Amount)>();
        var fill = bar.FillAmount;
        var lastAt = game.Engine.Time;
        // The 30 s limit ends the loop if the scene never changes, and the scene check below then
        // fails.
        while (game.Engine.Scenes.Current == "SplashFill" && game.Engine.Time < 30)
        {
            game.Frame();
            if (bar.FillAmount != fill)
            {
                additions.Add((game.Engine.Time - lastAt, bar.FillAmount - fill));
                fill = bar.FillAmount;
                lastAt = game.Engine.Time;
            }
        }

        Assert.Equal("MainMenuLD", game.Engine.Scenes.Current);
        Assert.Equal(1f, bar.FillAmount);
        // With at most 0.05 a step, filling from 0 to 1 takes at least 1 / 0.05 = 20 steps.
        Assert.True(additions.Count >= 20, $"{additions.Count} additions");
        // Changes are seen only at frame ends, hence one frame of tolerance.
        Assert.All(additions, a => Assert.InRange(a.Time, 0.05 - ShellClock.Frame, 0.5 + ShellClock.Frame));

        // Every step adds 0.01 to 0.05; only the last may be cut short where the bar is full.
        Assert.All(additions.SkipLast(1), a => Assert.InRange(a.Amount, 0.01f - 1e-6f, 0.05f + 1e-6f));
    }
}
