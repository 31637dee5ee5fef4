/*
 * Recolours sprites through AssetLibrary and compares the decoded pixels with the drawn ones. The
 * first two tests use the repository's own art and masks, where a mask value of 255 marks what may
 * change colour and 0 what must stay. The last builds small pictures in a temporary folder to
 * cover a missing mask, a mask that does not belong and a file that is no picture. Pixels are
 * walked as four bytes each, in the order red, green, blue, alpha.
 */
using Microsoft.Extensions.Logging.Abstractions;
using PaperDoll.Desktop.Drawing;
using PaperDoll.Desktop.Drawing.Thumbnails;
using PaperDoll.Platform.Assets;
using PaperDoll.Platform.Colour;
using PaperDoll.Tests.Art;
using PaperDoll.Tests.Support;
using Raylib_cs;

namespace PaperDoll.Tests.Colours;

/// <summary>Recoloured pictures, decoded as the window decodes them: the outline and details stay, the item's own colour moves.</summary>
public sealed class RecolourTests
{
    /// <summary>
    /// Well saturated and far from red, where hue wraps round, so hues can be compared by plain
    /// subtraction.
    /// </summary>
    private static readonly Rgba8 Teal = new(40, 170, 160, 255);

    /// <summary>The plum of every outline.</summary>
    private static readonly (int R, int G, int B) Outline = (0x3b, 0x2a, 0x3f);

    [Theory]
    [InlineData("Shirts/Shirt-1")]
    [InlineData("Skirts/Skirt-3")]
    [InlineData("Skirts/Skirt-2")]
    [InlineData("Shoes/Shoes-2")]
    [InlineData("Wings/Wing-1")]
    [InlineData("Accessories/Hat-21")]
    [InlineData("Jacket/Jacket-2")]
    public void RecolouringKeepsTheOutlineAndMovesTheItemsOwnColourToTheNewHue(string item)
    {
        var assets = new AssetLibrary(RepoFolder.Assets, NullLogger.Instance);
        var sprite = assets.LoadSprite(item)!;
        var recoloured = assets.Recoloured(sprite, Teal);
        // Asking for the colour a sprite already has gives back the same object, not a recolouring
        // of a recolouring.
        Assert.Same(recoloured, assets.Recoloured(recoloured, Teal));
        Assert.Same(sprite, recoloured.Original);
        Assert.Equal(sprite.Name, recoloured.Name);

        var before = RgbaPicture.Load(sprite.FilePath)!;
        var after = RgbaPicture.Load(recoloured.FilePath)!;
        var mask = RgbaPicture.Load(Path.Combine(RepoFolder.Assets, "Masks", item + ".png"))!;
        Assert.Equal((before.Width, before.Height), (after.Width, after.Height));

        var outlineMoved = 0;
        var outlinePixels = 0;
        var hues = new List<float>();
        for (var i = 0; i < before.Pixels.Length; i += 4)
        {
            // Half-transparent edge pixels are blends, neither clearly outline nor clearly item,
            // so only opaque ones are judged.
            if (before.Pixels[i + 3] < 255)
            {
                continue;
            }

            if (Near(before.Pixels, i, Outline, 6))
            {
                outlinePixels++;
                // Compared with the pixel as it was drawn, not with the ideal plum, so a shade
                // already 6 off is not counted as moved.
                outlineMoved += Near(after.Pixels, i, (before.Pixels[i], before.Pixels[i + 1], before.Pixels[i + 2]), 12) ? 0 : 1;
            }
            else if (mask.Pixels[i] == 255)
            {
                var (h, s, _) = Hsl.FromRgb(after.Pixels[i] / 255f, after.Pixels[i + 1] / 255f, after.Pixels[i + 2] / 255f);
                // In a nearly grey pixel, rounding to whole bytes swings the hue widely, so it
                // says nothing about the recolouring.
                if (s > 0.1f)
                {
                    hues.Add(h);
                }
            }

            // Only opaque pixels get this far, so this asserts that they stay opaque.
            Assert.Equal(before.Pixels[i + 3], after.Pixels[i + 3]);
        }

        // Guards against an empty pass: with no outline pixels found, the next check would hold
        // whatever the recolouring did.
        Assert.True(outlinePixels > 100, $"{item} has an outline");
        // Allows one pixel in fifty to move, so 20 of 1000.
        Assert.True(outlineMoved <= outlinePixels / 50, $"{outlineMoved} of {outlinePixels} outline pixels of {item} moved");
        var target = Hsl.FromRgb(Teal.R / 255f, Teal.G / 255f, Teal.B / 255f).H;
        // Assert.All passes on an empty list, so enough coloured pixels must be found first.
        Assert.True(hues.Count > 100, $"{item} has a colourable part ({hues.Count} pixels)");
        Assert.All(hues, h => Assert.True(MathF.Abs(h - target) < 0.03f, $"hue {h} against {target}"));
    }

