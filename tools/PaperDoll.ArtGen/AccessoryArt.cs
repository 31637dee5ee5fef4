/*
 * Draws the accessory sprites as vector shapes on an SKCanvas and offers them through one table,
 * Kinds, whose entries pair a name prefix and a variant count with a drawing method. A caller
 * picks an entry and invokes its delegate with a canvas and a variant index counted from 0; the
 * method switches on that index and paints with the Ink and HairArt helpers. Coordinates are fixed
 * positions on the doll's own grid, which is 480 wide with its middle at x 240, so a piece lands
 * on the head, neck or ears without being moved. Painting order is the layering: later shapes
 * cover earlier ones. No state is kept between calls beyond the two shared colours.
 */
using SkiaSharp;

namespace PaperDoll.ArtGen;

/// <summary>Hats, clips, jewellery, glasses and head bands. Item numbers start at 21 in the game.</summary>
internal static class AccessoryArt
{
    private static readonly SKColor White = Ink.Hex(0xfffbf7);
    private static readonly SKColor Gold = Ink.Hex(0xffd36b);

    /// <summary>
    /// Each count must match its method's switch: Hat has cases 0 to 3 plus default, so 5, and the
    /// others have 0, 1 and default, so 3. An index past the last case falls into default, so
    /// raising a count without adding a case repeats the last design instead of failing. The prefix
    /// is data and need not resemble the method's name, as with HatT2 and Crown.
    /// </summary>
    public static readonly AccessoryKind[] Kinds =
    [
        new("Hat", 5, Hat),
        new("Clip", 3, Clip),
        new("Necklace", 3, Necklace),
        new("HatT2", 3, Crown),
        new("Earing", 3, Earring),
        new("HairBand", 3, HairBand),
        new("HatT3", 3, Cap),
        new("Glasses", 3, Glasses),
        new("HairA", 3, HairFlower),
        new("HairClips", 3, HairClips),
        new("Band", 3, EarBand),
    ];

