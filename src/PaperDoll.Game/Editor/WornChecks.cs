using PaperDoll.Game.Model;
using PaperDoll.Platform;
using PaperDoll.Platform.Colour;
using PaperDoll.Platform.Components;

namespace PaperDoll.Game.Editor;

/// <summary>What the editor's marks ask of the doll on the rig: is this item worn, is this the colour she has.</summary>
public static class WornChecks
{
    /// <summary>
    /// Whether <paramref name="item"/> of <paramref name="slot"/> shows on the doll (an accessory's own slot is the one
    /// its type word names; a hair pair's is its A half). A hidden layer (a shirt under a dress) is not worn.
    /// </summary>
    public static Func<bool> Worn(Engine engine, OutfitSlot slot, string item)
    {
        ArgumentNullException.ThrowIfNull(slot);
        var own = slot.IsAccessory ? SlotTable.AccessoryOfWord(SlotTable.AccessoryWordOf(item)) : slot;
        if (own is null || own.RigObjects.Count == 0)
        {
            return static () => false;
        }

        var layer = Layer(engine, own.RigObjects[0]);
        return () => layer() is { Enabled: true, Sprite: { } shown } && string.Equals(shown.Name, item, StringComparison.Ordinal);
    }

    /// <summary>Whether the rig object <paramref name="rigObject"/> is tinted <paramref name="colour"/>.</summary>
    public static Func<bool> Tinted(Engine engine, string rigObject, Rgba8 colour)
    {
        var layer = Layer(engine, rigObject);
        return () => layer() is { } renderer && renderer.Color.To8Bit() == colour;
    }

    /// <summary>The renderer of a rig object, found on first use and kept.</summary>
    private static Func<WorldSprite?> Layer(Engine engine, string rigObject)
    {
        ArgumentNullException.ThrowIfNull(engine);
        WorldSprite? renderer = null;
        return () => renderer ??= engine.Find(rigObject)?.Get<WorldSprite>();
    }
}
