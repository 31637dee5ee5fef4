using Microsoft.Extensions.Logging.Abstractions;
using PaperDoll.Desktop.Window;
using PaperDoll.Platform.Input;
using PaperDoll.Tests.Support;
using PaperDoll.Tests.Window;
using Raylib_cs;

namespace PaperDoll.Tests.Pictures;

[Collection("window")]
public sealed class StagePictureTests
{
    [WindowFact]
    public void TheStagePictureHoldsTheStageAsDrawnAndNothingOfThePanels()
    {
        using var game = new TestGame("Scene1", setup: Composer.ComposerFixture.Characters([[]]));
        game.Run("press @bg_btn:Background-3", "press Stickers_Panel_Button/Icon", "press @sticker_btn:Sticker-1", "press CharacterContainer/CharacterPref(Clone)[0]",
            "key Esc");

        var shot = Path.Combine(game.DataDir, "shot.png");
        var picture = Path.Combine(game.DataDir, "pictures", "stage.png");
        var visible = Path.Combine(game.DataDir, "pictures", "visible.png");
        using (var host = new WindowHost(game.Engine, NullLogger.Instance))
        {
            host.Frame(ReadOnlySpan<PointerEvent>.Empty);
            host.Shot(shot);
            host.Export(picture);
            var maker = new PaperDoll.Desktop.Pictures.PictureMaker(() => game.DataDir, NullLogger.Instance, host, _ => PaperDoll.Platform.Services.OpenOutcome.Opened);
            Assert.True(maker.Make(PaperDoll.Platform.Pictures.PictureRequest.Stage(file: visible,
                area: PaperDoll.Game.Stage.StageSelection.VisibleStage(game.Engine))).Saved);
        }

        var screen = Raylib.LoadImage(shot);
        var stage = Raylib.LoadImage(picture);
        var cut = Raylib.LoadImage(visible);
        try
        {
            Assert.Equal((1280, 720), (stage.Width, stage.Height));

            // The camera's picture is the stage between the columns, pixel for pixel as on screen (away from the
            // removal zone, which no picture shows); with advertising off no banner strip is kept, so it stands to the top.
            Assert.Equal((700, 720), (cut.Width, cut.Height));
            var seen = Raylib.ImageCopy(screen);
            Raylib.ImageCrop(ref seen, new Rectangle(290, 0, 700, 720));
            var same = Difference(cut, seen, 10, 16, 560, 560);
            Raylib.UnloadImage(seen);
            Assert.True(same < 0.5, "the camera's picture is not the stage seen");

            // Between the side columns the two are the same pixels: background, figure and sticker.
            Assert.True(Difference(screen, stage, 300, 80, 560, 560) < 0.5, "the stage differs from the frame");

            // Where the gallery, the prop panels and the removal zone stand on screen, the picture shows the stage instead.
            Assert.True(Difference(screen, stage, 0, 100, 280, 500) > 20, "the gallery is in the picture");
            Assert.True(Difference(screen, stage, 1000, 100, 270, 500) > 20, "the prop panels are in the picture");
            Assert.True(Difference(screen, stage, 900, 620, 60, 60) > 20, "the removal zone is in the picture");
            Assert.True(Difference(stage, stage, 0, 0, 1280, 720) == 0);
        }
        finally
        {
            Raylib.UnloadImage(screen);
            Raylib.UnloadImage(stage);
            Raylib.UnloadImage(cut);
        }
    }

    [WindowFact]
    public void APickedItemIsFramedByItsVisibleOutlineOnceTheWindowKnowsIt()
    {
        using var game = new TestGame("Scene1", setup: Composer.ComposerFixture.Characters([["EyeL=Eye-2", "ShirtL=Shirt-1"]]));
        game.Run("press CharacterContainer/CharacterPref(Clone)[0]");
        var doll = game.Find("CharacterL(Clone)").GetBehaviour<PaperDoll.Game.Stage.StageItemControl>()!;
        var box = doll.ScreenBox()!.Value;
        using var host = new WindowHost(game.Engine, NullLogger.Instance);
        host.Frame(ReadOnlySpan<PointerEvent>.Empty);

        // Her drawn pixels, not her hit box nor the layers' shared canvas (480 × 720 pixels at half size): head to feet.
        var outline = doll.ScreenBox()!.Value;
        Assert.NotEqual(box, outline);
        Assert.InRange(outline.Width, 100f, 480f / 100f * 0.5f * 120f * 0.8f);
        Assert.InRange(outline.Height, box.Height * 0.6f, 720f / 100f * 0.5f * 120f * 0.95f);
        Assert.InRange(outline.Centre.X, box.MinX, box.MaxX);
    }

    /// <summary>The mean difference per channel (0 to 255) of two pictures over a box (top-left origin).</summary>
    internal static double Difference(Image a, Image b, int x, int y, int width, int height)
    {
        long sum = 0;
        for (var j = y; j < y + height; j++)
        {
            for (var i = x; i < x + width; i++)
            {
                var p = Raylib.GetImageColor(a, i, j);
                var q = Raylib.GetImageColor(b, i, j);
                sum += Math.Abs(p.R - q.R) + Math.Abs(p.G - q.G) + Math.Abs(p.B - q.B);
            }
        }

        return sum / (3.0 * width * height);
    }
}
