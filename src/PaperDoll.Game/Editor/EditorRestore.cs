using PaperDoll.Game.Model;
using PaperDoll.Platform.Storage;

namespace PaperDoll.Game.Editor;

/// <summary>
/// Dresses the editor rig from a saved character's slot keys. Only slots that hold a value are shown, and
/// a shown slot hides what it excludes; nothing is hidden for being empty and nothing is written.
/// Slots are applied in the canonical key order (but wings before blush), so where a stored character breaks
/// a rule the later slot wins: the full dress over the separates, the last head-group accessory over the earlier ones.
/// </summary>
internal static class EditorRestore
{
    private static readonly OutfitSlot[] Order =
        [.. SlotTable.All.Select(s => ReferenceEquals(s, SlotTable.Blush) ? SlotTable.Wings : ReferenceEquals(s, SlotTable.Wings) ? SlotTable.Blush : s)];

    public static void Dress(PreferenceStore prefs, EditorRig rig, int index)
    {
        foreach (var slot in Order)
        {
            switch (slot.Kind)
            {
                case SlotKind.Colour:
                    // The hair colour tints only a hair pair that is shown, so it goes with the pairs below.
                    if (ReferenceEquals(slot, SlotTable.SkinColour) && CharacterStore.ReadColour(prefs, slot.KeyPrefix, index) is { } skin)
                    {
                        rig.Tint(slot.RigObject, skin);
                    }

                    break;
                case SlotKind.HairPair:
                    DressPair(prefs, rig, slot, index);
                    break;
                default:
                    var item = CharacterStore.Read(prefs, slot.KeyPrefix, index);
                    if (item.Length > 0)
                    {
                        rig.Show(slot.RigObject, rig.Load(slot.Folder!, item));
                        rig.Hide(SlotExclusions.Of(slot));
                    }

                    break;
            }
        }
    }

    /// <summary>A hair pair shows only when both halves are stored; the stored hair colour tints its A half.</summary>
    private static void DressPair(PreferenceStore prefs, EditorRig rig, OutfitSlot pair, int index)
    {
        var a = CharacterStore.Read(prefs, pair.KeyPrefixes[0], index);
        var b = CharacterStore.Read(prefs, pair.KeyPrefixes[1], index);
        if (a.Length == 0 || b.Length == 0)
        {
            return;
        }

        if (CharacterStore.ReadColour(prefs, SlotTable.HairColour.KeyPrefix, index) is { } hair)
        {
            rig.Tint(pair.RigObjects[0], hair);
        }

        rig.Show(pair.RigObjects[0], rig.Load(pair.Folder!, a));
        rig.Show(pair.RigObjects[1], rig.Load(pair.Folder!, b));
    }
}
