/*
 * Draws the higher-numbered shirts, jackets, shorts, skirts and dresses onto the canvas passed in,
 * with one switch method per kind and the item's number choosing the branch. A branch builds its
 * paths with this class's shape methods, such as Sleeves, Top, Pants, SkirtShape and Bodice,
 * paints them through Ink and takes bows and flowers from HairArt. Painting order stands for
 * depth: sleeves go before the body, and waistbands and sashes go over the joins they hide.
 * Stripes and checks are followed by a second outline. Coordinates are fixed units around the
 * doll's middle at x 240, so a change to her shape means changing the garments too.
 */
using SkiaSharp;

namespace PaperDoll.ArtGen;

/// <summary>
/// The clothes added after the first ones: four more shirts, jackets, shorts, skirts and dresses, cut to the same
/// doll with the same building blocks and pens.
/// </summary>
internal static partial class ClothesArt
{
    /// <summary>How many shirts, jackets, shorts, skirts and dresses there are, the first ones and the added ones.</summary>
    public const int ShirtCount = 14;
    /// <summary>
    /// The last number of each kind has no case of its own and is drawn by the default branch, as
    /// jacket 12 is. Before a thirteenth is added, 12 needs its own case, or both numbers come out
    /// as the same track jacket.
    /// </summary>
    public const int JacketCount = 12;
    public const int ShortsCount = 12;
    public const int SkirtCount = 14;
    public const int DressCount = 14;

    /// <summary>
    /// Shared by several garments: this red paints the cherries, the picnic dress's bow and the
    /// cherry skirt's waistband, so a new shade changes them all.
    /// </summary>
    private static readonly SKColor Cherry = Ink.Hex(0xe8485e);
    /// <summary>
    /// Used for the cherries' stems and for the petal skirt's waistband.
    /// </summary>
    private static readonly SKColor Leaf = Ink.Hex(0x6cc08a);

    /// <summary>A check of two crossing see-through stripe sets over a shape already filled.</summary>
    private static void Gingham(SKCanvas c, SKPath shape, SKColor color, float gap, float width)
    {
        // At alpha 120 one stripe covers about 47% of what lies under it, and two crossing stripes
        // about 72%, which gives the check its three tones. The shape therefore needs its fill
        // beforehand.
        Ink.Stripes(c, shape, color.WithAlpha(120), gap, width);
        Ink.Stripes(c, shape, color.WithAlpha(120), gap, width, true);
        // The stripes are painted over the outline that came with the fill, so the line is drawn
        // once more on top.
        Ink.Outline2(c, shape);
    }

    private static void CherryPair(SKCanvas c, float x, float y, float r)
    {
        // The point x, y lies midway between the two cherries, whose centres are r to either side,
        // so they just touch. With x 204, y 500 and r 8 the centres are at 196 and 212, and both
        // stems end at 208.8, 479.2. The stems start at the centres and are drawn first, so the
        // fruit covers their lower ends.
        Ink.Line2(c, Ink.Smooth(false, x - r, y, x - (r * 0.2f), y - (r * 2.2f), x + (r * 0.6f), y - (r * 2.6f)), Leaf, 2.5f);
        Ink.Line2(c, Ink.Smooth(false, x + r, y, x + (r * 0.4f), y - (r * 1.6f), x + (r * 0.6f), y - (r * 2.6f)), Leaf, 2.5f);
        Ink.Shape(c, Ink.Circle(x - r, y, r), Cherry, r * 0.3f, true, 2.5f);
        Ink.Shape(c, Ink.Circle(x + r, y, r), Cherry, r * 0.3f, true, 2.5f);
    }

    private static void Snowflake(SKCanvas c, float x, float y, float r, SKColor color)
    {
        // Three lines through the centre, 60 degrees apart, make six arms because each runs r both
        // ways. For r 9 the second line reaches 4.5 across and about 7.8 down from the centre, and
        // the same the other way.
        for (int i = 0; i < 3; i++)
        {
            double a = i * Math.PI / 3;
            float dx = (float)(Math.Cos(a) * r), dy = (float)(Math.Sin(a) * r);
            Ink.Line2(c, Ink.Poly(false, x - dx, y - dy, x + dx, y + dy), color, 2.5f);
        }

        Ink.Dot(c, x, y, r * 0.3f, color);
    }

