/*
 * Paints 32 numbered stickers and hands each to the sink as a 160 x 160 picture. Write passes a
 * callback per number, which runs Draw through Ink.Within; Draw handles 1 to 16 itself and sends
 * higher numbers to DrawMore. Most cases follow one pattern: build the paths, pass their union to
 * Border, then paint the coloured parts and small details on top. Border has to come first,
 * because it fills the whole silhouette with white and would hide anything painted before it.
 */
using SkiaSharp;

namespace PaperDoll.ArtGen;

/// <summary>Die-cut stickers (160 x 160): a white border around a simple friendly shape.</summary>
internal static partial class StickerArt
{
    private static readonly SKColor White = Ink.Hex(0xfffbf7);

    public static void Write(AssetSink sink)
    {
        for (int i = 1; i <= 32; i++)
        {
            // A for loop has one variable shared by all its turns, so the callback captures this
            // copy. A callback run after the loop had moved on would otherwise see a later number.
            int n = i;
            sink.Png($"Stickers/Sticker-{n}", 160, 160, c => Ink.Within(c, 0.84f, 80, 80, k => Draw(k, n)));
        }
    }

    /// <summary>The white die-cut edge that makes a shape read as a sticker.</summary>
    private static void Border(SKCanvas c, SKPath silhouette)
    {
        // Strokes are centred on the path, so the dark one reaches 10 units outward and the white
        // one 7, leaving a dark rim 3 units wide. The fill then hides the inner halves of both
        // strokes. The order matters: dark, white, fill.
        Ink.Line2(c, silhouette, Ink.Outline, 20);
        Ink.Line2(c, silhouette, White, 14);
        using var fill = Ink.Fill(White);
        c.DrawPath(silhouette, fill);
    }

    /// <summary>
    /// Takes the midpoint between the eyes, not the middle of the face. With s = 1 at (80, 86) the
    /// eyes sit at x 68 and 92, and the smile runs from (74, 93) through (80, 97) to (86, 93). The
    /// smile's stroke stays 3 wide whatever s is.
    /// </summary>
    private static void Face(SKCanvas c, float x, float y, float s = 1)
    {
        Ink.Dot(c, x - (12 * s), y, 4 * s, Ink.Outline);
        Ink.Dot(c, x + (12 * s), y, 4 * s, Ink.Outline);
        Ink.Line2(c, Ink.Smooth(false, x - (6 * s), y + (7 * s), x, y + (11 * s), x + (6 * s), y + (7 * s)), Ink.Outline, 3);
    }