    [Fact]
    public void ADetailInAColourOfItsOwnStaysAsDrawn()
    {
        // The pink tee's heart is a deeper pink than the tee: the mask leaves it out.
        var mask = RgbaPicture.Load(Path.Combine(RepoFolder.Assets, "Masks", "Shirts", "Shirt-1.png"))!;
        var tee = RgbaPicture.Load(Path.Combine(RepoFolder.Assets, "Shirts", "Shirt-1.png"))!;
        // Byte offset of the pixel at x 240, y 392: whole rows first, then the column, times four
        // bytes.
        var heart = ((392 * tee.Width) + 240) * 4;
        // Makes sure the point still lies on the heart; if the art is redrawn, this fails before
        // the mask is blamed.
        Assert.Equal((0xff, 0x6f, 0x9c), (tee.Pixels[heart], tee.Pixels[heart + 1], tee.Pixels[heart + 2]));
        Assert.Equal(0, mask.Pixels[heart]);
        var body = ((430 * tee.Width) + 215) * 4;
        Assert.Equal(255, mask.Pixels[body]);
    }

    [Fact]
    public void ReplacedArtWithoutItsMaskIsRecolouredAsAWhole()
    {
        using var folder = new TempFolder();
        Directory.CreateDirectory(folder.File("Shirts"));
        // A Masks folder exists, but Mine gets no mask in it.
        Directory.CreateDirectory(folder.File(Path.Combine("Masks", "Hats")));
        var image = Raylib.GenImageColor(40, 30, new Color(250, 200, 40, 255));
        Raylib.ExportImage(image, folder.File(Path.Combine("Shirts", "Mine.png")));

        // A mask left from another picture (another shape) is not this picture's.
        var other = Raylib.GenImageColor(40, 30, new Color(0, 0, 0, 0));
        // Both pictures are 40 by 30, so size does not tell them apart; this one is opaque only in
        // a 10 by 10 corner, while the shirt is opaque throughout. Were it used as the mask, the
        // pixels outside the corner would keep their yellow hue and fail below.
        Raylib.ImageDrawRectangle(ref other, 0, 0, 10, 10, new Color(255, 255, 255, 255));
        Directory.CreateDirectory(folder.File(Path.Combine("Masks", "Shirts")));
        Raylib.ExportImage(image, folder.File(Path.Combine("Shirts", "Replaced.png")));
        Raylib.ExportImage(other, folder.File(Path.Combine("Masks", "Shirts", "Replaced.png")));
        // Raylib images live in native memory, which the garbage collector does not free.
        Raylib.UnloadImage(image);
        Raylib.UnloadImage(other);

        var assets = new AssetLibrary(folder.Path, NullLogger.Instance);
        foreach (var name in new[] { "Shirts/Mine", "Shirts/Replaced" })
        {
            var recoloured = RgbaPicture.Load(assets.Recoloured(assets.LoadSprite(name)!, Teal).FilePath)!;
            for (var i = 0; i < recoloured.Pixels.Length; i += 4)
            {
                var (h, _, _) = Hsl.FromRgb(recoloured.Pixels[i] / 255f, recoloured.Pixels[i + 1] / 255f, recoloured.Pixels[i + 2] / 255f);
                Assert.True(MathF.Abs(h - Hsl.FromRgb(Teal.R / 255f, Teal.G / 255f, Teal.B / 255f).H) < 0.02f, $"{name}: pixel {i / 4} keeps hue {h}");
            }
        }

        // An unreadable picture reads as nothing, never an exception.
        File.WriteAllText(folder.File(Path.Combine("Shirts", "Broken.png")), "not a picture");
        // The sprite is built by hand, so the bad file is first met in recolouring and loading,
        // and null is the expected answer.
        Assert.Null(RgbaPicture.Load(assets.Recoloured(new Sprite("Broken", "Shirts/Broken", 1, 1, folder.File(Path.Combine("Shirts", "Broken.png"))), Teal).FilePath));
    }

    /// <summary>
    /// Compares channel by channel, leaving alpha out; i is the offset of the pixel's red byte. A
    /// distance of 6 accepts reds from 53 to 65 around the outline's 59.
    /// </summary>
    private static bool Near(byte[] pixels, int i, (int R, int G, int B) colour, int distance) =>
        Math.Abs(pixels[i] - colour.R) <= distance && Math.Abs(pixels[i + 1] - colour.G) <= distance && Math.Abs(pixels[i + 2] - colour.B) <= distance;
}
