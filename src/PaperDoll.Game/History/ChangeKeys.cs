using PaperDoll.Game.Keys;
using PaperDoll.Game.Stage;
using PaperDoll.Platform;

namespace PaperDoll.Game.History;

/// <summary>
/// The keys of changing freely, as rows of the game's key table: they press the on-screen undo and redo buttons (and
/// the stage item's bar), so a key does exactly what the button does, and nothing while a popup covers the buttons.
/// </summary>
public static class ChangeKeys
{
    /// <summary>The two screens that keep an undo history.</summary>
    public static readonly KeyScope EditorAndComposer = new("editor, composer", SceneNames.Editor, SceneNames.Composer);

    public static bool Undo(Engine engine) => ButtonPress.First(engine, nameof(UndoHistory.Undo_btn));

    public static bool Redo(Engine engine) => ButtonPress.First(engine, nameof(UndoHistory.Redo_btn));

    public static bool Flip(Engine engine) => ButtonPress.First(engine, nameof(StageSelection.Flip_btn));

    public static bool BringToFront(Engine engine) => ButtonPress.First(engine, nameof(StageSelection.Front_btn));

    public static bool SendToBack(Engine engine) => ButtonPress.First(engine, nameof(StageSelection.Back_btn));

    /// <summary>Lets go of the picked stage item; passes the key on when nothing is picked (or a popup covers the stage).</summary>
    public static bool LetGo(Engine engine)
    {
        if (StageSelection.Of(engine) is not { Selected: not null } selection || ButtonPress.Reachable(engine, nameof(StageSelection.Flip_btn)) is null)
        {
            return false;
        }

        selection.Select(null);
        return true;
    }
}
