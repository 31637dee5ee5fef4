/*
 * Checks the menu scene in two ways: by letting it run and reading positions and advertising
 * requests, and by pressing its buttons and reading what the fake application opened or the log
 * recorded. The movement test samples the same objects at chosen clock times. The page tests
 * differ in whether the addresses are filled in on the run state before the scene is loaded.
 */
using System.Numerics;
using PaperDoll.Platform.Ads;
using PaperDoll.Platform.Services;
using PaperDoll.Tests.Support;

namespace PaperDoll.Tests.Shell;

/// <summary>The main menu: one banner, four objects that keep swaying and a drop that falls once, and its outside pages.</summary>
public sealed class MainMenuTests
{
    private static readonly string[] Swaying = ["MoreGames", "RateUs", "PrivacyPolicy", "Ch1_Toungh"];

    [Fact]
    public void TheBannerIsRequestedOnceAtTheTop()
    {
        using var game = new TestGame("MainMenuLD");
        // Three seconds of frames give a repeated request time to appear.
        game.Wait(3);

        var banner = Assert.Single(game.Engine.Ads.Requests);
        Assert.Equal(AdKind.Banner, banner.Kind);
        Assert.Equal("Top Adaptive", banner.Detail);
    }

    [Fact]
    public void TheDropMovesOnceWhileTheOthersKeepMoving()
    {
        using var game = new TestGame("MainMenuLD");
        var drop = game.Find("Ch6_Drop");
        var dropTarget = new Vector3(-0.504f, 0.9067f, 0f);
        var starts = Swaying.ToDictionary(n => n, n => game.Find(n).LocalPosition);

        game.Wait(0.6);
        Assert.True(Vector3.Distance(dropTarget, drop.LocalPosition) < 1e-4f, drop.LocalPosition.ToString());

        // Long after the drop landed: it stays, and every back-and-forth still runs (midway out, then midway back).
        ShellClock.RunTo(game, 10.25);
        var midway = Swaying.ToDictionary(n => n, n => game.Find(n).LocalPosition);
        // The two samples lie 0.25 s either side of 10.5 s, so a sway that turns there is at the
        // same point in both. The comparison with the start rejects an object that never moved.
        ShellClock.RunTo(game, 10.75);
        foreach (var name in Swaying)
        {
            var now = game.Find(name).LocalPosition;
            Assert.NotEqual(starts[name], midway[name]);
            Assert.True(Vector3.Distance(midway[name], now) < 0.01f, $"{name} should pass the same point going back: {midway[name]} vs {now}");
        }

        Assert.True(Vector3.Distance(dropTarget, drop.LocalPosition) < 1e-4f, drop.LocalPosition.ToString());
    }

    [Theory]
    [InlineData("@rate", "https://store.example/details?id=studio.paperdoll.game")]
    [InlineData("@more", "https://store.example/developer?id=Paper+Doll+Studio")]
    [InlineData("@privacy", "https://paperdoll.example/privacy")]
    public void TheButtonsOpenTheirPages(string button, string expected)
    {
        using var game = new TestGame();
        // The addresses live in the engine's run state, so they can be set first and are still
        // there once the menu has loaded.
        var links = game.Engine.RunState<GameLinks>();
        links.StorePage = "https://store.example/details?id=";
        links.DeveloperPage = "https://store.example/developer?id=Paper+Doll+Studio";
        links.PrivacyPolicy = "https://paperdoll.example/privacy";
        game.Load("MainMenuLD");

        game.Press(button);

        // Comparing the whole list also proves that one press opens one page. For the store page
        // the expected address is the configured prefix with the game's id appended.
        Assert.Equal([expected], game.App.Opened);
    }

    [Theory]
    [InlineData("@rate")]
    [InlineData("@more")]
    [InlineData("@privacy")]
    public void AButtonWhosePageIsUnsetOnlySaysSo(string button)
    {
        using var game = new TestGame("MainMenuLD");
        var before = game.Logs.Lines.Count;

        game.Press(button);

        Assert.Empty(game.App.Opened);
        // Lines logged while the scene was loading are skipped, so only the press can supply the
        // message.
        Assert.Single(game.Logs.Lines.Skip(before), l => l.Message.StartsWith("No address is set", StringComparison.Ordinal));
    }
}
