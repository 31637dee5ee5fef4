using PaperDoll.Game.Model;

namespace PaperDoll.Game.Editor;

/// <summary>
/// What showing a slot hides: a separate hides the full dress, the full dress hides the four separates,
/// and a head-group accessory hides the seven other head-group accessories. Nothing else excludes anything.
/// </summary>
internal static class SlotExclusions
{
    private static readonly OutfitSlot[] FullDressOnly = [SlotTable.FullDress];

    public static IReadOnlyList<OutfitSlot> Of(OutfitSlot slot) => slot.Kind switch
    {
        SlotKind.Separate => FullDressOnly,
        SlotKind.FullDress => SlotTable.Separates,
        SlotKind.HeadGroup => [.. SlotTable.HeadGroup.Where(other => !ReferenceEquals(other, slot))],
        _ => [],
    };
}
