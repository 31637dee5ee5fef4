using System.Numerics;
using PaperDoll.Desktop.Drawing.Thumbnails;
using PaperDoll.Game.Stage;
using PaperDoll.Platform.Scene;
using PaperDoll.Tests.Art;
using static PaperDoll.Tests.Composer.ComposerFixture;

namespace PaperDoll.Tests.Composer;

/// <summary>
/// The outline round a picked doll bounds everything she draws: the soft halo of the outline's picture, round
/// corners too, stays clear of her tallest bun, her widest wing, her hat's brim and her shoes, however she is mirrored
/// or turned. The doll's pixels are found in the art files, as the window finds them in the pictures it decodes.
/// </summary>
public sealed class SelectionOutlineTests
{
    [Theory]
    [InlineData("HB_A=BH-5-a", "HB_B=BH-5-b", "HF_A=FH-8-a", "HF_B=FH-8-b", "ShirtL=Shirt-6", "ShortsL=Shorts-3")]
    [InlineData("HF_A=FH-6-a", "HF_B=FH-6-b", "WingL=Wing-1", "FullDressL=Dress-4", "ShoesL=Shoes-9")]
    [InlineData("HF_A=FH-5-a", "HF_B=FH-5-b", "HatL=Hat-24", "SkirtL=Skirt-7", "ShoesL=Shoes-7")]
    public void TheHaloClearsWhatThePickedDollDraws(params string[] doll)
    {
        using var game = OpenComposer(doll);
        game.Engine.Assets.VisiblePart = sprite => DrawnBox.Of(sprite.FilePath);
        game.Press(CardPath(0));
        var item = StageItemControl.All(game.Engine).Single();
        var (side, corner) = HaloInsets();

        foreach (var look in new[] { "as placed", "mirrored", "turned" })
        {
            if (look == "mirrored")
            {
                game.Run("key F");
            }
            else if (look == "turned")
            {
                item.Owner.LocalRotation = 17f;
                game.Frame();
            }

            var drawn = item.ScreenBox()!.Value;
            var frame = game.Find("SelectionFrame").WorldRect();
            var inset = MathF.Max(side, corner);
            var clear = new Bounds2(frame.MinX + inset, frame.MinY + inset, frame.MaxX - inset, frame.MaxY - inset);
            Assert.True(clear.MinX <= drawn.MinX && clear.MinY <= drawn.MinY && clear.MaxX >= drawn.MaxX && clear.MaxY >= drawn.MaxY,
                $"{look}: the halo's inside {clear} does not hold what the doll draws, {drawn}");
        }
    }

    /// <summary>How far inside the outline picture's edge its halo ends, along a side and along a corner's diagonal.</summary>
    private static (float Side, float Corner) HaloInsets()
    {
        var picture = RgbaPicture.Load(Path.Combine(RepoFolder.Assets, "UI", "SelectFrame.png"))!;
        var side = 0;
        for (var y = 0; y < picture.Height / 2; y++)
        {
            side = picture.Alpha(picture.Width / 2, y) > 0 ? y + 1 : side;
        }

        var corner = 0;
        for (var k = 0; k < picture.Width / 2; k++)
        {
            corner = picture.Alpha(k, k) > 0 ? k + 1 : corner;
        }

        return (side, corner);
    }
}
