/*
 * Paints numbered eyes, mouths, brows and blushes onto a canvas, at positions taken from DollShape
 * so that they line up with the head. Callers pass a number to Eyes, Mouth, Brows or Blush; low
 * numbers are drawn in their own switch and higher ones go on to the matching More method. Paired
 * features are drawn once per side, through Both or a loop over the two cheeks. OpenEye, OpenMouth
 * and SoftSpot hold the layering that several designs share. The class keeps no changing state, so
 * a drawing depends on the canvas and the number alone.
 */
using SkiaSharp;

namespace PaperDoll.ArtGen;

/// <summary>Eyes, mouths, eyebrows and blushes: the face layers that sit on the bare head.</summary>
internal static partial class FaceArt
{
    private static readonly SKColor Brow = Ink.Hex(0x6b4a3a);
    private static readonly SKColor MouthDark = Ink.Hex(0x8c3b4f);
    private static readonly SKColor Tongue = Ink.Hex(0xff94a8);
    private static readonly SKColor White = SKColors.White;

    private const float Lx = DollShape.CenterX - DollShape.EyeDx;
    private const float Rx = DollShape.CenterX + DollShape.EyeDx;
    private const float Ey = DollShape.EyeY;

    /// <summary>
    /// Designs run from 1 to 14: Eyes draws 1 to 10 and MoreEyes 11 to 14. The last number of each
    /// switch is its default, so a new design needs a case of its own for the old last number as
    /// well as a higher count here.
    /// </summary>
    public static int EyeCount => 14;

    /// <summary>
    /// Split as for the eyes: 1 to 10 in Mouth, 11 to 14 in MoreMouths.
    /// </summary>
    public static int MouthCount => 14;

    /// <summary>
    /// The split comes earlier here: 1 to 8 in Brows, 9 to 12 in MoreBrows.
    /// </summary>
    public static int BrowCount => 12;

    /// <summary>
    /// Blush draws 1 to 6 and MoreBlushes 7 to 10.
    /// </summary>
    public static int BlushCount => 10;

