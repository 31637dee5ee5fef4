using PaperDoll.Game.Model;

namespace PaperDoll.Game.Scenes;

/// <summary>
/// One category of the editor: the slot its panel dresses, its bar icon, its panel's name and the handler its
/// item buttons call. A lockable category takes its panel name and item array from the slot table.
/// </summary>
public sealed record EditorCategory(OutfitSlot Slot, string Icon, string PanelName, string Handler, LockablePanel? Lockable)
{
    /// <summary>The category of a slot's items; panels the table does not name are called after their icon.</summary>
    public static EditorCategory Of(OutfitSlot slot, string icon, string handler)
    {
        ArgumentNullException.ThrowIfNull(slot);
        var lockable = slot.Folder is null
            ? null
            : SlotTable.LockablePanels.FirstOrDefault(p => string.Equals(p.Folder, slot.Folder, StringComparison.Ordinal));
        return new EditorCategory(slot, icon, lockable?.PanelName ?? icon + "_Panel", handler, lockable);
    }

    /// <summary>The items of the panel: the folder's sprites, each hair pair once by its A half.</summary>
    public IEnumerable<string> ItemsFrom(IReadOnlyList<string> folderSprites) =>
        Slot.Kind == SlotKind.HairPair ? folderSprites.Where(s => !HairItem.IsBHalf(s)) : folderSprites;
}
