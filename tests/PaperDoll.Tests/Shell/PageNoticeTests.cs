/*
 * Presses a page button under a chosen address and a chosen answer from the opener, then looks up
 * the page notice by its id. Rows that expect a notice go on to press again and wait, which checks
 * replacement and expiry. The row with a null notice is the control: a page that opens must show
 * nothing.
 */
using PaperDoll.Game.Feedback;
using PaperDoll.Platform.Services;
using PaperDoll.Tests.Support;

namespace PaperDoll.Tests.Shell;

/// <summary>A page that cannot be opened tells the player so, on the screen, not only in the log.</summary>
public sealed class PageNoticeTests
{
    /// <summary>
    /// An empty address is paired with an opener that would succeed, so the notice there can only
    /// come from the missing address.
    /// </summary>
    [Theory]
    [InlineData("MainMenuLD", "@rate", "", OpenOutcome.Opened, "The store page has no address")]
    [InlineData("MainMenuLD", "@more", "javascript:alert(1)", OpenOutcome.Refused, "The developer page could not be opened: its address is not a web page")]
    [InlineData("MainMenuLD", "@privacy", "https://paperdoll.example/privacy", OpenOutcome.NoOpener, "The privacy policy could not be opened: no web browser")]
    [InlineData("Splash", "PolicyButton", "", OpenOutcome.Opened, "The privacy policy has no address")]
    [InlineData("MainMenuLD", "@privacy", "https://paperdoll.example/privacy", OpenOutcome.Opened, null)]
    public void APageThatCannotBeOpenedShowsANoticeSayingWhy(string scene, string button, string address, OpenOutcome outcome, string? notice)
    {
        using var game = new TestGame();
        var links = game.Engine.RunState<GameLinks>();
        // All three links get the same address, so a row need not say which one its button reads.
        links.StorePage = address;
        links.DeveloperPage = address;
        links.PrivacyPolicy = address;
        game.App.Outcome = outcome;
        game.Load(scene);

        game.Press(button);

        var shown = game.Engine.Notices.Find(PageNotice.Id);
        if (notice is null)
        {
            Assert.Null(shown);
            return;
        }

        Assert.NotNull(shown);
        Assert.StartsWith(notice, shown.Text, StringComparison.Ordinal);

        // A second try replaces the notice instead of stacking another, and it goes by itself.
        game.Press(button);
        Assert.Single(game.Engine.Notices.Shown, n => n.Id == PageNotice.Id);
        // The wait is counted from the second press and runs 0.1 s past the notice's lifetime.
        game.Wait(PageNotice.Seconds + 0.1);
        Assert.Null(game.Engine.Notices.Find(PageNotice.Id));
    }
}