    public static void Eyes(SKCanvas c, int n)
    {
        if (n > 10)
        {
            MoreEyes(c, n);
            return;
        }

        switch (n)
        {
            case 1:
                Both(x => OpenEye(c, x, Ey, 25, 32, Ink.Hex(0x8a5a3c), false));
                break;
            case 2:
                Both(x =>
                {
                    OpenEye(c, x, Ey, 27, 34, Ink.Hex(0x5b9be0), true);
                    Ink.Flat(c, Ink.Star(x + 7, Ey + 10, 7, 2.5f, 4), White, 0);
                });
                break;
            case 3:
                Both(x => Ink.Line2(c, Ink.Smooth(false, x - 22, Ey + 8, x, Ey - 14, x + 22, Ey + 8), Ink.Outline, 7));
                break;
            case 4:
                Both(x =>
                {
                    float d = x < 240 ? -1 : 1;
                    var almond = Ink.Smooth(true, x - 26, Ey + 4 - (d * 4), x, Ey - 18, x + 26, Ey - 4 + (d * 4), x, Ey + 20);
                    Ink.Flat(c, almond, White);
                    // The iris is 22 tall from its centre and would run past the almond, which
                    // reaches only 18 to 20 from Ey. Pattern holds it inside, and the outline and
                    // lid follow to cover the cut edge.
                    Ink.Pattern(c, almond, k =>
                    {
                        Ink.Flat(k, Ink.Ellipse(x, Ey + 1, 16, 22), Ink.Hex(0x7cc77a), 0);
                        Ink.Flat(k, Ink.Ellipse(x, Ey + 1, 4, 15), Ink.Outline, 0);
                    });
                    Ink.Outline2(c, almond, 4);
                    Ink.Line2(c, Ink.Smooth(false, x - 28, Ey + 2 - (d * 5), x, Ey - 20, x + 28, Ey - 6 + (d * 5)), Ink.Outline, 6);
                    Ink.Dot(c, x - 6, Ey - 7, 4, White);
                });
                break;
            case 5:
                Both(x =>
                {
                    Ink.Shape(c, Ink.Heart(x, Ey, 50), Ink.Hex(0xff7fa8), 5, true, 4);
                    Ink.Dot(c, x - 9, Ey - 8, 4.5f, White);
                });
                break;
            case 6:
                Both(x =>
                {
                    Ink.Shape(c, Ink.SoftStar(x, Ey + 2, 30, 14), Ink.Hex(0xffd65c), 5, true, 4);
                    Ink.Dot(c, x - 6, Ey - 6, 4, White);
                });
                break;
            case 7:
                Both(x =>
                {
                    var eye = Ink.Ellipse(x, Ey + 4, 24, 24);
                    // Cuts the top off a circle of radius 24 centred at Ey + 4, keeping what lies
                    // below Ey. The cut is about 47 wide, so the lid line drawn along it, 54 wide,
                    // sticks out a little at both ends.
                    var lower = Ink.Intersect(eye, Ink.RoundRect(x - 40, Ey, 80, 60, 0));
                    Ink.Flat(c, lower, White, 0);
                    Ink.Pattern(c, lower, k => Ink.Flat(k, Ink.Ellipse(x, Ey + 8, 15, 18), Ink.Hex(0x9a7bd0), 0));
                    Ink.Outline2(c, lower, 3.5f);
                    Ink.Line2(c, Ink.Poly(false, x - 27, Ey, x + 27, Ey), Ink.Outline, 7);
                    Ink.Dot(c, x - 5, Ey + 7, 3.5f, White);
                });
                break;
            case 8:
                // A wink, and so the one design here that does not use Both: an open eye on screen
                // left and a folded line pointing outwards on screen right.
                OpenEye(c, Lx, Ey, 26, 33, Ink.Hex(0xe58a5a), true);
                Ink.Line2(c, Ink.Poly(false, Rx - 20, Ey - 14, Rx + 14, Ey, Rx - 20, Ey + 14), Ink.Outline, 7);
                break;
            case 9:
                Both(x =>
                {
                    Ink.Flat(c, Ink.Ellipse(x, Ey + 4, 11, 15), Ink.Outline, 0);
                    Ink.Dot(c, x - 3, Ey - 2, 4, White);
                });
                break;
            default:
                Both(x =>
                {
                    OpenEye(c, x, Ey, 24, 30, Ink.Hex(0xb06ad8), true);
                    float d = x < 240 ? -1 : 1;
                    for (int i = 0; i < 3; i++)
                    {
                        // The three lashes start at Ey - 22, Ey - 13 and Ey - 4 and rise by 8, 6
                        // and 4, so they flatten out towards the bottom. The factor d sends them
                        // to the outer side of each eye.
                        float ly = Ey - 22 + (i * 9);
                        Ink.Line2(c, Ink.Poly(false, x + (d * 22), ly, x + (d * 34), ly - 8 + (i * 2)), Ink.Outline, 4);
                    }

                    Ink.Line2(c, Ink.Poly(false, x - 6, Ey + 33, x - 8, Ey + 40), Ink.Outline, 3);
                    Ink.Line2(c, Ink.Poly(false, x + 6, Ey + 33, x + 8, Ey + 40), Ink.Outline, 3);
                });
                break;
        }
    }

