/*
 * Draws numbered shirts, jackets, shorts, skirts and dresses as vector shapes straight onto a
 * SkiaSharp canvas. Each public method takes the canvas and an item number: low numbers are drawn
 * by its own switch, and higher ones are handed to a matching More... method. The small path
 * builders at the top return outlines in one fixed coordinate space, centred on x = 240 with y
 * growing downwards, so garments line up with each other without any scaling. Ink cuts, joins,
 * fills and patterns those outlines, and HairArt supplies the bows and flowers. Within a case the
 * order of calls is the layering: what is drawn later covers what came before.
 */
using SkiaSharp;

namespace PaperDoll.ArtGen;

/// <summary>Shirts, jackets, shorts, skirts and dresses, all cut to the doll's torso and legs.</summary>
internal static partial class ClothesArt
{
    /// <summary>
    /// A slightly warm off-white rather than pure 0xffffff, used for white cloth and for trims,
    /// buttons and dots.
    /// </summary>
    private static readonly SKColor White = Ink.Hex(0xfffbf7);

    // ---- building blocks --------------------------------------------------------------

    /// <summary>The shirt body from the shoulders to the given hem, a little roomier than the torso.</summary>
    private static SKPath Top(float hem, float flare = 0)
    {
        // Only the two bottom corners move with flare, and the middle of the hem hangs 5 lower
        // than they do: Top(462, 4) has corners at x 292 and 188 on y 462 and its centre at 467.
        // The side points are fixed at y 400, so hem has to stay below that line (a larger number)
        // or the outline folds back over itself. The cropped tee comes closest with 414.
        return Ink.Smooth(true, 240, 324, 282, 328, 297, 348, 291, 400, 288 + flare, hem, 240, hem + 5, 192 - flare, hem, 189, 400, 183, 348, 198, 328);
    }

    /// <summary>
    /// Centred just above the middle of the neckline, which Top puts at y 324, so only the lower
    /// part of the ellipse bites into the cloth. With the default ry of 13 the opening reaches down
    /// to 335. It is meant to be subtracted from a body, not drawn.
    /// </summary>
    private static SKPath NeckHole(float rx = 20, float ry = 13) => Ink.Ellipse(240, 322, rx, ry);

    /// <summary>A sleeve on both arms, from the shoulder down to t (0..1) along the arm.</summary>
    private static SKPath Sleeves(float t, float width)
    {
        // The end point slides in a straight line from (199, 346) at t = 0 to (170, 456) at t = 1.
        // A short sleeve with t = 0.35 ends near (189, 384.5), a long one with t = 0.92 near (172,
        // 447). Cuffs drawn separately have to be placed by hand to match that end.
        float ex = 199 - (29 * t);
        float ey = 346 + (110 * t);
        // Only the screen-left arm is worked out here; Ink.Both adds its mirror image, so a change
        // to these numbers moves both sleeves together.
        return Ink.Both(Ink.Capsule(201, 344, ex, ey, width));
    }

    /// <summary>A tee: short sleeves to t along the arm and the body down to the hem with a round neck, in one colour.</summary>
    private static void Tee(SKCanvas c, SKColor col, float sleeve, float hem, float shade = 10)
    {
        // Sleeves come first so that the body covers their upper ends and the shoulder shows the
        // body's edge, not the round cap of the sleeve.
        Ink.Shape(c, Sleeves(sleeve, 40), col);
        Ink.Shape(c, Ink.Minus(Top(hem), NeckHole()), col, shade);
    }

    /// <summary>
    /// A single circle per shoulder with its centre inside the body's side, so the body has to be
    /// drawn afterwards to hide the inner part and leave only the puff standing out.
    /// </summary>
    private static SKPath PuffSleeves(float r) => Ink.Both(Ink.Circle(194, 352, r));

    /// <summary>Shorts or trousers from the waist to the hem; flare widens the leg openings.</summary>
    private static SKPath Pants(float hem, float flare = 0)
    {
        // The waist (y 436) and hips (y 482) are fixed, and flare moves just the outer hem
        // corners. The legs part at (240, 500) and their inner corners sit at hem + 2, so hem must
        // be greater than 498 for there to be any legs: the bloomers, with 506, leave a gap only 8
        // high.
        return Ink.Poly(true, 198, 436, 282, 436, 292, 482, 292 + flare, hem, 245, hem + 2, 240, 500, 235, hem + 2, 188 - flare, hem, 188, 482);
    }

    /// <summary>A skirt from the waist band to the hem; width is the half width at the hem.</summary>
    private static SKPath SkirtShape(float hem, float width, float waist = 436)
    {
        // The waist always runs from x 198 to 282, while the sides pass through 80% of the hem
        // width halfway down, which gives the bell shape. SkirtShape(540, 78) passes x 177.6 and
        // 302.4 at y 488, then ends at 162 and 318 on y 540, with the middle of the hem at 548.
        // Dresses pass their own waist to make the skirt overlap the bodice.
        return Ink.Smooth(true, 240, waist - 2, 282, waist, 240 + (width * 0.8f), (waist + hem) / 2f, 240 + width, hem, 240, hem + 8, 240 - width, hem, 240 - (width * 0.8f), (waist + hem) / 2f, 198, waist);
    }

    /// <summary>
    /// The defaults suit a shirt front; pass a smaller r where the button has to fit on a narrow
    /// placket or waistband.
    /// </summary>
    private static void Button(SKCanvas c, float x, float y, SKColor color, float r = 5) =>
        Ink.Shape(c, Ink.Circle(x, y, r), color, 1.5f, false, 2.5f);

    /// <summary>
    /// The numbers are x, y pairs in drawing order, and the curve is left open, so its last point
    /// is not joined to the first.
    /// </summary>
    private static void Seam(SKCanvas c, SKColor color, params float[] xy) =>
        Ink.Line2(c, Ink.Smooth(false, xy), color, 3);

    // ---- shirts -------------------------------------------------------------------------

