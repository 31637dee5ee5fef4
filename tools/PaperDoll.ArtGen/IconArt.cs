/*
 * Produces one 96 by 96 picture for each name in a fixed list and hands it to the asset sink.
 * Write supplies the path, the size and a callback; the callback runs Draw, which picks the
 * picture by name and builds it from back to front with Ink shapes, borrowing the ribbon bow from
 * HairArt. Coordinates are plain pixels from the top left corner, with x = 48 as the centre line
 * that paired parts mirror about.
 */
using SkiaSharp;

namespace PaperDoll.ArtGen;

/// <summary>The wardrobe category pictograms (96 x 96).</summary>
internal static class IconArt
{
    private static readonly SKColor White = Ink.Hex(0xfffbf7);
    private static readonly SKColor Hair = Ink.Hex(0xd9a07a);
    private static readonly SKColor Skin = Ink.Hex(0xffdcc8);

    /// <summary>
    /// Each entry is both the file name under UI/Icons and the key of a case in Draw, so the
    /// spelling has to agree in both places.
    /// </summary>
    private static readonly string[] Names =
    [
        "Skin", "FrontHair", "BackHair", "Eyes", "Mouth", "EyeBrows", "Shirts", "Jacket", "Shorts", "Skirts",
        "FullDress", "Shoes", "Blushes", "Wings", "Accessories", "Background", "CallOuts", "Stickers", "Gifts", "Mine", "Album",
    ];

    public static void Write(AssetSink sink)
    {
        foreach (var name in Names)
        {
            // The loop variable is new on each pass, so every callback keeps its own name even if
            // it is run after the loop has moved on.
            sink.Png($"UI/Icons/{name}", 96, 96, c => Draw(c, name));
        }
    }

