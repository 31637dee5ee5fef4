/*
 * Paints the startup and menu pictures from code and passes each to the asset sink as a name, a
 * pixel size and a drawing callback. Write is the way in: simple pictures are drawn in its
 * lambdas, the others by the private helpers below it. The helpers use fixed coordinates that fit
 * the sizes given in Write, so a size and its drawing have to change together. Later paint covers
 * earlier paint, which makes the order of calls part of each picture.
 */
using SkiaSharp;

namespace PaperDoll.ArtGen;

/// <summary>Splash, loading and main-menu artwork.</summary>
internal static class MenuArt
{
    private const string Title = "Paper Doll Studio";
    private static readonly SKColor White = Ink.Hex(0xfffbf7);

    public static void Write(AssetSink sink)
    {
        sink.Png("Splash/Background", 1280, 720, c =>
        {
            Confetti(c, Ink.Hex(0xffd6e8), Ink.Hex(0xe6dcff), 11);
            TitleText(c, 640, 300, 110, 980);
        });
        sink.Png("Splash/Track", 600, 48, c =>
        {
            Ink.Flat(c, Ink.RoundRect(4, 6, 592, 36, 18), Ink.Hex(0xfff0f6), 4);
            Ink.Line2(c, Ink.RoundRect(12, 14, 576, 20, 10), Ink.Hex(0xffd0e0), 3);
        });
        sink.Png("Splash/DepthMask", 64, 64, c => Ink.Shape(c, Ink.Heart(32, 33, 54), Ink.Hex(0xff7fb0), 6, true, 3.5f));
        sink.Png("Loading/Background", 1280, 720, c =>
        {
            // The word "Loading…" is the game's own label over it, in the player's language.
            Confetti(c, Ink.Hex(0xcdefff), Ink.Hex(0xd8f7e6), 23);
        });
        sink.Png("Menu/Background", 1280, 720, MenuBackground);
        sink.Png("Menu/Title", 720, 200, c => TitleText(c, 360, 100, 84, 540));
        // The inner c is the canvas DollPortrait hands to its callback, not the sink's canvas; the
        // rectangle repeats the 360 x 480 picture size.
        sink.Png("Menu/Ch1_Toungh", 360, 480, c => DollPortrait.Draw(c,
            ["BackHair/BH-3-a", "BackHair/BH-3-b", "Shoes/Shoes-1", "FullDresses/Dress-3", "Blushes/Blush-1", "Eyes/Eye-8",
             "EyeBrows/Brow-1", "Mouth/Mouth-5", "FrontHair/FH-1-a", "FrontHair/FH-1-b", "Accessories/Clip-21"],
            Ink.Hex(0xffdcc8), Ink.Hex(0xf0a0c0), new SKRect(0, 0, 360, 480), c => BodyArt.Draw(c, waving: true)));
        sink.Png("Menu/Ch6_Drop", 200, 200, Drop);
        // Their words are the game's own labels, in the player's language, in the room right of the sign.
        sink.Png("Menu/MoreGames", PillWidth, PillHeight, c => MenuPill(c, Ink.Hex(0x9ec3ee), "grid"));
        sink.Png("Menu/RateUs", PillWidth, PillHeight, c => MenuPill(c, Ink.Hex(0xffd36b), "star"));
        sink.Png("Menu/PrivacyPolicy", PillWidth, PillHeight, c => MenuPill(c, Ink.Hex(0xa8d8c8), "shield"));
    }

    /// <summary>
    /// The fixed seed gives the same scatter on each run. Position and size come from one random
    /// sequence, so adding or reordering a NextDouble call moves the shapes that follow.
    /// </summary>
    private static void Confetti(SKCanvas c, SKColor top, SKColor bottom, int seed)
    {
        SceneArt.Sky(c, top, bottom, 1280, 720);
        var rng = new Random(seed);
        SKColor[] cols = [Ink.Hex(0xffffff), Ink.Hex(0xffb3cc), Ink.Hex(0xfff0a8), Ink.Hex(0xc9b3ff), Ink.Hex(0xa8e6cf)];
        for (int i = 0; i < 36; i++)
        {
            float x = (float)(rng.NextDouble() * 1280);
            float y = (float)(rng.NextDouble() * 720);
            float s = 14 + (float)(rng.NextDouble() * 26);
            // Five colours against two alternating shapes repeat only after ten steps, so each
            // colour appears both as a heart and as a star.
            var col = cols[i % cols.Length].WithAlpha(200);
            var p = i % 2 == 0 ? Ink.Heart(x, y, s * 1.6f) : Ink.SoftStar(x, y, s, s * 0.45f);
            Ink.Flat(c, p, col, 0);
        }
    }