    private static void Draw(SKCanvas c, int n)
    {
        // Must stay ahead of the switch, whose default would otherwise draw every number above 16
        // as the sparkle.
        if (n > 16)
        {
            DrawMore(c, n);
            return;
        }

        switch (n)
        {
            case 1: // star
                {
                    var p = Ink.SoftStar(80, 84, 62, 30);
                    Border(c, p);
                    Ink.Shape(c, p, Ink.Hex(0xffe27a), 7, true);
                    Face(c, 80, 86);
                    break;
                }

            case 2: // heart
                {
                    var p = Ink.Heart(80, 82, 118);
                    Border(c, p);
                    Ink.Shape(c, p, Ink.Hex(0xff8fb8), 8, true);
                    break;
                }

            case 3: // rainbow
                {
                    SKColor[] bands = [Ink.Hex(0xffa8b8), Ink.Hex(0xffd8a8), Ink.Hex(0xfff0a8), Ink.Hex(0xb8ecc8), Ink.Hex(0xa8d8ff)];
                    // Cutting the circle at y 110 keeps its upper half, and removing the inner
                    // circle leaves an arch between radii 22 and 64.
                    var arc = Ink.Minus(Ink.Intersect(Ink.Circle(80, 110, 64), Ink.RoundRect(0, 0, 160, 110, 0)), Ink.Circle(80, 110, 22));
                    var sil = Ink.Union(arc, Ink.Cloud(28, 110, 56, 34), Ink.Cloud(132, 110, 56, 34));
                    Border(c, sil);
                    Ink.Pattern(c, arc, k =>
                    {
                        for (int i = 0; i < bands.Length; i++)
                        {
                            using var pen = Ink.Stroke(bands[i], 9);
                            // Radii run 60, 51.5, 43, 34.5 and 26. The pen is 9 wide and the step
                            // 8.5, so neighbouring bands overlap by half a unit and no gap shows.
                            // Together they span radii 21.5 to 64.5, just covering the arch.
                            k.DrawCircle(80, 110, 60 - (i * 8.5f), pen);
                        }
                    });
                    // Drawn after the bands, which reach the arch's edges and would cover a line
                    // laid down earlier. The clouds follow, over the arch's feet.
                    Ink.Outline2(c, arc);
                    Ink.Shape(c, Ink.Cloud(28, 110, 56, 34), White, 3);
                    Ink.Shape(c, Ink.Cloud(132, 110, 56, 34), White, 3);
                    break;
                }

            case 4: // cloud
                {
                    var p = Ink.Cloud(80, 82, 130, 86);
                    Border(c, p);
                    Ink.Shape(c, p, Ink.Hex(0xe0f4ff), 7);
                    Face(c, 80, 92);
                    break;
                }

            case 5: // flower
                {
                    var p = Ink.Circle(80, 80, 60);
                    // The white edge follows a plain circle, not the outline of the petals, so it
                    // stays round whatever HairArt.Flower paints over it.
                    Border(c, Ink.Circle(80, 80, 58));
                    HairArt.Flower(c, 80, 80, 60, Ink.Hex(0xffb3cc), Ink.Hex(0xffe27a));
                    break;
                }

            case 6: // music note
                {
                    var heads = Ink.Union(Ink.Ellipse(50, 118, 22, 16), Ink.Ellipse(114, 104, 22, 16));
                    var stems = Ink.Union(Ink.RoundRect(60, 34, 12, 86, 4), Ink.RoundRect(124, 22, 12, 84, 4), Ink.Poly(true, 60, 34, 136, 20, 136, 44, 60, 58));
                    // Heads, stems and beam are merged so that the note is painted as one shape,
                    // with no outline crossing where the parts meet.
                    var p = Ink.Union(heads, stems);
                    Border(c, p);
                    Ink.Shape(c, p, Ink.Hex(0xc9b3ff), 6, true);
                    break;
                }

            case 7: // butterfly
                {
                    var wings = Ink.Union(Ink.Ellipse(48, 60, 36, 32), Ink.Ellipse(112, 60, 36, 32), Ink.Ellipse(54, 110, 26, 24), Ink.Ellipse(106, 110, 26, 24));
                    var body = Ink.RoundRect(72, 44, 16, 92, 8);
                    Border(c, Ink.Union(wings, body));
                    Ink.Shape(c, wings, Ink.Hex(0xa8d8ff), 6);
                    Ink.Dot(c, 48, 60, 10, Ink.Hex(0xfff0a8));
                    Ink.Dot(c, 112, 60, 10, Ink.Hex(0xfff0a8));
                    Ink.Shape(c, body, Ink.Hex(0xb79cff), 3);
                    // The antennae are left out of the silhouette. They get by without an edge of
                    // their own because the tip at (60, 26) is only about 4 units above the wing,
                    // inside the 7 units of white that Border adds.
                    Ink.Line2(c, Ink.Smooth(false, 78, 46, 70, 30, 60, 26), Ink.Outline, 3);
                    Ink.Line2(c, Ink.Smooth(false, 82, 46, 90, 30, 100, 26), Ink.Outline, 3);
                    break;
                }

            case 8: // cupcake
                {
                    var cup = Ink.Poly(true, 38, 88, 122, 88, 108, 146, 52, 146);
                    var top = Ink.Cloud(80, 70, 110, 70);
                    Border(c, Ink.Union(cup, top, Ink.Circle(80, 26, 12)));
                    Ink.Shape(c, cup, Ink.Hex(0xa8d8ff), 6);
                    Ink.Stripes(c, cup, Ink.Hex(0xd8eeff), 14, 5, true);
                    // Puts the cup's edge back on top of the stripes. The icing and then the
                    // cherry follow, each overlapping the part below it.
                    Ink.Outline2(c, cup);
                    Ink.Shape(c, top, Ink.Hex(0xffc2d8), 7);
                    Ink.Shape(c, Ink.Circle(80, 26, 12), Ink.Hex(0xff6f7f), 3, true);
                    Ink.Dot(c, 62, 66, 3, Ink.Hex(0xfff0a8));
                    Ink.Dot(c, 96, 72, 3, Ink.Hex(0xa8e6cf));
                    Ink.Dot(c, 80, 56, 3, Ink.Hex(0xa8d8ff));
                    break;
                }

            case 9: // moon
                {
                    // The second circle bites out the upper right, leaving a crescent that is
                    // thickest at the lower left. The single eye and mouth are placed there by
                    // hand, as Face would centre two eyes on a point.
                    var p = Ink.Minus(Ink.Circle(78, 80, 60), Ink.Circle(110, 62, 50));
                    Border(c, p);
                    Ink.Shape(c, p, Ink.Hex(0xfff0a8), 6);
                    Ink.Dot(c, 46, 92, 4, Ink.Outline);
                    Ink.Line2(c, Ink.Smooth(false, 52, 110, 60, 114, 68, 110), Ink.Outline, 3);
                    break;
                }

            case 10: // sun
                {
                    var rays = Ink.Star(80, 80, 70, 46, 10);
                    Border(c, rays);
                    Ink.Shape(c, rays, Ink.Hex(0xffc88a), 5);
                    // The disc's radius of 40 is less than the rays' inner radius of 46, so a ring
                    // of ray colour shows between them.
                    Ink.Shape(c, Ink.Circle(80, 80, 40), Ink.Hex(0xffe27a), 5);
                    Face(c, 80, 78);
                    break;
                }

            case 11: // balloon
                {
                    var balloon = Ink.Union(Ink.Ellipse(80, 62, 44, 52), Ink.Poly(true, 74, 112, 86, 112, 80, 122));
                    // A string is an open line with no area, so it is turned into a thin outline
                    // before it can join the silhouette. The points are repeated in the line drawn
                    // below; change both together or the string leaves its white edge.
                    var sil = Ink.Union(balloon, Ink.StrokeToPath(Ink.Smooth(false, 80, 120, 70, 136, 86, 150), 4));
                    Border(c, sil);
                    Ink.Line2(c, Ink.Smooth(false, 80, 120, 70, 136, 86, 150), Ink.Outline, 3);
                    // Painted after the string, so the knot, which ends at y 122, covers the
                    // string's start at y 120.
                    Ink.Shape(c, balloon, Ink.Hex(0xff9ec4), 8, true);
                    break;
                }

            case 12: // crown
                {
                    // The valleys between the points are at y 80. The jewels lie below that, the
                    // middle one starting at y 85, so none pokes through the edge.
                    var p = Ink.Poly(true, 26, 120, 20, 44, 52, 80, 80, 30, 108, 80, 140, 44, 134, 120);
                    Border(c, p);
                    Ink.Shape(c, p, Ink.Hex(0xffd36b), 7, true);
                    Ink.Shape(c, Ink.Circle(80, 96, 11), Ink.Hex(0xff8fb8), 2, true, 3);
                    Ink.Shape(c, Ink.Circle(46, 102, 7), Ink.Hex(0xa8d8ff), 2, true, 3);
                    Ink.Shape(c, Ink.Circle(114, 102, 7), Ink.Hex(0xa8d8ff), 2, true, 3);
                    break;
                }

            case 13: // paw
                {
                    var pad = Ink.Smooth(true, 80, 78, 112, 100, 112, 126, 80, 128, 48, 126, 48, 100);
                    var toes = Ink.Union(Ink.Ellipse(42, 70, 14, 18), Ink.Ellipse(66, 44, 14, 18), Ink.Ellipse(94, 44, 14, 18), Ink.Ellipse(118, 70, 14, 18));
                    Border(c, Ink.Union(pad, toes));
                    Ink.Shape(c, pad, Ink.Hex(0xffb3cc), 5);
                    Ink.Shape(c, toes, Ink.Hex(0xffb3cc), 4);
                    break;
                }

            case 14: // wrapped candy
                {
                    var wrapL = Ink.Poly(true, 46, 80, 14, 52, 14, 108);
                    var wrapR = Ink.Poly(true, 114, 80, 146, 52, 146, 108);
                    var body = Ink.Ellipse(80, 80, 40, 32);
                    Border(c, Ink.Union(wrapL, wrapR, body));
                    // The wrappers go under the body: their inner tips at x 46 and 114 lie within
                    // its span of 40 to 120 and are hidden by it.
                    Ink.Shape(c, Ink.Union(wrapL, wrapR), Ink.Hex(0xa8e6cf), 4);
                    Ink.Shape(c, body, Ink.Hex(0xff8fb8), 6, true);
                    Ink.Stripes(c, body, Ink.Hex(0xffd0e0), 18, 6, true);
                    Ink.Outline2(c, body);
                    break;
                }

            case 15: // cat face
                {
                    var head = Ink.Union(Ink.Ellipse(80, 90, 58, 48), Ink.Poly(true, 28, 76, 34, 24, 70, 50), Ink.Poly(true, 132, 76, 126, 24, 90, 50));
                    Border(c, head);
                    Ink.Shape(c, head, Ink.Hex(0xffd8a8), 7);
                    Ink.Flat(c, Ink.Poly(true, 40, 60, 42, 36, 60, 52), Ink.Hex(0xffb3cc), 0);
                    Ink.Flat(c, Ink.Poly(true, 120, 60, 118, 36, 100, 52), Ink.Hex(0xffb3cc), 0);
                    Ink.Dot(c, 60, 88, 6, Ink.Outline);
                    Ink.Dot(c, 100, 88, 6, Ink.Outline);
                    Ink.Line2(c, Ink.Smooth(false, 68, 104, 74, 110, 80, 104, 86, 110, 92, 104), Ink.Outline, 3);
                    // The whiskers start about 2 units outside the head, still within the white
                    // border, so the silhouette need not include them.
                    Ink.Line2(c, Ink.Poly(false, 20, 96, 44, 100), Ink.Outline, 3);
                    Ink.Line2(c, Ink.Poly(false, 140, 96, 116, 100), Ink.Outline, 3);
                    break;
                }

            // Number 16 lands here from Write. The small star is built twice with the same values,
            // once for the border and once for its colour, and the two must stay equal.
            default: // sparkle
                {
                    var p = Ink.Star(80, 80, 66, 18, 4);
                    Border(c, Ink.Union(p, Ink.Star(128, 34, 22, 7, 4)));
                    Ink.Shape(c, p, Ink.Hex(0xfff0a8), 5, true);
                    Ink.Shape(c, Ink.Star(128, 34, 22, 7, 4), Ink.Hex(0xffd0e0), 2);
                    break;
                }
        }
    }
}
