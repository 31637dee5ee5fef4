using PaperDoll.Platform;
using PaperDoll.Platform.Services;

namespace PaperDoll.Game.Feedback;

/// <summary>
/// Tells the player, in a short notice, that a page outside the game could not be opened and why: its address
/// is not set in this build, it is not an address the game opens, or no browser could be started. A second
/// failure replaces the first notice instead of stacking.
/// </summary>
public static class PageNotice
{
    public const string Id = "page-not-opened";
    public const double Seconds = 6;

    /// <summary>Shows why the page named by the catalogue key <paramref name="page"/> ("page.privacy") did not open (a null outcome: its address is not set); nothing when it did.</summary>
    public static void Show(Engine engine, string page, OpenOutcome? outcome)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var why = outcome switch
        {
            OpenOutcome.Opened => null,
            OpenOutcome.Refused => "notice.page.refused",
            OpenOutcome.NoOpener => "notice.page.noopener",
            _ => "notice.page.unset",
        };
        if (why is not null)
        {
            engine.Notices.Show(Id, engine.Words.Format(why, ("page", engine.Words[page])), seconds: Seconds);
        }
    }
}
