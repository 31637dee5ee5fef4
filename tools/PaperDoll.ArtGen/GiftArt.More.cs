/*
 * Paints gifts 11 to 20 in the coordinates of a 160 x 160 picture. Draw hands over numbers above
 * 10, and DrawMore picks one drawing, with 20 in the default. Boxes go through the shared Box
 * method, while the other gifts are built from Ink shapes with bows and flowers from HairArt.
 * There is no depth other than paint order: what stands behind is drawn first, and joins and loose
 * ends are hidden by a later shape.
 */
using SkiaSharp;

namespace PaperDoll.ArtGen;

/// <summary>The second ten gifts: more boxes, a bag, balloons, a plant, a plush bunny and sweets.</summary>
internal static partial class GiftArt
{
    private static void DrawMore(SKCanvas c, int n)
    {
        switch (n)
        {
            case 11: // tall striped box
                // Box paints no stripes of its own; the one stripe is the ribbon down the middle.
                Box(c, 48, 40, 64, 104, Ink.Hex(0xfff0a8), Ink.Hex(0xff8fb8));
                break;
            case 12: // two boxes stacked
                Box(c, 26, 88, 108, 56, Ink.Hex(0xa8d8ff), Ink.Hex(0xfff0a8));
                // The upper box ends at 44 + 40 = 84, which is where the lower lid begins (88 -
                // 4), so it rests on it. It must be drawn second, as it also covers part of the
                // lower box's bow. Moving one box means moving the other.
                Box(c, 50, 44, 60, 40, Ink.Hex(0xffc2d8), Ink.Hex(0xa8e6cf), true);
                break;
            case 13: // round biscuit tin
                {
                    // A rectangle joined to an ellipse of the same width, 108, gives straight
                    // sides and a curved bottom. The flat top at y = 70 is hidden later by the lid
                    // ellipse, which spans 50 to 86.
                    var tin = Ink.Union(Ink.RoundRect(26, 70, 108, 62, 0), Ink.Ellipse(80, 132, 54, 16));
                    Ink.Shape(c, tin, Ink.Hex(0xa8e6cf), 8);
                    Ink.Dots(c, tin, White, 22, 4);
                    Ink.Outline2(c, tin);
                    Ink.Shape(c, Ink.Ellipse(80, 68, 58, 18), Ink.Hex(0xc8f2e0), 4);
                    Ink.Shape(c, Ink.Circle(80, 100, 18), Ink.Hex(0xf0c890), 3, false, 3);
                    Ink.Dot(c, 74, 96, 3, Ink.Hex(0xa0704a));
                    Ink.Dot(c, 86, 104, 3, Ink.Hex(0xa0704a));
                    HairArt.Bow(c, 80, 60, 20, Ink.Hex(0xff8fb8));
                    break;
                }

            case 14: // gift bag
                {
                    Ink.Line2(c, Ink.Smooth(false, 58, 62, 62, 30, 80, 26, 98, 30, 102, 62), Ink.Outline, 8);
                    // The same path again at half the width, which leaves an outline 2 wide on
                    // both sides of the handle. The ends at y = 62 disappear behind the bag, whose
                    // top is at 60.
                    Ink.Line2(c, Ink.Smooth(false, 58, 62, 62, 30, 80, 26, 98, 30, 102, 62), Ink.Hex(0xfff0a8), 4);
                    var bag = Ink.Poly(true, 36, 60, 124, 60, 132, 146, 28, 146);
                    Ink.Shape(c, bag, Ink.Hex(0xd9c2ff), 8);
                    Ink.Shape(c, Ink.Heart(80, 104, 40), Ink.Hex(0xff8fb8), 3, true, 3);
                    Ink.Flat(c, Ink.Poly(true, 60, 60, 70, 44, 80, 60, 90, 44, 100, 60), Ink.Hex(0xfffbf7), 3);
                    break;
                }

            case 15: // balloons
                {
                    foreach (var (x, y, col) in new[] { (54f, 54f, Ink.Hex(0xffb3cc)), (106f, 50f, Ink.Hex(0xa8d8ff)), (80f, 34f, Ink.Hex(0xfff0a8)) })
                    {
                        // Strings come in a loop of their own, before the balloons, so that no
                        // string crosses a balloon. They start at the balloon's lowest point (y +
                        // 30) and meet at (80, 136); the left one runs from (54, 84) through (67,
                        // 124).
                        Ink.Line2(c, Ink.Smooth(false, x, y + 30, (x + 80) / 2, y + 70, 80, 136), Ink.Outline, 3);
                    }

                    // Repeats the positions of the loop above, so a balloon moved here must be
                    // moved there too. The middle one comes last and overlaps its neighbours.
                    foreach (var (x, y, col) in new[] { (54f, 54f, Ink.Hex(0xffb3cc)), (106f, 50f, Ink.Hex(0xa8d8ff)), (80f, 34f, Ink.Hex(0xfff0a8)) })
                    {
                        Ink.Shape(c, Ink.Ellipse(x, y, 26, 30), col, 5, true);
                    }

                    HairArt.Bow(c, 80, 132, 14, Ink.Hex(0xff8fb8));
                    break;
                }

            case 16: // flower pot
                {
                    Ink.Line2(c, Ink.Poly(false, 80, 100, 80, 50), Ink.Outline, 8);
                    Ink.Line2(c, Ink.Poly(false, 80, 100, 80, 50), Ink.Hex(0x8fcf7f), 4);
                    Ink.Shape(c, Ink.Rotated(Ink.Ellipse(60, 82, 18, 9), -30, 60, 82), Ink.Hex(0xa8e6a0), 2, false, 3);
                    Ink.Shape(c, Ink.Rotated(Ink.Ellipse(100, 76, 18, 9), 30, 100, 76), Ink.Hex(0xa8e6a0), 2, false, 3);
                    // Covers the top of the stem, which ends at y = 50, just below the flower's
                    // centre.
                    HairArt.Flower(c, 80, 44, 30, Ink.Hex(0xffb3cc), Ink.Hex(0xffe27a));
                    var pot = Ink.Poly(true, 44, 100, 116, 100, 106, 148, 54, 148);
                    Ink.Shape(c, pot, Ink.Hex(0xf6b890), 6);
                    // The rim is painted after the pot and stands out 6 on both sides. It hides
                    // the pot's top edge and the foot of the stem, both at y = 100.
                    Ink.Shape(c, Ink.RoundRect(38, 96, 84, 18, 6), Ink.Hex(0xf8c8a0), 3, false, 3);
                    break;
                }

            case 17: // plush bunny
                {
                    var col = Ink.Hex(0xfffbf7);
                    Ink.Shape(c, Ink.Union(Ink.Ellipse(60, 38, 12, 28), Ink.Ellipse(100, 38, 12, 28)), col, 3);
                    Ink.Flat(c, Ink.Ellipse(60, 40, 5, 18), Ink.Hex(0xffc2d8), 0);
                    Ink.Flat(c, Ink.Ellipse(100, 40, 5, 18), Ink.Hex(0xffc2d8), 0);
                    Ink.Shape(c, Ink.Ellipse(80, 120, 40, 30), col, 5);
                    Ink.Shape(c, Ink.Union(Ink.Circle(48, 134, 12), Ink.Circle(112, 134, 12)), col, 3);
                    // The head follows the ears and body because it covers the ears' lower ends
                    // and the top of the body, which begins at y = 90. The face and the bow then
                    // go on top.
                    Ink.Shape(c, Ink.Circle(80, 78, 34), col, 6);
                    Ink.Dot(c, 68, 74, 4.5f, Ink.Outline);
                    Ink.Dot(c, 92, 74, 4.5f, Ink.Outline);
                    Ink.Flat(c, Ink.Heart(80, 86, 10), Ink.Hex(0xff8fb8), 0);
                    Ink.Dot(c, 62, 88, 6, Ink.Hex(0xffd0e0));
                    Ink.Dot(c, 98, 88, 6, Ink.Hex(0xffd0e0));
                    HairArt.Bow(c, 80, 108, 14, Ink.Hex(0xa8d8ff));
                    break;
                }

            case 18: // macaron stack
                {
                    SKColor[] cols = [Ink.Hex(0xa8e6cf), Ink.Hex(0xfff0a8), Ink.Hex(0xffc2d8), Ink.Hex(0xd9c2ff)];
                    for (int i = 0; i < cols.Length; i++)
                    {
                        // Macarons are stacked from the bottom up: y goes 132, 104, 76, 48 and the
                        // half-width 46, 42, 38, 34. A macaron reaches from y - 20 to y + 18, more
                        // than the step of 28, so it overlaps the one below and seems to rest on
                        // it.
                        float y = 132 - (i * 28);
                        float w = 46 - (i * 4);
                        Ink.Shape(c, Ink.Ellipse(80, y + 6, w, 12), cols[i], 3, false, 3);
                        // The filling is 6 narrower than the shells at both ends and lies between
                        // them in paint order, so the upper shell covers much of it.
                        Ink.Flat(c, Ink.RoundRect(80 - w + 6, y - 4, (w * 2) - 12, 8, 4), Ink.Hex(0xfffbf7), 2.5f);
                        Ink.Shape(c, Ink.Ellipse(80, y - 8, w, 12), cols[i], 3, true, 3);
                    }

                    break;
                }

            case 19: // star box
                {
                    var star = Ink.SoftStar(80, 88, 64, 32);
                    Ink.Shape(c, star, Ink.Hex(0xffd0e0), 8);
                    Ink.Dots(c, star, White, 18, 3.5f);
                    Ink.Outline2(c, star);
                    HairArt.Bow(c, 80, 40, 20, Ink.Hex(0xa8d8ff));
                    break;
                }

            default: // candy bag tied with a bow
                {
                    // The name bag is also used in case 14. A switch is one scope for its
                    // sections, so the braces around these cases are what allows both.
                    var bag = Ink.Smooth(true, 80, 60, 124, 78, 126, 140, 34, 140, 36, 78);
                    Ink.Shape(c, Ink.Poly(true, 60, 60, 56, 26, 80, 44, 104, 26, 100, 60), Ink.Hex(0xd8f2ff), 3, false, 3);
                    Ink.Shape(c, bag, Ink.Hex(0xd8f2ff), 6);
                    foreach (var (x, y, col) in new[] { (58f, 110f, 0xff8fb8u), (84f, 96f, 0xfff0a8u), (104f, 118f, 0xa8e6cfu), (76f, 124f, 0xd9c2ffu) })
                    {
                        Ink.Shape(c, Ink.Circle(x, y, 10), Ink.Hex(col), 2, true, 2.5f);
                    }

                    // The sweets are painted over the bag, so its edge is drawn again before the
                    // bow covers the join between bag and gathered top at (80, 60).
                    Ink.Outline2(c, bag);
                    HairArt.Bow(c, 80, 60, 18, Ink.Hex(0xff8fb8));
                    break;
                }
        }
    }
}
