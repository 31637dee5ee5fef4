using PaperDoll.Game.Keys;
using PaperDoll.Game.Stage;
using PaperDoll.Platform;
using PaperDoll.Platform.Input;

namespace PaperDoll.Game.Bubbles;

/// <summary>The keys of writing in a speech bubble, as rows of the game's key table (see <see cref="GameKeys"/>).</summary>
public static class WritingKeys
{
    public static bool Finish(Engine engine) => Writer(engine)?.Finish() ?? false;

    public static bool Cancel(Engine engine) => Writer(engine)?.Cancel() ?? false;

    /// <summary>An editing key takes effect (or does nothing, at the start or end) but is always the writing's.</summary>
    public static bool Edit(Engine engine, KeyEvent key)
    {
        if (Writer(engine) is not { } writer)
        {
            return false;
        }

        writer.Edit(key.Key);
        return true;
    }

    public static bool UndoTyping(Engine engine) => Typing(engine, redo: false);

    public static bool RedoTyping(Engine engine) => Typing(engine, redo: true);

    /// <summary>Starts writing in the picked blank bubble, as its pencil button does; passes the key on otherwise.</summary>
    public static bool Start(Engine engine) =>
        BubbleText.Of(StageSelection.Of(engine)?.Selected) is { Blank: true } && ButtonPress.First(engine, nameof(StageSelection.Write_btn));

    private static bool Typing(Engine engine, bool redo)
    {
        if (Writer(engine) is not { } writer)
        {
            return false;
        }

        writer.UndoTyping(redo);
        return true;
    }

    private static BubbleText? Writer(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        return engine.Ui.TextFocus as BubbleText;
    }
}
