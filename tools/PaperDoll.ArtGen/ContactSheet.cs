/*
 * Draws one PNG sheet from the images an AssetSink has already written, so the sink must be filled
 * before Write runs. Write loads those images by asset name, works out the sheet size, then draws
 * a header of dressed dolls and a grid with one tile per image. Names found in the doll catalogue
 * are shown layered over the body, and other images are drawn on their own. Header and tiles both
 * stack their layers through Compose, which sorts and tints them. The decoded images are shared by
 * all the drawing and released at the end.
 */
using SkiaSharp;

namespace PaperDoll.ArtGen;

/// <summary>
/// Builds docs/art.png: a dressed-up doll that proves the layers line up, then one labelled tile
/// per sprite, with each wearable shown on the tinted doll.
/// </summary>
internal static class ContactSheet
{
    /// <summary>
    /// Sixteen columns of 128 make the sheet 2048 wide, and the fixed header positions below rely
    /// on that room: the rightmost panel ends at 1836.
    /// </summary>
    private const int Columns = 16;
    private const int TileW = 128;
    private const int TileH = 160;
    /// <summary>
    /// Leaves 16 of the 160 tile height under the picture for the label.
    /// </summary>
    private const int PictureH = 144;
    /// <summary>
    /// The grid starts here, just below the tallest header panel, which ends at 48 + 724 = 772.
    /// </summary>
    private const int HeaderH = 780;

    /// <summary>Sample swatches, standing in for the colours a player picks in the game.</summary>
    public static readonly SKColor Skin = Ink.Hex(0xffdcc8);
    public static readonly SKColor HairColor = Ink.Hex(0xc08a66);

    private static readonly SKColor Paper = Ink.Hex(0xfdf6fa);
    private static readonly SKColor TileBack = Ink.Hex(0xeee4f2);

    /// <summary>
    /// Slots whose tiles zoom in on the upper part of the doll. Entries must match DollItem.Slot
    /// exactly; a slot named neither here nor in DrawTile's full-figure case gets the lower-body
    /// crop.
    /// </summary>
    private static readonly string[] HeadSlots =
    [
        "Eyes", "EyeBrows", "Mouth", "Blushes", "Glasses", "Earing", "FrontHair-a", "FrontHair-b", "Hat", "Clip",
        "HatT2", "HairBand", "HatT3", "HairA", "HairClips", "Band", "Necklace",
    ];

    /// <summary>One look per header doll; each name is the file written for that layer.</summary>
    private static readonly string[][] Outfits =
    [
        ["Wings/Wing-3", "BackHair/BH-3-a", "BackHair/BH-3-b", "Shoes/Shoes-3", "Skirts/Skirt-2", "Shirts/Shirt-5",
         "Accessories/Necklace-22", "Blushes/Blush-1", "Eyes/Eye-2", "EyeBrows/Brow-1", "Mouth/Mouth-2", "Accessories/Earing-23",
         "FrontHair/FH-1-a", "FrontHair/FH-1-b", "Accessories/HatT2-22", "Accessories/HairClips-22"],
        ["BackHair/BH-1-a", "BackHair/BH-1-b", "Shoes/Shoes-2", "Shorts/Shorts-1", "Shirts/Shirt-10", "Jacket/Jacket-1",
         "Blushes/Blush-2", "Eyes/Eye-1", "EyeBrows/Brow-5", "Mouth/Mouth-1", "Accessories/Glasses-21", "FrontHair/FH-3-a",
         "FrontHair/FH-3-b", "Accessories/HatT3-22"],
        ["Wings/Wing-5", "BackHair/BH-10-a", "BackHair/BH-10-b", "Shoes/Shoes-9", "FullDresses/Dress-1",
         "Accessories/Necklace-21", "Blushes/Blush-3", "Eyes/Eye-5", "EyeBrows/Brow-1", "Mouth/Mouth-7",
         "Accessories/Earing-22", "FrontHair/FH-7-a", "FrontHair/FH-7-b", "Accessories/HatT2-21"],
        ["BackHair/BH-5-a", "BackHair/BH-5-b", "Shoes/Shoes-5", "Shorts/Shorts-6", "Shirts/Shirt-8", "Jacket/Jacket-8",
         "Blushes/Blush-5", "Eyes/Eye-8", "EyeBrows/Brow-7", "Mouth/Mouth-5", "FrontHair/FH-6-a", "FrontHair/FH-6-b",
         "Accessories/Band-21"],
    ];

