using System.Numerics;
using PaperDoll.Game.Stage;
using PaperDoll.Platform;
using PaperDoll.Platform.Input;

namespace PaperDoll.Game.Keys;

/// <summary>
/// Playing without a pointer, as rows of the key table: the arrows and Tab move the engine's focus, Enter and Space
/// press the focused button through the same path as a click. A stage item placed that way stands at the middle of
/// the stage and is picked, ready for the arrows.
/// </summary>
public static class FocusKeys
{
    public static bool Move(Engine engine, KeyEvent key)
    {
        ArgumentNullException.ThrowIfNull(engine);
        return engine.Focus.Move(key.Key switch
        {
            Key.Left => -Vector2.UnitX,
            Key.Right => Vector2.UnitX,
            Key.Up => Vector2.UnitY,
            _ => -Vector2.UnitY,
        });
    }

    public static bool Cycle(Engine engine, KeyEvent key)
    {
        ArgumentNullException.ThrowIfNull(engine);
        return engine.Focus.Cycle(back: key.Modifiers.HasFlag(KeyModifiers.Shift));
    }

    /// <summary>Presses the focused button; passes the key on while the ring is hidden.</summary>
    public static bool Press(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var selection = StageSelection.Of(engine);
        var before = selection?.Selected;
        if (!engine.Focus.Press())
        {
            return false;
        }

        if (selection?.Selected is { } placed && !ReferenceEquals(placed, before) && selection.PickedFrame == engine.Frame)
        {
            StageKeys.Centre(engine, placed);
        }

        return true;
    }

    /// <summary>Whether the ring is hidden: the keys that had a meaning before the focus (the colour sliders' arrows) keep it then.</summary>
    public static bool Hidden(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        return !engine.Focus.Shown;
    }
}