    private static void Hat(SKCanvas c, int i)
    {
        switch (i)
        {
            case 0: // witch hat
                {
                    var col = Ink.Hex(0xb79cff);
                    Ink.Shape(c, Ink.Ellipse(240, 112, 170, 28), col, 8);
                    // The brim goes down first so that the cone's lower edge, which dips to y 124,
                    // lies over it.
                    var cone = Ink.Smooth(true, 150, 110, 200, 62, 250, 20, 298, 16, 290, 34, 282, 62, 330, 110, 240, 124);
                    Ink.Shape(c, cone, col, 12);
                    // Intersecting a plain bar with the cone trims the ribbon to the sloping
                    // sides; the bar covers y 86 to 108 and is far wider than the cone.
                    Ink.Shape(c, Ink.Intersect(cone, Ink.RoundRect(100, 86, 280, 22, 0)), Ink.Hex(0xff9ec4), 3, false, 3);
                    Ink.Flat(c, Ink.Star(258, 60, 14, 6, 5), Ink.Hex(0xfff0a8), 3);
                    break;
                }

            case 1: // wide sun hat with a ribbon
                {
                    var col = Ink.Hex(0xffe8a8);
                    Ink.Shape(c, Ink.Ellipse(240, 112, 186, 36), col, 10);
                    // The ellipse runs from y 30 to 170; cutting it at 112, the brim's centre
                    // line, leaves a dome with a flat base resting on the brim.
                    var crown = Ink.Intersect(Ink.Ellipse(240, 100, 108, 70), Ink.RoundRect(100, 0, 280, 112, 0));
                    Ink.Shape(c, crown, col, 12);
                    Ink.Shape(c, Ink.Intersect(crown, Ink.RoundRect(100, 84, 280, 22, 0)), Ink.Hex(0xff9ec4), 3, false, 3);
                    HairArt.Flower(c, 318, 92, 22, White, Gold);
                    break;
                }

            case 2: // tiny tilted top hat
                {
                    // The hat is laid out upright and tilted as a whole by turning the canvas 12
                    // degrees about (300, 80). Everything up to Restore shares the tilt, and
                    // without Restore the rotation would carry over to whatever is drawn on this
                    // canvas next.
                    c.Save();
                    c.RotateDegrees(12, 300, 80);
                    var col = Ink.Hex(0x9a8fd8);
                    Ink.Shape(c, Ink.Ellipse(300, 96, 66, 14), col, 4);
                    Ink.Shape(c, Ink.RoundRect(256, 24, 88, 74, 8), col, 10);
                    Ink.Shape(c, Ink.RoundRect(256, 72, 88, 16, 2), Ink.Hex(0xff9ec4), 2, false, 3);
                    HairArt.Bow(c, 336, 80, 12, Ink.Hex(0xff9ec4));
                    c.Restore();
                    break;
                }

            case 3: // knitted beanie with a pompom
                {
                    var col = Ink.Hex(0xa8d8ff);
                    // The pompom spans y 8 to 56 and the dome begins at 32, so painting the pompom
                    // first tucks its lower part behind the knit.
                    Ink.Shape(c, Ink.Circle(240, 32, 24), White, 5, false, 3.5f);
                    var dome = Ink.Intersect(Ink.Ellipse(240, 150, 142, 118), Ink.RoundRect(80, 0, 320, 120, 0));
                    Ink.Shape(c, dome, col, 12);
                    // Seven ribs fan out from the crown: the offset per step grows from 12 at the
                    // top to 32 at the bottom. For k = 3 the rib passes (276, 40), (312, 80) and
                    // (336, 112); k = 0 is a straight line down the middle.
                    for (int k = -3; k <= 3; k++)
                    {
                        Ink.Line2(c, Ink.Smooth(false, 240 + (k * 12), 40, 240 + (k * 24), 80, 240 + (k * 32), 112), Ink.Darken(col, 0.2f), 3);
                    }

                    // The cuff covers y 102 to 138, hiding both the rib ends at 112 and the dome's
                    // cut edge at 120, so it has to come after them.
                    Ink.Shape(c, Ink.RoundRect(92, 102, 296, 36, 16), Ink.Darken(col, 0.06f), 5);
                    break;
                }

            default: // party cone
                {
                    var cone = Ink.Poly(true, 196, 100, 246, 22, 294, 96);
                    Ink.Shape(c, cone, Ink.Hex(0xa8e6cf), 8);
                    Ink.Stripes(c, cone, Ink.Hex(0xff9ec4), 24, 8);
                    // Stroked again after the stripes so that the edge lies on top of them; the
                    // ball and the base trim then cover the cone's tip and lower edge.
                    Ink.Outline2(c, cone);
                    Ink.Shape(c, Ink.Circle(246, 22, 13), Ink.Hex(0xfff0a8), 4, true, 3.5f);
                    Ink.Shape(c, Ink.Ellipse(245, 100, 54, 12), White, 3, false, 3);
                    break;
                }
        }
    }

    private static void Clip(SKCanvas c, int i)
    {
        switch (i)
        {
            case 0:
                HairArt.Bow(c, 322, 112, 26, Ink.Hex(0xff8fb8));
                break;
            case 1:
                Ink.Shape(c, Ink.SoftStar(326, 114, 28, 13), Ink.Hex(0xffe27a), 5, true, 3.5f);
                break;
            default:
                var berry = Ink.Smooth(true, 326, 96, 350, 104, 346, 130, 326, 146, 306, 130, 302, 104);
                Ink.Shape(c, berry, Ink.Hex(0xff7f8f), 5, true, 3.5f);
                Ink.Dots(c, berry, Ink.Hex(0xfff0a8), 12, 2);
                // The seeds are painted over the filled berry, so the edge is redrawn after them,
                // at the same 3.5 width. The star of leaves comes last and overlaps the top.
                Ink.Outline2(c, berry, 3.5f);
                Ink.Shape(c, Ink.Star(326, 98, 14, 6, 5), Ink.Hex(0x8fd88f), 2, false, 3);
                break;
        }
    }

