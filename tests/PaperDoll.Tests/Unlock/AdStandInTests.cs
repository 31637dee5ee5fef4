using PaperDoll.Platform.Ads;
using PaperDoll.Tests.Support;

namespace PaperDoll.Tests.Unlock;

/// <summary>The local advertising stand-in, driven through the "AdsTest" scene as a player would.</summary>
public sealed class AdStandInTests
{
    /// <summary>
    /// The start of the log line for a finished rewarded video; "True" or "False" follows it.
    /// Matching by StartsWith finds either outcome, matching the whole line finds one of them.
    /// </summary>
    private const string Closed = "Closed rewarded from: " + LocalAdStandIn.Advertiser + " -> Completed ";

    [Fact]
    public void InterstitialCoversTheSceneAndCanBeClosedOnlyAfterTwoSeconds()
    {
        using var game = new TestGame("AdsTest", adsMode: AdMode.Placeholder);
        game.Press("@inter");
        Assert.NotNull(game.FindNamed("AdInterstitial"));

        // Just short of the two seconds, so the close button must not exist yet.
        game.Wait(1.9);
        Assert.Null(game.FindNamed("AdInterstitialClose"));

        // The overlay catches the pointer first: a press aimed at a scene button does not reach it.
        game.Press("@banner");
        // The request list is checked because a banner request that reached the service would be
        // recorded there.
        Assert.DoesNotContain(game.Engine.Ads.Requests, r => r.Kind == AdKind.Banner);

        // 1.9 + 0.2 = 2.1 seconds, past the limit, so the close button can now be pressed.
        game.Wait(0.2);
        game.Press("@CloseAd");
        Assert.Null(game.FindNamed("AdInterstitial"));
        game.Press("@banner");
        Assert.Contains(game.Engine.Ads.Requests, r => r.Kind == AdKind.Banner);
    }

    [Fact]
    public void RewardedVideoWatchedToTheEndCompletesTrueAtFiveSecondsAndCloses()
    {
        using var game = new TestGame("AdsTest", adsMode: AdMode.Placeholder);
        game.Press("@reward");
        game.Wait(4.9);
        Assert.NotNull(game.FindNamed("AdRewarded"));
        Assert.DoesNotContain(game.Logs.Lines, l => l.Message.StartsWith(Closed, StringComparison.Ordinal));

        // 4.9 + 0.2 = 5.1 seconds, just past the end of the video.
        game.Wait(0.2);
        Assert.Null(game.FindNamed("AdRewarded"));
        Assert.Single(game.Logs.Lines, l => l.Message == Closed + "True");
    }