    // ---- shirts -------------------------------------------------------------------------

    private static void MoreShirt(SKCanvas c, int n)
    {
        // Shirts 11 to 13 have their own cases; any other number, not only 14, draws the wrap top
        // instead of failing.
        switch (n)
        {
            case 11: // white tee with a rainbow and a cloud
                {
                    var col = White;
                    Tee(c, col, 0.35f, 458);
                    uint[] bands = [0xff8f9e, 0xffc46b, 0xfff09a, 0x8fe3a8, 0x8fb8ff];
                    for (int i = 0; i < bands.Length; i++)
                    {
                        // The radii run 38, 32, 26, 20 and 14, from the outer band to the inner
                        // one. The 6.5 wide pen is a little wider than the step of 6, so no shirt
                        // colour shows between the bands.
                        float r = 38 - (i * 6);
                        // Five points stand in for a half circle round 240, 414; 0.7 is close to
                        // the cosine of 45 degrees. For r 38 they start at 202, 414, rise to 240,
                        // 376 and come down at 278, 414.
                        var arc = Ink.Smooth(false, 240 - r, 414, 240 - (r * 0.7f), 414 - (r * 0.7f), 240, 414 - r, 240 + (r * 0.7f), 414 - (r * 0.7f), 240 + r, 414);
                        Ink.Line2(c, arc, Ink.Hex(bands[i]), 6.5f);
                    }

                    // The clouds come after the bands so that they lie over the bands' ends.
                    Ink.Shape(c, Ink.Cloud(206, 412, 30, 16, 3), Ink.Hex(0xeaf4ff), 2, false, 2.5f);
                    Ink.Shape(c, Ink.Cloud(274, 412, 30, 16, 3), Ink.Hex(0xeaf4ff), 2, false, 2.5f);
                    break;
                }

            case 12: // coral tee with a kitten face
                {
                    var col = Ink.Hex(0xff9e8a);
                    Tee(c, col, 0.35f, 458);
                    var cream = Ink.Hex(0xfff3dc);
                    // The ears are joined to the head in one path, so the outline runs round all
                    // three without crossing the face at the ears' bases.
                    var face = Ink.Union(Ink.Ellipse(240, 400, 30, 24), Ink.Poly(true, 214, 392, 216, 364, 234, 380), Ink.Poly(true, 266, 392, 264, 364, 246, 380));
                    Ink.Shape(c, face, cream, 4, false, 3);
                    Ink.Dot(c, 229, 398, 3.5f, Ink.Outline);
                    Ink.Dot(c, 251, 398, 3.5f, Ink.Outline);
                    Ink.Flat(c, Ink.Heart(240, 408, 8), Ink.Hex(0xff7fa0), 1.5f);
                    Ink.Line2(c, Ink.Both(Ink.Poly(false, 216, 406, 200, 402)), Ink.Outline, 2);
                    Ink.Line2(c, Ink.Both(Ink.Poly(false, 216, 412, 200, 414)), Ink.Outline, 2);
                    break;
                }

            case 13: // checked shirt with long sleeves and buttons
                {
                    var col = Ink.Hex(0x8fc9ff);
                    var sleeves = Sleeves(0.9f, 40);
                    Ink.Shape(c, sleeves, col);
                    // The sleeves are finished, check and outline included, before the body is
                    // filled. Done later, their second outline would cut across the shirt's front.
                    Gingham(c, sleeves, Ink.Darken(col, 0.35f), 16, 6);
                    var body = Ink.Minus(Top(460), NeckHole(18, 11));
                    Ink.Shape(c, body, col, 10);
                    Gingham(c, body, Ink.Darken(col, 0.35f), 16, 6);
                    Ink.Shape(c, Ink.Both(Ink.Poly(true, 240, 340, 216, 318, 204, 332, 224, 356)), White, 2);
                    for (int i = 0; i < 4; i++)
                    {
                        // The buttons sit at 360, 386, 412 and 438, all above the 460 passed to
                        // Top; a fifth at 464 would fall below it.
                        Button(c, 240, 360 + (i * 26), White, 4);
                    }

                    break;
                }

            default: // ballet wrap top with long sleeves and a side bow
                {
                    var col = Ink.Hex(0xc7a4f0);
                    Ink.Shape(c, Sleeves(0.92f, 36), col);
                    var body = Ink.Minus(Top(452), Ink.Poly(true, 214, 300, 266, 300, 240, 372));
                    Ink.Shape(c, body, col, 10);
                    // This long edge runs from the right of the neck down to the lower left and
                    // reads as the upper flap. The fainter line after it stops at 240, 384, just
                    // under the point of the neck at 372, as if it went beneath.
                    Ink.Line2(c, Ink.Smooth(false, 266, 330, 250, 390, 214, 444), Ink.Darken(col, 0.3f), 3);
                    Ink.Line2(c, Ink.Smooth(false, 214, 330, 226, 370, 240, 384), Ink.Darken(col, 0.2f), 2.5f);
                    Ink.Shape(c, Ink.RoundRect(190, 430, 100, 14, 7), Ink.Darken(col, 0.1f), 2);
                    HairArt.Bow(c, 270, 436, 14, Ink.Hex(0xffc2d8));
                    break;
                }
        }
    }

