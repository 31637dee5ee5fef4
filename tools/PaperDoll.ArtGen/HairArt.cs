/*
 * Draws numbered hair styles in four layers: the front hair, its ornaments, the back hair and its
 * ornaments. Front and Back get one merged outline from FrontShape or BackShape, fill it, add
 * strand lines and redraw the edge, while FrontDetails and BackDetails place coloured extras for
 * the same number. The layers are linked only by that number and by coordinates typed to match, so
 * moving a lock or a tail means moving its ornaments too. The figure is symmetrical about x = 240,
 * and left-hand parts are mirrored there. Bow and Flower are shared ornaments that work at any
 * position and size.
 */
using SkiaSharp;

namespace PaperDoll.ArtGen;

/// <summary>
/// Front and back hair. The A halves are neutral so the game can tint them with the chosen hair
/// colour; the B halves carry the untinted extras (shine, ribbons, clips) that sit on top.
/// </summary>
internal static class HairArt
{
    /// <summary>
    /// The fill is close to white and Strand is a darker grey, so the strand lines stand out
    /// against it. Back uses a slightly darkened copy of this colour.
    /// </summary>
    private static readonly SKColor Base = Ink.Hex(0xf6f3f7);
    private static readonly SKColor Strand = Ink.Hex(0xd2ccd6);
    /// <summary>
    /// At alpha 215 of 255 the shine is about 84 percent opaque, so a little of the hair beneath
    /// still shows through.
    /// </summary>
    private static readonly SKColor Shine = new(255, 255, 255, 215);

    /// <summary>
    /// Styles are numbered from 1. This number is not derived from the switches below, so a new
    /// style needs a case in the shape and detail methods as well as a higher count here. Style 10
    /// is the default case in three of the four switches; a new style 11 without cases would look
    /// like style 10 there.
    /// </summary>
    public static int Count => 10;

    /// <summary>The rounded mass of hair that hugs the skull; fringes are cut out of it.</summary>
    private static SKPath Dome() => Ink.Ellipse(240, 176, 140, 124);

    /// <summary>Closes an open left-to-right fringe edge over the top of the head and cuts the dome with it.</summary>
    private static SKPath Cap(SKPath fringeEdge)
    {
        // The edge has to run from left to right, because the next point is the upper right
        // corner; the other way round the outline would cross itself. It should also start and end
        // outside the dome, which spans x = 100 to 380. The edges below start at 92 and end at 388
        // or beyond, so the cut goes right across and only the hair above the fringe is left.
        using var above = new SKPathBuilder(fringeEdge);
        above.LineTo(420, -20);
        above.LineTo(60, -20);
        above.Close();
        return Ink.Intersect(Dome(), above.Detach());
    }

    /// <summary>A slim lock hanging in front of the ear, tip at (tipX, tipY).</summary>
    private static SKPath SideLock(float top, float tipX, float tipY, float width)
    {
        // Builds the left lock only; callers mirror it for the right. The points go down the inner
        // side and back up the outer side, so tipY has to be more than 90 below top, or the outer
        // points at tipY - 30 and top + 60 change order. The shortest lock here, 140 to 236, has
        // them at 206 and 200.
        return Ink.Smooth(true, 104, top, 104 + width, top + 10, tipX + 10, tipY - 40, tipX + 3, tipY, tipX - 8, tipY - 30, 102, top + 60);
    }

