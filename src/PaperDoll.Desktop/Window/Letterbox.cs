using System.Numerics;
using PaperDoll.Platform;

namespace PaperDoll.Desktop.Window;

/// <summary>
/// Where the 1280×720 reference picture sits in a window of any size: scaled as large as fits, keeping its
/// proportions, centred between black bars. Window points are pixels from the top-left corner, y down;
/// reference points are pixels from the bottom-left corner, y up.
/// </summary>
internal readonly record struct Letterbox
{
    public Letterbox(int windowWidth, int windowHeight)
    {
        WindowWidth = Math.Max(windowWidth, 1);
        WindowHeight = Math.Max(windowHeight, 1);
        Scale = MathF.Min(WindowWidth / (float)Engine.ReferenceWidth, WindowHeight / (float)Engine.ReferenceHeight);
        PictureSize = new Vector2(Engine.ReferenceWidth * Scale, Engine.ReferenceHeight * Scale);
        PictureOrigin = (new Vector2(WindowWidth, WindowHeight) - PictureSize) / 2f;
    }

    public int WindowWidth { get; }

    public int WindowHeight { get; }

    /// <summary>Window pixels per reference pixel.</summary>
    public float Scale { get; }

    /// <summary>The top-left corner of the picture in the window (the width of the left bar, the height of the top bar).</summary>
    public Vector2 PictureOrigin { get; }

    public Vector2 PictureSize { get; }

    /// <summary>Whether the window is exactly the reference size, so the frame can be drawn into it as it is.</summary>
    public bool IsReferenceSize => WindowWidth == Engine.ReferenceWidth && WindowHeight == Engine.ReferenceHeight;

    /// <summary>A window point as a reference point; points on the bars fall outside 0..1280 × 0..720.</summary>
    public Vector2 ToReference(Vector2 window)
    {
        var inPicture = (window - PictureOrigin) / Scale;
        return new Vector2(inPicture.X, Engine.ReferenceHeight - inPicture.Y);
    }

    /// <summary>A reference point as a window point.</summary>
    public Vector2 ToWindow(Vector2 reference)
    {
        var fromTop = new Vector2(reference.X, Engine.ReferenceHeight - reference.Y);
        return PictureOrigin + (fromTop * Scale);
    }

    /// <summary>Whether a reference point lies on the picture rather than on a bar (edges included).</summary>
    public static bool OnPicture(Vector2 reference) =>
        reference.X >= 0f && reference.X <= Engine.ReferenceWidth && reference.Y >= 0f && reference.Y <= Engine.ReferenceHeight;

    /// <summary>The nearest point of the picture.</summary>
    public static Vector2 ClampToPicture(Vector2 reference) =>
        Vector2.Clamp(reference, Vector2.Zero, new Vector2(Engine.ReferenceWidth, Engine.ReferenceHeight));
}
