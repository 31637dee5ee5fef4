using PaperDoll.Platform.Input;
using Raylib_cs;

namespace PaperDoll.Desktop.Input;

/// <summary>
/// Turns the window's queue of key presses into the engine's key events, each with the modifiers held when it went
/// down. The queue keeps every press of the frame in order, so two quick presses are two events; the modifier keys
/// themselves are not events (they modify the keys after them), and keys the game has no name for are dropped.
/// Where the X input listener heard the same presses, it says which modifiers were held at each; elsewhere the
/// modifiers are those held at the frame, or at the frame before, or pressed earlier in the frame.
/// </summary>
internal static class KeyReader
{
    private static readonly Dictionary<KeyboardKey, Key> Names = BuildNames();

    /// <summary>The presses of this frame's queue (one window per process, so one reader).</summary>
    private static readonly List<KeyboardKey> Pressed = [];

    /// <summary>The modifiers held at the last read.</summary>
    private static KeyModifiers heldBefore;

    public static void Read(List<KeyEvent> into, XInputListener? listener = null)
    {
        Pressed.Clear();
        var others = 0;
        for (var code = Raylib.GetKeyPressed(); code != 0; code = Raylib.GetKeyPressed())
        {
            Pressed.Add((KeyboardKey)code);
            others += ModifierOf((KeyboardKey)code) == KeyModifiers.None ? 1 : 0;
        }

        var held = Modifiers();
        var before = heldBefore;
        heldBefore = held;

        // The listener heard these very presses (as many, between the same two polls): each has its own modifiers.
        if (listener?.KeyPresses is { } heard && heard.Count == others)
        {
            var next = 0;
            foreach (var pressed in Pressed)
            {
                if (ModifierOf(pressed) != KeyModifiers.None)
                {
                    continue;
                }

                var modifiers = heard[next++];
                if (Translate(pressed) is { } key)
                {
                    into.Add(new KeyEvent(key, modifiers));
                }
            }

            listener.KeyPressesRead();
            return;
        }

        listener?.KeyPressesRead();

        // A modifier counts when it is held now, was held at the last frame, or went down earlier in this frame,
        // even if it is already let go: a quick chord (Ctrl and Z down and up between two frames, or Ctrl down
        // just before one frame and let go just before the next) is still Ctrl+Z.
        var guessed = held | before;
        foreach (var pressed in Pressed)
        {
            if (Translate(pressed) is { } key)
            {
                into.Add(new KeyEvent(key, guessed));
            }
            else
            {
                guessed |= ModifierOf(pressed);
            }
        }
    }

    /// <summary>The game's name for a window key code, or null for the modifiers and keys it does not use.</summary>
    public static Key? Translate(KeyboardKey code) => Names.TryGetValue(code, out var key) ? key : null;

    private static KeyModifiers Modifiers()
    {
        var held = KeyModifiers.None;
        if (Raylib.IsKeyDown(KeyboardKey.LeftControl) || Raylib.IsKeyDown(KeyboardKey.RightControl))
        {
            held |= KeyModifiers.Ctrl;
        }

        if (Raylib.IsKeyDown(KeyboardKey.LeftShift) || Raylib.IsKeyDown(KeyboardKey.RightShift))
        {
            held |= KeyModifiers.Shift;
        }

        if (Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt))
        {
            held |= KeyModifiers.Alt;
        }

        if (Raylib.IsKeyDown(KeyboardKey.LeftSuper) || Raylib.IsKeyDown(KeyboardKey.RightSuper))
        {
            held |= KeyModifiers.Super;
        }

        return held;
    }

    private static KeyModifiers ModifierOf(KeyboardKey code) => code switch
    {
        KeyboardKey.LeftControl or KeyboardKey.RightControl => KeyModifiers.Ctrl,
        KeyboardKey.LeftShift or KeyboardKey.RightShift => KeyModifiers.Shift,
        KeyboardKey.LeftAlt or KeyboardKey.RightAlt => KeyModifiers.Alt,
        KeyboardKey.LeftSuper or KeyboardKey.RightSuper => KeyModifiers.Super,
        _ => KeyModifiers.None,
    };

    private static Dictionary<KeyboardKey, Key> BuildNames()
    {
        var names = new Dictionary<KeyboardKey, Key>
        {
            [KeyboardKey.Escape] = Key.Escape,
            [KeyboardKey.Enter] = Key.Enter,
            [KeyboardKey.KpEnter] = Key.Enter,
            [KeyboardKey.Space] = Key.Space,
            [KeyboardKey.Tab] = Key.Tab,
            [KeyboardKey.Backspace] = Key.Backspace,
            [KeyboardKey.Delete] = Key.Delete,
            [KeyboardKey.Insert] = Key.Insert,
            [KeyboardKey.Up] = Key.Up,
            [KeyboardKey.Down] = Key.Down,
            [KeyboardKey.Left] = Key.Left,
            [KeyboardKey.Right] = Key.Right,
            [KeyboardKey.PageUp] = Key.PageUp,
            [KeyboardKey.PageDown] = Key.PageDown,
            [KeyboardKey.Home] = Key.Home,
            [KeyboardKey.End] = Key.End,
            [KeyboardKey.Minus] = Key.Minus,
            [KeyboardKey.KpSubtract] = Key.Minus,
            [KeyboardKey.Equal] = Key.Equal,
            [KeyboardKey.KpAdd] = Key.Plus,
        };
        for (var i = 0; i < 26; i++)
        {
            names[KeyboardKey.A + i] = Key.A + i;
        }

        for (var i = 0; i < 10; i++)
        {
            names[KeyboardKey.Zero + i] = Key.D0 + i;
        }

        for (var i = 0; i < 12; i++)
        {
            names[KeyboardKey.F1 + i] = Key.F1 + i;
        }

        return names;
    }
}
