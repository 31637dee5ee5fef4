using System.Numerics;

namespace PaperDoll.Desktop.Input;

/// <summary>
/// The mouse as the window reports it: position in window pixels (top-left origin), left button, wheel notches,
/// whether the cursor is over the window, and the left button's presses (true) and releases (false) since the
/// last frame in order, where the window's event queue is read (null: only the state once a frame is known).
/// </summary>
internal readonly record struct MouseState(Vector2 Position, bool LeftDown, float Wheel = 0f, IReadOnlyList<bool>? Changes = null, bool OnWindow = true);
