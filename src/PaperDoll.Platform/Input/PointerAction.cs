namespace PaperDoll.Platform.Input;

public enum PointerAction
{
    Down,
    Move,
    Up,

    /// <summary>Mouse wheel: <see cref="PointerEvent.Wheel"/> holds the notches, positive upwards.</summary>
    Wheel,
}
