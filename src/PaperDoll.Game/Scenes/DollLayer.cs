using PaperDoll.Game.Model;
using PaperDoll.Platform.Colour;

namespace PaperDoll.Game.Scenes;

/// <summary>
/// One picture layer of the doll: which slot (and which half of a hair pair) it shows, its place in the
/// back-to-front stack, the sprite it shows before anything is chosen (null: starts hidden), and the tint it
/// has before a colour is chosen (null: white, the sprite as drawn).
/// </summary>
public sealed record DollLayer(OutfitSlot Slot, bool BHalf, int Depth, string? DefaultSprite, Rgba8? DefaultTint = null)
{
    /// <summary>The editor rig object of this layer.</summary>
    public string RigName => Slot.RigObjects[BHalf ? 1 : 0];

    /// <summary>The sprite folder of this layer's items; the body has its own.</summary>
    public string Folder => Slot.Folder ?? "Doll/";

    /// <summary>The colour the layer's renderer or image starts with.</summary>
    public RgbaF StartColour => (DefaultTint ?? Rgba8.White).ToFloat();
}
