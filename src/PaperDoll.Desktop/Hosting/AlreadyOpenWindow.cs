using Microsoft.Extensions.Logging;
using PaperDoll.Desktop.Window;
using PaperDoll.Platform;
using PaperDoll.Platform.Notices;

namespace PaperDoll.Desktop.Hosting;

/// <summary>
/// What a second copy of the game shows before it quits: a window with one notice saying that the game is
/// already open on the save folder, and a Quit button. It runs on an empty store in memory, so it writes nothing.
/// </summary>
internal static class AlreadyOpenWindow
{
    public const string NoticeId = "already-open";

    /// <summary>Shows the window for the save folder <paramref name="folder"/>, speaking as <paramref name="speaking"/> says.</summary>
    public static void Show(string folder, EngineOptions speaking)
    {
        ArgumentNullException.ThrowIfNull(speaking);
        var logs = speaking.Logs ?? Microsoft.Extensions.Logging.Abstractions.NullLoggerFactory.Instance;
        using var engine = new Engine(speaking);
        var words = engine.Words;
        var notice = engine.Notices.Show(NoticeId, words.Format("notice.already.open", ("folder", folder)), new NoticeAction(words["notice.quit"], "Notice_Quit", engine.App.Quit));

        // The one thing in this window: raised to the middle of it rather than left at the bottom edge.
        notice.View.LocalPosition = new System.Numerics.Vector3(0f, (Engine.ReferenceHeight - notice.View.Rect!.Size.Y) / 2f, 0f);
        engine.Notices.Closed += _ => engine.App.Quit();
        try
        {
            using var window = new WindowHost(engine, logs.CreateLogger("PaperDoll.Window"));
            window.RunInteractive();
        }
        catch (InvalidOperationException)
        {
            // No display: stderr has said it already.
        }
    }
}
