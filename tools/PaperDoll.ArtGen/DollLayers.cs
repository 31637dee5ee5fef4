/*
 * Lists the doll's layer pictures and writes them out as images. Catalogue pairs each name with a
 * drawing callback, and nothing is drawn until a callback is run. Write passes those callbacks to
 * the sink, while ContactSheet uses the same list to look items up by name and StackOrder to layer
 * them.
 */
using SkiaSharp;

namespace PaperDoll.ArtGen;

/// <summary>The catalogue of every doll layer, in the order the files are written.</summary>
internal static class DollLayers
{
    /// <summary>Back-to-front stacking of the slots, the same order the game composites them.</summary>
    public static readonly string[] StackOrder =
    [
        "Wings", "BackHair-a", "BackHair-b", "Doll", "Shoes", "Shorts", "Skirts", "Shirts", "FullDresses",
        "Jacket", "Necklace", "Blushes", "Eyes", "EyeBrows", "Mouth", "Earing", "Glasses", "FrontHair-a",
        "FrontHair-b", "Hat", "Clip", "HatT2", "HairBand", "HatT3", "HairA", "HairClips", "Band",
    ];

    /// <summary>
    /// Builds a new list on each call. The names carry meaning: DollItem reads the slot and tint
    /// from the folder and the "-a" or "-b" ending, so changing a name pattern changes stacking
    /// too.
    /// </summary>
    public static IReadOnlyList<DollItem> Catalogue()
    {
        var items = new List<DollItem> { new("Doll", "Body", BodyArt.Draw) };

        for (int i = 1; i <= HairArt.Count; i++)
        {
            // The callbacks run after the loop has ended, and a for variable is shared by all of
            // them. Without this copy, each would draw number Count + 1.
            int n = i;
            items.Add(new("FrontHair", $"FH-{n}-a", c => HairArt.Front(c, n)));
            items.Add(new("FrontHair", $"FH-{n}-b", c => HairArt.FrontDetails(c, n)));
        }

        for (int i = 1; i <= HairArt.Count; i++)
        {
            int n = i;
            items.Add(new("BackHair", $"BH-{n}-a", c => HairArt.Back(c, n)));
            items.Add(new("BackHair", $"BH-{n}-b", c => HairArt.BackDetails(c, n)));
        }

        Add(items, "Eyes", "Eye", FaceArt.EyeCount, FaceArt.Eyes);
        Add(items, "Mouth", "Mouth", FaceArt.MouthCount, FaceArt.Mouth);
        Add(items, "EyeBrows", "Brow", FaceArt.BrowCount, FaceArt.Brows);
        Add(items, "Shirts", "Shirt", ClothesArt.ShirtCount, ClothesArt.Shirt);
        Add(items, "Jacket", "Jacket", ClothesArt.JacketCount, ClothesArt.Jacket);
        Add(items, "Shorts", "Shorts", ClothesArt.ShortsCount, ClothesArt.Shorts);
        Add(items, "Skirts", "Skirt", ClothesArt.SkirtCount, ClothesArt.Skirt);
        Add(items, "FullDresses", "Dress", ClothesArt.DressCount, ClothesArt.Dress);
        Add(items, "Shoes", "Shoes", ShoeArt.Count, ShoeArt.Shoes);
        Add(items, "Blushes", "Blush", FaceArt.BlushCount, FaceArt.Blush);
        Add(items, "Wings", "Wing", WingArt.Count, WingArt.Wings);

        foreach (var kind in AccessoryArt.Kinds)
        {
            for (int i = 0; i < kind.Count; i++)
            {
                int n = i;
                var draw = kind.Draw;
                // Accessory names start at 21 while the draw index starts at 0, so "Necklace-21"
                // calls draw(c, 0). The slot is the text before the first hyphen, so Prefix must
                // contain no hyphen and match a StackOrder entry.
                items.Add(new("Accessories", $"{kind.Prefix}-{21 + n}", c => draw(c, n)));
            }
        }

        return items;
    }

    public static void Write(AssetSink sink)
    {
        foreach (var item in Catalogue())
        {
            // The folder alone decides whether an item goes through the mask variant, so all items
            // in a folder are treated alike.
            if (MaskPass.Folders.Contains(item.Folder))
            {
                sink.PngWithMask(item.FullName, DollShape.Width, DollShape.Height, item.Draw);
            }
            else
            {
                sink.Png(item.FullName, DollShape.Width, DollShape.Height, item.Draw);
            }
        }
    }

    /// <summary>
    /// Adds a numbered series in which the name and the draw argument share the same one-based
    /// number: count 2 with prefix "Eye" gives Eye-1 and Eye-2. A count of zero adds nothing.
    /// </summary>
    private static void Add(List<DollItem> items, string folder, string prefix, int count, Action<SKCanvas, int> draw)
    {
        for (int i = 1; i <= count; i++)
        {
            int n = i;
            items.Add(new(folder, $"{prefix}-{n}", c => draw(c, n)));
        }
    }
}
