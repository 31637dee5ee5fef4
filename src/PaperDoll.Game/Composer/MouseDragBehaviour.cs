using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using PaperDoll.Platform.Input;
using PaperDoll.Platform.Scene;

namespace PaperDoll.Game.Composer;

/// <summary>
/// The screen-bounded drag of user-interface elements such as callouts: the element moves by the pointer's
/// movement and never leaves the screen, not even partly; a step that would push a corner off is undone whole.
/// </summary>
[SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Field names are part of the game's scene contract.")]
public sealed class MouseDragBehaviour : SceneBehaviour, IUiDragTarget
{
    /// <summary>The pointer in screen pixels at the previous step of the current drag.</summary>
    public Vector2 lastMousePosition;

    public void DragBegun(Vector2 screen) => lastMousePosition = screen;

    public void Dragged(Vector2 screen)
    {
        var d = screen - lastMousePosition;
        var old = Owner.Position;
        Owner.Position = new Vector3(old.X + d.X, old.Y + d.Y, old.Z);
        if (!IsRectTransformInsideSreen(Owner))
        {
            Owner.Position = old;
        }

        lastMousePosition = screen;
    }

    public void DragEnded(Vector2 screen)
    {
    }

    /// <summary>True when all four corners lie on the screen: 0 ≤ x &lt; width and 0 ≤ y &lt; height.</summary>
    public bool IsRectTransformInsideSreen(SceneObject rectTransform)
    {
        ArgumentNullException.ThrowIfNull(rectTransform);
        if (rectTransform.Rect is null)
        {
            return false;
        }

        Span<Vector2> corners = stackalloc Vector2[4];
        rectTransform.GetWorldCorners(corners);
        var screen = Engine.ScreenSize;
        foreach (var c in corners)
        {
            if (c.X < 0f || c.X >= screen.X || c.Y < 0f || c.Y >= screen.Y)
            {
                return false;
            }
        }

        return true;
    }
}