    public static void Shirt(SKCanvas c, int n)
    {
        // Numbers above 10 leave here, so the default case below draws number 10 and also anything
        // below 1. A new number needs either a case here or a home in MoreShirt, and this limit
        // has to agree with that choice.
        if (n > 10)
        {
            MoreShirt(c, n);
            return;
        }

        switch (n)
        {
            case 1: // pink tee with a heart
                {
                    var col = Ink.Hex(0xffb3cc);
                    Tee(c, col, 0.35f, 458);
                    Ink.Shape(c, Ink.Heart(240, 392, 40), Ink.Hex(0xff6f9c), 4, true, 3);
                    break;
                }

            case 2: // striped tank top
                {
                    var col = Ink.Hex(0xa8e6cf);
                    // The tank has no sleeves, so the wider neck and two armholes are cut from the
                    // same body at once. The neck ellipse reaches down to y 350 and the armholes
                    // take x 174 to 202 on the left, which leaves only the shoulder straps between
                    // them.
                    var body = Ink.Minus(Top(458), Ink.Union(Ink.Ellipse(240, 326, 30, 24), Ink.Both(Ink.Ellipse(188, 346, 14, 26))));
                    Ink.Shape(c, body, col, 10);
                    Ink.Stripes(c, body, Ink.Hex(0xfffbf7), 24, 9);
                    // The stripes are painted up to the edge of the body, so the outline goes on
                    // again last to keep it whole.
                    Ink.Outline2(c, body);
                    break;
                }

            case 3: // cosy long sweater
                {
                    var col = Ink.Hex(0xc9b3ff);
                    Ink.Shape(c, Sleeves(0.92f, 38), col);
                    // The cuffs cover y 438 to 454 around x 170, where sleeves of length 0.92 end.
                    // If the sleeve length changes, these have to move too.
                    Ink.Shape(c, Ink.Both(Ink.RoundRect(152, 438, 36, 16, 7)), Ink.Darken(col, 0.08f), 3);
                    var body = Ink.Minus(Top(462, 4), NeckHole(18, 11));
                    Ink.Shape(c, body, col, 10);
                    Ink.Shape(c, Ink.RoundRect(188, 446, 104, 20, 8), Ink.Darken(col, 0.08f), 3);
                    // Nine ribs, at x 200 to 280 in steps of 10. They run from y 450 to 462 and so
                    // stay inside the waistband drawn just before, which covers x 188 to 292 and y
                    // 446 to 466.
                    for (float x = 200; x < 290; x += 10)
                    {
                        Ink.Line2(c, Ink.Poly(false, x, 450, x, 462), Ink.Darken(col, 0.25f), 2);
                    }

                    Ink.Line2(c, Ink.Smooth(false, 218, 352, 240, 420, 262, 352), Ink.Darken(col, 0.2f), 3);
                    break;
                }

            case 4: // yellow crop top with a star
                {
                    var col = Ink.Hex(0xffe08a);
                    // A hem of 414 lies only 14 below the fixed side points of the body, which
                    // makes the crop. The star beneath the neck is centred at 372 so that it still
                    // fits above it.
                    Tee(c, col, 0.28f, 414, 9);
                    Ink.Shape(c, Ink.SoftStar(240, 372, 24, 11), Ink.Hex(0xff9ec4), 3, true, 3);
                    break;
                }

            case 5: // blouse with puff sleeves and a bow
                {
                    var col = White;
                    Ink.Shape(c, PuffSleeves(26), col, 6, true);
                    var body = Ink.Minus(Top(458), NeckHole());
                    Ink.Shape(c, body, col, 10);
                    Ink.Shape(c, Ink.Both(Ink.Poly(true, 240, 330, 212, 324, 204, 346, 236, 350)), Ink.Hex(0xfff0f5), 3);
                    // The bow sits over the inner edges of the two collar halves, and the buttons
                    // continue the centre line below it.
                    HairArt.Bow(c, 240, 352, 18, Ink.Hex(0xff8fb8));
                    Button(c, 240, 390, Ink.Hex(0xffd0e0));
                    Button(c, 240, 420, Ink.Hex(0xffd0e0));
                    break;
                }

            case 6: // sailor top
                {
                    var col = White;
                    Tee(c, col, 0.35f, 458);
                    // The tip (240, 392) lies on the centre line, so the mirrored half meets it
                    // there and the two read as one collar. The bow is later centred on that same
                    // point and covers the join.
                    var collar = Ink.Both(Ink.Poly(true, 240, 392, 214, 326, 186, 336, 192, 372));
                    Ink.Shape(c, collar, Ink.Hex(0x8fb8ff), 4);
                    Ink.Line2(c, Ink.Both(Ink.Poly(false, 232, 378, 212, 338, 194, 344)), White, 3);
                    HairArt.Bow(c, 240, 392, 18, Ink.Hex(0xff7f8f));
                    break;
                }

            case 7: // polo with a collar
                {
                    var col = Ink.Hex(0xa8d8ff);
                    Tee(c, col, 0.33f, 458);
                    Ink.Shape(c, Ink.Both(Ink.Poly(true, 240, 338, 216, 320, 206, 334, 222, 356)), Ink.Lighten(col, 0.5f), 2);
                    // The placket starts exactly where the collar halves meet, at (240, 338), and
                    // ends at 382 so that both buttons, at 352 and 372, lie on it.
                    Ink.Line2(c, Ink.Poly(false, 240, 338, 240, 382), Ink.Darken(col, 0.3f), 3);
                    Button(c, 240, 352, White, 4);
                    Button(c, 240, 372, White, 4);
                    break;
                }

            case 8: // hoodie with pocket and strings
                {
                    var col = Ink.Hex(0xffc8a8);
                    Ink.Shape(c, Sleeves(0.92f, 40), col);
                    // The hood is drawn before the body so that it seems to lie behind the neck.
                    // The body then hides its lower middle, and the small neck hole lets the hood
                    // colour show through.
                    Ink.Shape(c, Ink.Smooth(true, 196, 332, 240, 316, 284, 332, 268, 352, 240, 344, 212, 352), Ink.Darken(col, 0.1f), 3);
                    var body = Ink.Minus(Top(462, 4), NeckHole(16, 10));
                    Ink.Shape(c, body, col, 10);
                    Ink.Shape(c, Ink.Poly(true, 206, 446, 214, 410, 266, 410, 274, 446), Ink.Darken(col, 0.06f), 3);
                    Ink.Line2(c, Ink.Poly(false, 230, 336, 228, 380), White, 4);
                    Ink.Line2(c, Ink.Poly(false, 250, 336, 252, 380), White, 4);
                    break;
                }

            case 9: // off-shoulder frill top
                {
                    var col = Ink.Hex(0xffc2d8);
                    // Keeping only what lies below y 354 takes the shoulders off the normal shirt
                    // body. The rectangle ends at 474, beneath the lowest point of the hem at 463,
                    // so it trims nothing else.
                    var body = Ink.Intersect(Top(458), Ink.RoundRect(150, 354, 180, 120, 0));
                    Ink.Shape(c, body, col, 10);
                    // Five overlapping circles follow the straight cut at y 354 and hide it. They
                    // are joined into one path so that no circle edges show inside the frill.
                    var frill = Ink.Union(Ink.Circle(196, 356, 16), Ink.Circle(220, 360, 16), Ink.Circle(240, 361, 16),
                        Ink.Circle(260, 360, 16), Ink.Circle(284, 356, 16));
                    Ink.Shape(c, frill, Ink.Lighten(col, 0.4f), 4);
                    Ink.Dots(c, body, Ink.Hex(0xffffff), 22, 4);
                    Ink.Outline2(c, body);
                    break;
                }

            default: // breton stripes, long sleeves
                {
                    var col = White;
                    var sleeves = Sleeves(0.9f, 38);
                    Ink.Shape(c, sleeves, col);
                    Ink.Stripes(c, sleeves, Ink.Hex(0x7fa8e8), 20, 8);
                    // The sleeves are striped and outlined completely before the body is drawn,
                    // because the body then has to cover their upper ends, stripes included.
                    Ink.Outline2(c, sleeves);
                    var body = Ink.Minus(Top(460), Ink.Ellipse(240, 320, 26, 12));
                    Ink.Shape(c, body, col, 10);
                    // The rectangle starts at y 356, so the stripes begin below the shoulders and
                    // leave a plain yoke. It is wider and longer than the body, so it limits
                    // nothing but the top.
                    Ink.Stripes(c, Ink.Intersect(body, Ink.RoundRect(160, 356, 160, 120, 0)), Ink.Hex(0x7fa8e8), 20, 8);
                    Ink.Outline2(c, body);
                    break;
                }
        }
    }

