using System.Numerics;
using PaperDoll.Desktop.Drawing;

namespace PaperDoll.Desktop.Drawing.Thumbnails;

/// <summary>What a thumbnail shows (a frame of its picture) and at what scale (shown pixels per picture pixel).</summary>
internal readonly record struct ThumbnailPlan(RgbaPicture Picture, ThumbnailFrame Frame, float Scale)
{
    /// <summary>The size the framed part is shown at, in whole pixels of the reference screen.</summary>
    public Vector2 Shown => ShownSize(Frame, Scale);

    /// <summary>The size a frame is shown at a scale, in whole pixels of the reference screen.</summary>
    public static Vector2 ShownSize(ThumbnailFrame frame, float scale) =>
        new(MathF.Max(1f, MathF.Round(frame.ShownWidth * scale)), MathF.Max(1f, MathF.Round(frame.Height * scale)));
}
