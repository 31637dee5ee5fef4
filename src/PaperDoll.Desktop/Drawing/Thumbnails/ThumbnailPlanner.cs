using System.Collections.Concurrent;
using System.Numerics;
using PaperDoll.Platform.Assets;
using Raylib_cs;

namespace PaperDoll.Desktop.Drawing.Thumbnails;

/// <summary>
/// Frames item thumbnails the same way for the window and for the art checks: each item's visible part fills its
/// box, centred, so the items of a panel look alike whatever part of the doll's canvas they cover; no thumbnail is
/// enlarged beyond <see cref="MaxZoom"/>, which keeps a small picture sharp. Pictures are read from their files, so
/// a replaced picture gets a thumbnail of its own.
/// </summary>
internal sealed class ThumbnailPlanner
{
    /// <summary>How much a thumbnail may enlarge its picture before it turns soft.</summary>
    public const float MaxZoom = 1.6f;

    private readonly ConcurrentDictionary<(string, string?), ThumbnailFrame> frames = new();

    /// <summary>The plan for a sprite shown in a box of the given size (with its partner's frame), or null when its picture cannot be read.</summary>
    public ThumbnailPlan? Plan(Sprite sprite, Sprite? partner, Vector2 box)
    {
        ArgumentNullException.ThrowIfNull(sprite);
        if (box.X <= 0f || box.Y <= 0f || RgbaPicture.Load(sprite.FilePath) is not { } picture)
        {
            return null;
        }

        var frame = FrameOf(sprite, partner, picture.Width, picture.Height, picture.Pixels);
        return new ThumbnailPlan(picture, frame, ScaleFor(frame, box));
    }

    /// <summary>
    /// The thumbnail as the window shows it, at its shown size, or null when its picture cannot be read: the picture
    /// decoded, its framed part moved to the front of the decoded pixels and resampled from there, so the only
    /// full-size copy of the picture is the one decoded (plain C memory, so this runs on worker threads). The caller
    /// uploads or unloads the image.
    /// </summary>
    public Image? Make(Sprite sprite, Sprite? partner, Vector2 box)
    {
        if (box.X <= 0f || box.Y <= 0f || RgbaImage.Load(sprite.FilePath) is not { } picture)
        {
            return null;
        }

        var frame = FrameOf(sprite, partner, picture.Width, picture.Height, picture.Pixels);
        var shown = ThumbnailPlan.ShownSize(frame, ThumbnailPlanner.ScaleFor(frame, box));
        if (frame.IsEmpty)
        {
            picture.Dispose();
            return Raylib.GenImageColor((int)shown.X, (int)shown.Y, Color.Blank);
        }

        frame.CutInPlace(picture.Pixels, picture.Width);
        var image = picture.Image with { Width = frame.ShownWidth, Height = frame.Height };
        Raylib.ImageResize(ref image, (int)shown.X, (int)shown.Y);
        return image;
    }

    /// <summary>The frame of a sprite's picture (with its partner's) worked out before, or null.</summary>
    public ThumbnailFrame? KnownFrame(Sprite sprite, Sprite? partner) =>
        frames.TryGetValue((sprite.FilePath, partner?.FilePath), out var known) ? known : null;

    /// <summary>The frame of a sprite's picture already decoded (the window's own copy), with its partner's frame.</summary>
    public ThumbnailFrame FrameOf(Sprite sprite, Sprite? partner, int width, int height, ReadOnlySpan<byte> pixels)
    {
        ArgumentNullException.ThrowIfNull(sprite);

        // Remembered (frames may be asked for on several threads): the pictures themselves are not kept (a doll layer's whole canvas, decoded, is large).
        var key = (sprite.FilePath, partner?.FilePath);
        if (frames.TryGetValue(key, out var known))
        {
            return known;
        }

        var other = partner is null ? null : RgbaImage.Load(partner.FilePath);
        try
        {
            var paired = other is { } o && o.Width == width && o.Height == height;
            var frame = ThumbnailFrame.Of(width, height, pixels, paired ? other!.Value.Pixels : default);
            return frames.GetOrAdd(key, frame);
        }
        finally
        {
            other?.Dispose();
        }
    }

    /// <summary>How much a frame is scaled to fill a box of the given size, never more than <see cref="MaxZoom"/>.</summary>
    public static float ScaleFor(ThumbnailFrame frame, Vector2 box) => MathF.Min(MaxZoom, Fit(frame, box));

    private static float Fit(ThumbnailFrame frame, Vector2 box) =>
        frame.IsEmpty ? float.MaxValue : MathF.Min(box.X / frame.ShownWidth, box.Y / frame.Height);
}
