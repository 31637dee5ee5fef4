using PaperDoll.Game.History;
using PaperDoll.Platform.Notices;
using PaperDoll.Platform.Scene;

namespace PaperDoll.Game.Stage;

/// <summary>
/// A doll, sticker or gift dropped in the bin is told in a notice, "Removed", whose Undo button takes the trip to the
/// bin back. The notice goes by itself, and as soon as another step is made, undone or redone, so its button only
/// ever undoes the removal it names.
/// </summary>
public sealed class BinNotice : SceneBehaviour
{
    public const string Id = "removed";
    public const string UndoHandler = "Notice_Undo";
    private const double Seconds = 6;

    private UndoHistory? history;
    private bool pending;
    private bool showing;
    private int version;

    /// <summary>The bin took an item in the drag under way; the notice shows once the drag's step is made.</summary>
    public static void Removed(SceneBehaviour from)
    {
        ArgumentNullException.ThrowIfNull(from);
        if (from.Engine.FindBehaviour<BinNotice>() is { } notice)
        {
            notice.pending = true;
        }
    }

    /// <summary>The notice's Undo: the removal it names, unless another step came since.</summary>
    private void Undo()
    {
        Engine.Notices.Dismiss(Id);
        if (history is { } steps && steps.Version == version)
        {
            steps.Undo_btn();
        }
    }

    protected override void EveryFrame()
    {
        if (!pending && !showing)
        {
            return;
        }

        history ??= UndoHistory.Of(Engine);
        if (history is not { Changing: false })
        {
            return;
        }

        if (pending)
        {
            pending = false;
            showing = true;
            version = history.Version;
            Engine.Notices.Show(Id, Engine.Words["notice.removed"], new NoticeAction(Engine.Words["notice.undo"], UndoHandler, Undo), Seconds);
        }
        else if (history.Version != version || !Engine.Notices.IsShown(Id))
        {
            showing = false;
            Engine.Notices.Dismiss(Id);
        }
    }
}