    /// <summary>
    /// Returns one merged path per style, so that the fringe, locks and loose curls share a single
    /// outline with no lines where they overlap. Numbers without a case give the hime cut.
    /// </summary>
    private static SKPath FrontShape(int n)
    {
        switch (n)
        {
            case 1: // blunt bangs
                return Ink.Union(
                    Cap(Ink.Smooth(false, 92, 200, 122, 160, 160, 150, 200, 152, 240, 150, 280, 152, 320, 150, 358, 160, 388, 200)),
                    Ink.Both(SideLock(150, 132, 262, 30)));
            case 2: // side-swept with points
                // The two locks differ on purpose of the sweep: the left one ends at y = 250 and
                // the right one, built on the left and then mirrored, at y = 290.
                return Ink.Union(
                    Cap(Ink.Poly(false, 92, 190, 120, 150, 150, 118, 170, 128, 196, 112, 222, 142, 256, 124, 286, 160, 312, 146, 340, 180, 362, 170, 390, 215)),
                    SideLock(140, 128, 250, 30), Ink.Mirror(SideLock(150, 130, 290, 34)));
            case 3: // centre parting, curtain bangs
                return Ink.Union(
                    Cap(Ink.Smooth(false, 92, 210, 124, 190, 160, 170, 200, 140, 230, 100, 240, 96, 250, 100, 280, 140, 320, 170, 356, 190, 388, 210)),
                    Ink.Both(SideLock(150, 134, 300, 34)));
            case 4: // spiky zigzag
                return Ink.Union(
                    Cap(Ink.Poly(false, 92, 200, 118, 166, 136, 132, 156, 164, 178, 128, 200, 162, 222, 126, 240, 160, 258, 126, 280, 162, 302, 128, 324, 164, 344, 132, 362, 166, 388, 200)),
                    Ink.Both(Ink.Poly(true, 104, 150, 140, 160, 136, 230, 142, 268, 120, 236, 104, 250)));
            case 5: // curly scallops
                {
                    using var edgeB = new SKPathBuilder();
                    edgeB.MoveTo(92, 210);
                    edgeB.LineTo(112, 170);
                    // x0 serves only to place the curves. The path itself is still at x = 112, so
                    // the first scallop runs from 112 to 164 and is wider than the rest.
                    float x0 = 126;
                    for (int i = 0; i < 6; i++)
                    {
                        float x1 = x0 + 38;
                        // The control point lies below both ends, so each curve sags into a
                        // scallop. Distance from the middle, 2.5, lifts the outer ones: for i = 0
                        // the control is at y = 175 and the end at 142.5, for i = 2 they are at
                        // 187 and 148.5. The last scallop ends at x = 354.
                        edgeB.QuadTo((x0 + x1) / 2f, 190 - (Math.Abs(i - 2.5f) * 6), x1, 150 - (Math.Abs(i - 2.5f) * 3));
                        x0 = x1;
                    }

                    edgeB.LineTo(368, 170);
                    edgeB.LineTo(388, 210);
                    var edge = edgeB.Detach();
                    var curls = Ink.Both(Ink.Union(Ink.Circle(124, 210, 20), Ink.Circle(130, 246, 18), Ink.Circle(122, 180, 20)));
                    return Ink.Union(Cap(edge), curls);
                }

            case 6: // short bangs with a springy strand on top
                // The strand's root, at y = 58 to 60, lies inside the dome, whose top is at y =
                // 52, so the union joins the two without a seam.
                var ahoge = Ink.Smooth(true, 232, 60, 226, 30, 246, 8, 272, 16, 262, 30, 248, 24, 244, 40, 250, 58);
                return Ink.Union(
                    Cap(Ink.Smooth(false, 92, 180, 124, 140, 170, 128, 210, 132, 240, 126, 270, 132, 310, 128, 356, 140, 388, 180)),
                    ahoge, Ink.Both(SideLock(140, 130, 236, 26)));
            case 7: // M-shaped bangs with long locks
                return Ink.Union(
                    Cap(Ink.Poly(false, 92, 200, 120, 150, 150, 178, 180, 128, 206, 160, 240, 110, 274, 160, 300, 128, 330, 178, 360, 150, 388, 200)),
                    Ink.Both(SideLock(140, 140, 352, 40)));
            case 8: // one big swoop across the forehead
                return Ink.Union(
                    Cap(Ink.Smooth(false, 92, 180, 120, 140, 160, 116, 210, 118, 260, 134, 310, 160, 350, 196, 372, 230, 392, 240)),
                    SideLock(140, 130, 250, 28), Ink.Mirror(SideLock(170, 132, 310, 34)));
            case 9: // soft waves with a forehead curl
                var curl = Ink.Smooth(true, 232, 140, 254, 140, 262, 160, 246, 176, 234, 162, 246, 156);
                return Ink.Union(
                    Cap(Ink.Smooth(false, 92, 200, 120, 164, 150, 146, 180, 160, 210, 142, 240, 140, 270, 142, 300, 160, 330, 146, 360, 164, 388, 200)),
                    curl, Ink.Both(Ink.Smooth(true, 104, 150, 140, 160, 150, 220, 132, 250, 150, 290, 122, 280, 104, 220)));
            default: // hime cut: blunt fringe and straight cheek locks
                return Ink.Union(
                    Cap(Ink.Poly(false, 92, 220, 110, 156, 370, 156, 388, 220)),
                    Ink.Both(Ink.RoundRect(102, 140, 52, 168, 6)));
        }
    }

