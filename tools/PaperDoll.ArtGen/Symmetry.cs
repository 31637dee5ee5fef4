using SkiaSharp;

namespace PaperDoll.ArtGen;

/// <summary>Draws a left-side piece and its mirror image about the doll's centre line (x = 240).</summary>
internal static class Symmetry
{
    public static void BothSides(SKCanvas c, int n, Action<SKCanvas, int> drawLeft)
    {
        drawLeft(c, n);
        c.Save();
        c.Scale(-1, 1, 240, 0);
        drawLeft(c, n);
        c.Restore();
    }
}
