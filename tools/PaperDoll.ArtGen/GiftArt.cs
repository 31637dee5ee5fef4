/*
 * Produces twenty gift pictures, named Gifts/Gift-1 to Gifts/Gift-20, through an AssetSink. Write
 * gives the sink a size and a drawing callback for each number; the callback runs Draw, which
 * paints 1 to 10 itself and passes higher numbers to DrawMore. Box is the common gift box used by
 * several designs in both methods. Positions are plain numbers on the 160 x 160 canvas, mostly
 * centred on x = 80, and shapes are layered from back to front.
 */
using SkiaSharp;

namespace PaperDoll.ArtGen;

/// <summary>Gifts (160 x 160): boxes of different shapes, a teddy, flowers and sweets.</summary>
internal static partial class GiftArt
{
    /// <summary>
    /// A warm off-white, unlike the pure white in FaceArt. Some gifts in DrawMore write the same
    /// value out, so a change here does not reach them.
    /// </summary>
    private static readonly SKColor White = Ink.Hex(0xfffbf7);

    public static void Write(AssetSink sink)
    {
        for (int i = 1; i <= 20; i++)
        {
            // A for loop has one i for the whole run, so a callback holding i would see 21 if the
            // sink called it after the loop. A copy made in the body is new on each pass.
            int n = i;
            sink.Png($"Gifts/Gift-{n}", 160, 160, c => Draw(c, n));
        }
    }

    /// <summary>
    /// Draws body, lid, ribbon and bow in that order. x, y, w and h describe the body alone: the
    /// lid sticks out 6 on both sides and starts 4 higher, and the bow is centred 6 above y, so
    /// leave room. For 30, 60, 100, 84 the lid spans x 24 to 136 and the bow sits at (80, 54).
    /// </summary>
    private static void Box(SKCanvas c, float x, float y, float w, float h, SKColor box, SKColor ribbon, bool dots = false)
    {
        var body = Ink.RoundRect(x, y, w, h, 8);
        Ink.Shape(c, body, box, 8);
        if (dots)
        {
            Ink.Dots(c, body, White, 20, 4);
            // Comes after the dots so that those at the border do not break the edge.
            Ink.Outline2(c, body);
        }

        Ink.Shape(c, Ink.RoundRect(x - 6, y - 4, w + 12, 24, 6), Ink.Lighten(box, 0.25f), 5);
        // Centred and 18 wide. It starts at the lid's top, and the height of h + 4 makes it end
        // level with the body's bottom.
        Ink.Shape(c, Ink.RoundRect(x + (w / 2) - 9, y - 4, 18, h + 4, 2), ribbon, 2, false, 3);
        HairArt.Bow(c, x + (w / 2), y - 6, 24, ribbon);
    }

