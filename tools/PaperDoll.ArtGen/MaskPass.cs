using SkiaSharp;

namespace PaperDoll.ArtGen;

/// <summary>
/// The masks of the pictures a player may recolour. A mask is the item drawn a second time on the same canvas by the
/// same code, with every paint turned white when its colour belongs to the item's own colour family and black when
/// not: the family is the colour most of the item is drawn in, and every shade made from it (the shading band, a
/// lighter collar, the folds) or that it is a shade of. So the mask's red channel says how much of each pixel is the
/// item's own colour (the outline and the details drawn in colours of their own are not), and its alpha is the
/// picture's own alpha, which tells the game the mask belongs to this picture and not to a replaced one.
/// </summary>
internal static class MaskPass
{
    /// <summary>The folders whose items are recoloured in the game.</summary>
    public static readonly string[] Folders =
        ["EyeBrows", "Shirts", "Jacket", "Shorts", "Skirts", "FullDresses", "Shoes", "Blushes", "Wings", "Accessories"];

    private static readonly HashSet<uint> Family = [];
    private static readonly HashSet<uint> Used = [];
    private static bool recording;

    public static bool Active { get; private set; }

    /// <summary>Draws an item as it is, noting the colours it paints with.</summary>
    public static void Record(SKCanvas canvas, Action<SKCanvas> draw)
    {
        Used.Clear();
        recording = true;
        try
        {
            draw(canvas);
        }
        finally
        {
            recording = false;
        }
    }

    /// <summary>Draws the mask of the item <see cref="Record"/> drew last, whose picture is <paramref name="picture"/>.</summary>
    public static void Draw(SKCanvas canvas, SKBitmap picture, Action<SKCanvas> draw)
    {
        Family.Clear();
        Family.Add(MainColour(picture));
        Active = true;
        try
        {
            // A shade may be made before the colour it comes from is known to be the item's (the lower layers of a
            // tutu before the top one): the family is gathered over a drawing thrown away, then the mask is drawn.
            using (var scratch = new SKBitmap(picture.Width, picture.Height))
            using (var gather = new SKCanvas(scratch))
            {
                draw(gather);
                draw(gather);
            }

            draw(canvas);
        }
        finally
        {
            Active = false;
            Family.Clear();
        }
    }

    /// <summary>The paint colour a drawing call uses: itself, or in the mask pass white or black with its own alpha.</summary>
    public static SKColor Map(SKColor color)
    {
        if (recording)
        {
            Used.Add(Rgb(color));
        }

        return !Active ? color : InFamily(color) ? new SKColor(255, 255, 255, color.Alpha) : new SKColor(0, 0, 0, color.Alpha);
    }

    public static bool InFamily(SKColor color) => Active && Family.Contains(Rgb(color));

    /// <summary>A shade made from a colour is of the same family as the colour, both ways.</summary>
    public static SKColor Shade(SKColor from, SKColor to)
    {
        if (Active && (Family.Contains(Rgb(from)) || Family.Contains(Rgb(to))))
        {
            Family.Add(Rgb(from));
            Family.Add(Rgb(to));
        }

        return to;
    }

    /// <summary>
    /// The paint colour nearest the colour most of the picture's solid pixels are (the outline left out); pixels of
    /// a translucent paint come back a step off its colour, so the paint is looked for rather than the pixel taken.
    /// </summary>
    private static uint MainColour(SKBitmap picture)
    {
        var counts = new Dictionary<uint, int>();
        var outline = Rgb(Ink.Outline);
        foreach (var pixel in picture.Pixels)
        {
            if (pixel.Alpha >= 160 && Rgb(pixel) is var rgb && rgb != outline)
            {
                counts[rgb] = counts.GetValueOrDefault(rgb) + 1;
            }
        }

        if (counts.Count == 0)
        {
            return outline;
        }

        var most = counts.MaxBy(c => (c.Value, c.Key)).Key;
        return Used.Where(u => u != outline).DefaultIfEmpty(most).MinBy(u => (Distance(u, most), u));
    }

    private static int Distance(uint a, uint b)
    {
        int Channel(int shift) => (int)((a >> shift) & 0xff) - (int)((b >> shift) & 0xff);
        return (Channel(16) * Channel(16)) + (Channel(8) * Channel(8)) + (Channel(0) * Channel(0));
    }

    private static uint Rgb(SKColor c) => ((uint)c.Red << 16) | ((uint)c.Green << 8) | c.Blue;
}
