namespace PaperDoll.Platform.Input;

/// <summary>
/// A behaviour on a stage object that the pointer can press (the object needs a sprite or a hit box).
/// Down when the pointer goes down over the object, Held every frame after that while the same pointer
/// stays down (moving or not), Up when it lifts.
/// </summary>
public interface IWorldPointerTarget
{
    void PointerDown();

    void PointerHeld();

    void PointerUp();
}