    private static void Necklace(SKCanvas c, int i)
    {
        switch (i)
        {
            case 0: // pearls
                // Eleven pearls follow the lower part of an ellipse, from 0.1 to 0.9 of pi. Y
                // grows downwards, so a positive sine hangs them below y 322: k = 0 lands near
                // (276, 332), k = 5 at (240, 356) and k = 10 near (204, 332). Dividing by 10.0
                // keeps the step fractional.
                for (int k = 0; k <= 10; k++)
                {
                    double a = Math.PI * (0.1 + (0.8 * k / 10.0));
                    float x = 240 + (float)(Math.Cos(a) * 38);
                    float y = 322 + (float)(Math.Sin(a) * 34);
                    Ink.Shape(c, Ink.Circle(x, y, 6.5f), White, 2, true, 2.5f);
                }

                break;
            case 1: // heart pendant
                Ink.Line2(c, Ink.Smooth(false, 216, 330, 240, 356, 264, 330), Gold, 3.5f);
                // Drawn after the chain so that the heart covers its lowest point, at y 356.
                Ink.Shape(c, Ink.Heart(240, 366, 26), Ink.Hex(0xff8fb8), 3, true, 3);
                break;
            default: // choker with a bell
                Ink.Shape(c, Ink.RoundRect(220, 312, 40, 12, 5), Ink.Hex(0xff9ec4), 2, false, 3);
                // The bell's top, at y 322, overlaps the choker's lower edge at 324, so the two
                // look joined.
                Ink.Shape(c, Ink.Circle(240, 332, 10), Gold, 3, true, 3);
                Ink.Line2(c, Ink.Poly(false, 232, 334, 248, 334), Ink.Outline, 2);
                break;
        }
    }

    private static void Crown(SKCanvas c, int i)
    {
        switch (i)
        {
            case 0: // golden crown
                {
                    var crown = Ink.Poly(true, 190, 100, 184, 40, 212, 70, 240, 28, 268, 70, 296, 40, 290, 100);
                    Ink.Shape(c, crown, Gold, 8, true);
                    Ink.Shape(c, Ink.Circle(240, 80, 9), Ink.Hex(0xff8fb8), 2, true, 3);
                    Ink.Shape(c, Ink.Circle(208, 86, 6), Ink.Hex(0x9ec3ee), 2, true, 2.5f);
                    Ink.Shape(c, Ink.Circle(272, 86, 6), Ink.Hex(0x9ec3ee), 2, true, 2.5f);
                    // The beads sit on the crown's three peaks, so these positions repeat the
                    // polygon's points: y 28 for the middle one and 40 for the outer two.
                    // Comparing with 240 is exact because the values are whole-number literals.
                    // Moving a peak means moving its bead too.
                    foreach (float x in new float[] { 184, 240, 296 })
                    {
                        Ink.Shape(c, Ink.Circle(x, x == 240 ? 28 : 40, 6), White, 1, false, 2.5f);
                    }

                    break;
                }

            case 1: // tiara
                {
                    // The open curve is turned into an area 10 wide, so the band can be filled and
                    // outlined like any other shape.
                    var band = Ink.StrokeToPath(Ink.Smooth(false, 150, 124, 240, 90, 330, 124), 10);
                    Ink.Shape(c, band, Ink.Hex(0xe8e4f0), 2, false, 3);
                    var peak = Ink.Smooth(true, 206, 100, 240, 52, 274, 100, 240, 92);
                    Ink.Shape(c, peak, Ink.Hex(0xe8e4f0), 4, false, 3);
                    Ink.Shape(c, Ink.Ellipse(240, 80, 9, 12), Ink.Hex(0xa8d8ff), 2, true, 3);
                    Ink.Shape(c, Ink.Circle(190, 106, 6), Ink.Hex(0xffb3cc), 1, true, 2.5f);
                    Ink.Shape(c, Ink.Circle(290, 106, 6), Ink.Hex(0xffb3cc), 1, true, 2.5f);
                    break;
                }

            default: // flower crown
                {
                    var vine = Ink.Smooth(false, 110, 150, 160, 100, 240, 84, 320, 100, 370, 150);
                    Ink.Line2(c, vine, Ink.Hex(0x8fd88f), 8);
                    // The three arrays run in parallel, one entry per flower, and the loop counts
                    // by xs. A shorter cols or ys would throw an index error. Positions mirror
                    // around x 240 (118 and 362, for instance), and index 3 is the larger middle
                    // flower.
                    SKColor[] cols = [Ink.Hex(0xffb3cc), White, Ink.Hex(0xfff0a8), Ink.Hex(0xc9b3ff), Ink.Hex(0xffb3cc), White, Ink.Hex(0xfff0a8)];
                    float[] xs = [118, 150, 190, 240, 290, 330, 362];
                    float[] ys = [140, 108, 92, 84, 92, 108, 140];
                    for (int k = 0; k < xs.Length; k++)
                    {
                        HairArt.Flower(c, xs[k], ys[k], k == 3 ? 24 : 18, cols[k], Gold);
                    }

                    break;
                }
        }
    }