    /// <summary>
    /// The shared open eye, centred on (x, y) with half-width rx and half-height ry. The order
    /// matters: white, then iris and pupil held within the white, then the outline over their edge,
    /// the highlights, and last the lid. With lashes set, the lid is thicker and an outer lash is
    /// added.
    /// </summary>
    private static void OpenEye(SKCanvas c, float x, float y, float rx, float ry, SKColor iris, bool lashes)
    {
        var white = Ink.Ellipse(x, y, rx, ry);
        Ink.Flat(c, white, White, 0);
        Ink.Pattern(c, white, k =>
        {
            // The iris sits 3 below the centre. With ry = 32 its lower edge is at y + 30.5, still
            // inside the white; below an ry of about 21 it would reach past the white and be cut
            // by the Pattern area.
            var irisPath = Ink.Ellipse(x, y + 3, rx * 0.8f, ry * 0.86f);
            // Runs from dark at the top of the eye to light at the bottom. With null positions the
            // three colours are spread evenly, so the plain iris colour falls at y.
            using var shader = SKShader.CreateLinearGradient(new SKPoint(x, y - ry), new SKPoint(x, y + ry),
                [Ink.Darken(iris, 0.35f), iris, Ink.Lighten(iris, 0.45f)], null, SKShaderTileMode.Clamp);
            using var paint = Ink.Fill(iris);
            paint.Shader = shader;
            k.DrawPath(irisPath, paint);
            Ink.Flat(k, Ink.Ellipse(x, y + 5, rx * 0.4f, ry * 0.45f), Ink.Darken(iris, 0.6f), 0);
        });
        Ink.Outline2(c, white, 4);
        // The highlights are not mirrored: the large one is up and to the left in both eyes, as if
        // one light fell on the face.
        Ink.Dot(c, x - (rx * 0.32f), y - (ry * 0.32f), rx * 0.28f, White);
        Ink.Dot(c, x + (rx * 0.3f), y + (ry * 0.35f), rx * 0.13f, White);

        // Upper lid: a thick soft line that gives the chibi eye its shape.
        Ink.Line2(c, Ink.Smooth(false, x - rx - 3, y - (ry * 0.2f), x, y - ry - 3, x + rx + 3, y - (ry * 0.2f)), Ink.Outline, lashes ? 7 : 5.5f);
        if (lashes)
        {
            float d = x < 240 ? -1 : 1;
            // Starts 1 outside the rim on the outer side and runs 10 further out and upwards. For
            // rx = 27 and ry = 34 on screen right, that is from (x + 28, y - 10.2) to (x + 38, y -
            // 18.7).
            Ink.Line2(c, Ink.Poly(false, x + (d * (rx + 1)), y - (ry * 0.3f), x + (d * (rx + 11)), y - (ry * 0.55f)), Ink.Outline, 4.5f);
        }
    }

    /// <summary>An open mouth: dark inside, with a tongue or teeth showing within its outline.</summary>
    private static void OpenMouth(SKCanvas c, SKPath mouth, SKPath inside, SKColor insideColour)
    {
        // The inside shape may be larger than the mouth, since Pattern trims it. The outline has
        // to come last, or the tongue or teeth would cover its inner half.
        Ink.Flat(c, mouth, MouthDark);
        Ink.Pattern(c, mouth, k => Ink.Flat(k, inside, insideColour, 0));
        Ink.Outline2(c, mouth, 4);
    }

