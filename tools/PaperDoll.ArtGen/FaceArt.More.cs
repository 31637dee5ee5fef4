/*
 * Draws the higher-numbered face designs on a SkiaSharp canvas, at positions taken from DollShape.
 * Eyes, Mouth, Brows and Blush pass on the numbers beyond their own cases, and the four methods
 * here pick a drawing with a switch whose default holds the last design. MoreEyes and MoreMouths
 * are called once per drawing, and MoreEyes covers both eyes through Both. MoreBrows and
 * MoreBlushes run once per side, because their callers already loop over the two sides. Shapes are
 * painted back to front, so the order of calls within a case decides what shows.
 */
using SkiaSharp;

namespace PaperDoll.ArtGen;

/// <summary>The face's second set: eyes, mouths, eyebrows and blushes that came after the first ones.</summary>
internal static partial class FaceArt
{
    /// <summary>
    /// Eyes sends 11 and up here, and 14 or more lands in the default. Both supplies x = 188 and
    /// then 292, so a plain offset such as x + 1 falls on the same screen side in both eyes, while
    /// an offset multiplied by d is mirrored.
    /// </summary>
    private static void MoreEyes(SKCanvas c, int n)
    {
        switch (n)
        {
            case 11: // a star in each pupil
                Both(x =>
                {
                    OpenEye(c, x, Ey, 26, 33, Ink.Hex(0xf07ab4), true);
                    Ink.Flat(c, Ink.SoftStar(x + 1, Ey + 5, 11, 5), Ink.Hex(0xfff2a0), 0);
                });
                break;
            case 12: // peacefully closed, with lashes
                Both(x =>
                {
                    float d = x < 240 ? -1 : 1;
                    Ink.Line2(c, Ink.Smooth(false, x - 23, Ey - 2, x, Ey + 12, x + 23, Ey - 2), Ink.Outline, 6.5f);
                    for (int i = 0; i < 3; i++)
                    {
                        // The lashes start 4, 12 and 20 outwards from the centre and climb 3.5 a
                        // step to follow the lid. For the left eye (x = 188) they start at (184,
                        // 219), (176, 215.5) and (168, 212).
                        float lx = x + (d * (4 + (i * 8)));
                        float ly = Ey + 11 - (i * 3.5f);
                        Ink.Line2(c, Ink.Poly(false, lx, ly, lx + (d * 4), ly + 9), Ink.Outline, 3.5f);
                    }
                });
                break;
            case 13: // surprised: wide round eyes, little pupils
                Both(x =>
                {
                    var white = Ink.Circle(x, Ey + 2, 27);
                    Ink.Flat(c, white, White, 4);
                    Ink.Flat(c, Ink.Circle(x, Ey + 4, 9), Ink.Outline, 0);
                    Ink.Dot(c, x - 3, Ey, 3, White);
                });
                break;
            default: // big sparkly night-sky eyes
                Both(x =>
                {
                    OpenEye(c, x, Ey, 29, 35, Ink.Hex(0x6f5fd8), true);
                    // Rebuilds the iris that OpenEye has just painted, using the same 29 and 35
                    // and the same 0.8, 0.86 and + 3, so that the stars stay on the coloured part.
                    // Change these numbers together with the call above and with OpenEye.
                    var iris = Ink.Ellipse(x, Ey + 3, 29 * 0.8f, 35 * 0.86f);
                    Ink.Pattern(c, iris, k =>
                    {
                        Ink.Flat(k, Ink.Star(x + 8, Ey + 14, 7, 2.4f, 4), White, 0);
                        Ink.Flat(k, Ink.Star(x - 10, Ey + 15, 4.5f, 1.6f, 4), White, 0);
                        Ink.Flat(k, Ink.Star(x + 12, Ey - 4, 4, 1.4f, 4), Ink.Hex(0xfff2a0), 0);
                        Ink.Dot(k, x - 2, Ey + 22, 2, White);
                    });
                });
                break;
        }
    }

