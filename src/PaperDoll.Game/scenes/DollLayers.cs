using PaperDoll.Game.Model;

namespace PaperDoll.Game.Scenes;

/// <summary>
/// The doll's layers, back to front, shared by the editor rig, the gallery card and the stage figure so
/// that a character looks the same in all three. Every layer's sprites share one canvas and origin.
/// The face starts with a friendly default so that a new doll is never blank-faced.
/// </summary>
public static class DollLayers
{
    public const string BodySprite = "Doll/Body";

    public static readonly IReadOnlyList<DollLayer> BackToFront = Build();

    private static DollLayer[] Build()
    {
        var order = new (OutfitSlot Slot, bool B, string? Default)[]
        {
            (SlotTable.Wings, false, null),
            (SlotTable.BackHair, false, null),
            (SlotTable.BackHair, true, null),
            (SlotTable.SkinColour, false, BodySprite),
            (SlotTable.Shoes, false, null),
            (SlotTable.Shorts, false, null),
            (SlotTable.Skirt, false, null),
            (SlotTable.Shirt, false, null),
            (SlotTable.FullDress, false, null),
            (SlotTable.Jacket, false, null),
            (SlotTable.Necklace, false, null),
            (SlotTable.Blush, false, null),
            (SlotTable.Eyes, false, "Eyes/Eye-1"),
            (SlotTable.EyeBrows, false, "EyeBrows/Brow-1"),
            (SlotTable.Mouth, false, "Mouth/Mouth-1"),
            (SlotTable.Earring, false, null),
            (SlotTable.Glasses, false, null),
            (SlotTable.FrontHair, false, null),
            (SlotTable.FrontHair, true, null),
            (SlotTable.Hat, false, null),
            (SlotTable.Clip, false, null),
            (SlotTable.HatT2, false, null),
            (SlotTable.HairBand, false, null),
            (SlotTable.HatT3, false, null),
            (SlotTable.HairA, false, null),
            (SlotTable.HairClips, false, null),
            (SlotTable.Band, false, null),
        };
        return [.. order.Select((l, depth) => new DollLayer(l.Slot, l.B, depth, l.Default))];
    }
}