    [Fact]
    public void RewardedVideoClosedEarlyCompletesFalse()
    {
        using var game = new TestGame("AdsTest", adsMode: AdMode.Placeholder);
        game.Press("@reward");
        game.Wait(2);
        game.Press("@CloseAd");
        Assert.Null(game.FindNamed("AdRewarded"));
        Assert.Single(game.Logs.Lines, l => l.Message.StartsWith(Closed, StringComparison.Ordinal));
        Assert.Contains(game.Logs.Lines, l => l.Message == Closed + "False");

        // Nothing more arrives when the five seconds would have run out.
        game.Wait(4);
        // 2 + 4 = 6 seconds have passed since the request, so a completion still pending from the
        // closed video would have added a second line.
        Assert.Single(game.Logs.Lines, l => l.Message.StartsWith(Closed, StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void RewardedCallbackRunsOnTheMainThreadAfterTheOverlayIsHiddenAndLeavesTheSelection(bool closeEarly)
    {
        using var game = new TestGame("AdsTest", adsMode: AdMode.Placeholder);
        var opener = game.Find("@reward");
        // Set by hand because the service is called directly below, with no button press to select
        // the opener.
        game.Engine.Ui.Selection = opener;
        var thread = Environment.CurrentManagedThreadId;
        var calls = new List<(bool Completed, bool OverlayShown, bool OnMainThread, object? Selection)>();
        // Everything is captured inside the callback. Looking at the overlay after the wait could
        // not tell whether it was hidden before the callback or after it.
        game.Engine.Ads.ShowRewardedVideo((completed, _) =>
            calls.Add((completed, game.FindNamed("AdRewarded") is not null, Environment.CurrentManagedThreadId == thread, game.Engine.Ui.Selection)));
        // The callback must not run inside ShowRewardedVideo itself; callers may still be storing
        // what they need for it.
        Assert.Empty(calls);

        if (closeEarly)
        {
            // One second is enough here: the rewarded video can be closed earlier than the
            // interstitial, which makes the player wait two.
            game.Wait(1);
            game.Press("@CloseAd");
        }
        else
        {
            game.Wait(5.1);
        }

        var call = Assert.Single(calls);
        // Watched to the end this expects (true, false, true), closed early (false, false, true):
        // only the first value depends on the case.
        Assert.Equal((!closeEarly, false, true), (call.Completed, call.OverlayShown, call.OnMainThread));
        // Holds in the early case too, so pressing the close button must not move the selection.
        Assert.Same(opener, call.Selection);
    }

    [Fact]
    public void ASecondFullScreenRequestWhileOneIsOpenIsRecordedRefusedAndNeverCallsBack()
    {
        using var game = new TestGame("AdsTest", adsMode: AdMode.Placeholder);
        var ads = game.Engine.Ads;
        var outcomes = new List<string>();
        ads.ShowRewardedVideo((c, _) => outcomes.Add("first " + c));
        game.Wait(1);
        ads.ShowRewardedVideo((c, _) => outcomes.Add("second " + c));
        ads.ShowInterstitial();
        // 1 + 4.2 = 5.2 seconds since the first request, so the first video has ended. Had the
        // interstitial been queued instead of refused, it could show up now.
        game.Wait(4.2);

        Assert.Equal(["first True"], outcomes);
        Assert.Null(game.FindNamed("AdInterstitial"));
        // Skip(1) drops the Initialise entry that heads the list. The flag tells whether the
        // detail begins with "refused", so the first video has false and the two later requests
        // true.
        Assert.Equal(
            [(AdKind.RewardedVideo, false), (AdKind.RewardedVideo, true), (AdKind.Interstitial, true)],
            ads.Requests.Skip(1).Select(r => (r.Kind, r.Detail.StartsWith("refused", StringComparison.Ordinal))));

        // Once it has closed, the next request is shown again.
        ads.ShowInterstitial();
        Assert.NotNull(game.FindNamed("AdInterstitial"));
    }

    [Fact]
    public void RequestsAreRecordedInOrderWithTheirTime()
    {
        using var game = new TestGame("AdsTest", adsMode: AdMode.Placeholder);
        game.Press("@banner");
        game.Press("@banner");
        game.Press("@inter");
        // Brings the interstitial to the point where it can be closed. It has to go before the
        // next press, because its overlay would catch the pointer.
        game.Wait(2);
        game.Press("@CloseAd");
        game.Press("@reward");

        var requests = game.Engine.Ads.Requests;
        Assert.Equal([AdKind.Initialise, AdKind.Banner, AdKind.Banner, AdKind.Interstitial, AdKind.RewardedVideo], requests.Select(r => r.Kind));
        Assert.Equal("Top Adaptive", requests[1].Detail);
        // Compares each request with the one after it; equal times pass, since two requests may
        // fall at the same moment.
        Assert.True(requests.Zip(requests.Skip(1)).All(p => p.First.Time <= p.Second.Time));
        // Two banner requests were recorded, yet only one banner object may be on the overlay.
        Assert.Single(game.Engine.Overlay.Children, c => c.Name == "AdBanner");
        Assert.NotNull(game.FindNamed("AdBanner"));
    }

    [Fact]
    public void OffModeShowsNothingAndEarnsARewardedVideoAtTheNextFrame()
    {
        using var game = new TestGame("AdsTest", adsMode: AdMode.Off);
        Assert.False(game.Engine.Ads.DebugLogging);
        game.Press("@banner");
        game.Press("@inter");
        var outcomes = new List<bool>();
        game.Engine.Ads.ShowRewardedVideo((c, _) => outcomes.Add(c));
        // Even with nothing to show, the reward is put off to the next frame, so callers meet the
        // same order of events as with a real overlay.
        Assert.Empty(outcomes);

        game.Frame();
        Assert.Equal([true], outcomes);
        Assert.Empty(game.Engine.Overlay.Children);
        // Off mode still records each request, which lets other tests count them without any
        // overlay.
        Assert.Equal([AdKind.Initialise, AdKind.Banner, AdKind.Interstitial, AdKind.RewardedVideo], game.Engine.Ads.Requests.Select(r => r.Kind));

        // The test behaviour writes its line only while the service logs.
        game.Press("@reward");
        // Lets the reward complete first; without this frame the missing log line would prove
        // nothing.
        game.Frame();
        Assert.DoesNotContain(game.Logs.Lines, l => l.Message.StartsWith(Closed, StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(null, AdMode.Placeholder, false)]
    [InlineData("", AdMode.Placeholder, false)]
    [InlineData(" placeholder ", AdMode.Placeholder, false)]
    [InlineData("off", AdMode.Off, false)]
    [InlineData("OFF", AdMode.Off, false)]
    [InlineData("none", AdMode.Placeholder, true)]
    public void ModeSettingIsReadLenientlyAndAnUnknownWordIsAWarning(string? text, AdMode expected, bool warned)
    {
        using var game = new TestGame(ads: e => new LocalAdStandIn(e, text));
        var ads = Assert.IsType<LocalAdStandIn>(game.Engine.Ads);
        // Null, empty, padded and upper-case texts are accepted silently; "none" falls back to
        // Placeholder and is the one row that expects a warning.
        Assert.Equal(expected, ads.Mode);
        Assert.Equal(expected == AdMode.Placeholder, ads.DebugLogging);
        Assert.Equal(warned, game.Logs.Warnings.Any(w => w.Contains("advertising mode", StringComparison.Ordinal)));
    }
}
