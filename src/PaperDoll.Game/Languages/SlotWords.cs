using System.Collections.Frozen;
using PaperDoll.Game.Model;
using PaperDoll.Platform.Languages;

namespace PaperDoll.Game.Languages;

/// <summary>
/// The player's word for each part of a doll, for reasons that name one ("the doll's Shirts …"): the name of the
/// editor's category where that part is chosen (the tooltip of its icon), both halves of a pair under the one word.
/// A slot of no category is named as the game names it.
/// </summary>
public static class SlotWords
{
    /// <summary>The hole of a reason that holds a slot's code name.</summary>
    public const string Hole = "slot";

    private static readonly FrozenDictionary<OutfitSlot, string> KeyOfSlot = new Dictionary<OutfitSlot, string>
    {
        [SlotTable.SkinColour] = "tip.skin",
        [SlotTable.HairColour] = "slot.haircolour",
        [SlotTable.FrontHair] = "tip.fronthair",
        [SlotTable.BackHair] = "tip.backhair",
        [SlotTable.Eyes] = "tip.eyes",
        [SlotTable.Mouth] = "tip.mouth",
        [SlotTable.EyeBrows] = "tip.eyebrows",
        [SlotTable.Shirt] = "tip.shirts",
        [SlotTable.Jacket] = "tip.jackets",
        [SlotTable.Shorts] = "tip.shorts",
        [SlotTable.Skirt] = "tip.skirts",
        [SlotTable.FullDress] = "tip.dresses",
        [SlotTable.Shoes] = "tip.shoes",
        [SlotTable.Blush] = "tip.blush",
        [SlotTable.Wings] = "tip.wings",
    }.Concat(SlotTable.AccessorySlots.Select(s => KeyValuePair.Create(s, "tip.accessories"))).ToFrozenDictionary();

    /// <summary>The catalogue key of the word for the slot of <paramref name="keyPrefix"/> ("ShirtL", "HF_A"), or null.</summary>
    public static string? KeyOf(string keyPrefix) =>
        SlotTable.SlotOfPrefix(keyPrefix) is { } slot ? KeyOfSlot.GetValueOrDefault(slot) : null;

    /// <summary>The player's word for the slot of <paramref name="keyPrefix"/>, or null for a slot of no category.</summary>
    public static string? Of(Words words, string keyPrefix)
    {
        ArgumentNullException.ThrowIfNull(words);
        return KeyOf(keyPrefix) is { } key ? words[key] : null;
    }

    /// <summary>A reason in the player's words, each slot it names by the player's word for that part.</summary>
    public static string Say(Words words, string? english)
    {
        ArgumentNullException.ThrowIfNull(words);
        return words.FromEnglish(english, (Hole, prefix => Of(words, prefix)));
    }
}