    public static void Front(SKCanvas c, int n)
    {
        var hair = FrontShape(n);
        // The fill goes on first, the strands over it, and the edge is drawn again at the end with
        // the same width of 4, because the strands would otherwise cut into the line.
        Ink.Shape(c, hair, Base, 12, false, 4f, 0.17f);
        Ink.Pattern(c, hair, k =>
        {
            // Strands fan out from the crown towards the fringe.
            for (int i = -3; i <= 3; i++)
            {
                // The spread triples on the way down: the outermost strands start 42 units from
                // the centre line and end 126 from it, so i = -3 runs from x = 198 to x = 114.
                var s = Ink.Smooth(false, 240 + (i * 14), 64, 240 + (i * 34), 110, 240 + (i * 42), 150);
                Ink.Line2(k, s, Strand, 3);
            }
        });
        Ink.Outline2(c, hair, 4f);
    }

    /// <summary>
    /// Draws the shine for any number and then the ornaments of the style. Unlike the shape, style
    /// 10 has its own case here, so a number outside 1 to 10 gives the hime cut with shine but
    /// without clips.
    /// </summary>
    public static void FrontDetails(SKCanvas c, int n)
    {
        // The glossy "halo" band that makes chibi hair look shiny.
        for (int i = 0; i < 5; i++)
        {
            float x = 170 + (i * 35);
            // Subtracting a negative amount adds it, so the band curves down towards its ends like
            // the skull: y is 104, 98, 92, 98, 104 for x = 170, 205, 240, 275, 310.
            float y = 92 - (Math.Abs(i - 2) * -6);
            var lens = Ink.Smooth(true, x - 14, y + 4, x, y - 4, x + 14, y + 4, x, y + 9);
            using var p = Ink.Fill(Shine);
            c.DrawPath(lens, p);
        }

        switch (n)
        {
            case 2:
                Ink.Shape(c, Ink.Heart(170, 128, 34), Ink.Hex(0xff8fb8), 4, true, 3.5f);
                break;
            case 3:
                // The two x values add up to 480, which makes them mirror images about x = 240.
                // The beads hang one below the other near the ends of this style's locks.
                foreach (float x in new float[] { 136, 344 })
                {
                    Ink.Shape(c, Ink.Circle(x, 252, 10), Ink.Hex(0xffd36b), 3, true, 3);
                    Ink.Shape(c, Ink.Circle(x, 274, 8), Ink.Hex(0x9ad9ff), 3, true, 3);
                }

                break;
            case 4:
                Ink.Flat(c, Ink.Star(310, 110, 14, 5, 4), Ink.Hex(0xfff3a0), 2.5f);
                Ink.Flat(c, Ink.Star(160, 120, 10, 4, 4), Ink.Hex(0xfff3a0), 2.5f);
                Ink.Flat(c, Ink.Star(270, 80, 8, 3, 4), Ink.Hex(0xfff3a0), 2);
                break;
            case 5:
                Bow(c, 330, 108, 24, Ink.Hex(0xff9ec4));
                break;
            case 6:
                var streak = Ink.Smooth(true, 292, 70, 306, 74, 318, 130, 310, 160, 300, 130);
                Ink.Shape(c, streak, Ink.Hex(0x9fd8ff), 3, false, 3);
                // The star sits by the tip of the springy strand, well above the dome, and depends
                // on that strand's coordinates.
                Ink.Flat(c, Ink.Star(258, 22, 9, 3.5f, 4), Ink.Hex(0xfff3a0), 2);
                break;
            case 7:
                foreach (float x in new float[] { 146, 334 })
                {
                    Bow(c, x, 330, 16, Ink.Hex(0xb79cff));
                }

                break;
            case 8:
                Flower(c, 170, 122, 22, Ink.Hex(0xffb3c8), Ink.Hex(0xffe27a));
                break;
            case 9:
                Ink.Line2(c, Ink.Smooth(false, 320, 96, 330, 80, 344, 86), Ink.Hex(0x6fae5f), 3.5f);
                Ink.Shape(c, Ink.Circle(318, 104, 11), Ink.Hex(0xff6f7f), 3, true, 3);
                Ink.Shape(c, Ink.Circle(340, 102, 11), Ink.Hex(0xff6f7f), 3, true, 3);
                break;
            case 10:
                // 128 is the middle of the cheek lock, which spans x = 102 to 154. The 44 wide
                // band therefore leaves 4 units of hair on either side.
                foreach (float x in new float[] { 128, 352 })
                {
                    Ink.Shape(c, Ink.RoundRect(x - 22, 150, 44, 10, 5), Ink.Hex(0xffd36b), 3, true, 3);
                    Ink.Shape(c, Ink.Circle(x, 155, 8), Ink.Hex(0xff8fb8), 2, true, 3);
                }

                break;
            default:
                break;
        }
    }

