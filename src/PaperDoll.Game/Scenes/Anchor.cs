namespace PaperDoll.Game.Scenes;

/// <summary>Where a user-interface box hangs from its parent: the same point of both rectangles.</summary>
public enum Anchor
{
    TopLeft,
    Top,
    TopRight,
    Left,
    Centre,
    Right,
    BottomLeft,
    Bottom,
    BottomRight,
}
