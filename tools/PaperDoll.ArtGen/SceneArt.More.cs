/*
 * Paints backgrounds 11 to 20 and holds small helpers (window, floor, leaf, stars, house) for
 * their repeated props. DrawMore is reached from Draw in the other half of this class and picks
 * the scene by number. A scene goes straight onto the canvas from back to front, so the order of
 * calls decides what hides what. Positions are fixed pixels with y growing downwards, and
 * scattered items come from remainders or a seeded generator, so a rerun gives the same layout.
 * Nothing is kept between scenes.
 */
using SkiaSharp;

namespace PaperDoll.ArtGen;

/// <summary>The second ten backgrounds: rooms, outdoors, the seasons and the night, in the same flat pastel style.</summary>
internal static partial class SceneArt
{
    /// <summary>
    /// The glass goes down first and the two crossing bars on top, each stopping 4 px short of the
    /// edge so it does not poke through the corners or rim. For the kitchen call (390, 60, 240,
    /// 170) the bars cross at (510, 145).
    /// </summary>
    private static void Window(SKCanvas c, float x, float y, float w, float h, SKColor glass)
    {
        Ink.Shape(c, Ink.RoundRect(x, y, w, h, 16), glass, 8);
        Ink.Line2(c, Ink.Poly(false, x + (w / 2), y + 4, x + (w / 2), y + h - 4), Ink.Outline, 4);
        Ink.Line2(c, Ink.Poly(false, x + 4, y + (h / 2), x + w - 4, y + (h / 2)), Ink.Outline, 4);
    }

    /// <summary>
    /// Runs 10 px past both sides and 20 px below the canvas, so only the top edge at y shows. At y
    /// = 470 the height is 640 - 470 + 20 = 190, which ends at 660.
    /// </summary>
    private static void Floor(SKCanvas c, float y, SKColor col, SKColor lines)
    {
        Ink.Shape(c, Ink.RoundRect(-10, y, Width + 20, Height - y + 20, 0), col, 8, false, 3.5f, 0.08f);
        for (int i = 0; i < 9; i++)
        {
            Ink.Line2(c, Ink.Poly(false, i * 128, y + 10, (i * 128) - 40, Height), lines, 3);
        }
    }

    /// <summary>
    /// Four points, r above and below the centre but only 0.6 r to the sides, give a slim closed
    /// shape. It is turned about its own centre, so turn changes the direction it points and not
    /// its place.
    /// </summary>
    private static void Leaf(SKCanvas c, float x, float y, float r, float turn, SKColor col)
    {
        var leaf = Ink.Rotated(Ink.Smooth(true, x, y - r, x + (r * 0.6f), y, x, y + r, x - (r * 0.6f), y), turn, x, y);
        Ink.Shape(c, leaf, col, r * 0.2f, false, 3);
    }

    /// <summary>
    /// Scatters count stars across the full width between y = 0 and bottom. The seed fixes the
    /// layout, so a new seed gives a new sky, while a higher count keeps the earlier stars and adds
    /// more.
    /// </summary>
    private static void Stars(SKCanvas c, int seed, int count, float bottom)
    {
        var rng = new Random(seed);
        for (int i = 0; i < count; i++)
        {
            // Each star takes three numbers in the order x, y, size. Adding, dropping or swapping
            // a draw shifts the sequence and moves the stars that follow. The size runs from 4 up
            // to just under 12.
            float x = (float)(rng.NextDouble() * Width);
            float y = (float)(rng.NextDouble() * bottom);
            float r = 4 + (float)(rng.NextDouble() * 8);
            Ink.Flat(c, Ink.Star(x, y, r, r * 0.4f, 4), Ink.Hex(0xfffbe0), 0);
        }
    }

