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

    /// <summary>Shows why <paramref name="page"/> ("privacy policy") did not open (a null outcome: its address is not set); nothing when it did.</summary>
    public static void Show(Engine engine, string page, OpenOutcome? outcome)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var why = outcome switch
        {
            OpenOutcome.Opened => null,
            OpenOutcome.Refused => $"The {page} could not be opened: its address is not a web page the game opens.",
            OpenOutcome.NoOpener => $"The {page} could not be opened: no web browser could be started on this computer.",
            _ => $"The {page} has no address in this copy of the game, so there is nothing to open.",
        };
        if (why is not null)
        {
            engine.Notices.Show(Id, why, seconds: Seconds);
        }
    }
}
