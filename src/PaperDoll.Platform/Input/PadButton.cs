namespace PaperDoll.Platform.Input;

/// <summary>A button of a gamepad, as the game knows it (the window host maps the pad's buttons, its D-pad and left stick to these).</summary>
public enum PadButton
{
    A,
    B,
    X,
    Y,
    LB,
    RB,
    Start,
    Up,
    Down,
    Left,
    Right,
}
