using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using PaperDoll.Platform.Input;
using PaperDoll.Platform.Scene;

namespace PaperDoll.Game.Composer;

/// <summary>
/// What the two stage drags share: the item follows the pointer at the offset it was grabbed at, one pointer at
/// a time (the engine tracks one pointer only, so there is no multi-touch to switch off), and raises its down,
/// move and up events.
/// </summary>
[SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Field names are part of the game's scene contract.")]
public abstract class StageItemDrag : SceneBehaviour, IWorldPointerTarget
{
    /// <summary>Only its depth is used, as the screen depth of the pointer; nothing sets it, so it is 0.</summary>
    public Vector3 screenPoint;

    /// <summary>From the pointer's world point to the item's position, at the press.</summary>
    public Vector3 offset;

    public event Action? ActionDownEvent;

    public event Action? ActionMoveEvent;

    public event Action? ActionUpEvent;

    public virtual void PointerDown()
    {
        offset = Owner.Position - PointerWorldPoint();
        Engine.Ui.CursorVisible = true;
        ActionDownEvent?.Invoke();
    }

    public void PointerHeld()
    {
        var p = PointerWorldPoint() + offset;
        Owner.Position = p;
        ActionMoveEvent?.Invoke();
        Moved(p);
    }

    /// <summary>Moves the item by <paramref name="by"/> world units as one step of a drag would (a key standing in for the pointer).</summary>
    public void Nudge(Vector3 by)
    {
        var p = Owner.Position + by;
        Owner.Position = p;
        ActionMoveEvent?.Invoke();
        Moved(p);
    }

    public void PointerUp()
    {
        Engine.Ui.CursorVisible = true;
        ActionUpEvent?.Invoke();
    }

    /// <summary>After each drag step, with the position the item was moved to.</summary>
    protected abstract void Moved(Vector3 p);

    private Vector3 PointerWorldPoint() => Engine.Camera.ScreenToWorld(new Vector3(Engine.Ui.PointerPosition, screenPoint.Z));
}