    private static SKPath BackShape(int n)
    {
        // Part of every back style, so tails and buns have a mass to grow from. It reaches 2 units
        // further out than the front dome on each side and 8 units lower.
        var nape = Ink.Ellipse(240, 182, 142, 126);
        switch (n)
        {
            case 1: // long straight
                return Ink.Union(nape, Ink.Smooth(true, 102, 180, 240, 120, 378, 180, 388, 360, 392, 520, 350, 530, 300, 516, 240, 528, 180, 516, 130, 530, 88, 520, 92, 360));
            case 2: // bob
                return Ink.Union(nape, Ink.Smooth(true, 100, 170, 240, 110, 380, 170, 392, 260, 388, 316, 330, 302, 240, 300, 150, 302, 92, 316, 88, 260));
            case 3: // twin tails
                {
                    var tail = Ink.Smooth(true, 108, 150, 84, 200, 62, 300, 70, 420, 100, 490, 116, 430, 104, 330, 126, 230, 136, 170);
                    return Ink.Union(nape, Ink.Both(tail));
                }

            case 4: // high ponytail swinging to the side
                {
                    var tail = Ink.Smooth(true, 296, 70, 360, 60, 410, 130, 430, 250, 420, 380, 398, 440, 396, 330, 380, 220, 340, 130, 300, 100);
                    return Ink.Union(nape, tail, Ink.Circle(306, 74, 30));
                }

            case 5: // twin buns
                // BackDetails cuts its bun wraps from circles with this same centre height and
                // radius, so change both together.
                return Ink.Union(nape, Ink.Circle(136, 82, 48), Ink.Circle(344, 82, 48),
                    Ink.Smooth(true, 104, 200, 240, 200, 376, 200, 372, 280, 240, 296, 108, 280));
            case 6: // two braids
                {
                    var braid = Ink.Circle(112, 270, 24);
                    for (int i = 1; i < 7; i++)
                    {
                        // Each link is 30 below the last but 40 tall, so neighbours overlap by 10
                        // and the braid stays in one piece. The links narrow from a half width of
                        // 21.2 to 17.2 while drifting towards the centre.
                        braid = Ink.Union(braid, Ink.Ellipse(114 + (i * 1.5f), 270 + (i * 30), 22 - (i * 0.8f), 20));
                    }

                    braid = Ink.Union(braid, Ink.Smooth(true, 112, 470, 100, 500, 112, 520, 124, 500));
                    return Ink.Union(nape, Ink.Both(braid));
                }

            case 7: // long waves
                return Ink.Union(nape, Ink.Smooth(true, 100, 180, 240, 120, 380, 180, 396, 280, 376, 360, 404, 440, 380, 540, 330, 556, 240, 548, 150, 556, 100, 540, 76, 440, 104, 360, 84, 280));
            case 8: // pixie with little flicks
                return Ink.Union(nape, Ink.Both(Ink.Poly(true, 108, 240, 124, 262, 104, 298, 90, 268)));
            case 9: // side ponytail
                {
                    var tail = Ink.Smooth(true, 118, 160, 76, 200, 56, 300, 66, 400, 96, 450, 122, 430, 100, 390, 96, 300, 120, 230, 140, 180);
                    return Ink.Union(nape, tail, Ink.Circle(112, 170, 24));
                }

            default: // princess length with curled ends
                {
                    var mass = Ink.Smooth(true, 100, 180, 240, 120, 380, 180, 404, 360, 412, 560, 392, 620, 240, 600, 88, 620, 68, 560, 76, 360);
                    var curls = Ink.Union(Ink.Circle(96, 612, 30), Ink.Circle(384, 612, 30), Ink.Circle(160, 612, 26), Ink.Circle(320, 612, 26));
                    return Ink.Union(nape, mass, curls);
                }
        }
    }

