using PaperDoll.Platform;
using PaperDoll.Platform.Input;
using Raylib_cs;

namespace PaperDoll.Desktop.Input;

/// <summary>
/// The first connected gamepad, read through raylib after each poll of the window's events: a button, D-pad
/// direction or push of the left stick that went down since the last read is queued for the game. With no pad the
/// read is one question of raylib a frame; a pad plugged in later is found by the same question.
/// </summary>
internal sealed class PadReader
{
    /// <summary>How far the left stick must lean to count as a D-pad press.</summary>
    public const float StickPress = 0.6f;

    /// <summary>How far a list scrolls per read with the right stick leant all the way (reads come each frame while it leans).</summary>
    public const float ScrollPerRead = 18f;

    /// <summary>A right stick leaning less than this is at rest (pads drift a little).</summary>
    public const float StickRest = 0.25f;

    private static readonly (GamepadButton Button, PadButton As)[] Buttons =
    [
        (GamepadButton.RightFaceDown, PadButton.A),
        (GamepadButton.RightFaceRight, PadButton.B),
        (GamepadButton.RightFaceLeft, PadButton.X),
        (GamepadButton.RightFaceUp, PadButton.Y),
        (GamepadButton.LeftTrigger1, PadButton.LB),
        (GamepadButton.RightTrigger1, PadButton.RB),
        (GamepadButton.MiddleRight, PadButton.Start),
        (GamepadButton.LeftFaceUp, PadButton.Up),
        (GamepadButton.LeftFaceDown, PadButton.Down),
        (GamepadButton.LeftFaceLeft, PadButton.Left),
        (GamepadButton.LeftFaceRight, PadButton.Right),
    ];

    private readonly HashSet<PadButton> down = [];

    /// <summary>Whether a pad was connected at the last read (the window then rests for short spells, to read it often).</summary>
    public bool Connected { get; private set; }

    /// <summary>Queues the presses of the first pad since the last read; true when there were any.</summary>
    public bool Read(Engine engine)
    {
        Connected = Raylib.IsGamepadAvailable(0);
        if (!Connected)
        {
            down.Clear();
            return false;
        }

        var any = false;
        var lean = Raylib.GetGamepadAxisMovement(0, GamepadAxis.RightY);
        if (MathF.Abs(lean) > StickRest)
        {
            engine.Pads.Scroll(lean * ScrollPerRead);
            any = true;
        }

        var x = Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftX);
        var y = Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftY);
        foreach (var (button, pad) in Buttons)
        {
            var held = Raylib.IsGamepadButtonDown(0, button) || pad switch
            {
                PadButton.Up => y < -StickPress,
                PadButton.Down => y > StickPress,
                PadButton.Left => x < -StickPress,
                PadButton.Right => x > StickPress,
                _ => false,
            };
            if (held && down.Add(pad))
            {
                engine.Pads.Press(pad);
                any = true;
            }
            else if (!held)
            {
                down.Remove(pad);
            }
        }

        return any;
    }
}
