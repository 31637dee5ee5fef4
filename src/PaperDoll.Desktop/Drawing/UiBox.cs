using System.Numerics;
using PaperDoll.Platform;
using PaperDoll.Platform.Scene;

namespace PaperDoll.Desktop.Drawing;

/// <summary>
/// A user-interface rectangle as raylib draws it: its pivot on the drawing target (top-left origin, y down),
/// its size, where the pivot lies within it, and its turn in raylib's clockwise degrees. A negative scale
/// mirrors the rectangle about its pivot; <see cref="MirrorX"/> and <see cref="MirrorY"/> say so.
/// </summary>
internal readonly record struct UiBox(Vector2 Pivot, Vector2 Size, Vector2 PivotFraction, float Rotation, bool MirrorX, bool MirrorY)
{
    public static UiBox Of(SceneObject o, UiRect rect)
    {
        var position = o.Position;
        var size = rect.Size * o.Scale;
        var pivot = rect.Pivot;
        var mirrorX = size.X < 0f;
        var mirrorY = size.Y < 0f;
        if (mirrorX)
        {
            pivot.X = 1f - pivot.X;
        }

        if (mirrorY)
        {
            pivot.Y = 1f - pivot.Y;
        }

        return new UiBox(ToTarget(new Vector2(position.X, position.Y)), Vector2.Abs(size), pivot, -o.Rotation, mirrorX, mirrorY);
    }

    /// <summary>A reference point (bottom-left origin) on the drawing target (top-left origin).</summary>
    public static Vector2 ToTarget(Vector2 reference) => new(reference.X, Engine.ReferenceHeight - reference.Y);

    /// <summary>
    /// The raylib origin for drawing a part of the box whose top-left corner lies at <paramref name="partTopLeft"/>
    /// within the box: with the destination placed at <see cref="Pivot"/>, the part lands there and turns about the pivot.
    /// </summary>
    public Vector2 OriginFor(Vector2 partTopLeft) =>
        new((PivotFraction.X * Size.X) - partTopLeft.X, ((1f - PivotFraction.Y) * Size.Y) - partTopLeft.Y);
}