    private static void Earring(SKCanvas c, int i)
    {
        // The second x mirrors the first on the 480-wide grid, so every design is written once
        // relative to x and y and drawn at both ears.
        foreach (float x in new[] { DollShape.EarX, 480 - DollShape.EarX })
        {
            const float y = DollShape.EarY + 26;
            switch (i)
            {
                case 0: // hoops
                    // The wide dark ring lies under a narrower gold one on the same circle: widths
                    // 8 and 4 leave a dark edge of 2 on either side. Swapping the two would hide
                    // the gold.
                    Ink.Line2(c, Ink.Circle(x, y + 14, 13), Ink.Outline, 8);
                    Ink.Line2(c, Ink.Circle(x, y + 14, 13), Gold, 4);
                    break;
                case 1: // drop gems
                    Ink.Line2(c, Ink.Poly(false, x, y - 4, x, y + 8), Gold, 3);
                    Ink.Shape(c, Ink.Smooth(true, x, y + 6, x + 9, y + 22, x, y + 32, x - 9, y + 22), Ink.Hex(0xa8d8ff), 2, true, 3);
                    break;
                default: // star studs
                    Ink.Shape(c, Ink.SoftStar(x, y + 4, 13, 6), Ink.Hex(0xffe27a), 2, true, 3);
                    break;
            }
        }
    }

    /// <summary>
    /// The shared head band for HairBand and EarBand: an open curve over the head, mirrored around
    /// x 240, widened into a fillable area. The parameter is the band's full thickness, and both
    /// ends stop at y 172.
    /// </summary>
    private static SKPath BandArc(float width) =>
        Ink.StrokeToPath(Ink.Smooth(false, 112, 172, 150, 96, 240, 62, 330, 96, 368, 172), width);

    private static void HairBand(SKCanvas c, int i)
    {
        switch (i)
        {
            case 0:
                Ink.Shape(c, BandArc(18), Ink.Hex(0xff9ec4), 4, false, 3.5f);
                break;
            case 1:
                Ink.Shape(c, BandArc(14), Ink.Hex(0xc9b3ff), 3, false, 3.5f);
                HairArt.Bow(c, 308, 80, 30, Ink.Hex(0xc9b3ff));
                break;
            default:
                var band = BandArc(24);
                Ink.Shape(c, band, Ink.Hex(0xa8d8ff), 4, false, 3.5f);
                Ink.Dots(c, band, White, 16, 3.5f);
                // The dots are painted over the band's fill, so its edge is stroked again to stay
                // on top.
                Ink.Outline2(c, band, 3.5f);
                break;
        }
    }

    private static void Cap(SKCanvas c, int i)
    {
        switch (i)
        {
            case 0: // baseball cap
                {
                    var col = Ink.Hex(0xffb3cc);
                    var dome = Ink.Intersect(Ink.Ellipse(240, 140, 138, 100), Ink.RoundRect(80, 0, 320, 124, 0));
                    Ink.Shape(c, dome, col, 12);
                    // The peak spans about y 106 to 152 and is painted after the dome, so it
                    // covers most of the flat cut at 124. Its slightly darker tone sets it apart
                    // from the dome.
                    Ink.Shape(c, Ink.Smooth(true, 150, 118, 240, 106, 330, 118, 300, 146, 240, 152, 180, 146), Ink.Darken(col, 0.08f), 6);
                    Ink.Shape(c, Ink.Circle(240, 42, 8), col, 2, false, 3);
                    Ink.Shape(c, Ink.Heart(240, 84, 30), White, 3, false, 3);
                    break;
                }

            case 1: // beret
                {
                    var col = Ink.Hex(0xff8f9f);
                    var beret = Ink.Smooth(true, 110, 110, 170, 48, 260, 36, 360, 60, 380, 104, 300, 118, 200, 122);
                    Ink.Shape(c, beret, col, 12, true);
                    Ink.Line2(c, Ink.Poly(false, 260, 38, 266, 22), Ink.Outline, 5);
                    break;
                }

            default: // bucket hat
                {
                    var col = Ink.Hex(0xa8e6cf);
                    Ink.Shape(c, Ink.Smooth(true, 96, 130, 140, 96, 340, 96, 384, 130, 240, 142), col, 8);
                    Ink.Shape(c, Ink.Smooth(true, 146, 110, 160, 50, 240, 34, 320, 50, 334, 110, 240, 118), col, 12);
                    // The crown's curve is spelled out three times, for the fill, the dots and the
                    // closing outline. The points must stay the same in all three, or the pattern
                    // and edge slip off the filled shape.
                    Ink.Dots(c, Ink.Smooth(true, 146, 110, 160, 50, 240, 34, 320, 50, 334, 110, 240, 118), White, 24, 4);
                    Ink.Outline2(c, Ink.Smooth(true, 146, 110, 160, 50, 240, 34, 320, 50, 334, 110, 240, 118));
                    break;
                }
        }
    }

