using PaperDoll.Game.Model;
using PaperDoll.Platform;
using PaperDoll.Platform.Assets;
using PaperDoll.Platform.Colour;

namespace PaperDoll.Game.Colours;

/// <summary>
/// The one way an item's picture is given its chosen colour, wherever the doll is drawn (the editor's rig and tiles,
/// gallery cards, stage figures, the album's pictures, portraits): the picture as drawn when no colour is chosen, else
/// its recoloured copy, made once for each picture and colour.
/// </summary>
public static class ItemLook
{
    /// <summary>The picture of an item in <paramref name="colour"/> (as drawn when null); brows "as the hair" follow <paramref name="hair"/>.</summary>
    public static Sprite? Look(AssetLibrary assets, Sprite? sprite, ItemColour? colour, Rgba8? hair)
    {
        ArgumentNullException.ThrowIfNull(assets);
        if (sprite is null)
        {
            return null;
        }

        return colour?.Resolve(hair) is { } shown ? assets.Recoloured(sprite, shown) : sprite.Original;
    }

    /// <summary>The picture of an item in the colour doll <paramref name="doll"/> chose for <paramref name="slot"/>.</summary>
    public static Sprite? Of(Engine engine, int doll, OutfitSlot slot, Sprite? sprite)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(slot);
        if (sprite is null || !ColourableSlots.Contains(slot))
        {
            return sprite;
        }

        var colour = ItemColours.Of(engine).Get(doll, slot.KeyPrefix);
        return colour is null ? sprite.Original : Look(engine.Assets, sprite, colour, HairOf(engine, doll));
    }

    /// <summary>The doll's hair colour, which brows "as the hair" follow.</summary>
    public static Rgba8? HairOf(Engine engine, int doll)
    {
        ArgumentNullException.ThrowIfNull(engine);
        return CharacterStore.ReadColour(engine.Prefs, SlotTable.HairColour.KeyPrefix, doll);
    }
}
