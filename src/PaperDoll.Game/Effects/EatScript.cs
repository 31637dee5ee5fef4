using System.Numerics;
using PaperDoll.Platform.Input;
using PaperDoll.Platform.Scene;

namespace PaperDoll.Game.Effects;

/// <summary>
/// Makes a stage object sparkle where it is pressed: the press point goes from the screen to the world and
/// the sparkles are placed there and played, the cursor is shown, and <see cref="ActionDownEvent"/> is raised.
/// </summary>
public sealed class EatScript : SceneBehaviour, IWorldPointerTarget
{
    private readonly FinalScene fsScript = new();
    private Vector3 offset;

    /// <summary>Raised on each press, after the sparkles.</summary>
    public event Action? ActionDownEvent;

    public void PointerDown()
    {
        var pointer = Engine.Ui.PointerPosition;
        offset = Engine.Camera.ScreenToWorld(new Vector3(pointer.X, pointer.Y, 0f));
        fsScript.AddMask(offset.X, offset.Y);
        Engine.Ui.CursorVisible = true;
        ActionDownEvent?.Invoke();
    }

    public void PointerHeld()
    {
    }

    public void PointerUp()
    {
    }
}