    private static void Draw(SKCanvas c, int n)
    {
        if (n > 10)
        {
            DrawMore(c, n);
            return;
        }

        switch (n)
        {
            case 1:
                Box(c, 30, 60, 100, 84, Ink.Hex(0xffb3cc), Ink.Hex(0xa8d8ff));
                break;
            case 2:
                Box(c, 44, 46, 72, 100, Ink.Hex(0xa8e6cf), Ink.Hex(0xff8fb8), true);
                break;
            case 3: // round hat box
                {
                    Ink.Shape(c, Ink.Union(Ink.RoundRect(28, 70, 104, 60, 0), Ink.Ellipse(80, 130, 52, 16)), Ink.Hex(0xd9c2ff), 8);
                    Ink.Shape(c, Ink.Ellipse(80, 68, 56, 18), Ink.Hex(0xece0ff), 4);
                    Ink.Shape(c, Ink.RoundRect(26, 92, 108, 14, 4), Ink.Hex(0xfff0a8), 2, false, 3);
                    HairArt.Bow(c, 80, 62, 24, Ink.Hex(0xfff0a8));
                    break;
                }

            case 4: // heart box
                {
                    Ink.Shape(c, Ink.Heart(80, 86, 130), Ink.Hex(0xff8fb8), 8, true);
                    // Same centre as the box but size 96 against 130, which leaves an even-looking
                    // border inside the edge.
                    Ink.Line2(c, Ink.Heart(80, 86, 96), Ink.Hex(0xffd0e0), 4);
                    HairArt.Bow(c, 104, 50, 20, Ink.Hex(0xfff0a8));
                    break;
                }

            case 5: // teddy bear
                {
                    var col = Ink.Hex(0xe8c09a);
                    Ink.Shape(c, Ink.Union(Ink.Circle(46, 36, 16), Ink.Circle(114, 36, 16)), col, 4);
                    Ink.Shape(c, Ink.Ellipse(80, 118, 44, 36), col, 6);
                    Ink.Shape(c, Ink.Union(Ink.Circle(44, 130, 14), Ink.Circle(116, 130, 14)), col, 3);
                    // Painted after the ears and body so that it overlaps both; the muzzle and
                    // eyes need it beneath them.
                    Ink.Shape(c, Ink.Circle(80, 66, 40), col, 7);
                    Ink.Shape(c, Ink.Ellipse(80, 78, 16, 12), Ink.Hex(0xfff0dc), 2, false, 3);
                    Ink.Dot(c, 80, 74, 5, Ink.Outline);
                    Ink.Dot(c, 64, 60, 5, Ink.Outline);
                    Ink.Dot(c, 96, 60, 5, Ink.Outline);
                    HairArt.Bow(c, 80, 104, 16, Ink.Hex(0xff8fb8));
                    break;
                }

            case 6: // bouquet
                {
                    HairArt.Flower(c, 58, 50, 26, Ink.Hex(0xffb3cc), Ink.Hex(0xffe27a));
                    HairArt.Flower(c, 102, 48, 26, Ink.Hex(0xfff0a8), Ink.Hex(0xff9ec4));
                    HairArt.Flower(c, 80, 30, 24, Ink.Hex(0xd9c2ff), Ink.Hex(0xffe27a));
                    HairArt.Flower(c, 80, 70, 22, White, Ink.Hex(0xffe27a));
                    // The wrap comes after the flowers and starts at y = 70, the centre of the
                    // white one, so that flower's lower half is tucked in.
                    var wrap = Ink.Poly(true, 36, 70, 124, 70, 88, 150, 72, 150);
                    Ink.Shape(c, wrap, Ink.Hex(0xa8d8ff), 6);
                    HairArt.Bow(c, 80, 112, 18, Ink.Hex(0xff8fb8));
                    break;
                }

            case 7: // ice cream cone
                {
                    var cone = Ink.Poly(true, 50, 80, 110, 80, 80, 152);
                    Ink.Shape(c, cone, Ink.Hex(0xf0c890), 5);
                    Ink.Pattern(c, cone, k =>
                    {
                        // Two sets of slanted lines, 16 apart, cross to make the waffle. The range
                        // runs wider than the cone, which spans x 50 to 110, so its corners are
                        // filled too: at i = -4 the first line goes from x = -24 to 26. Pattern
                        // trims the rest.
                        for (int i = -4; i < 6; i++)
                        {
                            Ink.Line2(k, Ink.Poly(false, 40 + (i * 16), 80, 90 + (i * 16), 160), Ink.Hex(0xd8a870), 2.5f);
                            Ink.Line2(k, Ink.Poly(false, 120 - (i * 16), 80, 70 - (i * 16), 160), Ink.Hex(0xd8a870), 2.5f);
                        }
                    });
                    Ink.Outline2(c, cone);
                    // The scoops follow the cone to hide its flat top at y = 80, and the upper one
                    // overlaps the lower.
                    Ink.Shape(c, Ink.Circle(80, 64, 30), Ink.Hex(0xa8e6cf), 6);
                    Ink.Shape(c, Ink.Circle(80, 36, 26), Ink.Hex(0xffb3cc), 6, true);
                    Ink.Shape(c, Ink.Circle(86, 14, 9), Ink.Hex(0xff6f7f), 2, true, 3);
                    break;
                }

            case 8: // layer cake
                {
                    Ink.Shape(c, Ink.Ellipse(80, 144, 66, 10), White, 2);
                    Ink.Shape(c, Ink.RoundRect(24, 90, 112, 52, 12), Ink.Hex(0xffd0e0), 8);
                    Ink.Shape(c, Ink.RoundRect(38, 50, 84, 44, 12), Ink.Hex(0xfff0dc), 6);
                    Ink.Line2(c, Ink.Smooth(false, 26, 102, 44, 112, 62, 102, 80, 112, 98, 102, 116, 112, 134, 102), White, 5);
                    Ink.Shape(c, Ink.RoundRect(76, 22, 8, 28, 3), Ink.Hex(0xa8d8ff), 2, false, 2.5f);
                    Ink.Shape(c, Ink.Ellipse(80, 16, 6, 9), Ink.Hex(0xffd36b), 2, false, 2.5f);
                    break;
                }

            case 9: // sweet jar
                {
                    var jar = Ink.RoundRect(36, 44, 88, 104, 26);
                    Ink.Shape(c, jar, Ink.Hex(0xe0f4ff), 6);
                    Ink.Pattern(c, jar, k =>
                    {
                        SKColor[] cols = [Ink.Hex(0xff8fb8), Ink.Hex(0xfff0a8), Ink.Hex(0xa8e6cf), Ink.Hex(0xc9b3ff)];
                        for (int i = 0; i < 14; i++)
                        {
                            // Integer division gives the row and the remainder the column. Rows
                            // climb 20 from y = 136, and odd rows shift 10 to the right so the
                            // sweets look packed. For i = 5 that is row 1, column 1: (80, 116).
                            // The last sweet of an odd row is centred on the jar's right edge,
                            // 124, and is cut there. With 14 sweets the top row has two.
                            Ink.Shape(k, Ink.Circle(48 + (i % 4 * 22) + ((i / 4) % 2 * 10), 136 - (i / 4 * 20), 10), cols[i % 4], 2, true, 2.5f);
                        }
                    });
                    Ink.Outline2(c, jar);
                    // The lid overlaps the jar by 6, covering its upper edge.
                    Ink.Shape(c, Ink.RoundRect(44, 28, 72, 22, 6), Ink.Hex(0xff9ec4), 3);
                    break;
                }

            default: // wide flat box, striped, with a tag
                Box(c, 18, 80, 124, 64, Ink.Hex(0xfff0a8), Ink.Hex(0xb79cff));
                // The tag lies on the front of the box, to the right of the ribbon, which spans x
                // 71 to 89.
                Ink.Shape(c, Ink.Heart(120, 120, 26), Ink.Hex(0xff8fb8), 2, false, 3);
                break;
        }
    }
}
