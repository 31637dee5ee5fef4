using Raylib_cs;

namespace PaperDoll.Tests.Window;

/// <summary>Compares two saved shots of the window, pixel by pixel.</summary>
internal static class ShotCompare
{
    /// <summary>How many pixels of two equally sized PNG files have a colour channel more than <paramref name="tolerance"/> (of 255) apart.</summary>
    public static int PixelsApart(string first, string second, int tolerance = 0)
    {
        var a = Raylib.LoadImage(first);
        var b = Raylib.LoadImage(second);
        try
        {
            Assert.Equal((a.Width, a.Height), (b.Width, b.Height));
            var apart = 0;
            for (var y = 0; y < a.Height; y++)
            {
                for (var x = 0; x < a.Width; x++)
                {
                    var (p, q) = (Raylib.GetImageColor(a, x, y), Raylib.GetImageColor(b, x, y));
                    if (Math.Abs(p.R - q.R) > tolerance || Math.Abs(p.G - q.G) > tolerance || Math.Abs(p.B - q.B) > tolerance || Math.Abs(p.A - q.A) > tolerance)
                    {
                        apart++;
                    }
                }
            }

            return apart;
        }
        finally
        {
            Raylib.UnloadImage(a);
            Raylib.UnloadImage(b);
        }
    }
}
