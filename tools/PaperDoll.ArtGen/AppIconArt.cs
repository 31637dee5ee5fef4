using SkiaSharp;

namespace PaperDoll.ArtGen;

/// <summary>
/// The game's icon, for the window and the desktop's application menu: a doll's face on a pink tile, drawn
/// afresh at every freedesktop size (assets/Icon/&lt;size&gt;.png). The small sizes get a plainer face with
/// bolder lines, since a full doll turns to mud at 16 pixels.
/// </summary>
internal static class AppIconArt
{
    /// <summary>The square sizes the desktop's icon themes look for.</summary>
    public static readonly int[] Sizes = [16, 24, 32, 48, 64, 128, 256, 512];

    /// <summary>The drawing grid; every size is this drawing scaled.</summary>
    private const float Grid = 512;

    private const int SmallestDetailed = 48;

    private static readonly SKColor Tile = Ink.Hex(0xffb3cc);
    private static readonly SKColor Skin = Ink.Hex(0xffdcc8);
    private static readonly SKColor Hair = Ink.Hex(0xb97a56);
    private static readonly SKColor Cheek = Ink.Hex(0xff8fa8);

    private static readonly string[] Face =
    [
        "BackHair/BH-3-a", "BackHair/BH-3-b", "Blushes/Blush-1", "Eyes/Eye-1", "EyeBrows/Brow-1", "Mouth/Mouth-1",
        "FrontHair/FH-1-a", "FrontHair/FH-1-b",
    ];

    /// <summary>Redraws assets/Icon, which belongs wholly to this drawing.</summary>
    public static void Write(string assetsDir)
    {
        var folder = Path.Combine(assetsDir, "Icon");
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, true);
        }

        foreach (var size in Sizes)
        {
            AssetSink.SaveDrawing(Path.Combine(folder, $"{size}.png"), size, size, c =>
            {
                c.Scale(size / Grid);
                if (size >= SmallestDetailed)
                {
                    Detailed(c);
                }
                else
                {
                    Plain(c, Grid / size);
                }
            }).Dispose();
        }
    }

    private static SKPath TileShape(float inset) => Ink.RoundRect(inset, inset, Grid - (2 * inset), Grid - (2 * inset), 112);

    private static void Detailed(SKCanvas c)
    {
        var tile = TileShape(20);
        Ink.Shape(c, tile, Tile, 22, false, 0);
        Ink.Dots(c, tile, Ink.Hex(0xffffff).WithAlpha(70), 64, 9);

        // The doll's head fills the tile; her shoulders are cut off by its lower edge.
        c.Save();
        c.ClipPath(tile, SKClipOperation.Intersect, true);
        const float scale = 1.5f;
        const float headX = 256;
        const float headY = 262;
        float midY = headY + ((DollShape.Height / 2f) - DollShape.HeadY) * scale;
        var dest = SKRect.Create(headX - (DollShape.Width * scale / 2), midY - (DollShape.Height * scale / 2), DollShape.Width * scale, DollShape.Height * scale);
        DollPortrait.Draw(c, Face, Skin, Hair, dest);
        c.Restore();

        Ink.Outline2(c, tile, 16);
    }

    private static void Plain(SKCanvas c, float pixel)
    {
        // Lines of a whole pixel or more, so the outline survives the scaling.
        float line = 1.25f * pixel;
        var tile = TileShape(pixel / 2);
        Ink.Flat(c, tile, Tile, 0);
        Ink.Flat(c, Ink.Smooth(true, 256, 70, 420, 150, 430, 410, 256, 440, 82, 410, 92, 150), Hair, 0);
        Ink.Flat(c, Ink.Ellipse(256, 300, 150, 138), Skin, line);
        Ink.Flat(c, Ink.Intersect(Ink.Ellipse(256, 210, 172, 136), Ink.RoundRect(0, 0, 512, 236, 0)), Hair, line);
        Ink.Dot(c, 202, 300, 1.1f * pixel, Ink.Outline);
        Ink.Dot(c, 310, 300, 1.1f * pixel, Ink.Outline);
        if (pixel < 20)
        {
            Ink.Dot(c, 170, 356, 0.9f * pixel, Cheek);
            Ink.Dot(c, 342, 356, 0.9f * pixel, Cheek);
        }

        Ink.Outline2(c, tile, pixel);
    }
}
