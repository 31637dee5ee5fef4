using System.Numerics;

namespace PaperDoll.Desktop.Window.Thumbnails;

/// <summary>What a thumbnail shows (a frame of its picture) and at what scale (shown pixels per picture pixel).</summary>
internal readonly record struct ThumbnailPlan(RgbaPicture Picture, ThumbnailFrame Frame, float Scale)
{
    /// <summary>The size the framed part is shown at, in whole pixels of the reference screen.</summary>
    public Vector2 Shown => new(MathF.Max(1f, MathF.Round(Frame.ShownWidth * Scale)), MathF.Max(1f, MathF.Round(Frame.Height * Scale)));
}