    private static void Glasses(SKCanvas c, int i)
    {
        // Lens centres come from the doll's own eye measures, so the glasses follow if the eyes
        // are moved.
        float lx = DollShape.CenterX - DollShape.EyeDx;
        float rx = DollShape.CenterX + DollShape.EyeDx;
        float y = DollShape.EyeY;
        switch (i)
        {
            case 0: // round glasses
                {
                    var lens = Ink.Union(Ink.Circle(lx, y, 38), Ink.Circle(rx, y, 38));
                    // A faint tint, alpha 70 of 255, lets the eyes show through. It goes down
                    // before the rims so that they cover its edge.
                    using (var tint = Ink.Fill(new SKColor(220, 240, 255, 70)))
                    {
                        c.DrawPath(lens, tint);
                    }

                    Ink.Line2(c, Ink.Circle(lx, y, 38), Ink.Outline, 9);
                    Ink.Line2(c, Ink.Circle(rx, y, 38), Ink.Outline, 9);
                    Ink.Line2(c, Ink.Circle(lx, y, 38), Ink.Hex(0xc9b3ff), 4);
                    Ink.Line2(c, Ink.Circle(rx, y, 38), Ink.Hex(0xc9b3ff), 4);
                    // The bridge starts and ends at the lenses' inner edges, one radius of 38 from
                    // each centre, and so must change with that radius.
                    Ink.Line2(c, Ink.Smooth(false, lx + 38, y - 4, 240, y - 10, rx - 38, y - 4), Ink.Outline, 5);
                    break;
                }

            case 1: // heart sunglasses
                {
                    foreach (float x in new[] { lx, rx })
                    {
                        var heart = Ink.Heart(x, y + 2, 84);
                        Ink.Shape(c, heart, Ink.Hex(0xff7fa8).WithAlpha(235), 6, true, 5);
                    }

                    Ink.Line2(c, Ink.Poly(false, lx + 36, y - 12, rx - 36, y - 12), Ink.Outline, 5);
                    break;
                }

            default: // star frames
                {
                    foreach (float x in new[] { lx, rx })
                    {
                        var star = Ink.SoftStar(x, y + 4, 50, 30);
                        // Cutting a circle out of the star leaves a frame through which the eye
                        // shows. The hole's radius of 28 stays below the star's smaller radius of
                        // 30; a larger hole would break the frame at its notches.
                        Ink.Shape(c, Ink.Minus(star, Ink.Circle(x, y + 4, 28)), Ink.Hex(0xffe27a), 4, true, 3.5f);
                    }

                    Ink.Line2(c, Ink.Poly(false, lx + 30, y - 2, rx - 30, y - 2), Ink.Outline, 5);
                    break;
                }
        }
    }

    private static void HairFlower(SKCanvas c, int i)
    {
        switch (i)
        {
            case 0:
                HairArt.Bow(c, 160, 84, 46, Ink.Hex(0xff8fb8));
                break;
            case 1:
                HairArt.Flower(c, 148, 110, 46, Ink.Hex(0xffa8c8), Gold);
                HairArt.Flower(c, 112, 150, 24, White, Gold);
                break;
            default:
                for (int k = 0; k < 3; k++)
                {
                    // Each flower is 22 further right and 26 lower than the last: (312, 90), (334,
                    // 116), (356, 142), a trail down the side of the head.
                    HairArt.Flower(c, 312 + (k * 22), 90 + (k * 26), 22, Ink.Hex(0xffd0e0), Ink.Hex(0xff9ec4));
                }

                break;
        }
    }

