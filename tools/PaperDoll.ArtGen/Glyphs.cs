/*
 * Draws white pictograms for buttons onto a canvas that the caller supplies. Draw moves and scales
 * that canvas so that a glyph's own coordinates run around (0, 0), picks the shapes by name, and
 * puts the canvas back afterwards. Line-like parts go through Mark and filled parts through Solid,
 * which both lay a translucent dark edge before the white; finer details are drawn directly with
 * Ink. No state is kept between calls, but the order of drawing inside a case matters, since later
 * shapes cover earlier ones.
 */
using SkiaSharp;

namespace PaperDoll.ArtGen;

/// <summary>White button glyphs, drawn in a 100 x 100 box centred on (cx, cy) and scaled by s.</summary>
internal static class Glyphs
{
    private static readonly SKColor White = SKColors.White;

    /// <summary>Draws a glyph stroke as a thick white line with a soft plum edge so it reads on any pastel.</summary>
    private static void Mark(SKCanvas c, SKPath p, float w)
    {
        // The dark line has to go first: it is 6 wider than the white one laid along its middle,
        // so 3 units stay visible on each side. With w = 14 it is 20 wide.
        Ink.Line2(c, p, Ink.Outline.WithAlpha(150), w + 6);
        Ink.Line2(c, p, White, w);
    }

    /// <summary>
    /// Draws a filled shape with the same soft edge as Mark. The 6 unit line straddles the path and
    /// the white fill then covers its inner half, so 3 units show outside the shape and, where a
    /// hole was cut, 3 units inside the hole.
    /// </summary>
    private static void Solid(SKCanvas c, SKPath p)
    {
        Ink.Line2(c, p, Ink.Outline.WithAlpha(150), 6);
        Ink.Flat(c, p, White, 0);
    }