    // ---- jackets ------------------------------------------------------------------------

    private static void MoreJacket(SKCanvas c, int n)
    {
        // Jackets 9 to 11 have their own cases and any other number draws the track jacket.
        switch (n)
        {
            case 9: // bomber jacket with cream sleeves and striped cuffs
                {
                    var col = Ink.Hex(0xf58aa8);
                    var cream = Ink.Hex(0xfff3dc);
                    var sleeves = Sleeves(0.9f, 44);
                    Ink.Shape(c, sleeves, cream);
                    // One wide rectangle cut with the sleeves gives both cuffs at once, from y 438
                    // down, and they follow the sleeves' slant. They are filled with a line width
                    // of 0 because the whole sleeve is outlined after the stripes.
                    var cuffs = Ink.Intersect(sleeves, Ink.RoundRect(100, 438, 280, 40, 0));
                    Ink.Shape(c, cuffs, Ink.Hex(0x6f8fe0), 2, false, 0);
                    Ink.Stripes(c, cuffs, White, 8, 3);
                    Ink.Outline2(c, sleeves);
                    var halves = Ink.Both(JacketHalf(462, 6));
                    Ink.Shape(c, halves, col, 10);
                    // The ribbed hem is made like the cuffs: the part of both halves below y 446,
                    // striped, then closed by the outline of the halves.
                    var rib = Ink.Intersect(halves, Ink.RoundRect(170, 446, 140, 22, 0));
                    Ink.Shape(c, rib, Ink.Hex(0x6f8fe0), 2, false, 0);
                    Ink.Stripes(c, rib, White, 8, 3);
                    Ink.Outline2(c, halves);
                    Ink.Shape(c, Ink.Both(Ink.Smooth(true, 234, 326, 210, 322, 214, 334, 234, 340)), Ink.Hex(0x6f8fe0), 1, false, 2.5f);
                    // The star is not passed through Ink.Both, so only one side of the chest has
                    // it.
                    Ink.Flat(c, Ink.Star(210, 382, 12, 5.5f, 5), Ink.Hex(0xffe08a), 2.5f);
                    break;
                }

            case 10: // fluffy teddy coat with big buttons
                {
                    var col = Ink.Hex(0xe8b894);
                    var sleeves = Sleeves(0.92f, 46);
                    Ink.Shape(c, sleeves, col);
                    Ink.Dots(c, sleeves, Ink.Lighten(col, 0.35f), 14, 3.5f);
                    Ink.Outline2(c, sleeves);
                    var halves = Ink.Both(JacketHalf(520, 2));
                    Ink.Shape(c, halves, col, 12);
                    Ink.Dots(c, halves, Ink.Lighten(col, 0.35f), 14, 3.5f);
                    Ink.Outline2(c, halves);
                    Ink.Shape(c, Ink.Both(Ink.Poly(true, 236, 330, 200, 326, 196, 360, 236, 392)), Ink.Lighten(col, 0.2f), 3);
                    for (int i = 0; i < 3; i++)
                    {
                        Button(c, 226, 410 + (i * 36), Ink.Hex(0x9a6a58), 6);
                    }

                    Ink.Shape(c, Ink.Both(Ink.RoundRect(190, 456, 30, 26, 6)), Ink.Darken(col, 0.08f), 2);
                    break;
                }

            case 11: // duffel coat with a hood and toggles
                {
                    var col = Ink.Hex(0x8fd0c0);
                    // The hood goes first, so the sleeves and the coat's halves can cover its
                    // lower edge.
                    Ink.Shape(c, Ink.Smooth(true, 184, 336, 240, 304, 296, 336, 286, 352, 240, 342, 194, 352), Ink.Darken(col, 0.12f), 3);
                    Ink.Shape(c, Sleeves(0.94f, 44), col);
                    var halves = Ink.Both(JacketHalf(506, 2));
                    Ink.Shape(c, halves, col, 12);
                    var brown = Ink.Hex(0x9a6a58);
                    for (int i = 0; i < 3; i++)
                    {
                        // The fastenings are 40 apart, at 384, 424 and 464. Each cord runs from
                        // 222 to 258 across the opening at 240, and the toggle is 10 high,
                        // starting at y - 5 to be centred on its cord.
                        float y = 384 + (i * 40);
                        Ink.Line2(c, Ink.Poly(false, 222, y, 258, y), brown, 3);
                        Ink.Shape(c, Ink.RoundRect(228, y - 5, 14, 10, 5), Ink.Hex(0xfff3dc), 1, false, 2.5f);
                    }

                    Ink.Shape(c, Ink.Both(Ink.RoundRect(190, 452, 32, 28, 6)), Ink.Darken(col, 0.08f), 2);
                    break;
                }

            default: // sporty zip track jacket with stripes down the sleeves
                {
                    var col = Ink.Hex(0xa88ef0);
                    var sleeves = Sleeves(0.92f, 42);
                    Ink.Shape(c, sleeves, col);
                    Ink.Pattern(c, sleeves, k => Ink.Line2(k, Ink.Both(Ink.Poly(false, 188, 346, 160, 452)), White, 6));
                    Ink.Outline2(c, sleeves);
                    // The front is a single closed shape and not two halves, so the opening is
                    // only suggested by the zip line drawn down x 240 as far as 466, the same
                    // number Top is given.
                    var body = Ink.Minus(Top(466, 6), NeckHole(18, 11));
                    Ink.Shape(c, body, col, 10);
                    Ink.Shape(c, Ink.Smooth(true, 206, 328, 240, 314, 274, 328, 264, 340, 216, 340), Ink.Lighten(col, 0.3f), 2);
                    Ink.Shape(c, Ink.RoundRect(188, 452, 104, 14, 6), Ink.Lighten(col, 0.3f), 2);
                    Ink.Line2(c, Ink.Poly(false, 240, 338, 240, 466), Ink.Darken(col, 0.4f), 3);
                    Ink.Shape(c, Ink.Poly(true, 236, 356, 244, 356, 242, 372, 238, 372), Ink.Hex(0xfff0a8), 2);
                    break;
                }
        }
    }

