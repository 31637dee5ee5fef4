using System.Numerics;

namespace PaperDoll.Platform.Input;

/// <summary>A behaviour on a user-interface object that the pointer can drag; positions are screen pixels.</summary>
public interface IUiDragTarget
{
    void DragBegun(Vector2 screen);

    void Dragged(Vector2 screen);

    void DragEnded(Vector2 screen);
}