    private static void Draw(SKCanvas c, string name)
    {
        // The common line width for main shapes; smaller parts use 3 or less so that their lines
        // do not crowd them.
        const float L = 3.5f;
        switch (name)
        {
            case "Skin":
                Ink.Shape(c, Ink.Circle(48, 50, 34), Skin, 6, false, L);
                // Swatches of radius 9 placed 18 apart just touch, and together they cover x = 21
                // to 75 of the face.
                foreach (var (x, col) in new[] { (30f, 0xffe8d8u), (48f, 0xf0c0a0u), (66f, 0xc89070u) })
                {
                    Ink.Shape(c, Ink.Circle(x, 50, 9), Ink.Hex(col), 2, false, 3);
                }

                break;
            case "FrontHair":
                Ink.Shape(c, Ink.Circle(48, 54, 32), Skin, 5, false, L);
                // The zigzag polygon covers the upper part of the icon, and intersecting it with a
                // circle slightly larger than the face gives a cap of hair with a pointed fringe.
                // Its tips hang to y = 54 at x = 32 and 64.
                Ink.Shape(c, Ink.Intersect(Ink.Circle(48, 50, 36), Ink.Poly(true, 0, 0, 96, 0, 96, 60, 80, 44, 64, 54, 48, 40, 32, 54, 16, 44, 0, 60)), Hair, 6, false, L);
                break;
            case "BackHair":
                Ink.Shape(c, Ink.Smooth(true, 48, 10, 82, 30, 86, 88, 48, 80, 10, 88, 14, 30), Hair, 6, false, L);
                Ink.Shape(c, Ink.Circle(48, 46, 24), Skin, 4, false, L);
                // Drawn after the face, this cap keeps only the part of its circle above y = 38,
                // which gives a straight fringe and hides the top of the head.
                Ink.Shape(c, Ink.Intersect(Ink.Circle(48, 42, 27), Ink.RoundRect(0, 0, 96, 38, 0)), Hair, 4, false, L);
                break;
            case "Eyes":
                Ink.Flat(c, Ink.Ellipse(48, 50, 36, 24), White, L);
                Ink.Shape(c, Ink.Circle(48, 50, 17), Ink.Hex(0x7fb0f0), 4, false, 3);
                Ink.Dot(c, 48, 52, 8, Ink.Outline);
                Ink.Dot(c, 42, 44, 5, White);
                break;
            case "Mouth":
                Ink.Shape(c, Ink.Smooth(true, 12, 44, 30, 34, 48, 40, 66, 34, 84, 44, 66, 66, 30, 66), Ink.Hex(0xff8fa8), 5, true, L);
                Ink.Line2(c, Ink.Smooth(false, 14, 46, 48, 52, 82, 46), Ink.Outline, 3);
                break;
            case "EyeBrows":
                Ink.Line2(c, Ink.Smooth(false, 10, 50, 26, 34, 42, 44), Ink.Hex(0x8a5a3c), 9);
                Ink.Line2(c, Ink.Smooth(false, 54, 44, 70, 34, 86, 50), Ink.Hex(0x8a5a3c), 9);
                Ink.Flat(c, Ink.Ellipse(26, 66, 10, 7), Ink.Outline, 0);
                Ink.Flat(c, Ink.Ellipse(70, 66, 10, 7), Ink.Outline, 0);
                break;
            case "Shirts":
                // The ellipse is centred on the collar line at y = 14, so only its lower half
                // bites into the shirt and forms the neckline.
                Ink.Shape(c, Ink.Minus(Ink.Poly(true, 30, 14, 66, 14, 90, 30, 80, 46, 70, 40, 70, 84, 26, 84, 26, 40, 16, 46, 6, 30), Ink.Ellipse(48, 14, 10, 7)), Ink.Hex(0xffb3cc), 6, false, L);
                Ink.Shape(c, Ink.Heart(48, 50, 20), Ink.Hex(0xff6f9c), 2, false, 2.5f);
                break;
            case "Jacket":
                Ink.Shape(c, Ink.Poly(true, 30, 12, 46, 12, 46, 86, 22, 86, 22, 44, 10, 84, 4, 80, 14, 28), Ink.Hex(0x9ec3ee), 5, false, L);
                // The mirror image of the left panel: the x values of each pair add up to 96. The
                // panels stop at 46 and 50, leaving a 4 pixel opening down the front.
                Ink.Shape(c, Ink.Poly(true, 66, 12, 50, 12, 50, 86, 74, 86, 74, 44, 86, 84, 92, 80, 82, 28), Ink.Hex(0x9ec3ee), 5, false, L);
                Ink.Dot(c, 40, 40, 3, Ink.Outline);
                Ink.Dot(c, 40, 58, 3, Ink.Outline);
                break;
            case "Shorts":
                Ink.Shape(c, Ink.Poly(true, 18, 20, 78, 20, 86, 74, 54, 74, 48, 46, 42, 74, 10, 74), Ink.Hex(0x9ec3ee), 6, false, L);
                Ink.Line2(c, Ink.Poly(false, 18, 30, 78, 30), Ink.Darken(Ink.Hex(0x9ec3ee), 0.3f), 3);
                break;
            case "Skirts":
                Ink.Shape(c, Ink.Smooth(true, 30, 20, 66, 20, 88, 76, 48, 84, 8, 76), Ink.Hex(0xc9b3ff), 6, false, L);
                Ink.Shape(c, Ink.RoundRect(26, 14, 44, 12, 5), Ink.Hex(0xff9ec4), 2, false, 3);
                break;
            case "FullDress":
                Ink.Shape(c, Ink.Smooth(true, 36, 10, 60, 10, 64, 38, 88, 88, 48, 92, 8, 88, 32, 38), Ink.Hex(0xffb3cc), 6, false, L);
                HairArt.Bow(c, 48, 40, 12, Ink.Hex(0xfff0a8));
                break;
            case "Shoes":
                Ink.Shape(c, Ink.Smooth(true, 14, 36, 40, 34, 46, 56, 86, 64, 86, 80, 12, 80), Ink.Hex(0xff7f8f), 6, true, L);
                Ink.Shape(c, Ink.RoundRect(10, 76, 80, 10, 4), White, 2, false, 3);
                break;
            case "Blushes":
                Ink.Shape(c, Ink.Circle(48, 48, 40), Skin, 6, false, L);
                Ink.Flat(c, Ink.Ellipse(26, 58, 12, 8), Ink.Hex(0xff8fb1), 0);
                Ink.Flat(c, Ink.Ellipse(70, 58, 12, 8), Ink.Hex(0xff8fb1), 0);
                Ink.Line2(c, Ink.Smooth(false, 26, 40, 32, 36, 38, 40), Ink.Outline, 3);
                Ink.Line2(c, Ink.Smooth(false, 58, 40, 64, 36, 70, 40), Ink.Outline, 3);
                break;
            case "Wings":
                Ink.Shape(c, Ink.Smooth(true, 46, 50, 24, 14, 4, 24, 10, 54, 4, 76, 30, 84), Ink.Hex(0xbfe8ff), 5, false, L);
                // Each x is 96 minus the x of the left wing, so a change to one wing has to be
                // repeated in the other.
                Ink.Shape(c, Ink.Smooth(true, 50, 50, 72, 14, 92, 24, 86, 54, 92, 76, 66, 84), Ink.Hex(0xbfe8ff), 5, false, L);
                break;
            case "Accessories":
                Ink.Shape(c, Ink.Poly(true, 14, 70, 10, 24, 32, 46, 48, 16, 64, 46, 86, 24, 82, 70), Ink.Hex(0xffd36b), 6, true, L);
                Ink.Shape(c, Ink.Circle(48, 58, 7), Ink.Hex(0xff8fb8), 2, false, 3);
                break;
            case "Background":
                {
                    var frame = Ink.RoundRect(8, 16, 80, 64, 10);
                    Ink.Flat(c, frame, Ink.Hex(0xbfe6ff), 0);
                    // The hills are closed at y = 84, below the frame's lower edge at 80, so their
                    // base lines fall outside the picture. The frame is outlined last, so that the
                    // scenery does not cover its line.
                    Ink.Pattern(c, frame, k =>
                    {
                        Ink.Flat(k, Ink.Circle(70, 34, 9), Ink.Hex(0xffe27a), 2.5f);
                        Ink.Flat(k, Ink.Poly(true, 4, 84, 34, 40, 60, 84), Ink.Hex(0x9fdc9a), 3);
                        Ink.Flat(k, Ink.Poly(true, 40, 84, 64, 54, 92, 84), Ink.Hex(0xb8e6a8), 3);
                    });
                    Ink.Outline2(c, frame, L);
                    break;
                }

            case "CallOuts":
                // Bubble and tail are merged before drawing, so no line runs between them.
                Ink.Shape(c, Ink.Union(Ink.Ellipse(48, 42, 40, 30), Ink.Poly(true, 24, 62, 14, 88, 46, 70)), White, 5, false, L);
                foreach (float x in new float[] { 32, 48, 64 })
                {
                    Ink.Dot(c, x, 42, 5, Ink.Hex(0xff8fb8));
                }

                break;
            case "Stickers":
                // Two wide lines and the star itself make a die-cut border. The dark line reaches
                // 7 pixels beyond the star's edge and the white one 4.5, which leaves a 2.5 pixel
                // rim. The widest has to go first.
                Ink.Line2(c, Ink.SoftStar(48, 50, 40, 19), Ink.Outline, 14);
                Ink.Line2(c, Ink.SoftStar(48, 50, 40, 19), White, 9);
                Ink.Shape(c, Ink.SoftStar(48, 50, 40, 19), Ink.Hex(0xffe27a), 4, true, 3);
                break;
            case "Album":
                {
                    // Two kept pictures, the front one a little stage with a doll's head on it.
                    Ink.Shape(c, Ink.Rotated(Ink.RoundRect(14, 14, 62, 50, 6), -10, 45, 39), Ink.Hex(0xc9b3ff), 4, false, L);
                    var photo = Ink.RoundRect(22, 30, 64, 52, 6);
                    Ink.Flat(c, photo, White, 0);
                    Ink.Pattern(c, photo, k =>
                    {
                        // The picture area is inset by 6 on all four sides of the 64 by 52 photo,
                        // which leaves an even white border.
                        Ink.Flat(k, Ink.RoundRect(28, 36, 52, 40, 3), Ink.Hex(0xffd6e6), 0);
                        Ink.Flat(k, Ink.Circle(54, 56, 11), Skin, 2.5f);
                        // The hair is the part of a slightly larger circle above y = 52, so the
                        // lower half of the face stays bare.
                        Ink.Flat(k, Ink.Intersect(Ink.Circle(54, 54, 13), Ink.RoundRect(30, 36, 50, 16, 0)), Hair, 2.5f);
                    });
                    Ink.Outline2(c, photo, L);
                    break;
                }

            case "Mine":
                {
                    // A photo of the player's own, a little landscape, with a heart pinned at its corner.
                    var photo = Ink.Rotated(Ink.RoundRect(12, 22, 68, 54, 6), 6, 46, 49);
                    Ink.Flat(c, photo, White, 0);
                    Ink.Pattern(c, photo, k =>
                    {
                        Ink.Flat(k, Ink.RoundRect(18, 28, 56, 42, 3), Ink.Hex(0xbfe6ff), 0);
                        Ink.Flat(k, Ink.Circle(34, 42, 7), Ink.Hex(0xffe27a), 2.5f);
                        Ink.Flat(k, Ink.Poly(true, 14, 76, 40, 48, 58, 66, 66, 58, 84, 76), Ink.Hex(0x9fdc9a), 3);
                    });
                    Ink.Outline2(c, photo, L);
                    // The heart comes after the frame's outline and outside the Pattern callback,
                    // so it can overlap the corner and stick out past the photo.
                    Ink.Shape(c, Ink.Heart(72, 24, 30), Ink.Hex(0xff8fb8), 3, true, 3);
                    break;
                }

            default: // Gifts
                // Gifts is the one listed name without a case of its own. A name added to the list
                // but not to this switch would therefore be written out with the gift picture.
                Ink.Shape(c, Ink.RoundRect(16, 40, 64, 48, 6), Ink.Hex(0xffb3cc), 5, false, L);
                Ink.Shape(c, Ink.RoundRect(10, 30, 76, 16, 5), Ink.Hex(0xffd0e0), 3, false, L);
                // The ribbon is centred on x = 48 and runs from the lid's top at y = 30 to the
                // box's bottom at 88. It has to follow both box and lid, and the bow then covers
                // its upper end.
                Ink.Shape(c, Ink.RoundRect(42, 30, 12, 58, 2), Ink.Hex(0xa8d8ff), 1, false, 3);
                HairArt.Bow(c, 48, 28, 16, Ink.Hex(0xa8d8ff));
                break;
        }
    }
}