    // ---- shorts --------------------------------------------------------------------------

    private static void MoreShorts(SKCanvas c, int n)
    {
        // Shorts 9 to 11 have their own cases and any other number draws the gingham pair.
        switch (n)
        {
            case 9: // frilly skort with a bow
                {
                    var col = Ink.Hex(0xff9ec4);
                    Ink.Shape(c, Pants(508, 10), col);
                    var frill = SkirtShape(500, 66);
                    // The union needs a path to start from; this circle almost coincides with the
                    // loop's first one and hardly alters the edge.
                    var scallops = Ink.Circle(180, 500, 12);
                    // Seven circles, from 180 to 300. With radius 12 and a step of 20 neighbours
                    // overlap by 4, so the scalloped hem has no gaps, and it reaches down to 514,
                    // past the 508 given to the shorts beneath.
                    for (float x = 180; x <= 300; x += 20)
                    {
                        scallops = Ink.Union(scallops, Ink.Circle(x, 502, 12));
                    }

                    Ink.Shape(c, Ink.Union(frill, scallops), Ink.Lighten(col, 0.3f), 8);
                    Ink.Shape(c, Ink.RoundRect(196, 430, 88, 14, 7), Ink.Darken(col, 0.15f), 2);
                    HairArt.Bow(c, 240, 438, 14, White);
                    break;
                }

            case 10: // knee bike shorts with a side stripe
                {
                    var col = Ink.Hex(0x6fb8e8);
                    var p = Pants(574, 0);
                    Ink.Shape(c, p, col);
                    // The side stripe runs on to 580, beyond the 574 given to Pants, so that it
                    // does not stop short of the hem. The outline is drawn again after it.
                    Ink.Pattern(c, p, k => Ink.Line2(k, Ink.Both(Ink.Poly(false, 192, 450, 190, 580)), Ink.Hex(0xfff09a), 6));
                    Ink.Outline2(c, p);
                    Ink.Shape(c, Ink.RoundRect(196, 434, 88, 12, 6), Ink.Darken(col, 0.2f), 2);
                    break;
                }

            case 11: // paper-bag shorts with a tie belt
                {
                    var col = Ink.Hex(0x9ee0b8);
                    Ink.Shape(c, Pants(530, 6), col);
                    // The gathered top ends at y 434 and the belt starts at 432, so they overlap
                    // and no gap opens at the waist.
                    Ink.Shape(c, Ink.Smooth(true, 196, 420, 240, 416, 284, 420, 288, 434, 240, 430, 192, 434), Ink.Lighten(col, 0.25f), 2);
                    Ink.Shape(c, Ink.RoundRect(192, 432, 96, 14, 6), Ink.Darken(col, 0.15f), 2);
                    HairArt.Bow(c, 252, 440, 16, Ink.Darken(col, 0.15f));
                    Ink.Line2(c, Ink.Both(Ink.Poly(false, 218, 470, 222, 520)), Ink.Darken(col, 0.2f), 2.5f);
                    break;
                }

            default: // red gingham shorts with rolled cuffs
                {
                    var col = Ink.Hex(0xff8f9e);
                    var p = Pants(526, 4);
                    Ink.Shape(c, p, col);
                    // Here the check is lighter than the cloth, where the checked shirt and the
                    // picnic dress have it darker than their ground.
                    Gingham(c, p, Ink.Lighten(col, 0.8f), 16, 7);
                    // The cuffs span 516 to 532 around the 526 given to Pants, so they hide the
                    // hem and the check there. They have to come after the check.
                    Ink.Shape(c, Ink.Both(Ink.Poly(true, 184, 516, 238, 516, 238, 532, 182, 532)), Ink.Darken(col, 0.1f), 2);
                    Ink.Shape(c, Ink.RoundRect(196, 434, 88, 12, 6), Ink.Darken(col, 0.1f), 2);
                    break;
                }
        }
    }

