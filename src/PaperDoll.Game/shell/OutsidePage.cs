using Microsoft.Extensions.Logging;
using PaperDoll.Platform;

namespace PaperDoll.Game.Shell;

/// <summary>Opens a page outside the game, or says in one log line that its address is not set.</summary>
internal static class OutsidePage
{
    public static void Open(Engine engine, string? address, string page)
    {
        if (string.IsNullOrEmpty(address))
        {
            engine.Log.LogInformation("No address is set for the {Page}; nothing to open", page);
            return;
        }

        engine.App.OpenAddress(address);
    }
}