    public static void Mouth(SKCanvas c, int n)
    {
        const float x = DollShape.CenterX;
        const float y = DollShape.MouthY;
        if (n > 10)
        {
            MoreMouths(c, n);
            return;
        }

        switch (n)
        {
            case 1:
                Ink.Line2(c, Ink.Smooth(false, x - 16, y - 3, x, y + 7, x + 16, y - 3), Ink.Outline, 4.5f);
                break;
            case 2:
                // The curve's lowest point is at y + 15, not at its control points' y + 22. The
                // tongue spans y + 8 to y + 24, so just its upper part shows above the lower lip.
                OpenMouth(c, Ink.Closed(x - 20, y - 6, b => b.CubicTo(x - 18, y + 22, x + 18, y + 22, x + 20, y - 6)), Ink.Ellipse(x, y + 16, 12, 8), Tongue);
                break;
            case 3:
                Ink.Line2(c, Ink.Smooth(false, x - 18, y - 4, x - 9, y + 5, x, y - 2, x + 9, y + 5, x + 18, y - 4), Ink.Outline, 4.5f);
                break;
            case 4:
                Ink.Shape(c, Ink.Ellipse(x, y + 2, 10, 13), MouthDark, 3, false, 4);
                break;
            case 5:
                var tongue = Ink.Smooth(true, x - 9, y + 2, x + 9, y + 2, x + 10, y + 16, x, y + 24, x - 10, y + 16);
                // Tongue first, smile last: the smile's stroke then hides the tongue's top edge at
                // y + 2.
                Ink.Shape(c, tongue, Tongue, 3, false, 3.5f);
                Ink.Line2(c, Ink.Poly(false, x, y + 6, x, y + 14), Ink.Darken(Tongue, 0.3f), 2.5f);
                Ink.Line2(c, Ink.Smooth(false, x - 20, y - 4, x, y + 4, x + 20, y - 4), Ink.Outline, 4.5f);
                break;
            case 6:
                var grin = Ink.Closed(x - 26, y - 6, b =>
                {
                    b.LineTo(x + 26, y - 6);
                    b.CubicTo(x + 24, y + 20, x - 24, y + 20, x - 26, y - 6);
                });
                // The teeth are made too large on purpose of the trim: they span y - 10 to y + 2
                // and overrun both sides, so what remains is a strip 8 deep along the straight top
                // of the mouth.
                OpenMouth(c, grin, Ink.RoundRect(x - 30, y - 10, 60, 12, 3), White);
                break;
            case 7:
                var lips = Ink.Heart(x, y + 2, 30);
                Ink.Shape(c, lips, Ink.Hex(0xff7f9c), 3, true, 3.5f);
                break;
            case 8:
                Ink.Line2(c, Ink.Smooth(false, x - 20, y, x - 10, y - 5, x, y + 1, x + 10, y - 5, x + 20, y), Ink.Outline, 4.5f);
                break;
            case 9:
                OpenMouth(c, Ink.Closed(x - 28, y - 10, b => b.CubicTo(x - 26, y + 32, x + 26, y + 32, x + 28, y - 10)), Ink.Ellipse(x, y + 22, 18, 10), Tongue);
                break;
            default:
                Ink.Line2(c, Ink.Smooth(false, x - 18, y + 2, x + 2, y + 4, x + 18, y - 6), Ink.Outline, 4.5f);
                var fang = Ink.Poly(true, x + 4, y + 3, x + 12, y + 1, x + 9, y + 11);
                Ink.Flat(c, fang, White, 2.5f);
                break;
        }
    }

    public static void Brows(SKCanvas c, int n)
    {
        const float y = DollShape.BrowY;
        Both(x =>
        {
            float d = x < 240 ? -1 : 1; // -1 on the doll's right (screen left)
            // Mirrors the brow through d, so the cases can speak of a nose end and a temple end.
            // Heights are not mirrored: a smaller y at inner raises the nose end on both sides.
            float inner = x - (d * 18);
            float outer = x + (d * 18);
            if (n > 8)
            {
                MoreBrows(c, n, x, d);
                // Leaves the lambda for this side alone; Both still calls it for the other eye.
                return;
            }

            switch (n)
            {
                case 1:
                    Ink.Line2(c, Ink.Smooth(false, inner, y + 2, x, y - 5, outer, y + 2), Brow, 5);
                    break;
                case 2:
                    Ink.Line2(c, Ink.Poly(false, inner, y, outer, y - 1), Brow, 12);
                    break;
                case 3:
                    Ink.Line2(c, Ink.Poly(false, inner, y + 6, outer, y - 6), Brow, 7);
                    break;
                case 4:
                    Ink.Line2(c, Ink.Smooth(false, inner, y - 7, x, y - 1, outer, y + 4), Brow, 6);
                    break;
                case 5:
                    Ink.Line2(c, Ink.Smooth(false, inner, y + 6, x, y - 10, outer, y + 3), Brow, 5);
                    break;
                case 6:
                    Ink.Flat(c, Ink.Ellipse(x - (d * 4), y - 2, 10, 6), Brow, 0);
                    break;
                case 7:
                    // Raises just the brow on screen right. Its ends go up by 10 and its middle by
                    // 13, so it is more arched as well as higher.
                    float lift = d > 0 ? -10 : 0;
                    Ink.Line2(c, Ink.Smooth(false, inner, y + 2 + lift, x, y - 5 + (lift * 1.3f), outer, y + 2 + lift), Brow, 6);
                    break;
                default:
                    var tuft = Ink.Smooth(true, inner, y + 3, x, y - 6, outer + (d * 2), y - 2, outer, y + 2, x, y + 1);
                    Ink.Flat(c, tuft, Brow, 0);
                    Ink.Line2(c, Ink.Poly(false, x, y - 4, x + (d * 4), y - 10), Brow, 3);
                    break;
            }
        });
    }