    // ---- jackets ------------------------------------------------------------------------

    /// <summary>One half of an open jacket (screen-left side), mirrored for the other.</summary>
    private static SKPath JacketHalf(float hem, float open)
    {
        // A larger open moves the whole front edge outwards. With open = 8 the edge runs at x 228
        // beside the chest and 232 at the hem; mirrored about 240, that leaves a gap of about 24
        // above and 16 below through which the clothes underneath show.
        return Ink.Smooth(true, 236 - open, 326, 206, 324, 186, 344, 180, 400, 184, hem, 240 - open, hem + 4, 236 - open, 400);
    }

    public static void Jacket(SKCanvas c, int n)
    {
        // Here the limit is 8, not 10, so the default case draws number 8 and anything below 1.
        if (n > 8)
        {
            MoreJacket(c, n);
            return;
        }

        switch (n)
        {
            case 1: // denim jacket
                {
                    var col = Ink.Hex(0x9ec3ee);
                    // Jacket sleeves are 42 wide or more, against 38 to 40 for the shirt sleeves
                    // above, so a shirt sleeve along the same arm line fits beneath them.
                    Ink.Shape(c, Sleeves(0.9f, 42), col);
                    var halves = Ink.Both(JacketHalf(470, 8));
                    Ink.Shape(c, halves, col, 10);
                    Ink.Shape(c, Ink.Both(Ink.RoundRect(196, 370, 28, 22, 4)), Ink.Darken(col, 0.08f), 2);
                    Ink.Line2(c, Ink.Both(Ink.Poly(false, 186, 452, 230, 452)), Ink.Hex(0xffe08a), 2.5f);
                    Ink.Shape(c, Ink.Both(Ink.Poly(true, 232, 326, 206, 322, 212, 362)), Ink.Darken(col, 0.1f), 2);
                    break;
                }

            case 2: // long cardigan with buttons
                {
                    var col = Ink.Hex(0xffb8d9);
                    Ink.Shape(c, Sleeves(0.94f, 42), col);
                    var halves = Ink.Both(JacketHalf(496, 4));
                    Ink.Shape(c, halves, col, 10);
                    for (int i = 0; i < 4; i++)
                    {
                        // Buttons fall at y 370, 402, 434 and 466, on one front edge only. With
                        // radius 5 they span x 221 to 231, between the pocket's edge at 220 and
                        // the front edge at 232, so widening either one makes them collide.
                        Button(c, 226, 370 + (i * 32), Ink.Hex(0xfff0a8));
                    }

                    Ink.Shape(c, Ink.Both(Ink.RoundRect(194, 430, 26, 22, 6)), Ink.Darken(col, 0.08f), 2);
                    break;
                }

            case 3: // blazer with lapels
                {
                    var col = Ink.Hex(0x9aa6e8);
                    Ink.Shape(c, Sleeves(0.92f, 42), col);
                    var halves = Ink.Both(JacketHalf(480, 6));
                    Ink.Shape(c, halves, col, 10);
                    Ink.Shape(c, Ink.Both(Ink.Poly(true, 232, 328, 206, 326, 204, 352, 232, 410)), Ink.Lighten(col, 0.25f), 3);
                    Ink.Shape(c, Ink.Both(Ink.RoundRect(194, 436, 30, 8, 3)), Ink.Darken(col, 0.1f), 2);
                    Ink.Flat(c, Ink.Star(212, 376, 8, 3.5f, 5), Ink.Hex(0xffe08a), 2);
                    break;
                }

            case 4: // quilted puffer, zipped
                {
                    var col = Ink.Hex(0xa8e6cf);
                    // Built directly, because the padding starts lower and is wider than the usual
                    // sleeve; its end at (172, 448) is about where Sleeves would end for t = 0.93.
                    var sleeves = Ink.Both(Ink.Union(Ink.Capsule(201, 346, 172, 448, 50)));
                    Ink.Shape(c, sleeves, col);
                    var body = Ink.Minus(Top(480, 12), NeckHole(22, 10));
                    Ink.Shape(c, body, col, 12);
                    // Body and sleeves are joined for this one call so that a single set of
                    // quilting lines runs across both at the same heights. Striping them
                    // separately could let the lines break at the armhole.
                    Ink.Stripes(c, Ink.Union(body, sleeves), Ink.Darken(col, 0.2f), 34, 3);
                    Ink.Outline2(c, body);
                    Ink.Outline2(c, sleeves);
                    // The stand-up collar comes after the quilting and covers the neck hole, and
                    // the zip starts just inside its lower edge.
                    Ink.Shape(c, Ink.Smooth(true, 198, 326, 240, 306, 282, 326, 270, 342, 210, 342), Ink.Lighten(col, 0.3f), 3);
                    Ink.Line2(c, Ink.Poly(false, 240, 340, 240, 482), Ink.Darken(col, 0.35f), 3);
                    break;
                }

            case 5: // little cape with a bow
                {
                    var col = Ink.Hex(0xff9aa8);
                    // No sleeves are drawn: the cape spreads to x 140 and 340 at y 470, beyond the
                    // arm line that ends near x 170, so it hangs over the arms.
                    var cape = Ink.Smooth(true, 240, 318, 296, 332, 330, 420, 340, 470, 240, 462, 140, 470, 150, 420, 184, 332);
                    Ink.Shape(c, Ink.Minus(cape, NeckHole(18, 10)), col, 12);
                    Ink.Line2(c, Ink.Smooth(false, 200, 380, 188, 430, 180, 462), Ink.Darken(col, 0.2f), 3);
                    Ink.Line2(c, Ink.Smooth(false, 280, 380, 292, 430, 300, 462), Ink.Darken(col, 0.2f), 3);
                    HairArt.Bow(c, 240, 338, 22, White);
                    break;
                }

            case 6: // short bolero with puff sleeves
                {
                    var col = Ink.Hex(0xffe08a);
                    Ink.Shape(c, PuffSleeves(27), col, 6, true);
                    var halves = Ink.Both(Ink.Smooth(true, 230, 326, 206, 324, 186, 344, 186, 384, 214, 392, 232, 370));
                    Ink.Shape(c, halves, col, 8);
                    // The trim repeats the lower edge of the bolero a few units inside it, so both
                    // sets of points need to change together.
                    Ink.Line2(c, Ink.Both(Ink.Smooth(false, 190, 380, 214, 388, 230, 368)), White, 4);
                    break;
                }

            case 7: // biker jacket with a slanted zip
                {
                    var col = Ink.Hex(0xc3a8f0);
                    Ink.Shape(c, Sleeves(0.92f, 42), col);
                    // One closed body instead of two halves, because the front is shut; the
                    // slanted line alone suggests the overlap, and the little pull at the bottom
                    // sits around its lower end at (256, 470).
                    var body = Ink.Minus(Top(470, 6), NeckHole(22, 12));
                    Ink.Shape(c, body, col, 10);
                    Ink.Line2(c, Ink.Poly(false, 214, 334, 256, 470), Ink.Darken(col, 0.4f), 3.5f);
                    Ink.Shape(c, Ink.Poly(true, 214, 332, 196, 340, 208, 378), Ink.Lighten(col, 0.3f), 2);
                    Ink.Shape(c, Ink.Poly(true, 262, 330, 286, 340, 270, 372), Ink.Lighten(col, 0.3f), 2);
                    Ink.Shape(c, Ink.RoundRect(250, 400, 28, 6, 3), Ink.Darken(col, 0.3f), 2);
                    Ink.Shape(c, Ink.Poly(true, 252, 460, 262, 460, 258, 476), Ink.Hex(0xfff0a8), 2);
                    break;
                }

            default: // long yellow raincoat with hood
                {
                    var col = Ink.Hex(0xfff09a);
                    // Drawn before the sleeves and the coat so that the hood stays behind the
                    // shoulders.
                    Ink.Shape(c, Ink.Smooth(true, 180, 334, 240, 300, 300, 334, 290, 350, 240, 340, 190, 350), Ink.Darken(col, 0.1f), 3);
                    Ink.Shape(c, Sleeves(0.95f, 46), col);
                    var halves = Ink.Both(Ink.Smooth(true, 236, 326, 206, 324, 184, 344, 176, 420, 168, 560, 238, 566, 236, 420));
                    Ink.Shape(c, halves, col, 12);
                    for (int i = 0; i < 4; i++)
                    {
                        // Toggles start at y 366, 410, 454 and 498. They end at x 234, just inside
                        // the front edge at 236, and begin at 218, where the pocket drawn below
                        // them ends.
                        Ink.Shape(c, Ink.RoundRect(218, 366 + (i * 44), 16, 8, 3), Ink.Hex(0x9ec3ee), 1, false, 2.5f);
                    }

                    Ink.Shape(c, Ink.Both(Ink.RoundRect(186, 480, 32, 26, 5)), Ink.Darken(col, 0.08f), 2);
                    break;
                }
        }
    }

