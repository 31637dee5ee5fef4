/*
 * Fills an image with a byte pattern, has RasterisedFont add the smaller levels, and works out
 * each level again from the one before it. The levels lie one after another in a single block, so
 * the test walks through it with a pointer.
 */
using PaperDoll.Desktop.Text;
using Raylib_cs;

namespace PaperDoll.Tests.Drawing;

/// <summary>The font atlas's smaller copies, made before it goes to the graphics card: each half the size, each pixel the mean of the four it covers.</summary>
public sealed class FontMipmapTests
{
    [Theory]
    [InlineData(4, 2, PixelFormat.UncompressedGrayAlpha, 2, 3)] // 4×2, 2×1, 1×1
    [InlineData(4, 4, PixelFormat.UncompressedR8G8B8A8, 4, 3)] // 4×4, 2×2, 1×1
    [InlineData(3, 3, PixelFormat.UncompressedGrayAlpha, 2, 2)] // 3×3, 1×1 (the odd column and row count once more)
    public unsafe void EveryLevelIsTheMeanOfTheOneBefore(int width, int height, PixelFormat format, int channels, int levels)
    {
        var first = width * height * channels;
        // Taken from raylib's own allocator, because UnloadImage hands the pixels back to it.
        var data = (byte*)Raylib.MemAlloc((uint)first);
        for (var i = 0; i < first; i++)
        {
            // The values repeat only after 251 bytes, so a mean taken from the wrong neighbours
            // shows up.
            data[i] = (byte)((i * 37) % 251);
        }

        var image = RasterisedFont.WithMipmaps(new Image { Data = data, Width = width, Height = height, Mipmaps = 1, Format = format });
        try
        {
            Assert.Equal((width, height, levels), (image.Width, image.Height, image.Mipmaps));
            var level = (byte*)image.Data;
            var (w, h) = (width, height);
            for (var l = 1; l < levels; l++)
            {
                var next = level + (w * h * channels);
                var (nw, nh) = (Math.Max(1, w / 2), Math.Max(1, h / 2));
                for (var y = 0; y < nh; y++)
                {
                    for (var x = 0; x < nw; x++)
                    {
                        for (var c = 0; c < channels; c++)
                        {
                            // Clamping matters once a side is down to 1: from 2×1 to 1×1, row 1
                            // doesn't exist and row 0 is read twice.
                            byte At(int px, int py) => level[(((Math.Min(py, h - 1) * w) + Math.Min(px, w - 1)) * channels) + c];
                            // The 2 rounds to the nearest whole: a sum of 6 gives 8 / 4 = 2, a sum
                            // of 5 gives 7 / 4 = 1.
                            var mean = (At(2 * x, 2 * y) + At((2 * x) + 1, 2 * y) + At(2 * x, (2 * y) + 1) + At((2 * x) + 1, (2 * y) + 1) + 2) / 4;
                            Assert.Equal(mean, next[(((y * nw) + x) * channels) + c]);
                        }
                    }
                }

                level = next;
                (w, h) = (nw, nh);
            }
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