    public static void Back(SKCanvas c, int n)
    {
        var hair = BackShape(n);
        // Darkening the fill by a small step sets the back hair apart from the front hair once
        // both are on the doll.
        Ink.Shape(c, hair, Ink.Darken(Base, 0.04f), 14, false, 4f, 0.18f);
        Ink.Pattern(c, hair, k =>
        {
            var b = hair.Bounds;
            // The strands follow the width and length of the style. For the pixie cut, roughly x =
            // 90 to 390 and 308 deep, that gives ten strands from x = 108 to 378, bending at y =
            // 244 and stopping at 288, 20 short of the lower end.
            for (float x = b.Left + 18; x < b.Right; x += 30)
            {
                var s = Ink.Smooth(false, x, 180, x + 6, (180 + b.Bottom) / 2f, x - 2, b.Bottom - 20);
                Ink.Line2(k, s, Strand, 3);
            }
        });
        Ink.Outline2(c, hair, 4f);
    }

    /// <summary>
    /// The coordinates here repeat points of the BackShape case with the same number. As in
    /// BackShape, a number without a case is treated as style 10.
    /// </summary>
    public static void BackDetails(SKCanvas c, int n)
    {
        switch (n)
        {
            case 1:
                // Ribbons round the outer locks near their ends, where they hang beside the arms. A tie across the
                // back of the hair would be hidden by the body but for two ends peeking out beside the hips.
                foreach (float x in new float[] { 112, 368 })
                {
                    Ink.Shape(c, Ink.RoundRect(x - 20, 464, 40, 16, 8), Ink.Hex(0xc6a8ff), 3, true, 3.5f);
                    Bow(c, x, 472, 14, Ink.Hex(0xc6a8ff));
                }

                break;
            case 2:
                foreach (float y in new float[] { 236, 262 })
                {
                    Ink.Shape(c, Ink.RoundRect(366, y, 28, 9, 4), Ink.Hex(0x8fe3c8), 2, true, 3);
                }

                Ink.Flat(c, Ink.Star(100, 250, 12, 5, 5), Ink.Hex(0xffe27a), 3);
                break;
            case 3:
                Bow(c, 114, 158, 30, Ink.Hex(0xff8fb8));
                Bow(c, 366, 158, 30, Ink.Hex(0xff8fb8));
                break;
            case 4:
                Ink.Shape(c, Ink.Ellipse(312, 86, 22, 30), Ink.Hex(0x8fe3c8), 5, true, 3.5f);
                Ink.Dots(c, Ink.Ellipse(312, 86, 22, 30), Ink.Hex(0xffffff), 12, 3);
                Ink.Outline2(c, Ink.Ellipse(312, 86, 22, 30), 3.5f);
                break;
            case 5:
                foreach (float x in new float[] { 136, 344 })
                {
                    // Intersecting the band with the bun's own circle makes its ends follow the
                    // round edge instead of sticking out.
                    var wrap = Ink.Intersect(Ink.Circle(x, 82, 48), Ink.RoundRect(x - 60, 100, 120, 16, 0));
                    Ink.Shape(c, wrap, Ink.Hex(0xffb3c8), 3, false, 3);
                    Ink.Shape(c, Ink.Circle(x + 30, 52, 9), Ink.Hex(0xfff6f0), 2, true, 3);
                    Ink.Shape(c, Ink.Circle(x - 28, 54, 8), Ink.Hex(0xfff6f0), 2, true, 3);
                }

                break;
            case 6:
                foreach (float x in new float[] { 116, 364 })
                {
                    // At y = 468 the bow covers the place where the last braid link ends and the
                    // tuft begins, both at y = 470.
                    Bow(c, x, 468, 20, Ink.Hex(0x9fd8ff));
                }

                break;
            case 7:
                Flower(c, 388, 300, 20, Ink.Hex(0xffffff), Ink.Hex(0xffd36b));
                Flower(c, 390, 420, 18, Ink.Hex(0xffc2d8), Ink.Hex(0xffd36b));
                Flower(c, 86, 360, 20, Ink.Hex(0xffffff), Ink.Hex(0xffd36b));
                break;
            case 8:
                foreach (float x in new float[] { 100, 380 })
                {
                    Ink.Shape(c, Ink.RoundRect(x - 6, 240, 12, 34, 6), Ink.Hex(0xffd36b), 2, true, 3);
                }

                break;
            case 9:
                Bow(c, 108, 160, 36, Ink.Hex(0xffd36b));
                break;
            default:
                for (int i = 0; i < 9; i++)
                {
                    // Dividing by 8f keeps the fraction and takes t from 0 to 1 over nine beads.
                    // The string runs from (80, 300) to (110, 560), with i = 4 at (95, 430), and
                    // 480 - x gives the matching bead on the other side.
                    float t = i / 8f;
                    float x = 80 + (t * 30);
                    float y = 300 + (t * 260);
                    Ink.Shape(c, Ink.Circle(x, y, 7), Ink.Hex(0xfff6f0), 2, true, 2.5f);
                    Ink.Shape(c, Ink.Circle(480 - x, y, 7), Ink.Hex(0xfff6f0), 2, true, 2.5f);
                }

                break;
        }
    }

