using System.Numerics;

namespace PaperDoll.Platform.Scene;

/// <summary>
/// The rectangle of a user-interface object, in reference-screen pixels (origin bottom-left, y up).
/// The object's position is its pivot; its local position is measured from its anchor, a point of the
/// parent's rectangle given as fractions of the parent's size.
/// </summary>
public sealed class UiRect
{
    public Vector2 Size { get; set; }

    /// <summary>Where the object's position lies within its own rectangle (0,0 bottom-left, 1,1 top-right).</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>The point of the parent's rectangle that local position (0,0) refers to.</summary>
    public Vector2 Anchor { get; set; } = new(0.5f, 0.5f);

    internal UiRect Clone() => new() { Size = Size, Pivot = Pivot, Anchor = Anchor };
}
