using Microsoft.Extensions.Logging;
using PaperDoll.Game.Feedback;
using PaperDoll.Platform;

namespace PaperDoll.Game.Shell;

/// <summary>Opens a page outside the game; when it cannot, says why in one log line and a notice to the player.</summary>
internal static class OutsidePage
{
    /// <summary>Opens <paramref name="address"/>; <paramref name="page"/> is the catalogue key of the page's name ("page.privacy").</summary>
    public static void Open(Engine engine, string? address, string page)
    {
        if (string.IsNullOrEmpty(address))
        {
            engine.Log.LogInformation("No address is set for the {Page}; nothing to open", page);
            PageNotice.Show(engine, page, null);
            return;
        }

        PageNotice.Show(engine, page, engine.App.OpenAddress(address));
    }
}