    // ---- shorts --------------------------------------------------------------------------

    public static void Shorts(SKCanvas c, int n)
    {
        // Numbers up to 8 stay here, and the default case takes 8 itself and anything below 1.
        if (n > 8)
        {
            MoreShorts(c, n);
            return;
        }

        switch (n)
        {
            case 1: // denim hot pants with cuffs
                {
                    var col = Ink.Hex(0x9ec3ee);
                    var p = Pants(514, 4);
                    Ink.Shape(c, p, col);
                    // The cuffs run from y 508 to 524 and so cover the raw hem, which lies between
                    // 514 and 516. They also slant outwards to continue the flare of 4.
                    Ink.Shape(c, Ink.Both(Ink.Poly(true, 184, 508, 238, 508, 238, 524, 182, 524)), Ink.Lighten(col, 0.3f), 2);
                    Seam(c, Ink.Hex(0xffe08a), 200, 446, 280, 446);
                    break;
                }

            case 2: // long bermudas
                {
                    var col = Ink.Hex(0xa8e6cf);
                    Ink.Shape(c, Pants(580, 2), col);
                    Ink.Shape(c, Ink.RoundRect(196, 436, 88, 14, 5), Ink.Darken(col, 0.15f), 2);
                    Ink.Line2(c, Ink.Both(Ink.Poly(false, 214, 500, 214, 570)), Ink.Darken(col, 0.2f), 2.5f);
                    break;
                }

            case 3: // sporty with side stripes
                {
                    var col = Ink.Hex(0xc9b3ff);
                    var p = Pants(524, 8);
                    Ink.Shape(c, p, col);
                    // The stripe is drawn larger than needed, past the side and down to y 530
                    // although the hem is at 524 to 526. Ink.Pattern holds it to the shape p, so
                    // its edge follows the shorts exactly.
                    Ink.Pattern(c, p, k => Ink.Flat(k, Ink.Both(Ink.Poly(true, 184, 440, 194, 440, 192, 530, 180, 530)), White, 0));
                    Ink.Outline2(c, p);
                    // The waistband goes on last to cover the upper ends of the side stripes.
                    Ink.Shape(c, Ink.RoundRect(196, 434, 88, 14, 7), White, 2);
                    break;
                }

            case 4: // puffy bloomers with frills
                {
                    var col = Ink.Hex(0xffc8a8);
                    // An ellipse on each leg, from x 180 to 248 on the left, rounds out the short
                    // trousers. The two cross the centre line and fill the gap between the legs.
                    var p = Ink.Union(Pants(506, 10), Ink.Both(Ink.Ellipse(214, 496, 34, 22)));
                    Ink.Shape(c, p, col, 10);
                    var frill = Ink.Both(Ink.Union(Ink.Circle(192, 516, 9), Ink.Circle(208, 520, 9), Ink.Circle(224, 520, 9), Ink.Circle(238, 516, 8)));
                    Ink.Shape(c, frill, White, 3);
                    break;
                }

            case 5: // denim with a heart patch and rolled cuffs
                {
                    var col = Ink.Hex(0x7fa8e8);
                    Ink.Shape(c, Pants(530, 3), col);
                    Ink.Shape(c, Ink.Both(Ink.RoundRect(184, 518, 56, 18, 6)), Ink.Lighten(col, 0.35f), 3);
                    // Placed without Ink.Both, so the patch appears on one leg only.
                    Ink.Shape(c, Ink.Heart(266, 480, 24), Ink.Hex(0xff8fb8), 2, false, 3);
                    break;
                }

            case 6: // yellow polka dots
                {
                    var col = Ink.Hex(0xffe08a);
                    var p = Pants(524, 5);
                    Ink.Shape(c, p, col);
                    Ink.Dots(c, p, White, 22, 5);
                    Ink.Outline2(c, p);
                    break;
                }

            case 7: // pink plaid
                {
                    var col = Ink.Hex(0xffb3cc);
                    var p = Pants(540, 4);
                    Ink.Shape(c, p, col);
                    // Both sets of bands are partly see-through (alpha 170 of 255), so the colours
                    // mix where they cross and give the plaid. The final true on the second call
                    // turns its bands the other way.
                    Ink.Stripes(c, p, Ink.Hex(0xff8fb0).WithAlpha(170), 22, 6);
                    Ink.Stripes(c, p, Ink.Hex(0xfff0f5).WithAlpha(170), 22, 4, true);
                    Ink.Outline2(c, p);
                    break;
                }

            default: // cargo shorts with pockets
                {
                    var col = Ink.Hex(0xd9c9a0);
                    Ink.Shape(c, Pants(560, 6), col);
                    // The pockets reach out to x 178 while the leg edge there is near 187, so they
                    // stick out at the sides as cargo pockets do.
                    Ink.Shape(c, Ink.Both(Ink.RoundRect(178, 500, 22, 30, 4)), Ink.Darken(col, 0.08f), 2);
                    Ink.Shape(c, Ink.RoundRect(196, 434, 88, 12, 5), Ink.Darken(col, 0.25f), 2);
                    break;
                }
        }
    }