    // ---- skirts --------------------------------------------------------------------------

    private static void MoreSkirt(SKCanvas c, int n)
    {
        // Skirts 11 to 13 have their own cases and any other number draws the cherry skirt. The
        // waistband comes last in each branch, to cover the skirt's top edge.
        switch (n)
        {
            case 11: // denim skirt with buttons and pockets
                {
                    var col = Ink.Hex(0x7fa8e8);
                    var s = SkirtShape(524, 70);
                    Ink.Shape(c, s, col, 12);
                    Ink.Line2(c, Ink.Poly(false, 240, 446, 240, 528), Ink.Darken(col, 0.25f), 3);
                    for (int i = 0; i < 3; i++)
                    {
                        // The buttons stand at x 248, beside the front seam at 240 and not on it,
                        // at heights 458, 480 and 502.
                        Button(c, 248, 458 + (i * 22), Ink.Hex(0xffe08a), 4);
                    }

                    Ink.Line2(c, Ink.Both(Ink.Smooth(false, 204, 448, 214, 470, 226, 450)), Ink.Hex(0xffe08a), 2.5f);
                    Ink.Line2(c, Ink.Smooth(false, 178, 518, 240, 526, 302, 518), Ink.Hex(0xffe08a), 2.5f);
                    Ink.Shape(c, Ink.RoundRect(196, 430, 88, 16, 5), Ink.Darken(col, 0.12f), 2);
                    break;
                }

            case 12: // tartan kilt with a pin
                {
                    var col = Ink.Hex(0xe86a7a);
                    var s = SkirtShape(534, 84);
                    Ink.Shape(c, s, col, 12);
                    Ink.Stripes(c, s, Ink.Hex(0x3f4f9a).WithAlpha(110), 26, 10);
                    Ink.Stripes(c, s, Ink.Hex(0x3f4f9a).WithAlpha(110), 26, 10, true);
                    // The thin yellow lines go one way only. They keep the gap of 26 used for the
                    // blue bands, so they stay in step with them; change the three gaps together.
                    Ink.Stripes(c, s, Ink.Hex(0xfff0a8).WithAlpha(170), 26, 2.5f, true);
                    Ink.Outline2(c, s);
                    Ink.Line2(c, Ink.Poly(false, 262, 470, 264, 510), Ink.Hex(0xd8d8e0), 3);
                    Ink.Dot(c, 262, 468, 4, Ink.Hex(0xd8d8e0));
                    Ink.Shape(c, Ink.RoundRect(196, 430, 88, 16, 4), Ink.Darken(col, 0.2f), 2);
                    break;
                }

            case 13: // petal skirt, like an upside-down flower
                {
                    var col = Ink.Hex(0xff9ec4);
                    float[] back = [-18, 18];
                    float[] front = [-36, 0, 36];
                    // The darker back petals come first so the front ones lie over them. Turns of
                    // -18 and 18 fall midway between -36, 0 and 36, so the back petals show in the
                    // gaps.
                    foreach (var (turns, shade) in new[] { (back, 0.12f), (front, 0f) })
                    {
                        foreach (var turn in turns)
                        {
                            // Each petal is the same shape turned about 240, 432, close to the
                            // waist, so the petals fan out from under the band. The tip hangs 110
                            // below that point; turned by 36 degrees it lies about 65 to the side
                            // and 89 down, near y 521.
                            var petal = Ink.Rotated(Ink.Smooth(true, 220, 440, 260, 440, 274, 492, 240, 542, 206, 492), turn, 240, 432);
                            Ink.Shape(c, petal, shade > 0 ? Ink.Darken(col, shade) : col, 8);
                        }
                    }

                    Ink.Shape(c, Ink.RoundRect(196, 430, 88, 16, 8), Leaf, 2);
                    break;
                }

            default: // skater skirt with cherries
                {
                    var col = Ink.Hex(0xfff3dc);
                    var s = SkirtShape(530, 92);
                    Ink.Shape(c, s, col, 12);
                    CherryPair(c, 204, 500, 8);
                    CherryPair(c, 272, 480, 8);
                    // This pair is smaller because it hangs lowest: with radius 7 its fruit ends
                    // at 527, above the 530 given to SkirtShape.
                    CherryPair(c, 248, 520, 7);
                    Ink.Shape(c, Ink.RoundRect(196, 430, 88, 16, 8), Cherry, 2);
                    break;
                }
        }
    }

