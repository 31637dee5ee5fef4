using System.Numerics;
using PaperDoll.Platform.Scene;

namespace PaperDoll.Platform.Components;

internal static class Hit
{
    /// <summary>The axis-aligned box around a rectangle of half-size <paramref name="half"/> centred on <paramref name="centre"/> and turned by <paramref name="degrees"/>.</summary>
    public static Bounds2 Box(Vector2 centre, Vector2 half, float degrees)
    {
        Span<Vector2> corners =
        [
            centre + SceneObject.Rotate(new Vector2(-half.X, -half.Y), degrees),
            centre + SceneObject.Rotate(new Vector2(-half.X, half.Y), degrees),
            centre + SceneObject.Rotate(new Vector2(half.X, half.Y), degrees),
            centre + SceneObject.Rotate(new Vector2(half.X, -half.Y), degrees),
        ];
        return Bounds2.Around(corners);
    }
}