    private static void MoreMouths(SKCanvas c, int n)
    {
        const float x = DollShape.CenterX;
        const float y = DollShape.MouthY;
        switch (n)
        {
            case 11: // a kiss, with a heart floating off
                // The two lips overlap between y + 1 and y + 4.5, so they merge into one shape,
                // and the line at y + 3 parts them again.
                var pucker = Ink.Union(Ink.Ellipse(x, y - 2, 9, 6.5f), Ink.Ellipse(x, y + 8, 10, 7));
                Ink.Shape(c, pucker, Ink.Hex(0xff7f9c), 3, true, 3.5f);
                Ink.Line2(c, Ink.Poly(false, x - 6, y + 3, x + 6, y + 3), Ink.Outline, 3);
                Ink.Shape(c, Ink.Rotated(Ink.Heart(x + 30, y - 10, 17), 18, x + 30, y - 10), Ink.Hex(0xff8fb1), 2, false, 2.5f);
                break;
            case 12: // cheeky: the tongue out at one side
                // The tongue goes down before the smile, whose stroke then covers the tongue's
                // upper edge and makes it hang from the mouth.
                var side = Ink.Smooth(true, x + 3, y + 2, x + 19, y - 1, x + 20, y + 12, x + 12, y + 19, x + 4, y + 12);
                Ink.Shape(c, side, Tongue, 3, false, 3.5f);
                Ink.Line2(c, Ink.Poly(false, x + 12, y + 4, x + 12, y + 12), Ink.Darken(Tongue, 0.3f), 2.5f);
                Ink.Line2(c, Ink.Smooth(false, x - 20, y - 4, x, y + 5, x + 20, y - 4), Ink.Outline, 4.5f);
                break;
            case 13: // bunny teeth
                Ink.Flat(c, Ink.RoundRect(x - 8, y, 8, 10, 2.5f), White, 2.5f);
                Ink.Flat(c, Ink.RoundRect(x, y, 8, 10, 2.5f), White, 2.5f);
                // Drawn last to hide the flat tops of the teeth, which begin at y, where the 4.5
                // wide line passes.
                Ink.Line2(c, Ink.Smooth(false, x - 18, y - 4, x, y + 2, x + 18, y - 4), Ink.Outline, 4.5f);
                break;
            default: // a sulky pout
                Ink.Line2(c, Ink.Smooth(false, x - 16, y + 6, x - 6, y, x + 6, y, x + 16, y + 6), Ink.Outline, 4.5f);
                Ink.Line2(c, Ink.Smooth(false, x - 7, y + 9, x, y + 12, x + 7, y + 9), Ink.Hex(0xe0708c), 3);
                break;
        }
    }

    /// <summary>
    /// Called from inside Brows' per-side loop, so it draws one brow. d is -1 on screen left and 1
    /// on screen right: for x = 188 inner is 206 and outer 170, for x = 292 they are 274 and 310.
    /// </summary>
    private static void MoreBrows(SKCanvas c, int n, float x, float d)
    {
        const float y = DollShape.BrowY;
        float inner = x - (d * 18);
        float outer = x + (d * 18);
        switch (n)
        {
            case 9: // thin and long
                Ink.Line2(c, Ink.Smooth(false, inner + (d * 2), y + 1, x, y - 7, outer + (d * 7), y - 1), Brow, 3);
                break;
            case 10: // worried wiggles
                Ink.Line2(c, Ink.Smooth(false, inner, y - 6, x - (d * 6), y + 2, x + (d * 6), y - 7, outer, y), Brow, 5);
                break;
            case 11: // thick and bushy
                var bush = Ink.Circle(inner, y + 1, 7);
                for (int i = 1; i <= 4; i++)
                {
                    float t = i / 4f;
                    // Four more circles join the first along a sine arch from inner to outer. The
                    // lift is greatest at i = 2 (t = 0.5, 6 up, radius 6.75) and back to nothing
                    // at i = 4, where the radius has shrunk to 6.
                    bush = Ink.Union(bush, Ink.Circle(inner + ((outer - inner) * t), y + 1 - (MathF.Sin(t * MathF.PI) * 6), 7.5f - (t * 1.5f)));
                }

                Ink.Flat(c, bush, Brow, 0);
                Ink.Line2(c, Ink.Smooth(false, inner, y + 2, x, y - 3, outer, y + 2), Ink.Darken(Brow, 0.3f), 2);
                break;
            default: // brush strokes lifting at the tips
                var brush = Ink.Smooth(true, inner, y + 5, inner - (d * 1), y - 4, x, y - 7, outer + (d * 5), y - 11, x + (d * 2), y - 1);
                Ink.Flat(c, brush, Brow, 0);
                break;
        }
    }