    public static void Blush(SKCanvas c, int n)
    {
        const float y = DollShape.CheekY;
        foreach (float x in new[] { DollShape.CenterX - DollShape.CheekDx, DollShape.CenterX + DollShape.CheekDx })
        {
            if (n > 6)
            {
                MoreBlushes(c, n, x);
                // Goes on to the second cheek; a return here would leave the right one bare.
                continue;
            }

            switch (n)
            {
                case 1:
                    SoftSpot(c, x, y, 30, 17, Ink.Hex(0xff8fb1));
                    break;
                case 2:
                    SoftSpot(c, x, y, 24, 16, Ink.Hex(0xff9fb8));
                    for (int i = -1; i <= 1; i++)
                    {
                        // Three slanted strokes 10 apart, centred on about x - 10, x and x + 10.
                        // They lean the same way on both cheeks.
                        Ink.Line2(c, Ink.Poly(false, x + (i * 10) - 3, y + 6, x + (i * 10) + 4, y - 6), Ink.Hex(0xe0607f), 3);
                    }

                    break;
                case 3:
                    Ink.Flat(c, Ink.Heart(x, y, 28), Ink.Hex(0xff8fb1).WithAlpha(210), 0);
                    break;
                case 4:
                    SoftSpot(c, x, y + 2, 38, 14, Ink.Hex(0xff9e7a));
                    break;
                case 5:
                    SoftSpot(c, x, y, 26, 14, Ink.Hex(0xffb0a0));
                    Ink.Dot(c, x - 10, y - 2, 2.6f, Ink.Hex(0xb97a5a));
                    Ink.Dot(c, x + 2, y - 5, 2.6f, Ink.Hex(0xb97a5a));
                    Ink.Dot(c, x + 11, y + 1, 2.6f, Ink.Hex(0xb97a5a));
                    Ink.Dot(c, x - 2, y + 5, 2.6f, Ink.Hex(0xb97a5a));
                    break;
                default:
                    SoftSpot(c, x, y, 24, 14, Ink.Hex(0xd9a0ff));
                    Ink.Flat(c, Ink.Star(x + 6, y - 2, 11, 4, 4), Ink.Hex(0xfff2a8), 2);
                    break;
            }
        }
    }

    /// <summary>
    /// Paints a soft oval that fades to nothing at its rim. rx must not be zero, because the height
    /// comes from the ratio ry / rx.
    /// </summary>
    private static void SoftSpot(SKCanvas c, float x, float y, float rx, float ry, SKColor color)
    {
        using var paint = Ink.Fill(color);
        // The shader's colours take the place of the paint's, so the stops are put through
        // MaskPass.Map themselves. Alpha falls from 200 at the centre to 150 at 55 per cent of the
        // radius and 0 at the edge, which leaves no hard border.
        using var shader = SKShader.CreateRadialGradient(new SKPoint(x, y), rx,
            [MaskPass.Map(color.WithAlpha(200)), MaskPass.Map(color.WithAlpha(150)), MaskPass.Map(color.WithAlpha(0))], [0f, 0.55f, 1f], SKShaderTileMode.Clamp);
        paint.Shader = shader;
        c.Save();
        // Squashes circle and gradient together about the spot's own centre, so it does not move.
        // With rx = 30 and ry = 17 the factor is about 0.57. Save and Restore keep the scale away
        // from later drawing.
        c.Scale(1, ry / rx, x, y);
        c.DrawCircle(x, y, rx, paint);
        c.Restore();
    }

    /// <summary>
    /// Runs the drawing for the screen-left eye at 188, then the screen-right one at 292. Callers
    /// that need a mirrored side work it out from x &lt; 240.
    /// </summary>
    private static void Both(Action<float> draw)
    {
        draw(Lx);
        draw(Rx);
    }
}
