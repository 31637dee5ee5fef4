/*
 * Turns an anchor into fractions of a rectangle's width and height, y upwards, so TopRight is (1,
 * 1); Centre and undefined values give (0.5, 0.5).
 */
using System.Numerics;

namespace PaperDoll.Game.Scenes;

internal static class AnchorPoints
{
    public static Vector2 Of(Anchor anchor) => anchor switch
    {
        Anchor.TopLeft => new(0f, 1f),
        Anchor.Top => new(0.5f, 1f),
        Anchor.TopRight => new(1f, 1f),
        Anchor.Left => new(0f, 0.5f),
        Anchor.Right => new(1f, 0.5f),
        Anchor.BottomLeft => new(0f, 0f),
        Anchor.Bottom => new(0.5f, 0f),
        Anchor.BottomRight => new(1f, 0f),
        _ => new(0.5f, 0.5f),
    };
}
