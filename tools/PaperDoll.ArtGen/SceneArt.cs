/*
 * Paints the twenty numbered backgrounds and hands each one to the sink as a PNG. Write passes a
 * drawing callback per number; it leads to Draw, which paints scenes 1 to 10 itself and sends
 * higher numbers to DrawMore in the other half of the class. Each scene first fills the whole
 * canvas through Sky and then adds layers from back to front, so moving a call changes what covers
 * what. Sky, Ground, Hill, Tree and CloudAt serve both halves.
 */
using SkiaSharp;

namespace PaperDoll.ArtGen;

/// <summary>The twenty picture backgrounds (1024 x 640): simple flat pastel scenes.</summary>
internal static partial class SceneArt
{
    /// <summary>
    /// These set the picture size and the default area of Sky, but many scenes also hold plain
    /// numbers based on them, such as 1044 and 1064 for the width plus 20 or 40. A new size would
    /// therefore not rearrange the scenes.
    /// </summary>
    public const int Width = 1024;
    public const int Height = 640;
    /// <summary>
    /// A slightly warm white rather than pure 0xffffff, used for clouds, snow and ripples in both
    /// halves of the class.
    /// </summary>
    private static readonly SKColor White = Ink.Hex(0xfffbf7);

    /// <summary>
    /// The upper limit has to match the scenes that exist. A number past 20 would still yield a
    /// picture, a second copy of the default scene in DrawMore.
    /// </summary>
    public static void Write(AssetSink sink)
    {
        for (int i = 1; i <= 20; i++)
        {
            // A for loop has one variable shared by all its rounds. The copy gives each callback
            // its own number, so the result stays right even if a callback is run after the loop
            // has moved on.
            int n = i;
            sink.Png($"Backgrounds/Background-{n}", Width, Height, c => Draw(c, n));
        }
    }

