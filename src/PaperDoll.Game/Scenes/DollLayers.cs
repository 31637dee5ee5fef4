using PaperDoll.Game.Model;
using PaperDoll.Platform.Colour;

namespace PaperDoll.Game.Scenes;

/// <summary>
/// The doll's layers, back to front, shared by the editor rig, the gallery card and the stage figure so
/// that a character looks the same in all three. Every layer's sprites share one canvas and origin.
/// The face starts with a friendly default so that a new doll is never blank-faced, and the tinted layers (the
/// body, the hair A halves, drawn light and neutral) start with a natural skin and hair colour until one is chosen.
/// </summary>
public static class DollLayers
{
    public const string BodySprite = "Doll/Body";

    /// <summary>The body's colour before a skin swatch is chosen.</summary>
    public static readonly Rgba8 DefaultSkin = new(255, 224, 200, 255);

    /// <summary>The hair's colour before a hair swatch is chosen.</summary>
    public static readonly Rgba8 DefaultHair = new(150, 92, 52, 255);

    public static readonly IReadOnlyList<DollLayer> BackToFront = Build();

    private static DollLayer[] Build()
    {
        var order = new (OutfitSlot Slot, bool B, string? Default, Rgba8? Tint)[]
        {
            (SlotTable.Wings, false, null, null),
            (SlotTable.BackHair, false, null, DefaultHair),
            (SlotTable.BackHair, true, null, null),
            (SlotTable.SkinColour, false, BodySprite, DefaultSkin),
            (SlotTable.Shoes, false, null, null),
            (SlotTable.Shorts, false, null, null),
            (SlotTable.Skirt, false, null, null),
            (SlotTable.Shirt, false, null, null),
            (SlotTable.FullDress, false, null, null),
            (SlotTable.Jacket, false, null, null),
            (SlotTable.Necklace, false, null, null),
            (SlotTable.Blush, false, null, null),
            (SlotTable.Eyes, false, "Eyes/Eye-1", null),
            (SlotTable.EyeBrows, false, "EyeBrows/Brow-1", null),
            (SlotTable.Mouth, false, "Mouth/Mouth-1", null),
            (SlotTable.Earring, false, null, null),
            (SlotTable.Glasses, false, null, null),
            (SlotTable.FrontHair, false, null, DefaultHair),
            (SlotTable.FrontHair, true, null, null),
            (SlotTable.Hat, false, null, null),
            (SlotTable.Clip, false, null, null),
            (SlotTable.HatT2, false, null, null),
            (SlotTable.HairBand, false, null, null),
            (SlotTable.HatT3, false, null, null),
            (SlotTable.HairA, false, null, null),
            (SlotTable.HairClips, false, null, null),
            (SlotTable.Band, false, null, null),
        };
        return [.. order.Select((l, depth) => new DollLayer(l.Slot, l.B, depth, l.Default, l.Tint))];
    }
}
