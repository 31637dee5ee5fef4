using PaperDoll.Game.Model;

namespace PaperDoll.Game.Colours;

/// <summary>
/// The slots whose items the player may recolour: every garment, the shoes, the wings, the blush, the eyebrows and
/// each kind of accessory. Skin and hair keep their own colour rows (a tint); eyes and mouth are as drawn.
/// </summary>
public static class ColourableSlots
{
    public static readonly IReadOnlyList<OutfitSlot> All =
    [
        SlotTable.EyeBrows, SlotTable.Shirt, SlotTable.Jacket, SlotTable.Shorts, SlotTable.Skirt, SlotTable.FullDress,
        SlotTable.Shoes, SlotTable.Blush, SlotTable.Wings, .. SlotTable.AccessorySlots,
    ];

    private static readonly HashSet<string> Prefixes = [.. All.Select(s => s.KeyPrefix)];

    /// <summary>Whether the slot of this key prefix ("ShirtL") can be given a colour.</summary>
    public static bool Contains(string keyPrefix) => Prefixes.Contains(keyPrefix);

    public static bool Contains(OutfitSlot slot) => slot is not null && Prefixes.Contains(slot.KeyPrefix);
}