    /// <summary>
    /// Fills a w by h area from the top left corner with a vertical blend. It covers whatever is
    /// there, so it has to be the first call of a scene. The defaults fit a background, and other
    /// sizes can be passed.
    /// </summary>
    public static void Sky(SKCanvas c, SKColor top, SKColor bottom, float w = Width, float h = Height)
    {
        using var paint = new SKPaint { IsAntialias = true };
        // The end points differ only in y, so each row has one colour. Without colour positions
        // the two are spread evenly: at h = 640, row 320 is an equal mix. The length follows h, so
        // the bottom colour is reached right at the lower edge.
        using var shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, h), [top, bottom], null, SKShaderTileMode.Clamp);
        paint.Shader = shader;
        c.DrawRect(0, 0, w, h, paint);
    }

    /// <summary>
    /// Holds the one set of style values for land, so hills and banks in all scenes match. A change
    /// here reaches both halves of the class.
    /// </summary>
    private static void Ground(SKCanvas c, SKPath p, SKColor col) => Ink.Shape(c, p, col, 10, false, 3.5f, 0.1f);

    /// <summary>
    /// Builds a closed shape whose sides and bottom lie 40 px outside the canvas, leaving just the
    /// crest in view. There are humps at x = 200 and 800 and a dip at 520. Hill(420, 60, 10) passes
    /// through 370, 438 and 350. A positive phase makes the right hump the higher one, a negative
    /// phase the left.
    /// </summary>
    private static SKPath Hill(float y, float amp, float phase) =>
        Ink.Smooth(true, -40, Height + 40, -40, y, 200, y - amp + phase, 520, y + (amp * 0.3f), 800, y - amp - phase, 1064, y, 1064, Height + 40);

    /// <summary>
    /// (x, y) is a point near the bottom of the crown, not the foot. The trunk ends 50 s below y
    /// and the crown peaks 76 s above it. Tree at y = 470 with s = 1.6 reaches from about 348 down
    /// to 550. The crown is drawn second to hide the trunk's top.
    /// </summary>
    private static void Tree(SKCanvas c, float x, float y, float s, SKColor leaf)
    {
        Ink.Shape(c, Ink.RoundRect(x - (8 * s), y - (10 * s), 16 * s, 60 * s, 5 * s), Ink.Hex(0xc9a08a), 4);
        Ink.Shape(c, Ink.Union(Ink.Circle(x, y - (40 * s), 36 * s), Ink.Circle(x - (28 * s), y - (16 * s), 26 * s), Ink.Circle(x + (28 * s), y - (16 * s), 26 * s)), leaf, 10 * s, true);
    }

    /// <summary>
    /// The height is tied to the width at 0.55, so clouds of all sizes keep their proportions: 180
    /// wide gives 99 high.
    /// </summary>
    private static void CloudAt(SKCanvas c, float x, float y, float w) =>
        Ink.Shape(c, Ink.Cloud(x, y, w, w * 0.55f), White, 8, false, 3.5f, 0.08f);

    /// <summary>
    /// Expects 1 to 20. Numbers above 10 leave at once for DrawMore, and in the switch below 10 has
    /// no case of its own but is drawn by the default branch, as would be 0 or a negative number.
    /// </summary>
    private static void Draw(SKCanvas c, int n)
    {
        if (n > 10)
        {
            DrawMore(c, n);
            return;
        }

        switch (n)
        {
            case 1: // park
                Sky(c, Ink.Hex(0xbfe6ff), Ink.Hex(0xeaf7ff));
                Ink.Shape(c, Ink.Circle(880, 110, 56), Ink.Hex(0xffe89a), 8, true);
                CloudAt(c, 200, 110, 180);
                CloudAt(c, 600, 80, 140);
                Ground(c, Hill(420, 60, 10), Ink.Hex(0xc8eeb8));
                // The opposite phase puts this hill's higher hump on the left, while the one
                // behind has it on the right, so the two crests do not run parallel.
                Ground(c, Hill(500, 30, -10), Ink.Hex(0xb0e2a0));
                // The path narrows from 220 px at the bottom edge to 80 px at y = 500, which makes
                // it seem to lead away over the hill.
                Ink.Shape(c, Ink.Smooth(true, 420, 640, 480, 500, 560, 500, 640, 640), Ink.Hex(0xf4e2c2), 6);
                Tree(c, 140, 470, 1.6f, Ink.Hex(0x9fdc9a));
                Tree(c, 860, 470, 1.4f, Ink.Hex(0x9fdc9a));
                Tree(c, 300, 420, 0.9f, Ink.Hex(0xb8e6a8));
                for (int i = 0; i < 8; i++)
                {
                    // Odd flowers stand 30 px higher and are white, so the row zigzags between 590
                    // and 560 with alternating colours.
                    HairArt.Flower(c, 60 + (i * 130), 590 - ((i % 2) * 30), 14, i % 2 == 0 ? Ink.Hex(0xffc2d8) : White, Ink.Hex(0xffd36b));
                }

                break;
            case 2: // beach
                Sky(c, Ink.Hex(0xa8dcff), Ink.Hex(0xfff0d8));
                Ink.Shape(c, Ink.Circle(820, 130, 64), Ink.Hex(0xffd88a), 8, true);
                CloudAt(c, 260, 110, 160);
                // The sea ends at 490, but the sand drawn after it has its crest between about 440
                // and 470 and so forms the visible shoreline.
                Ink.Shape(c, Ink.RoundRect(-20, 330, 1064, 160, 0), Ink.Hex(0x8fd8e8), 10, false, 3.5f, 0.08f);
                for (int i = 0; i < 6; i++)
                {
                    // Each ripple is 60 px long with its middle raised by 8 px. Odd ones sit 40 px
                    // lower, giving two staggered rows at 380 and 420.
                    Ink.Line2(c, Ink.Smooth(false, 60 + (i * 170), 380 + ((i % 2) * 40), 90 + (i * 170), 372 + ((i % 2) * 40), 120 + (i * 170), 380 + ((i % 2) * 40)), White, 4);
                }

                Ground(c, Ink.Smooth(true, -40, 700, -40, 470, 300, 440, 700, 470, 1064, 440, 1064, 700), Ink.Hex(0xffe6b8));
                // Stroked twice, 8 px dark and then 4 px light, which leaves a 2 px dark edge on
                // both sides of the pole.
                Ink.Line2(c, Ink.Poly(false, 760, 600, 730, 360), Ink.Outline, 8);
                Ink.Line2(c, Ink.Poly(false, 760, 600, 730, 360), Ink.Hex(0xfffbf7), 4);
                var umbrella = Ink.Smooth(true, 600, 400, 730, 320, 860, 380, 730, 370);
                // The rectangle cuts the oval off at y = 390, which leaves a dome with a flat
                // lower edge. It comes after the pole so that the pole's top at 360 is hidden
                // inside it.
                Ink.Shape(c, Ink.Intersect(Ink.Ellipse(730, 400, 140, 86), Ink.RoundRect(580, 300, 300, 90, 0)), Ink.Hex(0xff9ec4), 8);
                _ = umbrella;
                Ink.Shape(c, Ink.SoftStar(200, 560, 30, 14), Ink.Hex(0xffb88a), 5, true);
                Ink.Shape(c, Ink.Ellipse(420, 580, 36, 20), Ink.Hex(0xffd0e0), 4, true);
                break;
            case 3: // bedroom
                Sky(c, Ink.Hex(0xffe4ee), Ink.Hex(0xfff2f6));
                // The dotted wallpaper ends at 460, where the floor begins, so the two numbers
                // belong together.
                Ink.Dots(c, Ink.RoundRect(0, 0, Width, 460, 0), Ink.Hex(0xffd0e0), 48, 6);
                Ink.Shape(c, Ink.RoundRect(-10, 460, 1044, 200, 0), Ink.Hex(0xf0d2b8), 8, false, 3.5f, 0.08f);
                for (int i = 0; i < 9; i++)
                {
                    Ink.Line2(c, Ink.Poly(false, i * 128, 470, (i * 128) - 40, 640), Ink.Hex(0xdcb89c), 3);
                }

                Ink.Shape(c, Ink.RoundRect(380, 80, 260, 200, 20), Ink.Hex(0xbfe6ff), 8);
                Ink.Line2(c, Ink.Poly(false, 510, 84, 510, 276), Ink.Outline, 4);
                Ink.Line2(c, Ink.Poly(false, 384, 180, 636, 180), Ink.Outline, 4);
                Ink.Shape(c, Ink.RoundRect(360, 70, 300, 24, 10), Ink.Hex(0xff9ec4), 4);
                // The bed is layered from the back: headboard, then the cover over its lower part,
                // then the pillow, which straddles the cover's top edge at 400.
                Ink.Shape(c, Ink.RoundRect(60, 330, 250, 200, 24), Ink.Hex(0xd9c2ff), 10);
                Ink.Shape(c, Ink.RoundRect(40, 400, 320, 150, 30), Ink.Hex(0xfff0f5), 10);
                Ink.Shape(c, Ink.Ellipse(130, 400, 54, 30), White, 5);
                Ink.Shape(c, Ink.RoundRect(820, 260, 20, 200, 8), Ink.Hex(0xfff0a8), 4);
                Ink.Shape(c, Ink.Poly(true, 780, 270, 880, 270, 860, 190, 800, 190), Ink.Hex(0xffc2d8), 6);
                // Covers the foot of the lamp post, which ends at 460, in the same way as the
                // shade before it covers the post's top.
                Ink.Shape(c, Ink.RoundRect(770, 440, 120, 30, 10), Ink.Hex(0xa8e6cf), 4);
                break;
            case 4: // castle
                Sky(c, Ink.Hex(0xd9c8ff), Ink.Hex(0xffe4f0));
                CloudAt(c, 170, 140, 170);
                CloudAt(c, 880, 100, 140);
                Ground(c, Hill(520, 40, 0), Ink.Hex(0xc8eeb8));
                Ink.Shape(c, Ink.RoundRect(352, 260, 320, 290, 6), Ink.Hex(0xfff0f5), 12);
                // The towers overlap the wall by 32 px at each end (352 to 384 and 640 to 672) and
                // are drawn after it, hiding its sides. Together they span 320 to 704, centred on
                // 512, the middle of the picture.
                foreach (float x in new float[] { 320, 640 })
                {
                    Ink.Shape(c, Ink.RoundRect(x, 200, 64, 350, 6), Ink.Hex(0xffe0ea), 8);
                    Ink.Shape(c, Ink.Poly(true, x - 12, 204, x + 32, 100, x + 76, 204), Ink.Hex(0xb79cff), 8);
                    Ink.Shape(c, Ink.Poly(true, x + 32, 100, x + 32, 70, x + 62, 80), Ink.Hex(0xff9ec4), 2, false, 3);
                }

                // The middle tower ends at 280, 20 px below the top of the wall at 260, so it
                // seems to rise from the front of it.
                Ink.Shape(c, Ink.RoundRect(472, 160, 80, 120, 6), Ink.Hex(0xffe0ea), 8);
                Ink.Shape(c, Ink.Poly(true, 460, 164, 512, 60, 564, 164), Ink.Hex(0xb79cff), 8);
                // The door ends at 550, the same as the wall, which is 260 + 290. Raise or lower
                // one and the other has to move too.
                Ink.Shape(c, Ink.Smooth(true, 470, 550, 470, 440, 512, 400, 554, 440, 554, 550), Ink.Hex(0xc9a08a), 6);
                foreach (float x in new float[] { 400, 600 })
                {
                    Ink.Shape(c, Ink.Smooth(true, x, 380, x, 340, x + 20, 320, x + 40, 340, x + 40, 380), Ink.Hex(0xbfe6ff), 4);
                }

                break;
            case 5: // night sky
                {
                    // The braces around this scene keep moon and rng local. Without them the names
                    // would belong to the whole switch, as umbrella and cane do, and could not be
                    // declared again in another case.
                    Sky(c, Ink.Hex(0x4a4a8c), Ink.Hex(0x9a8fd8));
                    var moon = Ink.Minus(Ink.Circle(800, 150, 70), Ink.Circle(830, 130, 60));
                    Ink.Shape(c, moon, Ink.Hex(0xfff3b0), 6);
                    // The fixed seed keeps the stars in the same places on each run. They use x, y
                    // and size in that order, as in Stars, so an extra draw inside the loop would
                    // rearrange the sky.
                    var rng = new Random(5);
                    for (int i = 0; i < 40; i++)
                    {
                        float x = (float)(rng.NextDouble() * Width);
                        float y = (float)(rng.NextDouble() * 400);
                        float r = 4 + (float)(rng.NextDouble() * 8);
                        Ink.Flat(c, Ink.Star(x, y, r, r * 0.4f, 4), Ink.Hex(0xfffbe0), 0);
                    }

                    Ground(c, Hill(500, 50, 20), Ink.Hex(0x8f84c8));
                    Ground(c, Hill(560, 30, -20), Ink.Hex(0x7a70b8));
                    break;
                }

            case 6: // classroom
                Sky(c, Ink.Hex(0xd8f2e6), Ink.Hex(0xeefaf4));
                Ink.Shape(c, Ink.RoundRect(-10, 480, 1044, 180, 0), Ink.Hex(0xe8d0b0), 8, false, 3.5f, 0.08f);
                Ink.Shape(c, Ink.RoundRect(230, 90, 560, 280, 16), Ink.Hex(0xc9a08a), 6);
                // The green board sits 20 px inside its frame on all sides. Its middle is 250 +
                // 520 / 2 = 510, which is the x given to the lettering below, so move them
                // together.
                Ink.Shape(c, Ink.RoundRect(250, 110, 520, 240, 8), Ink.Hex(0x7fb89a), 8);
                Lettering.Centered(c, "A B C  1 2 3", 510, 200, 48, White);
                Ink.Line2(c, Ink.Smooth(false, 320, 280, 400, 250, 480, 290, 560, 260), White, 4);
                Ink.Shape(c, Ink.Circle(900, 120, 50), White, 5);
                // One unbroken line draws both clock hands: up from the centre, back to it, then
                // out to the lower right.
                Ink.Line2(c, Ink.Poly(false, 900, 120, 900, 88, 900, 120, 924, 132), Ink.Outline, 5);
                Ink.Shape(c, Ink.RoundRect(120, 440, 260, 30, 8), Ink.Hex(0xffe0a8), 5);
                // The legs start at 470, where the desk top ends (440 + 30), and stand 20 px in
                // from its sides. The second desk is the same set moved 520 px to the right.
                Ink.Shape(c, Ink.RoundRect(140, 470, 20, 110, 6), Ink.Hex(0xc9a08a), 3);
                Ink.Shape(c, Ink.RoundRect(340, 470, 20, 110, 6), Ink.Hex(0xc9a08a), 3);
                Ink.Shape(c, Ink.RoundRect(640, 440, 260, 30, 8), Ink.Hex(0xffe0a8), 5);
                Ink.Shape(c, Ink.RoundRect(660, 470, 20, 110, 6), Ink.Hex(0xc9a08a), 3);
                Ink.Shape(c, Ink.RoundRect(860, 470, 20, 110, 6), Ink.Hex(0xc9a08a), 3);
                Ink.Shape(c, Ink.RoundRect(180, 400, 70, 40, 6), Ink.Hex(0xff9ec4), 3);
                break;
            case 7: // garden
                Sky(c, Ink.Hex(0xc8ecff), Ink.Hex(0xfff6e8));
                CloudAt(c, 780, 110, 180);
                Ground(c, Ink.Union(Ink.Circle(120, 380, 110), Ink.Circle(330, 360, 120), Ink.Circle(560, 380, 110), Ink.Circle(780, 360, 120), Ink.Circle(980, 380, 110), Ink.RoundRect(-20, 380, 1064, 120, 0)), Ink.Hex(0x9fdc9a));
                for (int i = 0; i < 13; i++)
                {
                    // Pickets are 40 px wide and 82 px apart, which leaves gaps of 42 px. The last
                    // one starts at 1004 and runs off the right edge, so the fence seems to go on.
                    float x = 20 + (i * 82);
                    Ink.Shape(c, Ink.Poly(true, x, 560, x, 440, x + 20, 420, x + 40, 440, x + 40, 560), White, 4);
                }

                Ink.Shape(c, Ink.RoundRect(-10, 470, 1044, 16, 4), White, 3);
                // The grass starts at 540 and covers the lower 20 px of the pickets, planting them
                // in the ground. It must stay after the fence and before the flowers.
                Ground(c, Ink.RoundRect(-20, 540, 1064, 120, 0), Ink.Hex(0xb8e6a8));
                for (int i = 0; i < 12; i++)
                {
                    float x = 40 + (i * 86);
                    // The stem goes first so that the flower, centred at 530, covers its upper end
                    // at 540.
                    Ink.Line2(c, Ink.Poly(false, x, 600, x, 540), Ink.Hex(0x6fae5f), 5);
                    HairArt.Flower(c, x, 530, 26, i % 3 == 0 ? Ink.Hex(0xffb3cc) : (i % 3 == 1 ? Ink.Hex(0xfff0a8) : Ink.Hex(0xd9c2ff)), Ink.Hex(0xffd36b));
                }

                break;
            case 8: // snow
                Sky(c, Ink.Hex(0xcfe4ff), Ink.Hex(0xf2f8ff));
                Ground(c, Hill(460, 50, 10), White);
                foreach (float x in new float[] { 120, 900, 760 })
                {
                    // The list values are whole numbers that a float holds exactly, so the
                    // comparison is reliable. Here s narrows the tree but not its height: the
                    // green part stays 210 px tall, from 240 at s = 1 and from 246 at s = 0.7.
                    float s = x == 760 ? 0.7f : 1f;
                    Ink.Shape(c, Ink.RoundRect(x - (10 * s), 480 - (20 * s), 20 * s, 40 * s, 4), Ink.Hex(0xc9a08a), 3);
                    Ink.Shape(c, Ink.Poly(true, x - (80 * s), 470 - (20 * s), x, 260 - (20 * s), x + (80 * s), 470 - (20 * s)), Ink.Hex(0x9fd8c0), 8);
                    Ink.Shape(c, Ink.Poly(true, x - (40 * s), 360 - (20 * s), x, 260 - (20 * s), x + (40 * s), 360 - (20 * s)), White, 4);
                }

                Ink.Shape(c, Ink.Circle(480, 500, 80), White, 10, false, 3.5f, 0.1f);
                Ink.Shape(c, Ink.Circle(480, 380, 56), White, 8, false, 3.5f, 0.1f);
                Ink.Dot(c, 462, 370, 6, Ink.Outline);
                Ink.Dot(c, 498, 370, 6, Ink.Outline);
                Ink.Shape(c, Ink.Poly(true, 478, 386, 520, 396, 478, 398), Ink.Hex(0xffb88a), 2, false, 3);
                // The scarf hides the join between the two balls: the lower one starts at 420 and
                // the head ends at 436. It has to follow both.
                Ink.Shape(c, Ink.RoundRect(430, 420, 100, 20, 8), Ink.Hex(0xff9ec4), 3);
                for (int i = 0; i < 30; i++)
                {
                    float x = ((i * 211) + 37) % Width;
                    float y = ((i * 97) + 23) % 420;
                    // Drawn last so the snow falls in front of everything. Sizes cycle through 5,
                    // 6 and 7, and y wraps at 420.
                    Ink.Dot(c, x, y, 5 + (i % 3), White);
                }

                break;
            case 9: // candy land
                Sky(c, Ink.Hex(0xffd0e6), Ink.Hex(0xfff2e0));
                CloudAt(c, 220, 110, 170);
                CloudAt(c, 800, 90, 150);
                Ground(c, Hill(470, 50, 20), Ink.Hex(0xffb3d0));
                Ground(c, Hill(540, 30, -15), Ink.Hex(0xc9f0e0));
                foreach (float x in new float[] { 160, 860 })
                {
                    Ink.Shape(c, Ink.RoundRect(x - 8, 300, 16, 240, 6), White, 3);
                    var pop = Ink.Circle(x, 280, 70);
                    Ink.Shape(c, pop, Ink.Hex(0xfff0a8), 8);
                    Ink.Pattern(c, pop, k =>
                    {
                        using var pen = Ink.Stroke(Ink.Hex(0xff8fb8), 14);
                        // Gives rings at radius 14, 42 and 70. With a 14 px pen they cover 7 to
                        // 21, 35 to 49 and 63 to 77, so the last one crosses the sweet's own rim
                        // at 70. That is why the outline is redrawn after the pattern.
                        for (int r = 14; r < 80; r += 28)
                        {
                            k.DrawCircle(x, 280, r, pen);
                        }
                    });
                    Ink.Outline2(c, pop);
                }

                // Turns a bent line into an area 30 px wide, because the stripes and the outline
                // below need a shape to work on and not a bare line.
                var cane = Ink.StrokeToPath(Ink.Smooth(false, 520, 600, 520, 340, 560, 300, 600, 340), 30);
                Ink.Shape(c, cane, White, 4);
                Ink.Stripes(c, cane, Ink.Hex(0xff7f8f), 30, 12);
                Ink.Outline2(c, cane);
                Ink.Shape(c, Ink.Poly(true, 300, 600, 320, 520, 420, 520, 440, 600), Ink.Hex(0xd9a88a), 6);
                Ink.Shape(c, Ink.Cloud(370, 500, 140, 70), Ink.Hex(0xfff0f5), 6);
                Ink.Shape(c, Ink.Circle(370, 460, 14), Ink.Hex(0xff6f7f), 3, true);
                break;
            default: // underwater
                // Sky serves as water here, lighter at the surface and darker with depth.
                Sky(c, Ink.Hex(0x8fd0ff), Ink.Hex(0x5aa0d8));
                Ground(c, Ink.Smooth(true, -40, 700, -40, 560, 300, 540, 700, 570, 1064, 540, 1064, 700), Ink.Hex(0xffe6b8));
                foreach (float x in new float[] { 100, 180, 820, 900, 960 })
                {
                    // The weeds are rooted at y = 600 and come after the sand, so they stand on it
                    // instead of behind it.
                    var weed = Ink.StrokeToPath(Ink.Smooth(false, x, 600, x - 20, 520, x + 20, 440, x - 10, 360), 22);
                    Ink.Shape(c, weed, Ink.Hex(0x9fdc9a), 5);
                }

                foreach (var (x, y, col) in new[] { (420f, 250f, Ink.Hex(0xffb88a)), (640f, 380f, Ink.Hex(0xffb3cc)), (300f, 420f, Ink.Hex(0xfff0a8)) })
                {
                    // The tail goes first. Its tip at x + 40 lies inside the body, which reaches
                    // to x + 50, so the two join without a gap. With the tail on the right and the
                    // eye at x - 24, the fish face left.
                    Ink.Shape(c, Ink.Poly(true, x + 40, y, x + 76, y - 26, x + 76, y + 26), col, 4);
                    Ink.Shape(c, Ink.Ellipse(x, y, 50, 32), col, 8, true);
                    Ink.Dot(c, x - 24, y - 6, 6, Ink.Outline);
                }

                for (int i = 0; i < 14; i++)
                {
                    float x = ((i * 173) + 60) % Width;
                    float y = 60 + (((i * 89) + 11) % 440);
                    // Drawn as a line, so the bubble is a see-through ring. The radius is 8 + (i %
                    // 4) * 4, cycling through 8, 12, 16 and 20. Bubble 6 wraps from 1098 to x =
                    // 74, with y = 165 and radius 16.
                    Ink.Line2(c, Ink.Circle(x, y, 8 + (i % 4 * 4)), White.WithAlpha(200), 4);
                }

                Ink.Shape(c, Ink.SoftStar(560, 600, 34, 16), Ink.Hex(0xff9ec4), 5, true);
                break;
        }
    }
}