    // ---- full dresses ----------------------------------------------------------------------

    private static void MoreDress(SKCanvas c, int n)
    {
        // Dresses 11 to 13 have their own cases and any other number draws the polka-dot dress.
        switch (n)
        {
            case 11: // ice-blue ball gown with snowflakes and sheer sleeves
                {
                    var col = Ink.Hex(0x9fd2f5);
                    var sleeves = Sleeves(0.9f, 38);
                    // Alpha 170 is two thirds opaque, so whatever is already on the canvas shows
                    // through the sleeves.
                    Ink.Shape(c, sleeves, Ink.Hex(0xe8f6ff).WithAlpha(170), 6, false, 2.5f);
                    var skirt = SkirtShape(660, 124, 430);
                    Ink.Shape(c, skirt, col, 14);
                    Ink.Line2(c, Ink.Smooth(false, 200, 500, 176, 648), Ink.Darken(col, 0.15f), 3);
                    Ink.Line2(c, Ink.Smooth(false, 280, 500, 304, 648), Ink.Darken(col, 0.15f), 3);
                    // Cutting away everything above y 346 leaves a straight, strapless top. The
                    // bodice follows the skirt, and the white sash later covers their join.
                    Ink.Shape(c, Ink.Minus(Bodice(true), Ink.RoundRect(150, 300, 180, 46, 0)), col, 10);
                    // Seven flakes as x, y pairs in one flat list. Values must be added in twos,
                    // since an odd count would make the loop read past the end.
                    float[] flakes = [196, 560, 250, 600, 300, 540, 222, 630, 160, 620, 270, 500, 318, 612];
                    for (int i = 0; i < flakes.Length; i += 2)
                    {
                        Snowflake(c, flakes[i], flakes[i + 1], 9, White);
                    }

                    Ink.Shape(c, Ink.RoundRect(192, 428, 96, 14, 7), White, 2);
                    break;
                }

            case 12: // gingham picnic dress with a white collar
                {
                    var col = Ink.Hex(0xff8f9e);
                    var sleeves = Sleeves(0.3f, 40);
                    var light = Ink.Lighten(col, 0.6f);
                    Ink.Shape(c, sleeves, light);
                    Gingham(c, sleeves, col, 14, 6);
                    // Bodice and skirt are joined before painting, so the check runs across the
                    // waist and no outline divides them under the belt.
                    var whole = Ink.Union(Bodice(false), SkirtShape(556, 90, 440));
                    Ink.Shape(c, whole, light, 12);
                    Gingham(c, whole, col, 14, 6);
                    Ink.Shape(c, Ink.Both(Ink.Smooth(true, 240, 332, 214, 322, 198, 338, 218, 358)), White, 3);
                    Ink.Shape(c, Ink.RoundRect(192, 434, 96, 12, 6), Ink.Darken(col, 0.1f), 2);
                    HairArt.Bow(c, 240, 348, 14, Cherry);
                    break;
                }

            case 13: // ballerina dress: a leotard with straps and a tulle tutu
                {
                    var col = Ink.Hex(0xffb0cf);
                    for (int layer = 0; layer < 3; layer++)
                    {
                        // Each layer is narrower, higher and less lightened than the one before:
                        // half widths 120, 106 and 92, lower edges 510, 500 and 490. The paler
                        // layers therefore show as rims below. The lightening goes 0.45, 0.27,
                        // 0.09, so a fourth layer would pass a negative amount.
                        float w = 120 - (layer * 14);
                        var tulle = Ink.Ellipse(240, 474 - (layer * 6), w, 36 - (layer * 4));
                        Ink.Shape(c, tulle, Ink.Lighten(col, 0.45f - (layer * 0.18f)), 6, false, 3);
                    }

                    var body = Ink.Minus(Bodice(true), Ink.RoundRect(150, 300, 180, 48, 0));
                    // The added block carries the leotard down to y 464, over the tutu drawn
                    // before it, so the skirt seems to stand out from the hips.
                    Ink.Shape(c, Ink.Union(body, Ink.RoundRect(196, 420, 88, 44, 10)), col, 10);
                    Ink.Line2(c, Ink.Both(Ink.Poly(false, 212, 352, 210, 330)), col, 7);
                    Ink.Line2(c, Ink.Both(Ink.Poly(false, 212, 352, 210, 330)), Ink.Outline, 2);
                    HairArt.Flower(c, 262, 366, 12, White, Ink.Hex(0xffe08a));
                    // The dots are spread over the same ellipse as the widest layer; if that layer
                    // changes size, this one has to follow.
                    Ink.Dots(c, Ink.Ellipse(240, 474, 120, 36), Ink.Hex(0xfff6ff), 24, 2.5f);
                    break;
                }

            default: // polka-dot swing dress with a sash
                {
                    var col = Ink.Hex(0x6fc8c0);
                    Ink.Shape(c, Sleeves(0.22f, 42), col);
                    var whole = Ink.Union(Bodice(false), SkirtShape(570, 104, 440));
                    Ink.Shape(c, whole, col, 12);
                    Ink.Dots(c, whole, White, 28, 6);
                    // The dots can run into the edge, so the outline is repeated before the collar
                    // and sash go on.
                    Ink.Outline2(c, whole);
                    Ink.Shape(c, Ink.Smooth(true, 226, 324, 240, 336, 254, 324, 262, 332, 240, 350, 218, 332), White, 2);
                    Ink.Shape(c, Ink.RoundRect(190, 428, 100, 20, 8), Ink.Hex(0xffd36b), 2);
                    HairArt.Bow(c, 214, 438, 16, Ink.Hex(0xffd36b));
                    break;
                }
        }
    }
}