    // ---- skirts --------------------------------------------------------------------------

    public static void Skirt(SKCanvas c, int n)
    {
        // Up to 10 is drawn here, with the default case standing for 10 and anything below 1.
        if (n > 10)
        {
            MoreSkirt(c, n);
            return;
        }

        switch (n)
        {
            case 1: // A-line
                {
                    var col = Ink.Hex(0xffb3cc);
                    Ink.Shape(c, SkirtShape(540, 78), col, 12);
                    // The waistband covers y 430 to 446 and is a little wider than the waist of
                    // 198 to 282, so it hides the skirt's top edge. The same band finishes the
                    // other skirts below, which is why it comes after the cloth.
                    Ink.Shape(c, Ink.RoundRect(196, 430, 88, 16, 8), Ink.Darken(col, 0.12f), 2);
                    break;
                }

            case 2: // tutu in layers
                {
                    var col = Ink.Hex(0xd9c2ff);
                    // The longest and widest layer goes first and each later one lies on top: hems
                    // 520, 496 and 472 with half widths 104, 94 and 84. Each is 15% lighter than
                    // the last, so the lower layers show as darker rims.
                    for (int layer = 0; layer < 3; layer++)
                    {
                        float hem = 520 - (layer * 24);
                        float w = 104 - (layer * 10);
                        var tulle = Ink.Intersect(Ink.Ellipse(240, hem - 40, w, 60), Ink.RoundRect(100, 440, 280, 200, 0));
                        // A starting path for the unions in the loop, which add a scallop every 22
                        // units across the layer.
                        var edge = Ink.Circle(240 - w + 8, hem - 30, 14);
                        for (float x = 240 - w + 8; x <= 240 + w - 8; x += 22)
                        {
                            // The sine shifts each scallop by at most 2 up or down. It depends
                            // only on x, so the edge looks uneven yet comes out the same on every
                            // run.
                            edge = Ink.Union(edge, Ink.Circle(x, hem - 28 + (float)(Math.Sin(x) * 2), 12));
                        }

                        // Cutting the scallops with an ellipse 6 larger than the tulle stops them
                        // from standing out more than that around the edge.
                        Ink.Shape(c, Ink.Union(tulle, Ink.Intersect(edge, Ink.Ellipse(240, hem - 40, w + 6, 66))), Ink.Lighten(col, layer * 0.15f), 8);
                    }

                    Ink.Shape(c, Ink.RoundRect(196, 430, 88, 16, 8), Ink.Hex(0xff9ec4), 2);
                    break;
                }

            case 3: // pleated
                {
                    var col = Ink.Hex(0x8fb8ff);
                    var s = SkirtShape(530, 82);
                    Ink.Shape(c, s, col, 12);
                    for (int i = -3; i <= 3; i++)
                    {
                        // Seven folds fan out from 10 apart at the waistband to 23 apart at the
                        // hem, so the outer ones run from x 210 to 171 on the left.
                        Ink.Line2(c, Ink.Poly(false, 240 + (i * 10), 446, 240 + (i * 23), 534), Ink.Darken(col, 0.25f), 2.5f);
                    }

                    Ink.Shape(c, Ink.RoundRect(196, 430, 88, 16, 4), Ink.Darken(col, 0.15f), 2);
                    break;
                }

            case 4: // pencil skirt
                {
                    var col = Ink.Hex(0xffa8a0);
                    var s = Ink.Smooth(true, 240, 434, 284, 436, 296, 490, 290, 560, 240, 566, 190, 560, 184, 490, 196, 436);
                    Ink.Shape(c, s, col, 12);
                    Ink.Line2(c, Ink.Poly(false, 240, 520, 240, 564), Ink.Outline, 3);
                    Ink.Shape(c, Ink.RoundRect(196, 430, 88, 14, 5), Ink.Darken(col, 0.15f), 2);
                    Button(c, 262, 437, Ink.Hex(0xfff0a8), 4);
                    break;
                }

            case 5: // three tiers of ruffles
                {
                    var col = Ink.Hex(0xa8e6cf);
                    // Counts down so that the lowest tier is drawn first and each higher hem falls
                    // over the top of the next: hems are 580, 540 and 500, and the middle tier
                    // begins at 496. The middle one is lightened to set the tiers apart.
                    for (int t = 2; t >= 0; t--)
                    {
                        float hem = 500 + (t * 40);
                        float w = 62 + (t * 16);
                        var tier = Ink.Smooth(true, 240 - w + 10, hem - 44, 240 + w - 10, hem - 44, 240 + w, hem, 240, hem + 8, 240 - w, hem);
                        Ink.Shape(c, tier, t % 2 == 0 ? col : Ink.Lighten(col, 0.4f), 8);
                    }

                    Ink.Shape(c, Ink.RoundRect(196, 430, 88, 16, 8), Ink.Darken(col, 0.15f), 2);
                    break;
                }

            case 6: // bubble skirt
                {
                    var col = Ink.Hex(0xffe08a);
                    // Widest at y 474 (x 158 to 322) and drawn in again towards the hem, which
                    // makes the bubble; the curve added below marks the gathered edge.
                    var s = Ink.Smooth(true, 240, 434, 286, 438, 322, 474, 314, 508, 240, 518, 166, 508, 158, 474, 194, 438);
                    Ink.Shape(c, s, col, 12, true);
                    Ink.Line2(c, Ink.Smooth(false, 170, 500, 240, 510, 310, 500), Ink.Darken(col, 0.2f), 3);
                    Ink.Shape(c, Ink.RoundRect(196, 430, 88, 14, 7), Ink.Hex(0xff9ec4), 2);
                    break;
                }

            case 7: // long floaty maxi with flowers
                {
                    var col = Ink.Hex(0xd9c2ff);
                    var s = SkirtShape(640, 96);
                    Ink.Shape(c, s, col, 14);
                    // The flowers are not clipped to the skirt, so their centres and sizes have to
                    // be chosen to stay inside it.
                    HairArt.Flower(c, 200, 520, 16, White, Ink.Hex(0xffd36b));
                    HairArt.Flower(c, 280, 580, 16, White, Ink.Hex(0xffd36b));
                    HairArt.Flower(c, 250, 480, 12, Ink.Hex(0xffc2d8), Ink.Hex(0xffd36b));
                    HairArt.Flower(c, 180, 610, 12, Ink.Hex(0xffc2d8), Ink.Hex(0xffd36b));
                    Ink.Shape(c, Ink.RoundRect(196, 430, 88, 16, 8), Ink.Darken(col, 0.15f), 2);
                    break;
                }

            case 8: // starry night skirt
                {
                    var col = Ink.Hex(0x8f9ee8);
                    var s = SkirtShape(546, 84);
                    Ink.Shape(c, s, col, 12);
                    // Six stars as x, y pairs. The loop reads two entries at a time, so an odd
                    // count would run past the end of the array.
                    float[] stars = [206, 470, 262, 486, 232, 520, 292, 522, 186, 526, 254, 452];
                    for (int i = 0; i < stars.Length; i += 2)
                    {
                        Ink.Flat(c, Ink.Star(stars[i], stars[i + 1], 9, 4, 5), Ink.Hex(0xfff3a0), 2);
                    }

                    Ink.Shape(c, Ink.RoundRect(196, 430, 88, 16, 8), Ink.Darken(col, 0.15f), 2);
                    break;
                }

            case 9: // scalloped hem
                {
                    var col = Ink.Hex(0xffc8a8);
                    var body = SkirtShape(516, 80);
                    var scallops = Ink.Circle(170, 520, 16);
                    // Scallops sit at x 170, 198, 226, 254, 282 and 310. Their radius of 16 is
                    // more than half the step of 28, so neighbours overlap by 4 and leave no gaps
                    // along the hem.
                    for (float x = 170; x <= 312; x += 28)
                    {
                        scallops = Ink.Union(scallops, Ink.Circle(x, 520, 16));
                    }

                    // Joined before drawing, so that the dots and the outline treat skirt and
                    // scallops as one piece of cloth.
                    var s = Ink.Union(body, scallops);
                    Ink.Shape(c, s, col, 12);
                    Ink.Dots(c, s, White, 26, 3.5f);
                    Ink.Outline2(c, s);
                    Ink.Shape(c, Ink.RoundRect(196, 430, 88, 16, 8), Ink.Darken(col, 0.15f), 2);
                    break;
                }

            default: // asymmetric wrap skirt
                {
                    var col = Ink.Hex(0x8fe3d8);
                    // Straight sides and a hem that drops from y 504 on the left to 588 on the
                    // right give the uneven wrap. The fold line ends near that low corner, and the
                    // bow covers its start.
                    var s = Ink.Poly(true, 198, 434, 282, 434, 318, 506, 300, 588, 170, 504);
                    Ink.Shape(c, s, col, 12);
                    Ink.Line2(c, Ink.Smooth(false, 270, 440, 286, 520, 300, 586), Ink.Darken(col, 0.25f), 3);
                    Ink.Shape(c, Ink.RoundRect(196, 430, 88, 16, 8), Ink.Darken(col, 0.15f), 2);
                    HairArt.Bow(c, 272, 440, 14, Ink.Hex(0xfff0a8));
                    break;
                }
        }
    }

