using System.Collections.Frozen;

namespace PaperDoll.Game.Model;

/// <summary>
/// The one table of a character's outfit slots, shared by the editor, the composer and the unlocking:
/// 26 slots in the canonical key order (also the order in which a character's keys are cleared), their
/// 28 key prefixes, and the rules by which slots exclude each other. Nothing here changes at run time.
/// </summary>
public static class SlotTable
{
    public const string Accessories = "Accessories/";

    public static readonly OutfitSlot SkinColour = new("skin colour", SlotKind.Colour, ["Skincolor"], ["Body-Fill"], null, 3, 0);
    public static readonly OutfitSlot HairColour = new("hair colour", SlotKind.Colour, ["Haircolor"], ["h-5-a", "h-1-a"], null, 5, 24);
    public static readonly OutfitSlot FrontHair = new("front hair", SlotKind.HairPair, ["HF_A", "HF_B"], ["h-5-a", "h-5-b"], "FrontHair/", 5, 24);
    public static readonly OutfitSlot BackHair = new("back hair", SlotKind.HairPair, ["HB_A", "HB_B"], ["h-1-a", "h-1-b"], "BackHair/", 0, 1);
    public static readonly OutfitSlot Eyes = new("eyes", SlotKind.Plain, ["EyeL"], ["e-4"], "Eyes/", 15, 2);
    public static readonly OutfitSlot Mouth = new("mouth", SlotKind.Plain, ["MouthL"], ["m-9"], "Mouth/", 16, 4);
    public static readonly OutfitSlot EyeBrows = new("eyebrows", SlotKind.Plain, ["EyeBrowL"], ["eb-6"], "EyeBrows/", 4, 3);
    public static readonly OutfitSlot Shirt = new("shirt", SlotKind.Separate, ["ShirtL"], ["s4"], "Shirts/", 20, 5);
    public static readonly OutfitSlot Jacket = new("jacket", SlotKind.Separate, ["JacketL"], ["j6"], "Jacket/", 21, 6);
    public static readonly OutfitSlot Shorts = new("shorts", SlotKind.Separate, ["ShortsL"], ["p1"], "Shorts/", 17, 9);
    public static readonly OutfitSlot Skirt = new("skirt", SlotKind.Separate, ["SkirtL"], ["s-9"], "Skirts/", 19, 12);
    public static readonly OutfitSlot FullDress = new("full dress", SlotKind.FullDress, ["FullDressL"], ["f8"], "FullDresses/", 22, 7);
    public static readonly OutfitSlot Shoes = new("shoes", SlotKind.Plain, ["ShoesL"], ["s10"], "Shoes/", 18, 11);
    public static readonly OutfitSlot Blush = new("blush", SlotKind.Plain, ["BlushL"], ["b6"], "Blushes/", 6, 10);
    public static readonly OutfitSlot Wings = new("wings", SlotKind.Plain, ["WingL"], ["w1"], "Wings/", 1, 8);
    public static readonly OutfitSlot Hat = new("hat", SlotKind.HeadGroup, ["HatL"], ["Hat-14"], Accessories, 7, 13, "Hat");
    public static readonly OutfitSlot Clip = new("clip", SlotKind.HeadGroup, ["ClipL"], ["Clip-1"], Accessories, 8, 14, "Clip");
    public static readonly OutfitSlot Necklace = new("necklace", SlotKind.Plain, ["NecklaceL"], ["Necklace-1"], Accessories, 24, 15, "Necklace");
    public static readonly OutfitSlot HatT2 = new("hat T2", SlotKind.HeadGroup, ["HatT2L"], ["HatT2-2"], Accessories, 9, 16, "HatT2");
    public static readonly OutfitSlot Earring = new("earring", SlotKind.Plain, ["EaringL"], ["Earing-9"], Accessories, 14, 17, "Earing");
    public static readonly OutfitSlot HairBand = new("hair band", SlotKind.HeadGroup, ["HairBandL"], ["HairBand-4"], Accessories, 10, 18, "HairBand");
    public static readonly OutfitSlot HatT3 = new("hat T3", SlotKind.HeadGroup, ["HatT3L"], ["HatT3-4"], Accessories, 11, 19, "HatT3");
    public static readonly OutfitSlot Glasses = new("glasses", SlotKind.Plain, ["GlassesL"], ["Glasses-1"], Accessories, 23, 20, "Glasses");
    public static readonly OutfitSlot HairA = new("hair A", SlotKind.HeadGroup, ["HairAL"], ["HairA-1"], Accessories, 12, 21, "HairA");
    public static readonly OutfitSlot HairClips = new("hair clips", SlotKind.HeadGroup, ["HairClipL"], ["HairClips-6"], Accessories, 13, 22, "HairClips");
    public static readonly OutfitSlot Band = new("band", SlotKind.HeadGroup, ["BandL"], ["Band-2"], Accessories, 2, 23, "Band");