    /// <summary>
    /// The name is matched exactly, including case. The size s is the width of the whole 100 unit
    /// box on the canvas, not a factor: s = 50 halves everything, line widths included, so a 14
    /// wide stroke comes out 7 wide.
    /// </summary>
    public static void Draw(SKCanvas c, string name, float cx, float cy, float s)
    {
        c.Save();
        // Translate has to come before Scale so that cx and cy stay in the caller's units. A glyph
        // point x lands at cx + x * s / 100: with cx = 200 and s = 50, x = -30 lands at 185.
        c.Translate(cx, cy);
        c.Scale(s / 100f);
        switch (name)
        {
            case "plus":
                Mark(c, Ink.Poly(false, 0, -30, 0, 30), 14);
                // This bar's dark edge falls across the first bar, so swapping the two lines
                // changes which bar looks uppermost.
                Mark(c, Ink.Poly(false, -30, 0, 30, 0), 14);
                break;
            case "pencil":
                Solid(c, Ink.Rotated(Ink.Poly(true, -10, -36, 10, -36, 10, 20, 0, 36, -10, 20), 45, 0, 0));
                break;
            case "bin":
                // The lid ends at y = -18 and the body starts at -16; the soft edge fills that 2
                // unit gap and shows as a seam under the lid.
                Solid(c, Ink.Union(Ink.Poly(true, -24, -16, 24, -16, 18, 34, -18, 34), Ink.RoundRect(-30, -28, 60, 10, 4), Ink.RoundRect(-8, -36, 16, 10, 3)));
                Ink.Line2(c, Ink.Poly(false, -8, -6, -6, 24), Ink.Outline.WithAlpha(110), 4);
                Ink.Line2(c, Ink.Poly(false, 8, -6, 6, 24), Ink.Outline.WithAlpha(110), 4);
                break;
            case "check":
                Mark(c, Ink.Poly(false, -28, 2, -8, 22, 28, -20), 14);
                break;
            case "cross":
                Mark(c, Ink.Poly(false, -24, -24, 24, 24), 14);
                Mark(c, Ink.Poly(false, 24, -24, -24, 24), 14);
                break;
            case "smallcross":
                Mark(c, Ink.Poly(false, -16, -16, 16, 16), 11);
                Mark(c, Ink.Poly(false, 16, -16, -16, 16), 11);
                break;
            case "camera":
                // The lens is a real hole of radius 15, so the button shows through. With the 3
                // unit edge inside it and the white disc of radius 8 added next, a clear ring from
                // 8 to 12 is left.
                Solid(c, Ink.Minus(Ink.Union(Ink.RoundRect(-34, -18, 68, 48, 9), Ink.RoundRect(-14, -28, 28, 14, 4)), Ink.Circle(0, 6, 15)));
                Ink.Flat(c, Ink.Circle(0, 6, 8), White, 0);
                Ink.Flat(c, Ink.Circle(23, -8, 4), Ink.Outline.WithAlpha(110), 0);
                break;
            case "portrait":
                Solid(c, Ink.Union(Ink.Circle(0, -12, 16), Ink.Smooth(true, -30, 34, -26, 10, 0, 2, 26, 10, 30, 34)));
                break;
            case "floppy":
                Solid(c, Ink.Minus(Ink.Poly(true, -30, -30, 20, -30, 30, -20, 30, 30, -30, 30), Ink.Union(Ink.RoundRect(-18, -30, 32, 20, 2), Ink.RoundRect(-18, 6, 36, 20, 3))));
                break;
            case "left":
                Mark(c, Ink.Poly(false, 6, -26, -22, 0, 6, 26), 14);
                Mark(c, Ink.Poly(false, -20, 0, 28, 0), 14);
                break;
            case "gear":
                {
                    var gear = Ink.Star(0, 0, 36, 26, 8);
                    var g = Ink.Union(Ink.Circle(0, 0, 28), gear);
                    Solid(c, Ink.Minus(g, Ink.Circle(0, 0, 11)));
                    break;
                }

            case "power":
                using (var arc = new SKPathBuilder())
                {
                    // Angles run clockwise from three o'clock. Starting at -60 and sweeping 300
                    // degrees ends at 240, which leaves a 60 degree gap centred on the top for the
                    // upright bar to pass through.
                    arc.AddArc(new SKRect(-28, -24, 28, 32), -60, 300);
                    Mark(c, arc.Detach(), 12);
                }

                Mark(c, Ink.Poly(false, 0, -34, 0, 0), 12);
                break;
            case "play":
                Solid(c, Ink.Smooth(true, -16, -30, 30, 0, -16, 30, -20, 0));
                break;
            case "star":
                Solid(c, Ink.SoftStar(0, 2, 38, 17));
                break;
            case "grid":
                // These are top left corners. Cells 22 wide starting at -26 and 4 leave a gap of
                // 8, of which the two soft edges take 6.
                foreach (var (x, y) in new[] { (-26f, -26f), (4f, -26f), (-26f, 4f), (4f, 4f) })
                {
                    Solid(c, Ink.RoundRect(x, y, 22, 22, 6));
                }

                break;
            case "shield":
                Solid(c, Ink.Smooth(true, 0, -34, 28, -24, 26, 8, 0, 34, -26, 8, -28, -24));
                Ink.Line2(c, Ink.Poly(false, -12, 0, -2, 10, 14, -10), Ink.Outline.WithAlpha(150), 6);
                break;
            case "note":
                Solid(c, Ink.Union(Ink.Ellipse(-14, 22, 14, 11), Ink.RoundRect(-4, -32, 9, 56, 3), Ink.Poly(true, -4, -32, 26, -22, 26, -10, -4, -18)));
                break;
            case "speaker":
                Solid(c, Ink.Poly(true, -30, -10, -14, -10, 6, -28, 6, 28, -14, 10, -30, 10));
                Mark(c, Ink.Smooth(false, 16, -14, 22, 0, 16, 14), 7);
                Mark(c, Ink.Smooth(false, 26, -24, 36, 0, 26, 24), 7);
                break;
            case "document":
                Solid(c, Ink.Poly(true, -24, -34, 12, -34, 26, -20, 26, 34, -24, 34));
                for (int i = 0; i < 3; i++)
                {
                    Ink.Line2(c, Ink.Poly(false, -12, -12 + (i * 14), 14, -12 + (i * 14)), Ink.Outline.WithAlpha(130), 4);
                }

                break;
            case "undo":
            case "redo":
                {
                    // A hook of an arrow turning back: left for undo, mirrored for redo.
                    var hook = Ink.Smooth(false, 26, 28, 28, -2, 6, -20, -16, -14);
                    var head = Ink.Poly(false, -4, -32, -20, -14, -2, 2);
                    // This inner Save pairs with the Restore below, so the mirroring stays within
                    // this case and the outer Restore still undoes the caller's placement.
                    c.Save();
                    if (name == "redo")
                    {
                        // The origin is already at the glyph's centre, so flipping x mirrors in
                        // place: the arrow's tip moves from x = -20 to x = 20.
                        c.Scale(-1, 1);
                    }

                    Mark(c, hook, 12);
                    Mark(c, head, 12);
                    c.Restore();
                    break;
                }

            case "dice":
                Solid(c, Ink.RoundRect(-30, -30, 60, 60, 14));
                foreach (var (x, y) in new[] { (-14f, -14f), (14f, -14f), (0f, 0f), (-14f, 14f), (14f, 14f) })
                {
                    Ink.Dot(c, x, y, 6, Ink.Outline.WithAlpha(200));
                }

                break;
            case "landscape":
                // A framed hill and sun: make this the stage's background.
                Solid(c, Ink.Minus(Ink.RoundRect(-32, -26, 64, 52, 8), Ink.RoundRect(-24, -18, 48, 36, 4)));
                // The hill's base corners, (-24, 18) and (24, 18), are the inner corners of the
                // frame, so a change to the frame's opening has to be made here too.
                Solid(c, Ink.Poly(true, -24, 18, -8, -2, 2, 8, 12, -4, 24, 18));
                Ink.Flat(c, Ink.Circle(-12, -8, 5), White, 0);
                break;
            case "folder":
                Solid(c, Ink.Union(Ink.RoundRect(-32, -20, 64, 48, 6), Ink.RoundRect(-32, -28, 28, 14, 4)));
                Ink.Line2(c, Ink.Poly(false, -32, -10, 32, -10), Ink.Outline.WithAlpha(110), 4);
                break;
            case "resize":
                // A diagonal arrow with a head at each end: drag the corner to size.
                Mark(c, Ink.Poly(false, -22, 22, 22, -22), 11);
                Mark(c, Ink.Poly(false, 2, -26, 26, -26, 26, -2), 11);
                Mark(c, Ink.Poly(false, -26, 2, -26, 26, -2, 26), 11);
                break;
            case "newstage":
                // A blank page with a sparkle at its corner: a stage to start anew.
                Solid(c, Ink.Poly(true, -26, -34, 10, -34, 26, -18, 26, 34, -26, 34));
                Ink.Line2(c, Ink.Poly(false, 10, -34, 10, -18, 26, -18), Ink.Outline.WithAlpha(130), 4);
                Mark(c, Ink.Poly(false, -30, -22, -30, -46), 6);
                Mark(c, Ink.Poly(false, -42, -34, -18, -34), 6);
                break;
            case "copy":
                // The rear card is only a white band with a dark rim, 3 units on each side from
                // the widths 14 and 8. It is drawn before the solid front card, which hides the
                // corner they share.
                Ink.Line2(c, Ink.RoundRect(-26, -30, 40, 46, 8), Ink.Outline.WithAlpha(150), 14);
                Ink.Line2(c, Ink.RoundRect(-26, -30, 40, 46, 8), White, 8);
                Solid(c, Ink.RoundRect(-10, -12, 40, 46, 8));
                break;
            case "flip":
                Solid(c, Ink.Poly(true, -6, -30, -6, 30, -34, 30));
                Ink.Line2(c, Ink.Poly(true, 6, -30, 6, 30, 34, 30), Ink.Outline.WithAlpha(150), 9);
                Ink.Line2(c, Ink.Poly(true, 6, -30, 6, 30, 34, 30), White, 4);
                break;
            case "front":
            case "back":
                {
                    // Two cards; the white one is the item, over or under the other.
                    var item = name == "front" ? Ink.RoundRect(-4, -8, 34, 34, 6) : Ink.RoundRect(-30, -26, 34, 34, 6);
                    var other = name == "front" ? Ink.RoundRect(-30, -26, 34, 34, 6) : Ink.RoundRect(-4, -8, 34, 34, 6);
                    // The two cards swap places as well as order. For "front" the item is at the
                    // lower right and drawn last; for "back" it is at the upper left and drawn
                    // first, and the other card's translucent fill darkens the part they share.
                    if (name == "front")
                    {
                        Ink.Line2(c, other, Ink.Outline.WithAlpha(150), 8);
                        Solid(c, item);
                    }
                    else
                    {
                        Solid(c, item);
                        Ink.Flat(c, other, Ink.Outline.WithAlpha(110), 0);
                        Ink.Line2(c, other, White, 4);
                    }

                    break;
                }

            default:
                // A name with no case of its own gets a plain disc instead of an exception, so a
                // misspelt name shows up as a dot.
                Solid(c, Ink.Circle(0, 0, 20));
                break;
        }

        c.Restore();
    }
}
