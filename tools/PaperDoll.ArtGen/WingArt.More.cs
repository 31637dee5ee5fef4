/*
 * Draws the left wing for numbers 9 and up, as the continuation of Draw, which calls DrawMore for
 * anything above 8. Shapes are laid out round Root, the point where the wing meets the back, and
 * Mid and Toward work out points between it and the wing tips. The caller mirrors the result by
 * running the same code again, so nothing here draws the right side and each call must paint the
 * same picture.
 */
using SkiaSharp;

namespace PaperDoll.ArtGen;

/// <summary>The second set of wings: a little dragon's, a bee's, a fire bird's and frosty ice crystals.</summary>
internal static partial class WingArt
{
    private static readonly SKPoint Root = new(228, 380);

    private static void DrawMore(SKCanvas c, int n)
    {
        switch (n)
        {
            case 9: // little dragon: scalloped skin between the bones, a claw at the top
                {
                    var green = Ink.Hex(0x9fdf9a);
                    SKPoint[] tips = [new(78, 262), new(40, 338), new(64, 414), new(130, 452), new(196, 440)];
                    var wing = Ink.Closed(228, 362, b =>
                    {
                        b.QuadTo(170, 282, tips[0].X, tips[0].Y);
                        for (int i = 1; i < tips.Length; i++)
                        {
                            // The curve's control point is the middle of two tips pulled 32% of
                            // the way to Root, which hollows the edge between them. For the first
                            // pair the middle is (59, 300) and the control point about (113, 326).
                            // A larger share cuts deeper scallops.
                            var bend = Toward(Mid(tips[i - 1], tips[i]), Root, 0.32f);
                            b.QuadTo(bend, tips[i]);
                        }

                        b.QuadTo(214, 426, 226, 414);
                    });
                    Ink.Shape(c, wing, green, 10);
                    // Only the inner tips get a bone here. The first tip's bone follows the
                    // leading edge and is drawn separately below; the last tip has none.
                    for (int i = 1; i < tips.Length - 1; i++)
                    {
                        Ink.Line2(c, Ink.Smooth(false, 222, 372, Mid(Root, tips[i]).X, Mid(Root, tips[i]).Y - 8, tips[i].X, tips[i].Y), Ink.Darken(green, 0.3f), 4);
                    }

                    Ink.Line2(c, Ink.Smooth(false, 226, 366, 170, 290, tips[0].X + 4, tips[0].Y + 4), Ink.Darken(green, 0.3f), 5);
                    Ink.Flat(c, Ink.Poly(true, 84, 258, 64, 244, 76, 270), Ink.Hex(0xfff0c8), 3);
                    break;
                }

            case 10: // bee: small clear wings with honey veins
                {
                    var clear = Ink.Hex(0xfff6cc).WithAlpha(205);
                    var vein = Ink.Hex(0xe0b050);
                    var upper = Ink.Rotated(Ink.Ellipse(160, 326, 82, 46), 35, 160, 326);
                    var lower = Ink.Rotated(Ink.Ellipse(176, 418, 56, 32), -30, 176, 418);
                    // The lower wing goes first so that the upper one overlaps it near the root.
                    // Both are partly transparent, so what lies beneath still shows through.
                    Ink.Shape(c, lower, clear, 6, false, 4);
                    Ink.Shape(c, upper, clear, 8, true, 4);
                    Ink.Pattern(c, upper, k =>
                    {
                        Ink.Line2(k, Ink.Smooth(false, 220, 368, 160, 324, 96, 284), vein, 2.5f);
                        Ink.Line2(k, Ink.Smooth(false, 170, 332, 136, 334, 104, 318), vein, 2);
                        Ink.Line2(k, Ink.Smooth(false, 164, 326, 150, 296, 128, 276), vein, 2);
                    });
                    Ink.Pattern(c, lower, k => Ink.Line2(k, Ink.Smooth(false, 222, 394, 176, 418, 130, 446), vein, 2.5f));
                    // The outlines are repeated last so that the veins do not run over them.
                    Ink.Outline2(c, upper, 4);
                    Ink.Outline2(c, lower, 4);
                    break;
                }

            case 11: // fire bird: flame feathers, yellow at the heart
                {
                    var flame = Ink.Smooth(true, 228, 368, 186, 310, 152, 246, 136, 300, 100, 258, 98, 324, 50, 304, 78, 368, 40, 404, 108, 420,
                        92, 462, 166, 432, 226, 412);
                    Ink.Shape(c, flame, Ink.Hex(0xffa66b), 10);
                    // Transform changes a path in place, so the inner flame is made from a copy.
                    // Scaling about a point at the root, not the wing's middle, keeps it attached
                    // to the back: the tip at (50, 304) moves to about (125, 334).
                    var heart = new SKPath(flame);
                    heart.Transform(SKMatrix.CreateScale(0.58f, 0.58f, Root.X, Root.Y - 4));
                    Ink.Shape(c, heart, Ink.Hex(0xffe27a), 6, false, 3);
                    Ink.Flat(c, Ink.Star(120, 300, 7, 2.5f, 4), Ink.Hex(0xfffbe0), 0);
                    break;
                }

            default: // ice crystals with a snowflake
                {
                    var ice = Ink.Hex(0xbfe6ff).WithAlpha(230);
                    // Listed from the lowest tip to the highest, so each shard overlaps the one
                    // below it.
                    SKPoint[] tips = [new(120, 482), new(50, 422), new(36, 334), new(74, 252)];
                    foreach (var tip in tips)
                    {
                        var dir = new SKPoint(tip.X - Root.X, tip.Y - Root.Y);
                        float len = dir.Length;
                        // The direction turned a quarter and set to length 32, so every shard is
                        // 64 wide at its waist, however long it is. A tip must not equal Root, as
                        // the length would be zero.
                        var side = new SKPoint(-dir.Y / len * 32, dir.X / len * 32);
                        var waist = Toward(Root, tip, 0.45f);
                        var shard = Ink.Poly(true, Root.X, Root.Y, waist.X + side.X, waist.Y + side.Y, tip.X, tip.Y, waist.X - side.X, waist.Y - side.Y);
                        Ink.Shape(c, shard, ice, 8, false, 3.5f);
                        Ink.Line2(c, Ink.Poly(false, Root.X - 8, Root.Y, waist.X, waist.Y, tip.X + (side.X * 0.15f), tip.Y + (side.Y * 0.15f)), Ink.Hex(0xf4fbff), 2.5f);
                    }

                    Snowflake(c, 100, 300, 14);
                    break;
                }
        }
    }

