/*
 * Draws shoes 11 to 14, which Draw hands over when its number is above 10. It works in the same
 * canvas space as Draw, for one foot with the toe towards smaller x and y growing downwards, and
 * uses the same White, Low, Boot and Sole. Later calls paint over earlier ones, so heels and
 * wheels come first and trimmings last.
 */
using SkiaSharp;

namespace PaperDoll.ArtGen;

/// <summary>The second shoe rack: cowboy boots, roller skates, jelly flip-flops and glass slippers.</summary>
internal static partial class ShoeArt
{
    /// <summary>
    /// Number 14 has no case of its own: the default draws it, as it would any higher number, so a
    /// new shoe needs its case before Count is raised.
    /// </summary>
    private static void DrawMore(SKCanvas c, int n)
    {
        switch (n)
        {
            case 11: // pink cowboy boots with a star
                {
                    var pink = Ink.Hex(0xff9ec4);
                    // The heel spans y 682 to 696 and goes first, so the boot covers its top and
                    // only the lower part shows.
                    Ink.Shape(c, Ink.RoundRect(222, 682, 14, 14, 3), Ink.Darken(pink, 0.35f), 1, false, 3);
                    // The shaft runs down to 676 and the foot starts at 664; that overlap lets the
                    // union close into one outline without a seam at the ankle.
                    var shaft = Ink.Union(Ink.Smooth(true, 196, 594, 216, 606, 238, 594, 237, 676, 198, 676), Low(664));
                    Ink.Shape(c, shaft, pink, 6);
                    Ink.Line2(c, Ink.Smooth(false, 204, 616, 217, 630, 230, 616), White, 2.5f);
                    Ink.Line2(c, Ink.Smooth(false, 190, 680, 206, 672, 222, 674), Ink.Darken(pink, 0.3f), 2.5f);
                    Ink.Flat(c, Ink.Star(217, 649, 9, 3.8f, 5), Ink.Hex(0xffe27a), 2.5f);
                    break;
                }

            case 12: // roller skates
                {
                    var lilac = Ink.Hex(0xc9b3ff);
                    Ink.Shape(c, Ink.RoundRect(184, 690, 56, 9, 3), Ink.Hex(0xe8e4f0), 1, false, 3);
                    Ink.Shape(c, Ink.Circle(184, 694, 6), Ink.Hex(0xff7fa8), 1, false, 2.5f);
                    // Wheels of radius 8 at y 704 reach up to 696, into the plate that ends at
                    // 699, so they look attached.
                    foreach (float wx in new float[] { 198, 228 })
                    {
                        Ink.Shape(c, Ink.Circle(wx, 704, 8), Ink.Hex(0xff7fa8), 2, true, 3);
                        Ink.Dot(c, wx, 704, 2.5f, White);
                    }

                    Ink.Shape(c, Boot(626), lilac, 5);
                    Ink.Shape(c, Sole(), White, 2, false, 3);
                    for (int i = 0; i < 4; i++)
                    {
                        Ink.Line2(c, Ink.Poly(false, 208, 636 + (i * 10), 228, 642 + (i * 10)), White, 3);
                    }

                    break;
                }

            case 13: // jelly flip-flops with a flower
                {
                    var aqua = Ink.Hex(0x8fe3d8);
                    Ink.Shape(c, Ink.RoundRect(184, 682, 54, 12, 6), aqua, 2, true, 3);
                    Ink.Line2(c, Ink.Smooth(false, 190, 683, 200, 672, 212, 666), Ink.Darken(aqua, 0.2f), 5);
                    Ink.Line2(c, Ink.Smooth(false, 200, 672, 218, 670, 234, 678), Ink.Darken(aqua, 0.2f), 5);
                    // Five petals, 72 degrees apart, circle (200, 672), the point both straps
                    // share. Each reaches to within 1 unit of that centre, and the yellow dot
                    // drawn afterwards covers the gap.
                    for (int i = 0; i < 5; i++)
                    {
                        float a = i * MathF.Tau / 5;
                        Ink.Flat(c, Ink.Circle(200 + (MathF.Cos(a) * 5.5f), 672 + (MathF.Sin(a) * 5.5f), 4.5f), Ink.Hex(0xffb3cc), 2);
                    }

                    Ink.Flat(c, Ink.Circle(200, 672, 3.5f), Ink.Hex(0xffe27a), 1.5f);
                    break;
                }

            default: // glass slippers with a gem
                {
                    var glass = Ink.Hex(0xbfe8ff);
                    Ink.Shape(c, Ink.RoundRect(223, 682, 9, 14, 2), Ink.Darken(glass, 0.25f), 1, false, 3);
                    var slipper = Ink.Smooth(true, 202, 664, 232, 662, 236, 682, 214, 686, 186, 692, 188, 678);
                    Ink.Shape(c, slipper, glass, 4, true);
                    Ink.Line2(c, Ink.Poly(false, 204, 668, 212, 684), White, 2);
                    Ink.Line2(c, Ink.Poly(false, 222, 666, 226, 682), White, 2);
                    Ink.Flat(c, Ink.Poly(true, 198, 666, 204, 672, 198, 680, 192, 672), Ink.Hex(0xff9ec4), 2);
                    Ink.Flat(c, Ink.Star(230, 658, 6, 2, 4), White, 0);
                    break;
                }
        }
    }
}