    /// <summary>All 26 slots in the canonical key order.</summary>
    public static readonly IReadOnlyList<OutfitSlot> All =
    [
        SkinColour, HairColour, FrontHair, BackHair, Eyes, Mouth, EyeBrows, Shirt, Jacket, Shorts, Skirt, FullDress,
        Shoes, Blush, Wings, Hat, Clip, Necklace, HatT2, Earring, HairBand, HatT3, Glasses, HairA, HairClips, Band,
    ];

    /// <summary>The 28 key prefixes of a character, in the canonical key order.</summary>
    public static readonly IReadOnlyList<string> KeyPrefixes = [.. All.SelectMany(s => s.KeyPrefixes)];

    /// <summary>The eleven accessories, in the order the editor's accessory handler tests them.</summary>
    public static readonly IReadOnlyList<OutfitSlot> AccessorySlots = [.. All.Where(s => s.IsAccessory)];

    /// <summary>The eight head-group accessories: showing one hides the seven others.</summary>
    public static readonly IReadOnlyList<OutfitSlot> HeadGroup = [.. All.Where(s => s.Kind == SlotKind.HeadGroup)];

    /// <summary>Shirt, jacket, shorts and skirt: each excludes the full dress, which excludes all four.</summary>
    public static readonly IReadOnlyList<OutfitSlot> Separates = [.. All.Where(s => s.Kind == SlotKind.Separate)];

    /// <summary>The panels whose items can start locked, with their folders.</summary>
    public static readonly IReadOnlyList<LockablePanel> LockablePanels =
    [
        new("FrontHair_Panel", "FrontHair/"),
        new("BackHair_Panel", "BackHair/"),
        new("Shirts_Panel", "Shirts/"),
        new("Jacket_Panel", "Jacket/"),
        new("Shorts_Panel", "Shorts/"),
        new("Skirts_Panel", "Skirts/"),
        new("FullDress_Panel", "FullDresses/"),
        new("Shoes_Panel", "Shoes/"),
        new("Wings_Panel", "Wings/"),
        new("Accessories_Panel", Accessories),
    ];

    private static readonly FrozenDictionary<string, OutfitSlot> ByPrefix =
        All.SelectMany(s => s.KeyPrefixes.Select(p => (p, s))).ToFrozenDictionary(x => x.p, x => x.s, StringComparer.Ordinal);

    private static readonly FrozenDictionary<string, OutfitSlot> ByWord =
        AccessorySlots.ToFrozenDictionary(s => s.AccessoryWord!, StringComparer.Ordinal);

    private static readonly FrozenDictionary<string, string> FolderByPanel =
        LockablePanels.ToFrozenDictionary(p => p.PanelName, p => p.Folder, StringComparer.Ordinal);

    public static OutfitSlot? SlotOfPrefix(string keyPrefix) => ByPrefix.GetValueOrDefault(keyPrefix);

    /// <summary>The accessory slot whose type word is exactly <paramref name="word"/> (whole, case-sensitive), or null.</summary>
    public static OutfitSlot? AccessoryOfWord(string word) => ByWord.GetValueOrDefault(word);

    /// <summary>The accessory type word of an item name: the part before the first "-", or the whole name.</summary>
    public static string AccessoryWordOf(string itemName)
    {
        var dash = itemName.IndexOf('-', StringComparison.Ordinal);
        return dash < 0 ? itemName : itemName[..dash];
    }

    /// <summary>The sprite folder of a lockable editor panel, by the panel's object name.</summary>
    public static string? FolderOfPanel(string panelName) => FolderByPanel.GetValueOrDefault(panelName);
}