    /// <summary>A two-loop ribbon bow centred on (x, y).</summary>
    public static void Bow(SKCanvas c, float x, float y, float size, SKColor color)
    {
        // The parts are multiples of this size, but the line widths of 3 and 3.5 are fixed, so
        // small bows look bolder. The loop points reach 1.1 times the size to each side and the
        // tails as far down: size 30 at (114, 158) spans x = 81 to 147 and reaches y = 191.
        float s = size;
        var tails = Ink.Union(Ink.Poly(true, x - 4, y, x - (s * 0.6f), y + (s * 1.1f), x - (s * 0.15f), y + (s * 0.9f)),
            Ink.Poly(true, x + 4, y, x + (s * 0.6f), y + (s * 1.1f), x + (s * 0.15f), y + (s * 0.9f)));
        // The order is tails, loops, knot, so that each covers the loose ends of the one before.
        // The darker tails appear to hang behind.
        Ink.Shape(c, tails, Ink.Darken(color, 0.08f), s * 0.15f, false, 3);
        var loops = Ink.Union(Ink.Smooth(true, x, y, x - (s * 0.9f), y - (s * 0.7f), x - (s * 1.1f), y + (s * 0.1f), x - (s * 0.8f), y + (s * 0.55f)),
            Ink.Smooth(true, x, y, x + (s * 0.9f), y - (s * 0.7f), x + (s * 1.1f), y + (s * 0.1f), x + (s * 0.8f), y + (s * 0.55f)));
        Ink.Shape(c, loops, color, s * 0.18f, true, 3.5f);
        Ink.Shape(c, Ink.Ellipse(x, y, s * 0.28f, s * 0.32f), color, s * 0.08f, false, 3.5f);
    }

    /// <summary>A five-petal flower centred on (x, y).</summary>
    public static void Flower(SKCanvas c, float x, float y, float r, SKColor petal, SKColor middle)
    {
        // The first petal points straight up and the loop adds the other four, 72 degrees apart.
        // Petal centres lie 0.55 r out with a radius of 0.5 r, so neighbours overlap but leave a
        // tiny gap in the very middle, which the centre disc of 0.3 r hides.
        var petals = Ink.Circle(x, y - (r * 0.55f), r * 0.5f);
        for (int i = 1; i < 5; i++)
        {
            double a = (-Math.PI / 2) + (i * 2 * Math.PI / 5);
            petals = Ink.Union(petals, Ink.Circle(x + (float)(Math.Cos(a) * r * 0.55f), y + (float)(Math.Sin(a) * r * 0.55f), r * 0.5f));
        }

        Ink.Shape(c, petals, petal, r * 0.15f, false, 3);
        Ink.Shape(c, Ink.Circle(x, y, r * 0.3f), middle, r * 0.08f, true, 2.5f);
    }
}
