using PaperDoll.Game.Editor;
using PaperDoll.Game.History;
using PaperDoll.Platform.Scene;

namespace PaperDoll.Game.Scenes;

/// <summary>
/// The controls for changing freely, laid out by the scene that has them: the undo history with its undo and redo
/// buttons (both scenes), and the editor's dice for a random doll.
/// </summary>
public static class ChangeButtons
{
    public const string HistoryName = "History";
    public const float Size = 64f;
    public const float Gap = 8f;

    /// <summary>
    /// The history of the scene and its two buttons, the undo button's corner at (x, y) from <paramref name="anchor"/>
    /// and the redo button beside it (to the inside of the anchor's side), or under it when <paramref name="stacked"/>.
    /// </summary>
    public static UndoHistory History(SceneKit kit, SceneObject parent, Anchor anchor, float x, float y, bool stacked = false, float size = Size)
    {
        ArgumentNullException.ThrowIfNull(kit);
        var history = kit.Engine.CreateObject(HistoryName).AddBehaviour(new UndoHistory());
        var step = size + Gap;
        var (dx, dy) = stacked ? (0f, -step) : (anchor is Anchor.TopRight or Anchor.Right or Anchor.BottomRight ? -step : step, 0f);
        history.UndoButton = kit.Button(parent, "Undo", "UI/Button-Undo", size, size, anchor, x, y, history, nameof(UndoHistory.Undo_btn));
        history.RedoButton = kit.Button(parent, "Redo", "UI/Button-Redo", size, size, anchor, x + dx, y + dy, history, nameof(UndoHistory.Redo_btn));
        return history;
    }

    /// <summary>The editor's dice button.</summary>
    public static SceneObject Dice(SceneKit kit, SceneObject parent, Script_Scene2 editor, Anchor anchor, float x, float y)
    {
        ArgumentNullException.ThrowIfNull(kit);
        var dice = kit.Engine.CreateObject("Dice").AddBehaviour(new RandomDoll { Editor = editor });
        return kit.Button(parent, "RandomDoll", "UI/Button-Dice", Size, Size, anchor, x, y, dice, nameof(RandomDoll.Dice_btn));
    }
}
