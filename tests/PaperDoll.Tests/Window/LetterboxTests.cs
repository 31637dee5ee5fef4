/*
 * Pins the geometry that fits a 1280 by 720 reference picture into a window of another shape, and
 * the mapping of points between the two. The picture takes the smaller of the two axis scales and
 * is centred, leaving bars on the other axis. Window y runs down and reference y runs up, so the
 * mapping flips as well as scales.
 */
using System.Numerics;
using PaperDoll.Desktop.Window;

namespace PaperDoll.Tests.Window;

public class LetterboxTests
{
    [Theory]
    // window w, h → scale, picture origin (left bar, top bar), picture size
    [InlineData(1280, 720, 1f, 0f, 0f, 1280f, 720f)]
    [InlineData(1920, 1080, 1.5f, 0f, 0f, 1920f, 1080f)]
    [InlineData(1000, 1000, 0.78125f, 0f, 218.75f, 1000f, 562.5f)]
    [InlineData(640, 720, 0.5f, 0f, 180f, 640f, 360f)]
    [InlineData(2000, 720, 1f, 360f, 0f, 1280f, 720f)]
    public void ThePictureFitsKeepingItsProportionsCentredBetweenBars(
        int width, int height, float scale, float left, float top, float pictureWidth, float pictureHeight)
    {
        var box = new Letterbox(width, height);

        Assert.Equal(scale, box.Scale, 4);
        // For 1000 by 1000 the scale is 1000 / 1280 = 0.78125, the picture is 562.5 high, and each
        // bar is (1000 - 562.5) / 2 = 218.75.
        Assert.Equal(new Vector2(left, top), box.PictureOrigin);
        Assert.Equal(new Vector2(pictureWidth, pictureHeight), box.PictureSize);
    }

    [Theory]
    // window w, h, window point → reference point (bottom-left origin)
    [InlineData(1280, 720, 0f, 0f, 0f, 720f)]
    [InlineData(1280, 720, 1280f, 720f, 1280f, 0f)]
    [InlineData(1920, 1080, 960f, 540f, 640f, 360f)]
    [InlineData(1920, 1080, 30f, 1050f, 20f, 20f)]
    [InlineData(1000, 1000, 500f, 218.75f, 640f, 720f)]
    [InlineData(640, 720, 0f, 540f, 0f, 0f)]
    public void WindowPointsMapToReferencePixelsWithYUp(int width, int height, float wx, float wy, float rx, float ry)
    {
        var box = new Letterbox(width, height);

        var reference = box.ToReference(new Vector2(wx, wy));

        Assert.Equal(rx, reference.X, 3);
        Assert.Equal(ry, reference.Y, 3);
        // Mapping back must undo the first mapping; the small tolerance allows for float rounding.
        Assert.True(Vector2.Distance(new Vector2(wx, wy), box.ToWindow(reference)) < 1e-3f);
    }

    [Theory]
    [InlineData(1000, 1000, 500f, 100f)]
    [InlineData(1000, 1000, 500f, 900f)]
    [InlineData(640, 720, 320f, 10f)]
    [InlineData(2000, 720, 100f, 360f)]
    [InlineData(2000, 720, 1900f, 360f)]
    public void PointsOnTheBarsFallOutsideThePicture(int width, int height, float wx, float wy)
    {
        var reference = new Letterbox(width, height).ToReference(new Vector2(wx, wy));

        // At (500, 100) in the square window, y becomes 720 + 118.75 / 0.78125 = 872, above the
        // picture's top. Clamping brings it to 720, so the edge itself must count as on the
        // picture.
        Assert.False(Letterbox.OnPicture(reference));
        Assert.True(Letterbox.OnPicture(Letterbox.ClampToPicture(reference)));
    }

    [Fact]
    public void AMinimisedWindowOfNoSizeStillMapsToFinitePoints()
    {
        // A plain ratio would give scale 0 here, and dividing by it would yield infinite or
        // undefined points.
        var box = new Letterbox(0, 0);

        var reference = box.ToReference(new Vector2(0.5f, 0.5f));

        Assert.True(box.Scale > 0f);
        Assert.True(float.IsFinite(reference.X) && float.IsFinite(reference.Y));
    }
}
