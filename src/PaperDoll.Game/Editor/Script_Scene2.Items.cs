/*
 * Turns a press on a face, garment or accessory item into a change of the doll, the store and the
 * remembered selection together. The plain handlers pass a fixed slot to Wear, while
 * accessories_btn works the slot out from the item's name first. Wear reads the pressed item,
 * compares it with the string that Remembered finds for the slot, and then either takes the item
 * off or loads its sprite and puts it on. The hair handlers share LoadOrWarn, and the undo memory
 * reads and sets the same fields through Remembered.
 */
using Microsoft.Extensions.Logging;
using PaperDoll.Game.Colours;
using PaperDoll.Game.Model;
using PaperDoll.Platform.Assets;

namespace PaperDoll.Game.Editor;

/// <summary>The face, garment and accessory items: a press puts the item on, or takes it off when it is the one this visit put on last.</summary>
public sealed partial class Script_Scene2
{
    /// <summary>
    /// HandlerList registers these handlers under their method names, so renaming one changes the
    /// name a scene button must use.
    /// </summary>
    public void eye_btn() => Wear(SlotTable.Eyes);

    public void mouth_btn() => Wear(SlotTable.Mouth);

    public void eyeBrow_btn() => Wear(SlotTable.EyeBrows);

    public void shirt_btn() => Wear(SlotTable.Shirt);

    public void jacket_btn() => Wear(SlotTable.Jacket);

    public void shorts_btn() => Wear(SlotTable.Shorts);

    public void skirt_btn() => Wear(SlotTable.Skirt);

    public void fullDress_btn() => Wear(SlotTable.FullDress);

    public void shoes_btn() => Wear(SlotTable.Shoes);

    public void blushes_btn() => Wear(SlotTable.Blush);

    public void wings_btn() => Wear(SlotTable.Wings);

    /// <summary>Every accessory: the item's type word (the part before the first "-") picks its slot, compared whole.</summary>
    public void accessories_btn()
    {
        using var change = TrackChange();
        if (!ItemSteps.TryPressed(Engine, out var button, out var item))
        {
            return;
        }

        if (SlotTable.AccessoryOfWord(SlotTable.AccessoryWordOf(item)) is { } slot)
        {
            // Wear reads the press again for itself, so only the slot is handed over.
            Wear(slot);
        }
        else
        {
            // A word with no slot changes only the markers; the doll, the keys and the remembered
            // items stay.
            ItemSteps.ClearMarkers(Engine, button);
        }
    }

    /// <summary>
    /// Puts the pressed item on its slot (hiding and clearing what the slot excludes), or takes it off when it
    /// is the slot's remembered item. An item whose sprite is missing leaves the doll and the store as they were.
    /// </summary>
    private void Wear(OutfitSlot slot)
    {
        using var change = TrackChange();
        if (!ItemSteps.TryPressed(Engine, out var button, out var item))
        {
            return;
        }

        // A ref to the field itself, so the assignments below update the slot's memory and not a
        // local copy.
        ref var remembered = ref Remembered(slot);
        if (string.Equals(remembered, item, StringComparison.Ordinal))
        {
            ItemSteps.ClearMarkers(Engine, button);
            Rig.Hide(slot.RigObject);
            remembered = null;
            // Empty means nothing chosen: AskBeforeLeaving counts a key only when its length is
            // above 0.
            WriteSlot(slot.KeyPrefix, string.Empty);
            return;
        }

        // Loading comes before any change, so a missing sprite also leaves the markers and the
        // remembered item alone.
        if (LoadOrWarn(slot, item) is not { } sprite)
        {
            return;
        }

        ItemSteps.ClearMarkers(Engine, button);
        Rig.Show(slot.RigObject, ItemLook.Of(Engine, CharacterStore.EditIndex(Engine.Prefs, GameManager.Instance), slot, sprite));
        ItemColourRow.Of(Engine)?.Worn(slot);
        var excluded = SlotExclusions.Of(slot);
        Rig.Hide(excluded);
        WriteSlot(slot.KeyPrefix, item);
        // The keys are cleared along with the hiding because a saved character is dressed from the
        // store at the next start.
        foreach (var other in excluded)
        {
            WriteSlot(other.KeyPrefix, string.Empty);
        }

        // The next press compares its item with this name, so taking off relies on the sprite
        // being named like its item.
        remembered = sprite.Name;
        ItemSteps.Mark(Engine, button);
        btn_sound();
    }

    /// <summary>
    /// Needs a slot with a folder; a missing sprite gives a logged warning and null, on which
    /// callers stop.
    /// </summary>
    private Sprite? LoadOrWarn(OutfitSlot slot, string spriteName)
    {
        var sprite = Rig.Load(slot.Folder!, spriteName);
        if (sprite is null)
        {
            Log.LogWarning("No sprite '{Sprite}' in '{Folder}' for the {Slot}; the doll stays as it was", spriteName, slot.Folder, slot.Name);
        }

        return sprite;
    }

    /// <summary>The remembered selection of a single-renderer slot.</summary>
    private ref string? Remembered(OutfitSlot slot)
    {
        // Matches by identity, so only SlotTable's own instances are found. A new single-item slot
        // needs a line here, or RememberedSelections throws when it reaches it.
        if (ReferenceEquals(slot, SlotTable.Eyes)) return ref eyes_save;
        if (ReferenceEquals(slot, SlotTable.Mouth)) return ref mouth_save;
        if (ReferenceEquals(slot, SlotTable.EyeBrows)) return ref eyeBrow_save;
        if (ReferenceEquals(slot, SlotTable.Shirt)) return ref shirt_save;
        if (ReferenceEquals(slot, SlotTable.Jacket)) return ref jacket_save;
        if (ReferenceEquals(slot, SlotTable.Shorts)) return ref short_save;
        if (ReferenceEquals(slot, SlotTable.Skirt)) return ref skirt_save;
        if (ReferenceEquals(slot, SlotTable.FullDress)) return ref fullDress_save;
        if (ReferenceEquals(slot, SlotTable.Shoes)) return ref shoes_save;
        if (ReferenceEquals(slot, SlotTable.Blush)) return ref blushes_save;
        if (ReferenceEquals(slot, SlotTable.Wings)) return ref wings_save;
        if (ReferenceEquals(slot, SlotTable.Hat)) return ref save_hat;
        if (ReferenceEquals(slot, SlotTable.Clip)) return ref save_clip;
        if (ReferenceEquals(slot, SlotTable.Necklace)) return ref save_necklace;
        if (ReferenceEquals(slot, SlotTable.HatT2)) return ref save_hatT2;
        if (ReferenceEquals(slot, SlotTable.Earring)) return ref save_earing;
        if (ReferenceEquals(slot, SlotTable.HairBand)) return ref save_hairBand;
        if (ReferenceEquals(slot, SlotTable.HatT3)) return ref save_hatT3;
        if (ReferenceEquals(slot, SlotTable.Glasses)) return ref save_glasses;
        if (ReferenceEquals(slot, SlotTable.HairA)) return ref save_hairA;
        if (ReferenceEquals(slot, SlotTable.HairClips)) return ref save_hairClip;
        if (ReferenceEquals(slot, SlotTable.Band)) return ref save_band;
        // Reached by colour slots and hair pairs, whose memory is a colour or two strings.
        throw new ArgumentException($"The {slot.Name} has no single item to remember.", nameof(slot));
    }
}
