namespace PaperDoll.Platform.Input;

/// <summary>A behaviour on an object that the mouse wheel acts on while the pointer is over it.</summary>
public interface IWheelTarget
{
    /// <summary>Notches turned, positive away from the player (upwards).</summary>
    void Wheel(float notches);
}
