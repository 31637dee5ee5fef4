using System.Numerics;

namespace PaperDoll.Desktop.Window;

/// <summary>The mouse as the window reports it: position in window pixels (top-left origin), left button, wheel notches.</summary>
internal readonly record struct MouseState(Vector2 Position, bool LeftDown, float Wheel = 0f);
