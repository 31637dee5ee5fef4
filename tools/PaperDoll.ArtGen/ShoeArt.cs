/*
 * Draws one foot's shoe by number on a fixed canvas area, with the toe towards smaller x and y
 * growing downwards. Shoes passes Draw to Symmetry.BothSides; Draw paints numbers 1 to 10 itself
 * and hands higher ones to DrawMore. Low, Boot and Sole supply outlines that share the same ground
 * level, so the parts of different shoes line up. Within a shoe the order of calls is the order of
 * layers, back to front.
 */
using SkiaSharp;

namespace PaperDoll.ArtGen;

/// <summary>Shoes and boots, drawn once for the screen-left foot and mirrored.</summary>
internal static partial class ShoeArt
{
    /// <summary>
    /// Kept by hand: it must match the highest number that Draw and DrawMore can tell apart, here
    /// ten in the first and four in the second.
    /// </summary>
    public const int Count = 14;

    private static readonly SKColor White = Ink.Hex(0xfffbf7);

    /// <summary>
    /// Only the opening moves with top; the lower points stay put. A larger value gives a lower-cut
    /// shoe, such as 668 for the ballet flats against 656 for the sneakers.
    /// </summary>
    private static SKPath Low(float top = 660) =>
        Ink.Smooth(true, 200, top, 232, top, 236, 684, 220, 694, 188, 694, 184, 680);

    /// <summary>
    /// The height is 690 - top, so the shaft ends at 690 whatever its length: Boot(584) is 106 tall
    /// and Boot(628) is 62. The top must stay above 690 on the canvas, that is, be a smaller
    /// number.
    /// </summary>
    private static SKPath Boot(float top) =>
        Ink.Union(Ink.RoundRect(198, top, 38, 690 - top, 10), Low(664));

    /// <summary>
    /// Spans y 686 to 696 and so covers the foot's lower edge at 694, which is why it is painted
    /// after the foot.
    /// </summary>
    private static SKPath Sole() => Ink.RoundRect(182, 686, 58, 10, 5);

    public static void Shoes(SKCanvas c, int n) => Symmetry.BothSides(c, n, Draw);

    private static void Draw(SKCanvas c, int n)
    {
        // This has to come before the switch, whose default is shoe 10 and would otherwise take
        // every higher number too.
        if (n > 10)
        {
            DrawMore(c, n);
            return;
        }

        switch (n)
        {
            case 1: // sneakers
                Ink.Shape(c, Low(656), Ink.Hex(0xffb3cc), 5);
                Ink.Shape(c, Sole(), White, 2, false, 3);
                Ink.Shape(c, Ink.Ellipse(192, 684, 10, 7), White, 2, false, 2.5f);
                for (int i = 0; i < 3; i++)
                {
                    Ink.Line2(c, Ink.Poly(false, 206, 664 + (i * 6), 226, 664 + (i * 6)), White, 3);
                }

                break;
            case 2: // tall boots
                Ink.Shape(c, Boot(584), Ink.Hex(0xd9a88a), 6);
                // The cuff is 44 wide on a 38 wide shaft, so it stands out 3 units on each side,
                // and it hides the shaft's top edge at 584.
                Ink.Shape(c, Ink.RoundRect(195, 580, 44, 16, 6), Ink.Lighten(Ink.Hex(0xd9a88a), 0.4f), 2, false, 3);
                Ink.Shape(c, Sole(), Ink.Hex(0x9a6a5a), 1, false, 3);
                break;
            case 3: // mary janes
                Ink.Shape(c, Low(666), Ink.Hex(0xff7f8f), 5, true);
                Ink.Line2(c, Ink.Poly(false, 202, 664, 234, 664), Ink.Outline, 5);
                Ink.Dot(c, 228, 664, 4, Ink.Hex(0xfff0a8));
                break;
            case 4: // strappy sandals
                Ink.Shape(c, Ink.RoundRect(184, 682, 54, 12, 6), Ink.Hex(0xffe08a), 2, false, 3);
                Ink.Line2(c, Ink.Poly(false, 190, 680, 230, 668), Ink.Hex(0xffc85a), 6);
                Ink.Line2(c, Ink.Poly(false, 200, 664, 234, 664), Ink.Hex(0xffc85a), 6);
                Ink.Flat(c, Ink.SoftStar(210, 672, 9, 4), Ink.Hex(0xff9ec4), 2);
                break;
            case 5: // shiny rain boots
                Ink.Shape(c, Boot(604), Ink.Hex(0x8fe3c8), 6, true);
                Ink.Shape(c, Sole(), Ink.Darken(Ink.Hex(0x8fe3c8), 0.3f), 1, false, 3);
                Ink.Flat(c, Ink.Heart(218, 632, 16), White, 2);
                break;
            case 6: // bunny slippers
                // The ears end at about 664 and the slipper's body starts at 656, so painting the
                // body afterwards hides their lower ends.
                Ink.Shape(c, Ink.Ellipse(196, 640, 8, 24), White, 2, false, 3);
                Ink.Shape(c, Ink.Ellipse(222, 638, 8, 24), White, 2, false, 3);
                Ink.Shape(c, Ink.Ellipse(212, 676, 32, 20), White, 6);
                Ink.Dot(c, 202, 672, 3, Ink.Outline);
                Ink.Dot(c, 222, 672, 3, Ink.Outline);
                Ink.Dot(c, 212, 680, 3, Ink.Hex(0xff8fb1));
                break;
            case 7: // ballet flats with ribbons
                Ink.Line2(c, Ink.Poly(false, 204, 664, 232, 630, 204, 600, 230, 580), Ink.Hex(0xffb3cc), 5);
                Ink.Shape(c, Low(668), Ink.Hex(0xffb3cc), 5, true);
                Ink.Line2(c, Ink.Smooth(false, 196, 676, 212, 672, 228, 674), Ink.Darken(Ink.Hex(0xffb3cc), 0.3f), 3);
                break;
            case 8: // high-top trainers with a star
                Ink.Shape(c, Boot(628), Ink.Hex(0x9ec3ee), 5);
                Ink.Shape(c, Sole(), White, 2, false, 3);
                Ink.Flat(c, Ink.Star(222, 650, 10, 4, 5), White, 2);
                Ink.Shape(c, Ink.Ellipse(192, 684, 10, 7), White, 2, false, 2.5f);
                break;
            case 9: // little heels with a bow
                Ink.Shape(c, Ink.RoundRect(222, 682, 10, 14, 2), Ink.Hex(0xd98fc8), 1, false, 3);
                Ink.Shape(c, Ink.Smooth(true, 200, 668, 232, 666, 234, 684, 214, 686, 186, 692, 190, 680), Ink.Hex(0xf0b3e0), 4, true);
                HairArt.Bow(c, 200, 672, 9, Ink.Hex(0xffe08a));
                break;
            default: // fluffy snow boots
                Ink.Shape(c, Boot(612), Ink.Hex(0xffc8a8), 6);
                // Neighbouring circles overlap, so the union gives one bumpy outline; it is
                // painted after the boot to hide the straight top edge at 612.
                var fur = Ink.Union(Ink.Circle(200, 614, 10), Ink.Circle(214, 610, 11), Ink.Circle(228, 614, 10), Ink.Circle(238, 618, 8));
                Ink.Shape(c, fur, White, 3);
                Ink.Shape(c, Sole(), Ink.Darken(Ink.Hex(0xffc8a8), 0.3f), 1, false, 3);
                break;
        }
    }
}
