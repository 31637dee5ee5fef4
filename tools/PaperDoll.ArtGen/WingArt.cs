/*
 * Draws a pair of wings for a numbered style. Wings hands Draw to Symmetry.BothSides, which runs
 * it once as it stands and once mirrored about x = 240, so each case describes only the left wing.
 * Draw covers 1 to 8 and passes higher numbers to DrawMore. Within a case, later shapes cover
 * earlier ones, so lower wings are generally painted before upper ones and markings come last.
 */
using SkiaSharp;

namespace PaperDoll.ArtGen;

/// <summary>Wings sit behind everything, spreading out from the doll's shoulder blades.</summary>
internal static partial class WingArt
{
    /// <summary>
    /// The highest style with a picture of its own. Wings does not check against it: a larger
    /// number falls to the default in DrawMore and draws the ice crystals. Raise it together with a
    /// new case.
    /// </summary>
    public const int Count = 12;

    /// <summary>
    /// Mirroring sends x to 480 - x, so a root at 228 reappears at 252. Anything drawn past x = 240
    /// would cross into the other wing, and the mirrored copy is painted on top.
    /// </summary>
    public static void Wings(SKCanvas c, int n) => Symmetry.BothSides(c, n, Draw);

    // Each case draws the screen-left wing; the root is near (225, 380).
    private static void Draw(SKCanvas c, int n)
    {
        // Has to come before the switch, or styles above 8 would all be drawn as the rainbow
        // wings.
        if (n > 8)
        {
            DrawMore(c, n);
            return;
        }

        switch (n)
        {
            case 1: // angel feathers
                {
                    var col = Ink.Hex(0xfffbf7);
                    // Counts down so that the longest, lowest feather is painted first and the
                    // shorter ones above overlap it. Lengths are 210, 184, 158 and 132, putting
                    // the tips between (16, 450) and (94, 330). Odd and even feathers differ in
                    // colour, which keeps them apart.
                    for (int i = 3; i >= 0; i--)
                    {
                        float len = 132 + (i * 26);
                        var feather = Ink.Smooth(true, 226, 360 + (i * 12), 226 - (len * 0.5f), 300 + (i * 30), 226 - len, 330 + (i * 40), 226 - (len * 0.8f), 380 + (i * 30), 226 - (len * 0.3f), 400 + (i * 16));
                        Ink.Shape(c, feather, i % 2 == 0 ? col : Ink.Hex(0xf0ecf8), 8);
                    }

                    break;
                }

            case 2: // butterfly
                {
                    var upper = Ink.Smooth(true, 230, 370, 160, 270, 70, 260, 50, 320, 90, 400, 220, 400);
                    var lower = Ink.Smooth(true, 228, 396, 120, 420, 100, 500, 150, 530, 210, 480);
                    // The lower wing is painted first, so the upper one covers its top edge where
                    // they meet.
                    Ink.Shape(c, lower, Ink.Hex(0xffc8a8), 10);
                    Ink.Shape(c, upper, Ink.Hex(0xffb3cc), 12);
                    Ink.Shape(c, Ink.Circle(110, 320, 22), Ink.Hex(0xfff0a8), 4, false, 3);
                    Ink.Shape(c, Ink.Circle(150, 480, 16), Ink.Hex(0xc9b3ff), 4, false, 3);
                    Ink.Dot(c, 170, 360, 8, Ink.Hex(0xffffff));
                    break;
                }

            case 3: // fairy: long see-through wings
                {
                    // An alpha of 200 out of 255 lets whatever is behind the wing show faintly,
                    // including the lower wing beneath the upper.
                    var col = Ink.Hex(0xbfe8ff).WithAlpha(200);
                    var upper = Ink.Smooth(true, 228, 372, 150, 250, 70, 180, 60, 220, 120, 340, 220, 392);
                    var lower = Ink.Smooth(true, 226, 396, 140, 430, 96, 500, 120, 510, 200, 450);
                    Ink.Shape(c, lower, col, 8);
                    Ink.Shape(c, upper, col, 10);
                    Ink.Line2(c, Ink.Smooth(false, 222, 380, 150, 290, 80, 210), Ink.Hex(0x9ec3ee), 2.5f);
                    Ink.Line2(c, Ink.Smooth(false, 220, 400, 150, 450, 110, 500), Ink.Hex(0x9ec3ee), 2.5f);
                    Ink.Flat(c, Ink.Star(110, 240, 9, 3, 4), Ink.Hex(0xfffbf7), 0);
                    break;
                }

            case 4: // bat
                {
                    var wing = Ink.Poly(true, 228, 360, 150, 290, 40, 300, 70, 350, 60, 400, 110, 390, 120, 440, 170, 410, 226, 420);
                    Ink.Shape(c, wing, Ink.Hex(0xb79cff), 10);
                    // The three ribs end exactly on the notches of the wing's edge: (70, 350),
                    // (110, 390) and (170, 410). If those corners move, the ribs must move too.
                    Ink.Line2(c, Ink.Poly(false, 226, 380, 70, 350), Ink.Darken(Ink.Hex(0xb79cff), 0.25f), 3);
                    Ink.Line2(c, Ink.Poly(false, 226, 392, 110, 390), Ink.Darken(Ink.Hex(0xb79cff), 0.25f), 3);
                    Ink.Line2(c, Ink.Poly(false, 226, 404, 170, 410), Ink.Darken(Ink.Hex(0xb79cff), 0.25f), 3);
                    break;
                }

            case 5: // hearts
                {
                    // Each heart is turned about its own centre, so the angle can change without
                    // shifting its place.
                    var big = Ink.Rotated(Ink.Heart(130, 340, 170), -28, 130, 340);
                    var small = Ink.Rotated(Ink.Heart(160, 450, 100), -40, 160, 450);
                    Ink.Shape(c, small, Ink.Hex(0xffc2d8), 8, true);
                    Ink.Shape(c, big, Ink.Hex(0xff9ec4), 12, true);
                    break;
                }

            case 6: // dragonfly: four narrow wings
                {
                    var col = Ink.Hex(0xd9c2ff).WithAlpha(215);
                    // These turn about a point near the root instead of the ellipse's middle, so
                    // the wings swing from the back and the opposite angles fan them apart. Each
                    // midline below repeats its wing's angle and pivot to stay on it.
                    var top = Ink.Rotated(Ink.Ellipse(130, 340, 100, 24), 14, 226, 370);
                    var bottom = Ink.Rotated(Ink.Ellipse(140, 420, 86, 20), -14, 226, 400);
                    Ink.Shape(c, bottom, col, 6);
                    Ink.Shape(c, top, col, 6);
                    Ink.Line2(c, Ink.Rotated(Ink.Poly(false, 220, 340, 40, 340), 14, 226, 370), Ink.Hex(0xb79cff), 2);
                    Ink.Line2(c, Ink.Rotated(Ink.Poly(false, 220, 420, 60, 420), -14, 226, 400), Ink.Hex(0xb79cff), 2);
                    break;
                }

            case 7: // little bird wings
                {
                    var wing = Ink.Smooth(true, 226, 360, 170, 330, 130, 350, 120, 380, 140, 384, 126, 406, 150, 410, 150, 430, 190, 420, 224, 400);
                    Ink.Shape(c, wing, Ink.Hex(0x8fe3d8), 8, true);
                    Ink.Line2(c, Ink.Smooth(false, 210, 372, 170, 360, 146, 372), Ink.Darken(Ink.Hex(0x8fe3d8), 0.25f), 3);
                    break;
                }

            default: // star-tipped rainbow wings
                {
                    var wing = Ink.Smooth(true, 228, 370, 180, 290, 90, 250, 70, 300, 100, 360, 80, 420, 140, 450, 226, 410);
                    Ink.Shape(c, wing, Ink.Hex(0xfff0a8), 10);
                    Ink.Pattern(c, wing, k =>
                    {
                        SKColor[] bands = [Ink.Hex(0xffb3cc), Ink.Hex(0xffd8a8), Ink.Hex(0xfff0a8), Ink.Hex(0xb8ecc8), Ink.Hex(0xa8d8ff)];
                        for (int i = 0; i < bands.Length; i++)
                        {
                            using var pen = Ink.Stroke(bands[i], 22);
                            // The rings are centred on the mirror line, so left and right arcs
                            // join up. Radii run from 40 to 136 in steps of 24 with a pen of 22,
                            // leaving 2 units of the yellow base between bands. The last band ends
                            // at radius 147, so the far tip stays yellow.
                            k.DrawCircle(240, 370, 40 + (i * 24), pen);
                        }
                    });
                    // Restores the edge over the bands; the star then goes on top of it.
                    Ink.Outline2(c, wing);
                    Ink.Shape(c, Ink.SoftStar(84, 270, 22, 10), Ink.Hex(0xffe27a), 4, true, 3);
                    break;
                }
        }
    }
}