    private static void HairClips(SKCanvas c, int i)
    {
        switch (i)
        {
            case 0: // crossed bobby pins
                // Both crossed pins are the same bar turned about its own centre, (332, 121), by
                // -30 and 20 degrees, which is why they cross in the middle.
                Ink.Shape(c, Ink.Rotated(Ink.RoundRect(304, 116, 56, 10, 5), -30, 332, 121), Ink.Hex(0xa8d8ff), 2, false, 3);
                Ink.Shape(c, Ink.Rotated(Ink.RoundRect(304, 116, 56, 10, 5), 20, 332, 121), Ink.Hex(0xffb3cc), 2, false, 3);
                Ink.Shape(c, Ink.Rotated(Ink.RoundRect(312, 146, 50, 10, 5), -10, 336, 150), Ink.Hex(0xfff0a8), 2, false, 3);
                break;
            case 1: // row of heart clips
                for (int k = 0; k < 3; k++)
                {
                    // The row climbs inwards at 45 degrees: (146, 142), (166, 122), (186, 102).
                    Ink.Shape(c, Ink.Heart(146 + (k * 20), 142 - (k * 20), 26), Ink.Hex(0xff8fb8), 3, true, 3);
                }

                break;
            default: // pearl barrette
                Ink.Shape(c, Ink.Rotated(Ink.RoundRect(292, 98, 84, 20, 10), 24, 334, 108), Gold, 3, false, 3);
                for (int k = 0; k < 4; k++)
                {
                    // The float divisor matters: t runs 0, 1/3, 2/3, 1, whereas whole-number
                    // division would stack three pearls on the first spot. The pearls go from
                    // (304, 94) to (364, 120), a slope of about 23 degrees, close to the bar's 24,
                    // so changing one angle means adjusting the other.
                    float t = k / 3f;
                    Ink.Shape(c, Ink.Circle(304 + (t * 60), 94 + (t * 26), 6), White, 1, true, 2.5f);
                }

                break;
        }
    }

    private static void EarBand(SKCanvas c, int i)
    {
        // Built before the switch because all three designs end with it; painting it after the
        // ears hides where they meet the head.
        var band = BandArc(14);
        switch (i)
        {
            case 0: // cat ears
                // The sign d mirrors one set of offsets around x 240: the cat ear's tip is at 122
                // for -1 and at 358 for 1.
                foreach (float d in new float[] { -1, 1 })
                {
                    var ear = Ink.Poly(true, 240 + (d * 52), 80, 240 + (d * 118), 10, 240 + (d * 128), 110);
                    Ink.Shape(c, ear, Ink.Hex(0xd9c2ff), 6);
                    Ink.Flat(c, Ink.Poly(true, 240 + (d * 74), 82, 240 + (d * 114), 36, 240 + (d * 116), 98), Ink.Hex(0xffb3cc), 0);
                }

                Ink.Shape(c, band, Ink.Hex(0xd9c2ff), 3, false, 3.5f);
                break;
            case 1: // bunny ears
                foreach (float d in new float[] { -1, 1 })
                {
                    var ear = Ink.Rotated(Ink.Ellipse(240 + (d * 46), 50, 22, 42), d * 14, 240 + (d * 46), 80);
                    Ink.Shape(c, ear, White, 6);
                    // The inner ear uses the same angle and pivot as the outer one; with different
                    // values it would drift out of line.
                    Ink.Flat(c, Ink.Rotated(Ink.Ellipse(240 + (d * 46), 54, 10, 30), d * 14, 240 + (d * 46), 80), Ink.Hex(0xffc2d8), 0);
                }

                Ink.Shape(c, band, Ink.Hex(0xffc2d8), 3, false, 3.5f);
                break;
            default: // bear ears
                foreach (float d in new float[] { -1, 1 })
                {
                    Ink.Shape(c, Ink.Circle(240 + (d * 96), 62, 34), Ink.Hex(0xe8c8a8), 6);
                    Ink.Flat(c, Ink.Circle(240 + (d * 96), 64, 17), Ink.Hex(0xffd8c8), 0);
                }

                Ink.Shape(c, band, Ink.Hex(0xe8c8a8), 3, false, 3.5f);
                break;
        }
    }
}
