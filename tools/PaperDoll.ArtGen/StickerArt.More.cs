/*
 * Draws stickers 17 to 32, one per case, on a canvas area centred on (80, 80). Each case builds
 * its paths, passes the joined silhouette to Border, and then paints the parts over it from back
 * to front. Border therefore has to come first, and a part added to a sticker usually belongs in
 * the union given to it as well. Face, Border and White are shared with the rest of the class.
 */
using SkiaSharp;

namespace PaperDoll.ArtGen;

/// <summary>The second sixteen stickers: fruit, sweets, animals and little things from the seasons.</summary>
internal static partial class StickerArt
{
    /// <summary>
    /// Numbers 17 to 31 have cases; the default draws 32 and would also draw any other number
    /// without a case, so a new sticker needs its own case above it.
    /// </summary>
    private static void DrawMore(SKCanvas c, int n)
    {
        switch (n)
        {
            case 17: // strawberry
                {
                    var berry = Ink.Smooth(true, 80, 148, 28, 96, 40, 50, 80, 46, 120, 50, 132, 96);
                    var leaves = Ink.Star(80, 44, 30, 12, 6);
                    // The union makes berry and leaves one silhouette, so the border follows their
                    // common outside and not the line where they meet.
                    Border(c, Ink.Union(berry, leaves));
                    Ink.Shape(c, berry, Ink.Hex(0xff8f9a), 8, true);
                    // Nine seeds in a 3 by 3 grid: i % 3 picks the column and the integer division
                    // i / 3 the row. Seed 5 is column 2, row 1, and lands at (104, 98).
                    for (int i = 0; i < 9; i++)
                    {
                        Ink.Dot(c, 56 + (i % 3 * 24), 76 + (i / 3 * 22), 3.5f, Ink.Hex(0xfff0a8));
                    }

                    Ink.Shape(c, leaves, Ink.Hex(0x9fdc9a), 3, false, 3);
                    break;
                }

            case 18: // bunny face
                {
                    var ears = Ink.Union(Ink.Ellipse(56, 46, 16, 38), Ink.Ellipse(104, 46, 16, 38));
                    var head = Ink.Ellipse(80, 104, 54, 44);
                    Border(c, Ink.Union(ears, head));
                    // The ears reach down to 84 while the head starts at 60, so the head is
                    // painted after the ears and their pink insides and hides the lower ends of
                    // both.
                    Ink.Shape(c, ears, White, 4);
                    Ink.Flat(c, Ink.Ellipse(56, 50, 7, 24), Ink.Hex(0xffc2d8), 0);
                    Ink.Flat(c, Ink.Ellipse(104, 50, 7, 24), Ink.Hex(0xffc2d8), 0);
                    Ink.Shape(c, head, White, 6);
                    Face(c, 80, 102);
                    Ink.Dot(c, 52, 116, 8, Ink.Hex(0xffc2d8));
                    Ink.Dot(c, 108, 116, 8, Ink.Hex(0xffc2d8));
                    break;
                }

            case 19: // ice cream
                {
                    // The cone's top edge at 82 lies under the lower scoop, which is painted later
                    // and hides it.
                    var cone = Ink.Poly(true, 50, 82, 110, 82, 80, 150);
                    var scoops = Ink.Union(Ink.Circle(80, 50, 32), Ink.Cloud(80, 80, 86, 40));
                    Border(c, Ink.Union(cone, scoops));
                    Ink.Shape(c, cone, Ink.Hex(0xf0c890), 5);
                    Ink.Line2(c, Ink.Poly(false, 60, 96, 92, 132), Ink.Hex(0xd8a870), 3);
                    Ink.Line2(c, Ink.Poly(false, 100, 96, 70, 128), Ink.Hex(0xd8a870), 3);
                    // The waffle lines run up to and slightly past the cone's slanted sides, so
                    // the outline is drawn again on top of their ends.
                    Ink.Outline2(c, cone);
                    // Scoops are painted from the bottom up, so each one overlaps what it sits on;
                    // the cherry comes last.
                    Ink.Shape(c, Ink.Cloud(80, 80, 86, 40), Ink.Hex(0xa8e6cf), 4);
                    Ink.Shape(c, Ink.Circle(80, 50, 32), Ink.Hex(0xffc2d8), 6, true);
                    Ink.Shape(c, Ink.Circle(80, 18, 8), Ink.Hex(0xff6f7f), 2, true, 3);
                    break;
                }

            case 20: // doughnut
                {
                    var ring = Ink.Minus(Ink.Circle(80, 82, 62), Ink.Circle(80, 82, 20));
                    // The full disc is passed, not the ring, so the hole does not count as an
                    // outer edge.
                    Border(c, Ink.Circle(80, 82, 62));
                    Ink.Shape(c, ring, Ink.Hex(0xf0c890), 6);
                    // The icing is smaller outside and has a wider hole than the dough, so dough
                    // shows all round. Its centres sit a little higher too: the outer rim of dough
                    // is 4 units wide at the top (20 to 24) and 12 at the bottom (132 to 144).
                    var icing = Ink.Minus(Ink.Circle(80, 78, 54), Ink.Circle(80, 80, 26));
                    Ink.Shape(c, icing, Ink.Hex(0xff9ec4), 5, true);
                    // Each entry is a sprinkle's centre and colour. The centres lie between the
                    // icing's hole, radius 26, and its edge, radius 54; a new one must do the same
                    // to stay on the icing.
                    foreach (var (x, y, col) in new[] { (56f, 50f, 0xfff0a8u), (104f, 56f, 0xa8d8ffu), (48f, 96f, 0xa8e6cfu), (110f, 100f, 0xfffbf7u), (82f, 38f, 0xa8e6cfu), (80f, 122f, 0xfff0a8u) })
                    {
                        // The ends are offset by (-5, -3) and (5, 3), giving all sprinkles the
                        // same slant: the first runs from (51, 47) to (61, 53).
                        Ink.Flat(c, Ink.Capsule(x - 5, y - 3, x + 5, y + 3, 5), Ink.Hex(col), 0);
                    }

                    break;
                }

            case 21: // four-leaf clover
                {
                    // One heart, centred 34 units above the middle, is repeated at quarter turns
                    // about (80, 80), so changing the leaf means changing all four copies alike.
                    var leaves = Ink.Union(Ink.Heart(80, 46, 60), Ink.Rotated(Ink.Heart(80, 46, 60), 90, 80, 80), Ink.Rotated(Ink.Heart(80, 46, 60), 180, 80, 80), Ink.Rotated(Ink.Heart(80, 46, 60), 270, 80, 80));
                    leaves = Ink.Rotated(leaves, 180, 80, 80);
                    // The curve is turned into a filled path 9 wide because a bare line could not
                    // be joined into the silhouette or painted as a shape. It is painted before
                    // the leaves, which cover its upper end.
                    var stem = Ink.StrokeToPath(Ink.Smooth(false, 84, 96, 96, 126, 116, 146), 9);
                    Border(c, Ink.Union(leaves, stem));
                    Ink.Shape(c, stem, Ink.Hex(0x8fcf7f), 2, false, 3);
                    Ink.Shape(c, leaves, Ink.Hex(0xa8e6a0), 7, true);
                    break;
                }

            case 22: // cherries
                {
                    var fruit = Ink.Union(Ink.Circle(50, 112, 30), Ink.Circle(112, 106, 30));
                    // Both stems end at (92, 22), next to where the leaf begins. Their lower ends
                    // lie 2 units inside the cherries, at 84 against a top of 82 and at 78 against
                    // 76, so painting the fruit later hides the joins.
                    var stems = Ink.Union(Ink.StrokeToPath(Ink.Smooth(false, 52, 84, 70, 40, 92, 22), 7), Ink.StrokeToPath(Ink.Smooth(false, 110, 78, 102, 44, 92, 22), 7));
                    var leaf = Ink.Smooth(true, 94, 22, 120, 8, 142, 22, 118, 32);
                    Border(c, Ink.Union(fruit, stems, leaf));
                    Ink.Shape(c, stems, Ink.Hex(0x8fcf7f), 2, false, 3);
                    Ink.Shape(c, leaf, Ink.Hex(0xa8e6a0), 3, false, 3);
                    Ink.Shape(c, Ink.Circle(50, 112, 30), Ink.Hex(0xff7f8f), 6, true);
                    Ink.Shape(c, Ink.Circle(112, 106, 30), Ink.Hex(0xff7f8f), 6, true);
                    break;
                }

            case 23: // lollipop
                {
                    var pop = Ink.Circle(80, 62, 50);
                    // The stick starts at y 100, 12 units inside the sweet, and is painted first
                    // so that no gap shows between them.
                    var stick = Ink.RoundRect(74, 100, 12, 50, 5);
                    Border(c, Ink.Union(pop, stick));
                    Ink.Shape(c, stick, White, 2, false, 3);
                    Ink.Shape(c, pop, Ink.Hex(0xd9c2ff), 6);
                    // The pen is 10 wide, so the rings cover radii 11 to 21 and 33 to 43, which
                    // keeps them inside the sweet's radius of 50. The outline is drawn again after
                    // the pattern.
                    Ink.Pattern(c, pop, k =>
                    {
                        using var pen = Ink.Stroke(Ink.Hex(0xffb3cc), 10);
                        k.DrawCircle(80, 62, 16, pen);
                        k.DrawCircle(80, 62, 38, pen);
                    });
                    Ink.Outline2(c, pop);
                    // Centred on y 112, the sweet's bottom edge (62 + 50), so the bow covers the
                    // place where the stick comes out.
                    HairArt.Bow(c, 80, 112, 14, Ink.Hex(0xa8d8ff));
                    break;
                }

            case 24: // bear face
                {
                    var col = Ink.Hex(0xe8c09a);
                    var head = Ink.Union(Ink.Circle(80, 90, 52), Ink.Circle(38, 46, 20), Ink.Circle(122, 46, 20));
                    Border(c, head);
                    // The ears are painted apart from the face, although the border treats them as
                    // one, so that the face disc overlaps them and they seem to sit behind it.
                    Ink.Shape(c, Ink.Union(Ink.Circle(38, 46, 20), Ink.Circle(122, 46, 20)), col, 4);
                    Ink.Flat(c, Ink.Circle(38, 46, 9), Ink.Hex(0xffc2d8), 0);
                    Ink.Flat(c, Ink.Circle(122, 46, 9), Ink.Hex(0xffc2d8), 0);
                    Ink.Shape(c, Ink.Circle(80, 90, 52), col, 7);
                    Ink.Shape(c, Ink.Ellipse(80, 108, 20, 15), Ink.Hex(0xfff0dc), 2, false, 3);
                    Ink.Dot(c, 80, 102, 6, Ink.Outline);
                    Ink.Dot(c, 60, 84, 6, Ink.Outline);
                    Ink.Dot(c, 100, 84, 6, Ink.Outline);
                    break;
                }

            case 25: // mushroom
                {
                    // The ellipse would run from 24 to 144; the rectangle cuts it off at 90, just
                    // below its widest line, which gives the cap a flat underside.
                    var cap = Ink.Intersect(Ink.Ellipse(80, 84, 66, 60), Ink.RoundRect(0, 0, 160, 90, 0));
                    var stalk = Ink.RoundRect(56, 80, 48, 62, 18);
                    Border(c, Ink.Union(cap, stalk));
                    Ink.Shape(c, stalk, Ink.Hex(0xfff0dc), 5);
                    Face(c, 80, 108, 0.9f);
                    // Painted after the stalk, whose top at 80 lies 10 units inside the cap.
                    Ink.Shape(c, cap, Ink.Hex(0xff8f9a), 7, true);
                    Ink.Dot(c, 50, 62, 9, White);
                    Ink.Dot(c, 90, 46, 11, White);
                    Ink.Dot(c, 118, 70, 7, White);
                    break;
                }

            case 26: // ringed planet
                {
                    var planet = Ink.Circle(80, 80, 44);
                    // Subtracting the smaller ellipse leaves a band 18 wide at the far ends and 9
                    // at the front and back, which makes it look seen from a low angle; the whole
                    // band is then tilted about the planet's centre.
                    var ring = Ink.Rotated(Ink.Minus(Ink.Ellipse(80, 80, 74, 20), Ink.Ellipse(80, 80, 56, 11)), -18, 80, 80);
                    // The part of the ring above y 80 is split off so that it can be painted
                    // before the planet and the remainder after it. That order makes the ring pass
                    // behind and then in front.
                    var back = Ink.Intersect(ring, Ink.RoundRect(0, 0, 160, 80, 0));
                    Border(c, Ink.Union(planet, ring));
                    Ink.Shape(c, back, Ink.Hex(0xfff0a8), 2, false, 3);
                    Ink.Shape(c, planet, Ink.Hex(0xc9b3ff), 7, true);
                    Ink.Shape(c, Ink.Minus(ring, back), Ink.Hex(0xfff0a8), 2, false, 3);
                    break;
                }

            case 27: // apple
                {
                    // The two upper circles overlap and leave a dip between them at about y 53.
                    // The stalk, which ends at 54, stands in that dip, and the apple is painted
                    // last over its foot.
                    var apple = Ink.Union(Ink.Circle(60, 92, 44), Ink.Circle(100, 92, 44), Ink.Ellipse(80, 116, 40, 30));
                    var leaf = Ink.Smooth(true, 84, 44, 104, 20, 128, 26, 106, 44);
                    Border(c, Ink.Union(apple, leaf, Ink.RoundRect(76, 28, 8, 26, 4)));
                    Ink.Shape(c, Ink.RoundRect(76, 28, 8, 26, 4), Ink.Hex(0xc9a08a), 2, false, 3);
                    Ink.Shape(c, leaf, Ink.Hex(0xa8e6a0), 3, false, 3);
                    Ink.Shape(c, apple, Ink.Hex(0xa8e68a), 8, true);
                    break;
                }

            case 28: // snowflake
                {
                    var arms = Ink.Capsule(80, 18, 80, 142, 12);
                    // Each capsule runs right through the centre and makes two opposite arms, so
                    // the first one and turns of 60 and 120 degrees are enough for six.
                    for (int k = 1; k < 3; k++)
                    {
                        arms = Ink.Union(arms, Ink.Rotated(Ink.Capsule(80, 18, 80, 142, 12), k * 60, 80, 80));
                    }

                    var twigs = Ink.Union(Ink.Capsule(80, 44, 64, 30, 8), Ink.Capsule(80, 44, 96, 30, 8));
                    // A pair of twigs sits on one arm only, unlike the capsules above, so it takes
                    // five more turns, from 60 to 300 degrees, to reach every arm.
                    for (int k = 1; k < 6; k++)
                    {
                        twigs = Ink.Union(twigs, Ink.Rotated(Ink.Union(Ink.Capsule(80, 44, 64, 30, 8), Ink.Capsule(80, 44, 96, 30, 8)), k * 60, 80, 80));
                    }

                    var flake = Ink.Union(arms, twigs, Ink.Circle(80, 80, 18));
                    Border(c, flake);
                    Ink.Shape(c, flake, Ink.Hex(0xbfe6ff), 3, false, 3.5f);
                    break;
                }

            case 29: // autumn leaf
                {
                    // The disc, radius 36, is slightly larger than the star's inner radius of 34
                    // and softens the notches between the points. It reaches down to 116, so the
                    // leaf covers the start of the stem at 110.
                    var leaf = Ink.Union(Ink.Star(80, 76, 62, 34, 5), Ink.Circle(80, 80, 36));
                    var stem = Ink.Capsule(80, 110, 84, 150, 8);
                    Border(c, Ink.Union(leaf, stem));
                    Ink.Shape(c, stem, Ink.Hex(0xc9a08a), 2, false, 3);
                    Ink.Shape(c, leaf, Ink.Hex(0xffa870), 7, true);
                    Ink.Line2(c, Ink.Poly(false, 80, 112, 80, 40), Ink.Hex(0xe88a5a), 3);
                    // One open line draws both side veins: it goes out to the left, returns to the
                    // middle vein at (80, 84) and goes out to the right.
                    Ink.Line2(c, Ink.Poly(false, 80, 84, 50, 64, 80, 84, 110, 64), Ink.Hex(0xe88a5a), 3);
                    break;
                }

            case 30: // sea shell
                {
                    var shell = Ink.Smooth(true, 80, 140, 26, 96, 30, 46, 80, 24, 130, 46, 134, 96);
                    var foot = Ink.RoundRect(62, 128, 36, 20, 8);
                    Border(c, Ink.Union(shell, foot));
                    Ink.Shape(c, foot, Ink.Hex(0xffc2d8), 2, false, 3);
                    Ink.Shape(c, shell, Ink.Hex(0xffd8c8), 7, true);
                    // The ribs fan out from (80, 134) to the listed x at y 40. The middle point
                    // lies halfway across: x 44 bends through 62, and x 80 stays straight.
                    foreach (float x in new float[] { 44, 62, 80, 98, 116 })
                    {
                        Ink.Line2(c, Ink.Smooth(false, 80, 134, (x + 80) / 2, 90, x, 40), Ink.Hex(0xf0a8a0), 3);
                    }

                    break;
                }

            case 31: // little ghost
                {
                    // The body is as wide as the head circle, 96, and starts at its centre line,
                    // so the sides run on without a step. Three hem circles of diameter 32 fill
                    // that same width and hang below the body's edge at 126 as a wavy hem.
                    var ghost = Ink.Union(Ink.Circle(80, 66, 48), Ink.RoundRect(32, 66, 96, 60, 0), Ink.Circle(48, 126, 16), Ink.Circle(80, 130, 16), Ink.Circle(112, 126, 16));
                    Border(c, ghost);
                    Ink.Shape(c, ghost, White, 7);
                    Face(c, 80, 76);
                    Ink.Dot(c, 56, 88, 7, Ink.Hex(0xffc2d8));
                    Ink.Dot(c, 104, 88, 7, Ink.Hex(0xffc2d8));
                    break;
                }

            default: // ribbon bow
                {
                    // The right loop mirrors the left one about x 80 (24 and 136, 14 and 146, 34
                    // and 126), as do the tails below, so a point moved on one side has to be
                    // moved on the other.
                    var loops = Ink.Union(Ink.Smooth(true, 80, 74, 24, 34, 14, 84, 34, 112), Ink.Smooth(true, 80, 74, 136, 34, 146, 84, 126, 112));
                    var tails = Ink.Union(Ink.Poly(true, 74, 80, 44, 142, 70, 132), Ink.Poly(true, 86, 80, 116, 142, 90, 132));
                    Border(c, Ink.Union(loops, tails, Ink.Circle(80, 76, 18)));
                    Ink.Shape(c, tails, Ink.Hex(0xff9ec4), 3, false, 3);
                    Ink.Shape(c, loops, Ink.Hex(0xffb3cc), 7, true);
                    // The knot goes last to hide where the loops meet and the tails begin.
                    Ink.Shape(c, Ink.Ellipse(80, 76, 16, 18), Ink.Hex(0xff9ec4), 3, false, 3.5f);
                    break;
                }
        }
    }
}
