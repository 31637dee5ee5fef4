using PaperDoll.Desktop.Drawing.Thumbnails;
using PaperDoll.Platform.Scene;

namespace PaperDoll.Tests.Art;

/// <summary>The box round a picture's visible pixels, in pixels from the top left, as the window finds it in the pictures it decodes.</summary>
internal static class DrawnBox
{
    private static readonly Dictionary<string, Bounds2?> Measured = new(StringComparer.Ordinal);

    /// <summary>The box of a picture file (measured once); null when it cannot be read or shows nothing.</summary>
    public static Bounds2? Of(string file)
    {
        lock (Measured)
        {
            if (!Measured.TryGetValue(file, out var box))
            {
                Measured[file] = box = RgbaPicture.Load(file) is { } picture ? Of(picture) : null;
            }

            return box;
        }
    }

    public static Bounds2? Of(RgbaPicture picture)
    {
        var (minX, minY, maxX, maxY) = (int.MaxValue, int.MaxValue, -1, -1);
        for (var y = 0; y < picture.Height; y++)
        {
            for (var x = 0; x < picture.Width; x++)
            {
                if (picture.Alpha(x, y) > 0)
                {
                    (minX, minY, maxX, maxY) = (Math.Min(minX, x), Math.Min(minY, y), Math.Max(maxX, x), Math.Max(maxY, y));
                }
            }
        }

        return maxX < 0 ? null : new Bounds2(minX, minY, maxX + 1, maxY + 1);
    }
}