    /// <summary>
    /// (x, y) is the top left corner of the wall, not of the roof. The roof is drawn over the wall,
    /// overhangs it by 16 px on each side and peaks 0.55 h above y. With y = 360 and h = 150 the
    /// peak is at 277.5, so leave that room above.
    /// </summary>
    private static void House(SKCanvas c, float x, float y, float w, float h, SKColor wall, SKColor roof, SKColor light)
    {
        Ink.Shape(c, Ink.RoundRect(x, y, w, h, 6), wall, 8);
        Ink.Shape(c, Ink.Poly(true, x - 16, y + 4, x + (w / 2), y - (h * 0.55f), x + w + 16, y + 4), roof, 8);
        Ink.Shape(c, Ink.RoundRect(x + (w * 0.2f), y + (h * 0.2f), w * 0.26f, h * 0.28f, 6), light, 3);
        // The door starts at 0.45 h and is 0.55 h tall, which adds up to h, so it always stands on
        // the bottom of the wall. Change one factor and the other must follow.
        Ink.Shape(c, Ink.RoundRect(x + (w * 0.56f), y + (h * 0.45f), w * 0.26f, h * 0.55f, 8), Ink.Darken(wall, 0.25f), 3);
    }

    /// <summary>
    /// Expects n from 11 to 20, which is what Draw passes on. The last scene has no case of its
    /// own, so 20 and any number not listed here end in the default branch.
    /// </summary>
    private static void DrawMore(SKCanvas c, int n)
    {
        switch (n)
        {
            case 11: // kitchen
                Sky(c, Ink.Hex(0xfff4dc), Ink.Hex(0xfffaf0));
                // Tile rows start at 250, 314 and 378, so the last one ends at 442, 2 px below the
                // band. The worktop drawn later starts at 420 and covers that edge.
                Ink.Pattern(c, Ink.RoundRect(0, 250, Width, 190, 0), k =>
                {
                    for (int x = 0; x < Width; x += 64)
                    {
                        for (int y = 250; y < 440; y += 64)
                        {
                            // Integer division turns the position into a tile count, and a step of
                            // 64 in x or y raises it by exactly one, so neighbours differ in
                            // colour. At (0, 250) it is 3, odd, and at (64, 250) it is 4, even.
                            using var tile = Ink.Fill((x + y) / 64 % 2 == 0 ? Ink.Hex(0xd8f2e6) : Ink.Hex(0xfffbf7));
                            k.DrawRect(x, y, 64, 64, tile);
                        }
                    }
                });
                Window(c, 390, 60, 240, 170, Ink.Hex(0xbfe6ff));
                // Comes after the window because it has to cover the window's top edge at 60. It
                // spans 370 to 650, 20 px wider than the window on each side.
                Ink.Shape(c, Ink.RoundRect(370, 50, 280, 22, 10), Ink.Hex(0xffb3cc), 4);
                Ink.Shape(c, Ink.RoundRect(60, 60, 220, 130, 10), Ink.Hex(0xfff0dc), 6);
                Ink.Line2(c, Ink.Poly(false, 170, 66, 170, 184), Ink.Outline, 4);
                Ink.Shape(c, Ink.RoundRect(-10, 440, Width + 20, 220, 0), Ink.Hex(0xf6d8c0), 8, false, 3.5f, 0.08f);
                // The worktop is laid over the cupboard body drawn just before it and hides the
                // seam at 440 where the body meets the tiles.
                Ink.Shape(c, Ink.RoundRect(-10, 420, Width + 20, 34, 8), Ink.Hex(0xffe0a8), 5);
                // Doors are 200 px wide and start 240 px apart, which leaves 40 px between them.
                // The knob sits at x + 100, the middle of the door.
                foreach (float x in new float[] { 60, 300, 540, 780 })
                {
                    Ink.Shape(c, Ink.RoundRect(x, 478, 200, 140, 12), Ink.Hex(0xa8e6cf), 6);
                    Ink.Dot(c, x + 100, 500, 7, Ink.Outline);
                }

                // The two rectangles are joined into one path first, so the pot is filled and
                // edged as a single shape with no line where they overlap.
                Ink.Shape(c, Ink.Union(Ink.RoundRect(720, 360, 120, 64, 18), Ink.RoundRect(700, 352, 160, 16, 6)), Ink.Hex(0xff9ec4), 6);
                Ink.Shape(c, Ink.RoundRect(850, 376, 40, 10, 4), Ink.Hex(0xff9ec4), 2, false, 3);
                Ink.Shape(c, Ink.Union(Ink.RoundRect(160, 350, 70, 72, 12), Ink.Ellipse(195, 350, 35, 10)), Ink.Hex(0xfff0a8), 5);
                HairArt.Flower(c, 195, 330, 22, Ink.Hex(0xffb3cc), Ink.Hex(0xffe27a));
                break;
            case 12: // sitting room
                Sky(c, Ink.Hex(0xe8e0ff), Ink.Hex(0xf6f2ff));
                // The striped wall stops at 470, the same y that is passed to Floor below. Move
                // both together or a strip of plain background appears.
                Ink.Stripes(c, Ink.RoundRect(0, 0, Width, 470, 0), Ink.Hex(0xdcd2ff), 64, 22, true);
                Floor(c, 470, Ink.Hex(0xe8cdb0), Ink.Hex(0xd8b898));
                Ink.Shape(c, Ink.Ellipse(512, 570, 300, 50), Ink.Hex(0xffc2d8), 6, false, 3.5f, 0.1f);
                Window(c, 120, 70, 200, 220, Ink.Hex(0xbfe6ff));
                Ink.Shape(c, Ink.RoundRect(680, 90, 220, 160, 8), Ink.Hex(0xffe0a8), 6);
                // The picture is inset 16 px on all four sides of the frame: 680 + 16 = 696 and
                // 220 - 32 = 188 wide.
                Ink.Shape(c, Ink.RoundRect(696, 106, 188, 128, 4), Ink.Hex(0xc8eeb8), 4);
                Ink.Shape(c, Ink.Circle(820, 150, 24), Ink.Hex(0xffe89a), 3);
                // The sofa is built back first, then the seat over the lower part of the back,
                // then two cushions whose tops stand above the seat's edge at 390. Another order
                // would bury the cushions.
                Ink.Shape(c, Ink.RoundRect(330, 330, 360, 150, 40), Ink.Hex(0xa8d8ff), 10);
                Ink.Shape(c, Ink.RoundRect(300, 390, 420, 110, 34), Ink.Hex(0xb8e0ff), 10);
                Ink.Shape(c, Ink.RoundRect(380, 370, 110, 70, 24), Ink.Hex(0xfff0a8), 5);
                Ink.Shape(c, Ink.RoundRect(530, 370, 110, 70, 24), Ink.Hex(0xffc2d8), 5);
                // The pole comes first so that the shade hides its upper end, which reaches 10 px
                // into the shade, and the oval base hides its foot.
                Ink.Line2(c, Ink.Poly(false, 880, 470, 880, 330), Ink.Outline, 6);
                Ink.Shape(c, Ink.Poly(true, 830, 340, 930, 340, 905, 270, 855, 270), Ink.Hex(0xfff0a8), 6);
                Ink.Shape(c, Ink.Ellipse(880, 474, 40, 10), Ink.Hex(0xc9a08a), 2, false, 3);
                break;
            case 13: // spring blossom
                Sky(c, Ink.Hex(0xc8ecff), Ink.Hex(0xfff0f6));
                CloudAt(c, 520, 90, 170);
                Ground(c, Hill(470, 50, 10), Ink.Hex(0xc8eeb8));
                Ground(c, Hill(540, 24, -10), Ink.Hex(0xb8e6a8));
                foreach (var (x, s) in new[] { (170f, 1.5f), (850f, 1.35f) })
                {
                    Ink.Shape(c, Ink.RoundRect(x - (12 * s), 300, 24 * s, 220, 8), Ink.Hex(0xc9a08a), 5);
                    // Three circles joined into one crown, so no circle edges show inside it. At s
                    // = 1.5 the middle one has radius 120 and reaches down to 360, which covers
                    // the trunk's top at 300.
                    var crown = Ink.Union(Ink.Circle(x, 240, 80 * s), Ink.Circle(x - (70 * s), 290, 56 * s), Ink.Circle(x + (70 * s), 290, 56 * s));
                    Ink.Shape(c, crown, Ink.Hex(0xffd0e0), 12, true);
                    Ink.Dots(c, crown, Ink.Hex(0xfff5f8), 36, 6);
                    // The outline is drawn again after the dots, because they are laid over the
                    // crown and may cross its rim.
                    Ink.Outline2(c, crown);
                }

                for (int i = 0; i < 18; i++)
                {
                    // Remainders spread the petals without a random generator. Petal 0 lands at
                    // (40, 93), and petal 6 wraps round the right edge: 6 * 181 + 40 = 1126, which
                    // becomes x = 102. The y value stays between 80 and 559.
                    float x = ((i * 181) + 40) % Width;
                    float y = 80 + (((i * 67) + 13) % 480);
                    Ink.Shape(c, Ink.Rotated(Ink.Ellipse(x, y, 10, 6), i * 37, x, y), Ink.Hex(0xffb3cc), 2, false, 2.5f);
                }

                for (int i = 0; i < 6; i++)
                {
                    HairArt.Flower(c, 320 + (i * 80), 590 - ((i % 2) * 24), 16, i % 2 == 0 ? Ink.Hex(0xfff0a8) : White, Ink.Hex(0xffb3cc));
                }

                break;
            case 14: // autumn
                Sky(c, Ink.Hex(0xffe2c4), Ink.Hex(0xfff6e8));
                Ink.Shape(c, Ink.Circle(820, 120, 54), Ink.Hex(0xffd88a), 8, true);
                Ground(c, Hill(450, 50, 10), Ink.Hex(0xf6c89a));
                Ground(c, Hill(530, 26, -10), Ink.Hex(0xeab888));
                Tree(c, 160, 470, 1.7f, Ink.Hex(0xffb27a));
                Tree(c, 880, 480, 1.4f, Ink.Hex(0xffd27a));
                Tree(c, 560, 420, 0.9f, Ink.Hex(0xff9a8a));
                for (int i = 0; i < 16; i++)
                {
                    float x = ((i * 157) + 30) % Width;
                    float y = 300 + (((i * 73) + 29) % 320);
                    Leaf(c, x, y, 14, i * 41, i % 3 == 0 ? Ink.Hex(0xff9a6a) : (i % 3 == 1 ? Ink.Hex(0xffd06a) : Ink.Hex(0xe88a6a)));
                }

                // The stub spans 536 to 552 and the oval begins at 544, so they overlap by 8 px
                // and merge into one outline.
                Ink.Shape(c, Ink.Union(Ink.Ellipse(380, 580, 46, 36), Ink.RoundRect(374, 536, 12, 16, 4)), Ink.Hex(0xffa860), 6, true);
                Ink.Shape(c, Ink.Ellipse(450, 594, 30, 24), Ink.Hex(0xffc070), 4, true);
                break;
            case 15: // summer sunflowers
                Sky(c, Ink.Hex(0x9ed8ff), Ink.Hex(0xe8f8ff));
                Ink.Shape(c, Ink.Circle(150, 110, 62), Ink.Hex(0xffe27a), 8, true);
                CloudAt(c, 560, 100, 170);
                CloudAt(c, 880, 150, 130);
                Ground(c, Hill(430, 40, 10), Ink.Hex(0xb8e6a8));
                for (int i = 0; i < 9; i++)
                {
                    float x = 60 + (i * 115);
                    // The heads cycle through heights 400, 440 and 480. The stem's length is 660 -
                    // top, so whatever the height, it ends at 660, just below the canvas.
                    float top = 400 + ((i % 3) * 40);
                    Ink.Shape(c, Ink.RoundRect(x - 6, top, 12, 660 - top, 5), Ink.Hex(0x8fcf7f), 3);
                    Leaf(c, x + 24, top + 110, 22, 60, Ink.Hex(0x9fdc9a));
                    var petals = Ink.Star(x, top, 52, 30, 12);
                    Ink.Shape(c, petals, Ink.Hex(0xffd84a), 5, false, 3.5f);
                    Ink.Shape(c, Ink.Circle(x, top, 22), Ink.Hex(0xc98a5a), 4, false, 3);
                }

                break;
            case 16: // winter night village
                Sky(c, Ink.Hex(0x4a4a8c), Ink.Hex(0xa8a0e0));
                // Drawn before the moon, hill and houses, so stars that fall behind them are
                // covered.
                Stars(c, 16, 30, 260);
                Ink.Shape(c, Ink.Circle(860, 110, 50), Ink.Hex(0xfff3b0), 6, true);
                Ground(c, Hill(470, 40, 10), Ink.Hex(0xe8eeff));
                House(c, 120, 360, 200, 150, Ink.Hex(0xffd0e0), Ink.Hex(0xfffbf7), Ink.Hex(0xffe27a));
                House(c, 420, 330, 180, 170, Ink.Hex(0xd8f2e6), Ink.Hex(0xfffbf7), Ink.Hex(0xffe27a));
                House(c, 720, 370, 200, 140, Ink.Hex(0xfff0a8), Ink.Hex(0xfffbf7), Ink.Hex(0xffe27a));
                // The points at x = -40, x = 1064 and y = 700 lie outside the canvas, so only the
                // upper edge of this bank is seen. The lake and beach scenes use the same trick.
                Ground(c, Ink.Smooth(true, -40, 700, -40, 540, 300, 520, 700, 550, 1064, 520, 1064, 700), White);
                for (int i = 0; i < 30; i++)
                {
                    // Flake 5 gives 5 * 211 + 37 = 1092, which wraps to x = 68, and 5 * 97 + 23 =
                    // 508, which wraps to y = 8. Being last, the flakes fall in front of the
                    // houses.
                    float x = ((i * 211) + 37) % Width;
                    float y = ((i * 97) + 23) % 500;
                    Ink.Dot(c, x, y, 4 + (i % 3), White);
                }

                break;
            case 17: // lake and mountains
                Sky(c, Ink.Hex(0xbfe6ff), Ink.Hex(0xf2faff));
                CloudAt(c, 240, 100, 160);
                foreach (var (x, h, col) in new[] { (260f, 300f, Ink.Hex(0xc9c2f0)), (620f, 360f, Ink.Hex(0xb8b0e8)), (920f, 280f, Ink.Hex(0xc9c2f0)) })
                {
                    Ink.Shape(c, Ink.Poly(true, x - 300, 420, x, 420 - h, x + 300, 420), col, 10);
                    // The cap shares the peak at 420 - h and has a zigzag lower edge. For h = 360
                    // the peak is at 60, the outer corners at 124, the notches at 110 and the
                    // middle tip at 130.
                    Ink.Shape(c, Ink.Poly(true, x - 64, 420 - h + 64, x, 420 - h, x + 64, 420 - h + 64, x + 30, 420 - h + 50, x, 420 - h + 70, x - 30, 420 - h + 50), White, 3, false, 3);
                }

                // The water starts at 400, 20 px above the feet of the mountains, and so hides
                // their flat base line. It must stay after them.
                Ink.Shape(c, Ink.RoundRect(-10, 400, Width + 20, 140, 0), Ink.Hex(0x8fd8e8), 10, false, 3.5f, 0.08f);
                for (int i = 0; i < 5; i++)
                {
                    Ink.Line2(c, Ink.Smooth(false, 100 + (i * 190), 450 + ((i % 2) * 40), 130 + (i * 190), 442 + ((i % 2) * 40), 160 + (i * 190), 450 + ((i % 2) * 40)), White, 4);
                }

                Ground(c, Ink.Smooth(true, -40, 700, -40, 530, 300, 510, 700, 540, 1064, 510, 1064, 700), Ink.Hex(0xc8eeb8));
                Tree(c, 90, 560, 1.1f, Ink.Hex(0x9fdc9a));
                Tree(c, 950, 560, 1.2f, Ink.Hex(0x9fdc9a));
                Ink.Shape(c, Ink.Smooth(true, 560, 470, 600, 490, 680, 490, 720, 470), Ink.Hex(0xffc2d8), 4);
                break;
            case 18: // mushroom wood
                Sky(c, Ink.Hex(0xd8f2e6), Ink.Hex(0xf4fff8));
                foreach (float x in new float[] { 80, 300, 720, 950 })
                {
                    Ink.Shape(c, Ink.RoundRect(x - 30, 0, 60, 560, 10), Ink.Hex(0xd8b898), 8);
                }

                // The leaf canopy is one joined shape drawn over the trunks, which start at y = 0,
                // so their tops vanish into it. The hill that follows covers their feet at 560.
                Ground(c, Ink.Union(Ink.Circle(120, 120, 140), Ink.Circle(400, 80, 140), Ink.Circle(680, 110, 150), Ink.Circle(960, 90, 140), Ink.RoundRect(-20, -20, Width + 40, 120, 0)), Ink.Hex(0xa8e0a0));
                Ground(c, Hill(520, 30, 10), Ink.Hex(0xb8e6a8));
                foreach (var (x, y, s, cap) in new[] { (480f, 560f, 1.6f, Ink.Hex(0xff8f9a)), (620f, 590f, 1f, Ink.Hex(0xffb3cc)), (200f, 590f, 1.2f, Ink.Hex(0xd9c2ff)) })
                {
                    Ink.Shape(c, Ink.RoundRect(x - (18 * s), y - (50 * s), 36 * s, 56 * s, 12 * s), Ink.Hex(0xfff0dc), 4);
                    // Keeps only the part of the oval above y - 40 s, which gives the cap a flat
                    // underside. For y = 590 and s = 1 it runs from 496 to 550, while the stem
                    // starts at 540 and is hidden for its first 10 px.
                    var top = Ink.Intersect(Ink.Ellipse(x, y - (44 * s), 64 * s, 50 * s), Ink.RoundRect(x - (70 * s), y - (100 * s), 140 * s, 60 * s, 0));
                    Ink.Shape(c, top, cap, 8, true);
                    Ink.Dot(c, x - (28 * s), y - (70 * s), 8 * s, White);
                    Ink.Dot(c, x + (20 * s), y - (80 * s), 10 * s, White);
                }

                for (int i = 0; i < 10; i++)
                {
                    float x = 40 + (i * 104);
                    Ink.Dot(c, x, 300 + ((i * 53) % 160), 5, Ink.Hex(0xfff3b0));
                }

                break;
            case 19: // rainy day with a rainbow
                Sky(c, Ink.Hex(0xd0dcf0), Ink.Hex(0xf2f6ff));
                {
                    SKColor[] bands = [Ink.Hex(0xffa8b8), Ink.Hex(0xffd8a8), Ink.Hex(0xfff0a8), Ink.Hex(0xb8ecc8), Ink.Hex(0xa8d8ff), Ink.Hex(0xd9c2ff)];
                    for (int i = 0; i < bands.Length; i++)
                    {
                        // The pen is 26 px wide but the arcs are only 24 px apart, so neighbouring
                        // bands overlap by 2 px and no sky shows between them.
                        using var pen = Ink.Stroke(bands[i], 26);
                        // Starting at 180 degrees and sweeping 180 draws the upper half of a
                        // circle round (512, 500), with radii from 300 down to 180. The bands end
                        // at y = 500, so the hill has to come later to cover the cut ends.
                        c.DrawArc(new SKRect(212 + (i * 24), 200 + (i * 24), 812 - (i * 24), 800 - (i * 24)), 180, 180, false, pen);
                    }
                }

                CloudAt(c, 220, 120, 220);
                CloudAt(c, 780, 100, 240);
                for (int i = 0; i < 26; i++)
                {
                    float x = ((i * 149) + 50) % Width;
                    float y = 200 + (((i * 71) + 17) % 260);
                    Ink.Shape(c, Ink.Smooth(true, x, y - 12, x + 7, y + 2, x, y + 8, x - 7, y + 2), Ink.Hex(0xa8d8ff), 2, false, 2.5f);
                }

                Ground(c, Hill(500, 30, 10), Ink.Hex(0xb8e6a8));
                Ink.Shape(c, Ink.Ellipse(360, 580, 90, 20), Ink.Hex(0xa8d8ff), 3, false, 3);
                Ink.Shape(c, Ink.Ellipse(760, 600, 70, 16), Ink.Hex(0xa8d8ff), 3, false, 3);
                Ink.Line2(c, Ink.Smooth(false, 880, 600, 880, 470, 900, 460), Ink.Outline, 8);
                // The rectangle ends at 480, the centre line of the oval, so exactly the upper
                // half is kept. It is drawn over the pole to hide its bent top end.
                Ink.Shape(c, Ink.Intersect(Ink.Ellipse(880, 480, 100, 70), Ink.RoundRect(770, 400, 220, 80, 0)), Ink.Hex(0xfff0a8), 8);
                break;
            default: // starry beach night
                Sky(c, Ink.Hex(0x3f4a8c), Ink.Hex(0x8f8fd0));
                // The lower limit of 340 is the top of the sea, which is painted afterwards and
                // cuts off any star that hangs over the line.
                Stars(c, 20, 44, 340);
                // The second circle is shifted right and up and cuts through the rim there, which
                // leaves a crescent that is thickest at the lower left.
                Ink.Shape(c, Ink.Minus(Ink.Circle(240, 130, 60), Ink.Circle(268, 112, 52)), Ink.Hex(0xfff3b0), 6);
                Ink.Shape(c, Ink.RoundRect(-20, 340, Width + 40, 160, 0), Ink.Hex(0x6a78c0), 10, false, 3.5f, 0.08f);
                // Two flat ovals share the moon's x of 240. The farther one is smaller and more
                // transparent, so the reflection fades. Move them along with the moon.
                Ink.Flat(c, Ink.Ellipse(240, 400, 80, 10), Ink.Hex(0xfff3b0).WithAlpha(150), 0);
                Ink.Flat(c, Ink.Ellipse(240, 440, 50, 7), Ink.Hex(0xfff3b0).WithAlpha(120), 0);
                Ground(c, Ink.Smooth(true, -40, 700, -40, 480, 300, 460, 700, 490, 1064, 460, 1064, 700), Ink.Hex(0xd8c8e8));
                Ink.Shape(c, Ink.Union(Ink.RoundRect(700, 500, 200, 60, 10), Ink.Poly(true, 690, 500, 800, 420, 910, 500)), Ink.Hex(0xffb3cc), 6);
                // A line has no border of its own, so the post is stroked twice: 9 px in the
                // outline colour, then 5 px in brown, which leaves 2 px showing on each side.
                Ink.Line2(c, Ink.Poly(false, 540, 492, 540, 370), Ink.Outline, 9);
                Ink.Line2(c, Ink.Poly(false, 540, 492, 540, 370), Ink.Hex(0xc9a08a), 5);
                Ink.Line2(c, Ink.Smooth(false, 540, 374, 620, 412, 720, 420, 800, 424), Ink.Outline, 3);
                foreach (var (x, y, col) in new[] { (590f, 402f, Ink.Hex(0xffe27a)), (650f, 416f, Ink.Hex(0xffb3cc)), (712f, 420f, Ink.Hex(0xa8d8ff)), (766f, 424f, Ink.Hex(0xffe27a)) })
                {
                    // The centre is lowered by the radius of 12, so the top of each lantern
                    // touches its listed point. Those points were set by hand along the wire
                    // above, and a new curve needs new points.
                    Ink.Shape(c, Ink.Circle(x, y + 12, 12), col, 3, true, 3);
                }

                Ink.Shape(c, Ink.SoftStar(200, 580, 30, 14), Ink.Hex(0xffb88a), 5, true);
                break;
        }
    }
}
