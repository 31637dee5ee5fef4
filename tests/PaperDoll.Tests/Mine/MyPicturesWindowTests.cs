/*
 * Draws the player's own pictures in a real window and checks colours in the exported image. The
 * photo and the drawing have differently coloured halves, so a picture that is missing, mirrored
 * or misplaced shows up in the sampled points. The game must have placed both pictures before the
 * window host draws a frame, and the export is read back only once the host is closed.
 */
using Microsoft.Extensions.Logging.Abstractions;
using PaperDoll.Desktop.Scripting;
using PaperDoll.Desktop.Window;
using PaperDoll.Platform;
using PaperDoll.Platform.Input;
using PaperDoll.Tests.Outside;
using PaperDoll.Tests.Support;
using PaperDoll.Tests.Window;
using Raylib_cs;
using SkiaSharp;

namespace PaperDoll.Tests.Mine;

/// <summary>
/// Tests of one xUnit collection don't run at the same time, which keeps this window apart from
/// those of other tests in it.
/// </summary>
[Collection("window")]
public sealed class MyPicturesWindowTests
{
    [WindowFact]
    public void ADroppedPhotoAndDrawingShowInTheWindowAndInTheExportedPicture()
    {
        using var game = new TestGame("Scene1");
        var photo = Path.Combine(game.DataDir, "photo.jpg");
        File.WriteAllBytes(photo, PictureFixtures.Encoded(1920, 1080, SKEncodedImageFormat.Jpeg, left: new SKColor(0, 200, 0)));
        var drawing = Path.Combine(game.DataDir, "drawing.png");
        File.WriteAllBytes(drawing, PictureFixtures.Encoded(300, 300, left: new SKColor(255, 0, 255)));
        game.Run($"drop {photo} {drawing}", "wait 0.1", "press Mine-1/AsBackground", "press Mine-2/Thumbnail", "wait 0.1");

        // Here y runs upwards, so the sample below subtracts it from the reference height to get
        // the image's row. A quarter of the width in from the left edge is the middle of the left
        // half, well away from the edges.
        var sticker = TargetResolver.ScreenRect(game.Engine, game.Find("StickerPref(Clone)"))!.Value;
        var exported = Path.Combine(game.DataDir, "stage.png");
        using (var host = new WindowHost(game.Engine, NullLogger.Instance))
        {
            // One frame without input is drawn before the export.
            host.Frame(ReadOnlySpan<PointerEvent>.Empty);
            host.Export(exported);
        }

        var picture = Raylib.LoadImage(exported);
        try
        {
            // The photo covers the stage: green on its left half, blue on its right (away from the sticker).
            var left = Raylib.GetImageColor(picture, 330, 120);
            var right = Raylib.GetImageColor(picture, 950, 120);
            // Limits instead of exact colours, because JPEG compression and scaling shift the
            // values a little.
            Assert.True(left.G > 150 && left.R < 80 && left.B < 80, $"the left of the stage is {left.R},{left.G},{left.B}");
            Assert.True(right.B > 150 && right.G < 80, $"the right of the stage is {right.R},{right.G},{right.B}");

            // The drawing stands where the sticker is: its left half magenta (the picture's rows run top down).
            var at = Raylib.GetImageColor(picture, (int)(sticker.MinX + (sticker.Width * 0.25f)), (int)(Engine.ReferenceHeight - sticker.Centre.Y));
            Assert.True(at.R > 200 && at.B > 200 && at.G < 60, $"the sticker shows {at.R},{at.G},{at.B}");
        }
        finally
        {
            // The image lies in native memory that the garbage collector doesn't free, so it is
            // released even when a check above fails.
            Raylib.UnloadImage(picture);
        }
    }
}