    // ---- full dresses ----------------------------------------------------------------------

    private static SKPath Bodice(bool straps)
    {
        // The hem at 448 reaches below the usual dress waist of 440, so the bodice always overlaps
        // the skirt. With straps the neck is cut wider and armholes are added; the callers that
        // ask for this then also cut away everything above y 348 or 350, so the straps themselves
        // do not remain.
        var b = Ink.Minus(Top(448), straps ? Ink.Union(Ink.Ellipse(240, 330, 36, 26), Ink.Both(Ink.Ellipse(186, 342, 14, 24))) : NeckHole());
        return b;
    }

    public static void Dress(SKCanvas c, int n)
    {
        // Numbers above 10 go on to MoreDress; the default case draws 10 and anything below 1.
        if (n > 10)
        {
            MoreDress(c, n);
            return;
        }

        switch (n)
        {
            case 1: // princess gown with puff sleeves
                {
                    var col = Ink.Hex(0xffb3cc);
                    // The skirt goes down first, then sleeves, then bodice, so each join is
                    // covered by the piece above it, and the sash is laid across the waist at the
                    // end.
                    Ink.Shape(c, SkirtShape(652, 118, 430), col, 14);
                    Ink.Line2(c, Ink.Smooth(false, 190, 520, 170, 640), Ink.Darken(col, 0.2f), 3);
                    Ink.Line2(c, Ink.Smooth(false, 290, 520, 310, 640), Ink.Darken(col, 0.2f), 3);
                    Ink.Shape(c, PuffSleeves(26), Ink.Lighten(col, 0.4f), 6, true);
                    Ink.Shape(c, Bodice(false), col, 10);
                    Ink.Shape(c, Ink.Heart(240, 372, 28), Ink.Hex(0xfff0a8), 3, true, 3);
                    Ink.Shape(c, Ink.RoundRect(192, 428, 96, 16, 8), Ink.Lighten(col, 0.4f), 2);
                    break;
                }

            case 2: // sundress with straps
                {
                    var col = Ink.Hex(0xfff09a);
                    // Joining bodice and skirt into one path before drawing leaves no edge across
                    // the waist.
                    var whole = Ink.Union(Bodice(true), SkirtShape(560, 86, 440));
                    var cut = Ink.Minus(whole, Ink.RoundRect(150, 300, 180, 50, 0));
                    Ink.Shape(c, cut, col, 12);
                    // The coloured strap is 7 wide and the dark line over it only 2, so the order
                    // matters: the other way round the dark line would vanish. Both start at y
                    // 352, just below the straight cut at 350.
                    Ink.Line2(c, Ink.Both(Ink.Poly(false, 212, 352, 210, 330)), col, 7);
                    Ink.Line2(c, Ink.Both(Ink.Poly(false, 212, 352, 210, 330)), Ink.Outline, 2);
                    HairArt.Flower(c, 200, 500, 14, White, Ink.Hex(0xff9ec4));
                    HairArt.Flower(c, 270, 530, 14, White, Ink.Hex(0xff9ec4));
                    HairArt.Flower(c, 250, 390, 12, White, Ink.Hex(0xff9ec4));
                    break;
                }

            case 3: // mint puff-sleeve dress with a white collar
                {
                    var col = Ink.Hex(0xa8e6cf);
                    Ink.Shape(c, PuffSleeves(25), col, 6, true);
                    Ink.Shape(c, Ink.Union(Bodice(false), SkirtShape(540, 84, 440)), col, 12);
                    Ink.Shape(c, Ink.Both(Ink.Smooth(true, 240, 332, 214, 322, 198, 338, 218, 358)), White, 3);
                    Ink.Shape(c, Ink.RoundRect(192, 436, 96, 12, 6), White, 2);
                    break;
                }

            case 4: // tiered ballgown
                {
                    var col = Ink.Hex(0xd9c2ff);
                    // Bottom tier first, as in the ruffled skirt, but with deeper overlaps: hems
                    // are 660, 610 and 560 and each tier starts 90 above its own hem, so 40 of it
                    // lies beneath the tier above.
                    for (int t = 2; t >= 0; t--)
                    {
                        float hem = 560 + (t * 50);
                        float w = 80 + (t * 24);
                        var tier = Ink.Smooth(true, 240 - (w * 0.6f), hem - 90, 240 + (w * 0.6f), hem - 90, 240 + w, hem, 240, hem + 10, 240 - w, hem);
                        Ink.Shape(c, tier, t % 2 == 0 ? col : Ink.Lighten(col, 0.35f), 12);
                    }

                    Ink.Shape(c, Ink.Minus(Bodice(true), Ink.RoundRect(150, 300, 180, 48, 0)), col, 10);
                    Ink.Shape(c, Ink.RoundRect(192, 432, 96, 16, 8), Ink.Hex(0xffb3cc), 2);
                    break;
                }

            case 5: // mermaid gown
                {
                    var col = Ink.Hex(0x8fe3d8);
                    // A single outline from bust to floor: it narrows to x 198 to 282 at y 560,
                    // then spreads to 160 and 320 at 650 for the tail.
                    var body = Ink.Smooth(true, 240, 344, 284, 346, 292, 440, 282, 560, 320, 650, 240, 664, 160, 650, 198, 560, 188, 440, 196, 346);
                    Ink.Shape(c, body, col, 12);
                    Ink.Pattern(c, body, k =>
                    {
                        // Ten rows of eight shallow arcs, each 20 wide with a gap of 4. The grid
                        // is wider than the gown and relies on Ink.Pattern to keep it inside the
                        // body, so it need not follow the curves.
                        for (float y = 460; y < 660; y += 22)
                        {
                            for (float x = 150; x < 340; x += 24)
                            {
                                Ink.Line2(k, Ink.Smooth(false, x - 10, y, x, y + 8, x + 10, y), Ink.Lighten(col, 0.5f), 2.5f);
                            }
                        }
                    });
                    Ink.Outline2(c, body);
                    Ink.Line2(c, Ink.Smooth(false, 196, 346, 240, 356, 284, 346), Ink.Hex(0xfff6f0), 6);
                    break;
                }

            case 6: // sailor dress
                {
                    var col = Ink.Hex(0x8fb8ff);
                    Ink.Shape(c, Sleeves(0.32f, 40), White);
                    Ink.Shape(c, Ink.Union(Bodice(false), SkirtShape(544, 86, 440)), White, 12);
                    // The band is cut from the same skirt shape, so its lower edge matches the hem
                    // exactly. The three numbers must stay equal to those used for the dress
                    // itself, or the band drifts off the skirt.
                    var hem = Ink.Intersect(SkirtShape(544, 86, 440), Ink.RoundRect(100, 512, 280, 60, 0));
                    Ink.Shape(c, hem, col, 4);
                    var collar = Ink.Both(Ink.Poly(true, 240, 392, 214, 326, 186, 336, 192, 372));
                    Ink.Shape(c, collar, col, 4);
                    HairArt.Bow(c, 240, 392, 18, Ink.Hex(0xff7f8f));
                    break;
                }

            case 7: // pinafore apron dress
                {
                    var col = Ink.Hex(0xff9aa8);
                    // White sleeves under a coloured dress look like a blouse worn beneath the
                    // pinafore.
                    Ink.Shape(c, PuffSleeves(24), White, 6, true);
                    Ink.Shape(c, Ink.Union(Bodice(false), SkirtShape(548, 88, 440)), col, 12);
                    var apron = Ink.Union(Ink.RoundRect(210, 370, 60, 70, 8), Ink.Smooth(true, 200, 444, 280, 444, 290, 520, 240, 530, 190, 520));
                    Ink.Shape(c, apron, White, 8);
                    Ink.Shape(c, Ink.Heart(240, 480, 24), Ink.Hex(0xff9aa8), 2, false, 3);
                    break;
                }

            case 8: // robe with wide sleeves and a sash
                {
                    var col = Ink.Hex(0xffc2d8);
                    var sleeves = Ink.Both(Ink.Poly(true, 202, 338, 150, 420, 146, 470, 190, 470, 208, 380));
                    Ink.Shape(c, sleeves, col, 8);
                    var body = Ink.Smooth(true, 240, 326, 286, 330, 298, 400, 300, 620, 240, 626, 180, 620, 182, 400, 194, 330);
                    Ink.Shape(c, body, col, 12);
                    // The edge of the wrap: it slants across the chest, then drops straight from
                    // (262, 440). The sash drawn later covers y 420 to 454 and so hides the bend.
                    Ink.Line2(c, Ink.Poly(false, 214, 330, 262, 440, 262, 620), Ink.Outline, 3);
                    Ink.Dots(c, Ink.Union(body, sleeves), Ink.Hex(0xffffff).WithAlpha(200), 30, 5);
                    Ink.Outline2(c, body);
                    Ink.Shape(c, Ink.RoundRect(186, 420, 108, 34, 6), Ink.Hex(0xb79cff), 3);
                    HairArt.Bow(c, 282, 438, 16, Ink.Hex(0xffe08a));
                    break;
                }

            case 9: // hoodie dress
                {
                    var col = Ink.Hex(0xcfc3e8);
                    Ink.Shape(c, Sleeves(0.92f, 40), col);
                    Ink.Shape(c, Ink.Smooth(true, 194, 334, 240, 312, 286, 334, 268, 354, 240, 346, 212, 354), Ink.Darken(col, 0.1f), 3);
                    // The ordinary shirt body stretched to a hem of 520; the flare of 12 widens
                    // the bottom to x 180 and 300 so that it hangs as a dress.
                    var body = Ink.Minus(Top(520, 12), NeckHole(16, 10));
                    Ink.Shape(c, body, col, 12);
                    Ink.Shape(c, Ink.Poly(true, 204, 460, 212, 424, 268, 424, 276, 460), Ink.Darken(col, 0.06f), 3);
                    Ink.Shape(c, Ink.Ellipse(240, 380, 24, 18), Ink.Hex(0xfff0f5), 3);
                    Ink.Dot(c, 232, 378, 3, Ink.Outline);
                    Ink.Dot(c, 248, 378, 3, Ink.Outline);
                    break;
                }

            default: // party dress with a big bow
                {
                    var col = Ink.Hex(0xffc8a8);
                    // The ellipse reaches x 136 and 344 at y 500, beyond the skirt's sides at that
                    // height, and so gives the skirt extra fullness. Stripes and outline then
                    // follow the joined shape.
                    var skirt = Ink.Union(SkirtShape(534, 100, 440), Ink.Ellipse(240, 500, 104, 36));
                    Ink.Shape(c, skirt, col, 12);
                    Ink.Stripes(c, skirt, Ink.Lighten(col, 0.4f), 26, 4, true);
                    Ink.Outline2(c, skirt);
                    Ink.Shape(c, Ink.Minus(Bodice(true), Ink.RoundRect(150, 300, 180, 48, 0)), col, 10);
                    // Centred on the waist at y 440 and drawn last, so it covers the middle of the
                    // join between bodice and skirt.
                    HairArt.Bow(c, 240, 440, 32, Ink.Hex(0xff8fb8));
                    break;
                }
        }
    }
}