    /// <summary>
    /// Draws one cheek; Blush calls it for both. Cheek centres 158 and 322 become x = 166 and 314.
    /// </summary>
    private static void MoreBlushes(SKCanvas c, int n, float cheek)
    {
        const float y = DollShape.CheekY;

        // Drawn a little nearer the nose than the soft spots, so the side locks of the hair hide none of it.
        float x = cheek + (cheek < DollShape.CenterX ? 8 : -8);
        switch (n)
        {
            case 7: // rosy swirls
                SoftSpot(c, x, y, 24, 14, Ink.Hex(0xffa0bc));
                var turns = new List<float>();
                for (int i = 0; i <= 28; i++)
                {
                    // The angle and radius grow together, which gives a spiral: 29 points over
                    // 11.76 radians, nearly two turns, with the radius going from 2 to 14.88. The
                    // 0.8 below flattens it to suit the oval cheek.
                    float a = i * 0.42f;
                    float r = 2 + (i * 0.46f);
                    turns.Add(x + (MathF.Cos(a) * r));
                    turns.Add(y + (MathF.Sin(a) * r * 0.8f));
                }

                Ink.Line2(c, Ink.Smooth(false, [.. turns]), Ink.Hex(0xf0678f), 3);
                break;
            case 8: // little stars
                Ink.Flat(c, Ink.SoftStar(x - 9, y + 1, 11, 5), Ink.Hex(0xffdd6e), 2);
                Ink.Flat(c, Ink.SoftStar(x + 11, y + 6, 7, 3.2f), Ink.Hex(0xffdd6e), 2);
                Ink.Flat(c, Ink.SoftStar(x + 6, y - 11, 5.5f, 2.5f), Ink.Hex(0xffdd6e), 2);
                break;
            case 9: // a painted rainbow
                SKColor[] bands = [Ink.Hex(0xff8fb1), Ink.Hex(0xffd36e), Ink.Hex(0x8fd0f5)];
                for (int i = 0; i < bands.Length; i++)
                {
                    // Radii are 17, 11.5 and 6. The 5.5 step is just wider than the stroke of 5,
                    // so the bands sit side by side without covering one another.
                    float r = 17 - (i * 5.5f);
                    Ink.Line2(c, Ink.Smooth(false, x - r, y + 6, x - (r * 0.7f), y + 6 - (r * 0.75f), x, y + 6 - r, x + (r * 0.7f), y + 6 - (r * 0.75f), x + r, y + 6), bands[i], 5);
                }

                // The clouds come after the bands so that they cover their feet.
                Ink.Flat(c, Ink.Cloud(x - 16, y + 8, 16, 11, 3), White, 2);
                Ink.Flat(c, Ink.Cloud(x + 16, y + 8, 16, 11, 3), White, 2);
                break;
            default: // a painted flower
                for (int i = 0; i < 5; i++)
                {
                    // Petals stand 72 degrees apart, and the quarter turn taken off makes the
                    // first point straight up. Their inner edges stop 1.5 short of the middle,
                    // which the last circle, of radius 5, covers.
                    float a = (i * MathF.Tau / 5) - (MathF.PI / 2);
                    Ink.Flat(c, Ink.Circle(x + (MathF.Cos(a) * 8), y + (MathF.Sin(a) * 8), 6.5f), Ink.Hex(0xff9ec4), 2);
                }

                Ink.Flat(c, Ink.Circle(x, y, 5), Ink.Hex(0xffe27a), 2);
                break;
        }
    }
}