    public static void Write(AssetSink sink, string path)
    {
        var catalogue = DollLayers.Catalogue();
        // Names must be unique, since ToDictionary throws on a repeated key.
        var byName = catalogue.ToDictionary(i => i.FullName, StringComparer.Ordinal);
        var images = new Dictionary<string, SKImage>(StringComparer.Ordinal);
        foreach (var asset in sink.Written.Where(w => w.IsImage))
        {
            images[asset.Name] = SKImage.FromEncodedData(asset.FullPath);
        }

        var tiles = sink.Written.Where(w => w.IsImage).ToList();
        // Rounds up so a partly filled last row still gets space: 32 tiles give 47 / 16 = 2 rows,
        // 33 give 48 / 16 = 3.
        int rows = (tiles.Count + Columns - 1) / Columns;
        int width = Columns * TileW;
        int height = HeaderH + (rows * TileH) + 16;

        AssetSink.SaveDrawing(path, width, height, c =>
        {
            c.Clear(Paper);
            DrawHeader(c, byName, images);
            for (int i = 0; i < tiles.Count; i++)
            {
                // Integer division picks the row before scaling, so tile 17 lands in column 1, row
                // 1, at x = 128, y = 780 + 160 = 940.
                float x = i % Columns * TileW;
                float y = HeaderH + (i / Columns * TileH);
                DrawTile(c, tiles[i], x, y, byName, images);
            }
        }).Dispose();

        // The drawing callback reads these images, so they can be released only after the sheet is
        // drawn.
        foreach (var image in images.Values)
        {
            image.Dispose();
        }
    }

    private static void DrawHeader(SKCanvas c, Dictionary<string, DollItem> byName, Dictionary<string, SKImage> images)
    {
        Lettering.Label(c, "Paper Doll Studio - art sheet (every layer stacked in game order)", 16, 34, 26, Ink.Outline);
        using (var back = Ink.Fill(Ink.Hex(0xf3e6f7)))
        {
            c.DrawRoundRect(new SKRect(8, 48, 8 + 496, 48 + 724), 20, 20, back);
        }

        // Outfits leave out the body, so it is added here. Its place in the list doesn't matter
        // because Compose sorts by slot. A name missing from the catalogue or the loaded images
        // throws.
        var first = Outfits[0].Select(n => byName[n]).Prepend(byName["Doll/Body"]).ToList();
        Compose(c, first, images, new SKRect(16, 50, 16 + 480, 50 + 720));

        for (int k = 1; k < Outfits.Length; k++)
        {
            var look = Outfits[k].Select(n => byName[n]).Prepend(byName["Doll/Body"]).ToList();
            // Panels start at 520, 850 and 1180, the last ending at 1496, short of the bare body's
            // panel at 1520. One more outfit would start at 1510 and overlap it.
            float left = 520 + ((k - 1) * 330);
            using (var back = Ink.Fill(Ink.Hex(0xf3e6f7)))
            {
                c.DrawRoundRect(new SKRect(left, 148, left + 316, 148 + 474), 16, 16, back);
            }

            Compose(c, look, images, new SKRect(left + 2, 150, left + 2 + 312, 150 + 468));
        }

        var bare = new List<DollItem> { byName["Doll/Body"] };
        using (var back = Ink.Fill(Ink.Hex(0xf3e6f7)))
        {
            c.DrawRoundRect(new SKRect(1520, 148, 1520 + 316, 148 + 474), 16, 16, back);
        }

        Compose(c, bare, images, new SKRect(1522, 150, 1522 + 312, 150 + 468));
        Lettering.Label(c, "Body alone, tinted", 1530, 640, 16, Ink.Outline);
    }

