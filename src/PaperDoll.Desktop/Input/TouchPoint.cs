using System.Numerics;

namespace PaperDoll.Desktop.Input;

/// <summary>One finger on the window: the system's id for it and its position in window pixels.</summary>
internal readonly record struct TouchPoint(int RawId, Vector2 Position);
