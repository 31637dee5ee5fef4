/*
 * Covers the path from the consent panel to the menu. Consent is the integer 1 under the "accept"
 * preference, and until it is there the panel stays up and the scene goes no further. Once it is
 * given, or found at the start, the advertising service is initialised and the 10.2 s countdown
 * runs. The tests plant the preference, press the buttons, or run two games over one data folder.
 */
using PaperDoll.Platform.Ads;
using PaperDoll.Platform.Services;
using PaperDoll.Tests.Support;

namespace PaperDoll.Tests.Shell;

/// <summary>The splash: consent asked once and remembered, then the advertising service and 10.2 s to the menu.</summary>
public sealed class SplashTests
{
    /// <summary>
    /// Null leaves the key unset. The other rows show that only 1 counts as consent, not any stored
    /// or non-zero value.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData(0)]
    [InlineData(2)]
    [InlineData(-1)]
    public void WithoutConsentThePanelStaysAndNothingRuns(int? accept)
    {
        using var game = new TestGame("Splash", setup: prefs =>
        {
            if (accept is { } value)
            {
                prefs.SetInt("accept", value);
            }
        });

        // Twelve seconds is longer than the 10.2 s countdown, so one started by mistake would have
        // reached the menu.
        game.Wait(12);

        Assert.Equal("Splash", game.Engine.Scenes.Current);
        Assert.True(game.Find("policyPanel").ActiveSelf);
        Assert.Empty(game.Engine.Ads.Requests);
    }

    [Fact]
    public void AcceptStoresConsentInitialisesTheServiceAndLoadsTheMenuTenPointTwoSecondsLater()
    {
        using var game = new TestGame("Splash");
        var panel = game.Find("policyPanel");

        game.Press("@Accept");
        var accepted = game.Engine.Time;

        Assert.Equal(1, game.Prefs.GetInt("accept"));
        Assert.False(panel.ActiveSelf);
        Assert.Equal([AdKind.Initialise], game.Engine.Ads.Requests.Select(r => r.Kind));

        ShellClock.RunTo(game, accepted + 10.2 - (2 * ShellClock.Frame));
        Assert.Equal("Splash", game.Engine.Scenes.Current);
        ShellClock.RunTo(game, accepted + 10.2 + (2 * ShellClock.Frame));
        Assert.Equal("MainMenuLD", game.Engine.Scenes.Current);
    }

    [Fact]
    public void ConsentIsRememberedOnTheNextRun()
    {
        using var folder = new TempFolder();
        // The first game is disposed before the second opens the same folder, so the second can
        // learn of the consent only from what was saved.
        using (var first = new TestGame("Splash", dataDir: folder.Path))
        {
            first.Press("@Accept");
        }

        using var second = new TestGame("Splash", dataDir: folder.Path);

        Assert.Null(second.FindNamed("policyPanel"));
        Assert.Equal([AdKind.Initialise], second.Engine.Ads.Requests.Select(r => r.Kind));
        // Nothing is pressed in this run, so the countdown is measured from the engine's start.
        ShellClock.RunTo(second, 10.2 - (2 * ShellClock.Frame));
        Assert.Equal("Splash", second.Engine.Scenes.Current);
        ShellClock.RunTo(second, 10.2 + (2 * ShellClock.Frame));
        Assert.Equal("MainMenuLD", second.Engine.Scenes.Current);
    }

    [Fact]
    public void PolicyOpensThePrivacyAddressSetting()
    {
        using var game = new TestGame();
        game.Engine.RunState<GameLinks>().PrivacyPolicy = "https://paperdoll.example/privacy";
        game.Load("Splash");

        game.Press("@Policy");

        Assert.Equal(["https://paperdoll.example/privacy"], game.App.Opened);
        // Reading the policy is not consent, so the panel has to stay.
        Assert.True(game.Find("policyPanel").ActiveSelf);
    }
}