    private static void DrawTile(SKCanvas c, WrittenAsset asset, float x, float y,
        Dictionary<string, DollItem> byName, Dictionary<string, SKImage> images)
    {
        using (var back = Ink.Fill(TileBack))
        {
            c.DrawRoundRect(new SKRect(x + 3, y + 3, x + TileW - 3, y + PictureH), 10, 10, back);
        }

        var picture = new SKRect(x + 4, y + 4, x + TileW - 4, y + PictureH - 1);
        // Only catalogue items are drawn on the doll; a miss means the image isn't a doll layer
        // and is shown alone.
        if (byName.TryGetValue(asset.Name, out var item))
        {
            var stack = new List<DollItem> { byName["Doll/Body"] };
            // The detail half of a hairstyle is shown over its matching base, so
            // "FrontHair/FH-1-b" also pulls in "FrontHair/FH-1-a".
            if (item.Name.EndsWith("-b", StringComparison.Ordinal))
            {
                stack.Add(byName[asset.Name[..^2] + "-a"]);
            }

            // The body is already in the stack, so its own tile must not add it twice.
            if (item.FullName != "Doll/Body")
            {
                stack.Add(item);
            }

            bool head = HeadSlots.Contains(item.Slot);
            // Zoom in on the part of the doll the item belongs to, so small items stay readable.
            var source = head ? new SKRect(40, 0, 440, 450)
                : item.Slot is "Wings" or "Doll" or "BackHair-a" or "BackHair-b" ? new SKRect(0, 0, 480, 720)
                : new SKRect(50, 240, 430, 720);
            c.Save();
            c.ClipRect(picture);
            // Compose stretches source onto dest without keeping proportions, so Fit supplies a
            // dest of the same shape as the crop.
            Compose(c, stack, images, Fit(source, picture), source);
            c.Restore();
        }
        else
        {
            var image = images[asset.Name];
            // Fit enlarges as well as shrinks, so a small image fills the inset box too.
            var dest = Fit(new SKRect(0, 0, image.Width, image.Height), Inset(picture, 4));
            using var paint = new SKPaint { IsAntialias = true };
            c.DrawImage(image, dest, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear), paint);
        }

        string label = asset.Name;
        float size = 10.5f;
        // Shrinks long names in half-point steps until they fit 122 units, stopping at size 6 even
        // if the text is still wider.
        while (size > 6 && Lettering.Measure(label, size) > TileW - 6)
        {
            size -= 0.5f;
        }

        Lettering.Label(c, label, x + 4, y + PictureH + 12, size, Ink.Outline);
    }

    /// <summary>Draws the given layers in game stacking order into dest, tinting the tinted ones.</summary>
    private static void Compose(SKCanvas c, List<DollItem> items, Dictionary<string, SKImage> images, SKRect dest, SKRect? source = null)
    {
        // Without a source the whole doll canvas is drawn.
        var src = source ?? new SKRect(0, 0, DollShape.Width, DollShape.Height);
        // Lower index means further back. A slot absent from StackOrder gives -1 and would be
        // drawn behind everything. The sort is stable, so items sharing a slot keep their list
        // order.
        var ordered = items.OrderBy(i => Array.IndexOf(DollLayers.StackOrder, i.Slot)).ToList();
        var sampling = new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear);
        foreach (var item in ordered)
        {
            using var paint = new SKPaint { IsAntialias = true };
            if (item.Tinted)
            {
                // Modulate multiplies each pixel by the swatch, so white takes the swatch colour,
                // black stays black and shading survives. Only the body uses Skin; the other
                // tinted items are hair.
                paint.ColorFilter = SKColorFilter.CreateBlendMode(item.Folder == "Doll" ? Skin : HairColor, SKBlendMode.Modulate);
            }

            c.DrawImage(images[item.FullName], src, dest, sampling, paint);
        }
    }

    private static SKRect Inset(SKRect r, float by) => new(r.Left + by, r.Top + by, r.Right - by, r.Bottom - by);

    private static SKRect Fit(SKRect source, SKRect box)
    {
        // The smaller ratio keeps the whole source inside the box. A 400 x 450 head crop in the
        // 120 x 139 picture gives min(0.3, 0.309) = 0.3, so it becomes 120 x 135, centred with 2
        // spare above and below.
        float scale = Math.Min(box.Width / source.Width, box.Height / source.Height);
        float w = source.Width * scale;
        float h = source.Height * scale;
        float left = box.MidX - (w / 2);
        float top = box.MidY - (h / 2);
        return new SKRect(left, top, left + w, top + h);
    }
}
