/*
 * Draws small pictures in memory, lets PictureShape.Find work out their bands and opaque
 * rectangles, and checks these texel by texel against the picture's own alpha. Make draws a
 * picture by name and Alpha reads its transparency into a grid. The images live in raylib's
 * memory, outside the garbage collector, so each test unloads its own in a finally block.
 */
using PaperDoll.Desktop.Drawing;
using Raylib_cs;

namespace PaperDoll.Tests.Drawing;

/// <summary>
/// The bands a picture is drawn by must hold every pixel that smoothing can reach, and its opaque rectangles only
/// what comes out fully opaque; else a frame drawn by them would lose an edge or show through a gap.
/// </summary>
public sealed class PictureShapeTests
{
    /// <summary>
    /// Each name needs a case in Make; one without a case would stay an empty picture.
    /// </summary>
    public static TheoryData<string> Pictures => ["circle", "two eyes", "soft ring", "whole", "dot", "wide bar"];

    [Theory]
    [MemberData(nameof(Pictures))]
    public void BandsHoldEveryTexelSmoothingReachesAndOpaqueRectanglesOnlyOpaqueTexels(string name)
    {
        var image = Make(name);
        try
        {
            var shape = PictureShape.Find(image);
            Assert.NotNull(shape);
            var alpha = Alpha(image);
            var (w, h) = (image.Width, image.Height);
            // Counts the bands over each texel. A band reaching past the picture would index
            // outside the array and fail the test by itself.
            var owners = new int[w, h];
            foreach (var band in shape.Bands)
            {
                for (var y = (int)band.Y; y < band.Y + band.Height; y++)
                {
                    for (var x = (int)band.X; x < band.X + band.Width; x++)
                    {
                        owners[x, y]++;
                    }
                }
            }

            for (var y = 0; y < h; y++)
            {
                for (var x = 0; x < w; x++)
                {
                    // A texel in two bands would be drawn twice, and a half-clear one would then
                    // come out too strong.
                    Assert.True(owners[x, y] <= 1, $"{name}: texel {x},{y} lies in two bands");

                    // A pixel drawn anywhere near a visible texel may blend it: all of them lie in a band.
                    if (alpha[x, y] != 0)
                    {
                        for (var dy = -1; dy <= 1; dy++)
                        {
                            for (var dx = -1; dx <= 1; dx++)
                            {
                                // At the border the neighbour is clamped to the edge texel itself:
                                // for x = 0 and dx = -1 it is texel 0 again.
                                var (nx, ny) = (Math.Clamp(x + dx, 0, w - 1), Math.Clamp(y + dy, 0, h - 1));
                                Assert.True(owners[nx, ny] == 1, $"{name}: texel {nx},{ny} next to visible {x},{y} is in no band");
                            }
                        }
                    }
                }
            }

            foreach (var o in shape.Opaque)
            {
                // Starts one texel early and ends one late, because smoothing at the rim blends in
                // the neighbours. A rectangle at 10 with a height of 5 covers rows 10 to 14, and
                // rows 9 to 15 must be opaque.
                for (var y = (int)o.Y - 1; y <= o.Y + o.Height; y++)
                {
                    for (var x = (int)o.X - 1; x <= o.X + o.Width; x++)
                    {
                        Assert.True(alpha[Math.Clamp(x, 0, w - 1), Math.Clamp(y, 0, h - 1)] == 255, $"{name}: texel {x},{y} by an opaque rectangle is not opaque");
                    }
                }
            }
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    [Fact]
    public void ARoundPictureLeavesItsClearCornersOutAndAnOpaqueOneIsOpaqueWithin()
    {
        var circle = Make("circle");
        var whole = Make("whole");
        try
        {
            var round = PictureShape.Find(circle)!;
            // A disc of radius 98 fills about 30,170 of the 40,000 texels, or 75 %, so bands below
            // that would lose some of it. The upper limit asks for at least 5 % of the picture to
            // be left out.
            Assert.InRange(round.Bands.Sum(b => b.Width * b.Height), 0.75f * circle.Width * circle.Height, 0.95f * circle.Width * circle.Height);

            var full = PictureShape.Find(whole)!;
            Assert.True(full.OpaqueOver(0, 0, whole.Width, whole.Height));
            Assert.False(round.OpaqueOver(0, 0, circle.Width, circle.Height));
            // The arguments are edges, not a size: a square of 20 around the centre, deep inside
            // the disc.
            Assert.True(round.OpaqueOver(90, 90, 110, 110));
        }
        finally
        {
            Raylib.UnloadImage(circle);
            Raylib.UnloadImage(whole);
        }
    }

    /// <summary>
    /// Starts fully clear, so only what a case draws is visible. The caller owns the image and must
    /// unload it.
    /// </summary>
    private static Image Make(string name)
    {
        var image = Raylib.GenImageColor(name == "wide bar" ? 400 : 200, name == "dot" ? 3 : 200, new Color(0, 0, 0, 0));
        switch (name)
        {
            case "circle":
                Raylib.ImageDrawCircle(ref image, 100, 100, 98, Color.White);
                break;
            case "two eyes":
                Raylib.ImageDrawCircle(ref image, 40, 100, 25, Color.Black);
                Raylib.ImageDrawCircle(ref image, 160, 100, 25, Color.Black);
                break;
            case "soft ring":
                // Goes from large to small, each disc replacing the middle of the one before.
                // Alpha rises from 75 at radius 90 to 171 at radius 42, so the ring is visible but
                // nowhere opaque.
                for (var r = 90; r > 40; r -= 2)
                {
                    Raylib.ImageDrawCircle(ref image, 100, 100, r, new Color(200, 100, 100, 255 - (r * 2)));
                }

                // Drawing replaces pixels and does not blend them, so a clear disc cuts a hole.
                Raylib.ImageDrawCircle(ref image, 100, 100, 40, new Color(0, 0, 0, 0));
                break;
            case "whole":
                Raylib.ImageClearBackground(ref image, Color.SkyBlue);
                break;
            case "dot":
                // In a picture 3 texels high, row 1 has its neighbours in the first and the last
                // row.
                Raylib.ImageDrawPixel(ref image, 100, 1, Color.Red);
                break;
            case "wide bar":
                Raylib.ImageDrawRectangle(ref image, 5, 60, 390, 70, Color.Pink);
                // The half-clear strip replaces columns 150 to 169 of the bar, so the opaque part
                // falls into two pieces.
                Raylib.ImageDrawRectangle(ref image, 150, 0, 20, 200, new Color(255, 0, 0, 128));
                break;
        }

        return image;
    }

    /// <summary>
    /// Indexed by x and then y, like the band counts, so both grids can be read with the same pair.
    /// </summary>
    private static byte[,] Alpha(Image image)
    {
        Assert.Equal(PixelFormat.UncompressedR8G8B8A8, image.Format);
        var alpha = new byte[image.Width, image.Height];
        for (var y = 0; y < image.Height; y++)
        {
            for (var x = 0; x < image.Width; x++)
            {
                alpha[x, y] = Raylib.GetImageColor(image, x, y).A;
            }
        }

        return alpha;
    }
}
