using System.Numerics;

namespace PaperDoll.Platform.Input;

/// <summary>One pointer change in reference pixels (origin bottom-left, y up). Id 0 is the mouse or first finger.</summary>
public readonly record struct PointerEvent(PointerAction Action, int Id, Vector2 Position, float Wheel = 0f);