    /// <summary>
    /// Each arm runs through the centre, so three arms 60 degrees apart give six points, each r
    /// from the middle.
    /// </summary>
    private static void Snowflake(SKCanvas c, float x, float y, float r)
    {
        // Three crossed arms, outlined first so no outline cuts across the white where they meet.
        var arms = Enumerable.Range(0, 3).Select(i => i * MathF.PI / 3)
            .Select(a => Ink.Poly(false, x - (MathF.Cos(a) * r), y - (MathF.Sin(a) * r), x + (MathF.Cos(a) * r), y + (MathF.Sin(a) * r)))
            .ToList();
        arms.ForEach(arm => Ink.Line2(c, arm, Ink.Outline, 6));
        arms.ForEach(arm => Ink.Line2(c, arm, Ink.Hex(0xfffbf7), 3));
    }

    private static SKPoint Mid(SKPoint a, SKPoint b) => new((a.X + b.X) / 2, (a.Y + b.Y) / 2);

    /// <summary>
    /// Gives from when t is 0 and to when t is 1. The value is not clamped, so the order of the two
    /// points decides which end a small t stays near.
    /// </summary>
    private static SKPoint Toward(SKPoint from, SKPoint to, float t) => new(from.X + ((to.X - from.X) * t), from.Y + ((to.Y - from.Y) * t));
}
