namespace PaperDoll.Desktop.Drawing;

/// <summary>An upright rectangle on the drawing target by its edges (pixels, y down).</summary>
internal readonly record struct Edges(float Left, float Top, float Right, float Bottom)
{
    public Edges Intersect(Edges other) =>
        new(MathF.Max(Left, other.Left), MathF.Max(Top, other.Top), MathF.Min(Right, other.Right), MathF.Min(Bottom, other.Bottom));
}