    /// <summary>
    /// Here size is an upper limit. The heart and star hang outside maxWidth, by up to about 0.66
    /// of the final size on each side, so the canvas needs that much spare room.
    /// </summary>
    private static void TitleText(SKCanvas c, float x, float y, float size, float maxWidth)
    {
        // Shrink the title to leave room for the heart and star on either side.
        size = Math.Min(size, maxWidth * 100 / Lettering.Measure(Title, 100));
        // Widest stroke first, since each narrower layer must leave a rim of the one below. This
        // one reaches 11 out and sits 6 lower, so it shows 17 below the letters, past the 9 of the
        // dark outline, but is hidden above them.
        Lettering.Centered(c, Title, x, y + 6, size, Ink.Hex(0xd87fb0), Ink.Hex(0xd87fb0), 22);
        Lettering.Centered(c, Title, x, y, size, White, Ink.Outline, 18);
        Lettering.Centered(c, Title, x, y, size, Ink.Hex(0xff8fb8), White, 8);
        Lettering.Centered(c, Title, x, y, size, Ink.Hex(0xff8fb8));
        float w = Lettering.Measure(Title, size);
        Ink.Shape(c, Ink.SoftStar(x + (w / 2) + (size * 0.3f), y - (size * 0.4f), size * 0.36f, size * 0.17f), Ink.Hex(0xffe27a), 4, true, 3.5f);
        Ink.Shape(c, Ink.Heart(x - (w / 2) - (size * 0.3f), y - (size * 0.3f), size * 0.6f), Ink.Hex(0xff9ec4), 4, true, 3.5f);
    }

    private static void MenuBackground(SKCanvas c)
    {
        SceneArt.Sky(c, Ink.Hex(0xffe0ee), Ink.Hex(0xfff4e0), 1280, 720);
        // Stripe centres fall at x 40, 120 and so on to 1240, each stripe 36 wide.
        Ink.Stripes(c, Ink.RoundRect(0, 0, 1280, 720, 0), Ink.Hex(0xffffff).WithAlpha(90), 80, 36, true);
        foreach (var (x, y, w) in new[] { (180f, 120f, 220f), (1080f, 160f, 200f), (640f, 80f, 160f) })
        {
            Ink.Shape(c, Ink.Cloud(x, y, w, w * 0.55f), White, 8, false, 3.5f, 0.08f);
        }

        // The side and bottom points lie outside the canvas, so only the wavy top edge of the
        // floor and its outline are seen.
        var floor = Ink.Smooth(true, -40, 760, -40, 600, 400, 570, 880, 600, 1320, 570, 1320, 760);
        Ink.Shape(c, floor, Ink.Hex(0xd9c2ff), 10, false, 3.5f, 0.1f);
        Ink.Dots(c, floor, White.WithAlpha(150), 40, 6);
        // The dots are clipped to the floor's path, not to the inside of its pen line, so they
        // paint over half of the outline until it is redrawn.
        Ink.Outline2(c, floor);
    }

    private static void Drop(SKCanvas c)
    {
        // The points mirror each other about x = 100, so move them in pairs, such as (140, 80)
        // with (60, 80).
        var drop = Ink.Smooth(true, 100, 14, 140, 80, 160, 126, 136, 176, 100, 186, 64, 176, 40, 126, 60, 80);
        Ink.Shape(c, drop, Ink.Hex(0xa8d8ff), 12, true);
        Ink.Dot(c, 80, 124, 9, Ink.Outline);
        Ink.Dot(c, 120, 124, 9, Ink.Outline);
        Ink.Dot(c, 77, 120, 3.5f, White);
        Ink.Dot(c, 117, 120, 3.5f, White);
        Ink.Line2(c, Ink.Smooth(false, 90, 146, 100, 154, 110, 146), Ink.Outline, 4);
        Ink.Flat(c, Ink.Ellipse(66, 144, 10, 6), Ink.Hex(0xff9ec4).WithAlpha(200), 0);
        Ink.Flat(c, Ink.Ellipse(134, 144, 10, 6), Ink.Hex(0xff9ec4).WithAlpha(200), 0);
        Ink.Flat(c, Ink.Star(150, 40, 14, 5, 4), Ink.Hex(0xfff0a8), 2.5f);
    }

    /// <summary>A menu pill's picture; the game writes its word in the room from x 72 to 222 and y 14 to 78.</summary>
    private const int PillWidth = 240;
    private const int PillHeight = 96;

    private static void MenuPill(SKCanvas c, SKColor color, string glyph)
    {
        // The darker copy lies 4 lower and ends at y 90, showing as a lip under the pill and
        // staying inside the height of 96.
        Ink.Flat(c, Ink.RoundRect(6, 10, PillWidth - 12, 80, 40), Ink.Darken(color, 0.3f), 0);
        Ink.Shape(c, Ink.RoundRect(6, 6, PillWidth - 12, 80, 40), color, 6, true, 4);
        Glyphs.Draw(c, glyph, 44, 46, 42);
    }
}
